namespace Engine.Core;

/// <summary>Whether a message without any receiver is an error.</summary>
public enum SendMessageOptions
{
    RequireReceiver = 0,
    DontRequireReceiver = 1,
}

namespace Engine.Core;

/// <summary>What a game object last worked out for its activeInHierarchy.</summary>
internal enum InHierarchy : byte
{
    Unknown,
    Active,
    Inactive,
}

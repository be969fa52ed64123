namespace Middleware.Binding;

/// <summary>The member of an image a binding drives.</summary>
public enum ImageBindingTarget
{
    Color = 0,
    Sprite = 1,
    FillAmount = 2,
}

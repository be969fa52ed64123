namespace Engine.Rendering;

/// <summary>The eye of a frustum query; only mono is drawn.</summary>
public enum MonoOrStereoscopicEye
{
    Left = 0,
    Right = 1,
    Mono = 2,
}

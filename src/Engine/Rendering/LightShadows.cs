namespace Engine.Rendering;

/// <summary>Shadow mode of a light; kept as data, the back end draws no shadows.</summary>
public enum LightShadows
{
    None = 0,
    Hard = 1,
    Soft = 2,
}

namespace Engine.Rendering;

/// <summary>Which faces a pass culls.</summary>
public enum CullMode
{
    Off = 0,
    Front = 1,
    Back = 2,
}

namespace Engine.Rendering;

/// <summary>Whether a renderer casts shadows; kept as data.</summary>
public enum ShadowCastingMode
{
    Off = 0,
    On = 1,
    TwoSided = 2,
    ShadowsOnly = 3,
}

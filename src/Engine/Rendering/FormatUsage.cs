namespace Engine.Rendering;

/// <summary>What a format is asked to do.</summary>
public enum FormatUsage
{
    Sample = 0,
    Linear = 1,
    Sparse = 2,
    Render = 3,
    Blend = 4,
    GetPixels = 5,
    SetPixels = 6,
    SetPixels32 = 7,
    ReadPixels = 8,
    LoadStore = 9,
    MSAA2x = 10,
    MSAA4x = 11,
    MSAA8x = 12,
    StencilSampling = 13,
}

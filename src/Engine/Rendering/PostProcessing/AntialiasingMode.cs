namespace Engine.Rendering.PostProcessing;

/// <summary>Anti-aliasing of a post-process layer; fast approximate is drawn, the others are kept as data.</summary>
public enum AntialiasingMode
{
    None = 0,
    FastApproximateAntialiasing = 1,
    SubpixelMorphologicalAntialiasing = 2,
    TemporalAntialiasing = 3,
}

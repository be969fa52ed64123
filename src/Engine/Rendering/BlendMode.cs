/*
 * Numbers the factors that scale source and destination colours before blending sums them.
 */
namespace Engine.Rendering;

/// <summary>Blend factors of a shader pass.</summary>
public enum BlendMode
{
    Zero = 0,
    One = 1,
    DstColor = 2,
    SrcColor = 3,
    OneMinusDstColor = 4,
    SrcAlpha = 5,
    OneMinusSrcColor = 6,
    DstAlpha = 7,
    OneMinusDstAlpha = 8,
    /// <summary>
    /// Colour is scaled by min(source alpha, 1 - destination alpha), alpha by 1.
    /// </summary>
    SrcAlphaSaturate = 9,
    OneMinusSrcAlpha = 10,
}

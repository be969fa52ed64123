/*
 * Names pixel layouts by explicit, non-contiguous numbers: 6 and 21 to 61 have no member, for
 * example.
 */
namespace Engine.Rendering;

/// <summary>Pixel formats of <see cref="Texture2D"/>.</summary>
public enum TextureFormat
{
    Alpha8 = 1,
    ARGB4444 = 2,
    RGB24 = 3,
    RGBA32 = 4,
    ARGB32 = 5,
    RGB565 = 7,
    R16 = 9,
    RGBA4444 = 13,
    BGRA32 = 14,
    RHalf = 15,
    RGHalf = 16,
    RGBAHalf = 17,
    RFloat = 18,
    RGFloat = 19,
    RGBAFloat = 20,
    RG16 = 62,
    R8 = 63,
}

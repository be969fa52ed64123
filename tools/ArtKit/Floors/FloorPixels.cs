/*
 * Gathers float colours in a row-major RGBA byte buffer through Set, then copies the whole buffer
 * into a new bitmap that the caller must dispose.
 */
using SkiaSharp;

namespace ArtKit.Floors;

/// <summary>A square picture being painted one pixel at a time, channels in 0–1.</summary>
internal sealed class FloorPixels
{
    private readonly int _size;
    private readonly byte[] _rgba;

    public FloorPixels(int size)
    {
        _size = size;
        _rgba = new byte[size * size * 4];
    }

    public void Set(int x, int y, float r, float g, float b) => Set(x, y, r, g, b, 1f);

    public void Set(int x, int y, float r, float g, float b, float a)
    {
        // Four bytes per pixel: at size 4, pixel (1, 2) starts at (2 * 4 + 1) * 4 = 36.
        var i = ((y * _size) + x) * 4;
        _rgba[i] = Byte(r);
        _rgba[i + 1] = Byte(g);
        _rgba[i + 2] = Byte(b);
        _rgba[i + 3] = Byte(a);
    }

    public SKBitmap ToBitmap()
    {
        var bitmap = new SKBitmap(new SKImageInfo(_size, _size, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        System.Runtime.InteropServices.Marshal.Copy(_rgba, 0, bitmap.GetPixels(), _rgba.Length);
        return bitmap;
    }

    /// <summary>
    /// Out-of-range input is held, not wrapped: 1.2 gives 306, then 255.
    /// </summary>
    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}

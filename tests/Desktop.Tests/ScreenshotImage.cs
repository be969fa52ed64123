/*
 * Loads an image through Raylib into a managed byte array and answers questions about its pixels.
 * Load copies the data and frees the native image, so an instance needs no disposal. Mean and
 * DistinctColours both read through Pixel, which holds the index arithmetic.
 */
using Raylib_cs;

namespace Desktop.Tests;

/// <summary>A PNG read back into pixels, for checking what the window showed.</summary>
public sealed class ScreenshotImage
{
    private readonly byte[] _rgba;

    private ScreenshotImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        _rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    public static unsafe ScreenshotImage Load(string path)
    {
        var image = Raylib.LoadImage(path);
        if (image.Data == null)
        {
            throw new InvalidOperationException($"{path} is not a readable image.");
        }
        try
        {
            // Whatever format the file had, four bytes per pixel follow from here on; the copy and
            // Pixel rely on that.
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var bytes = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(image.Data, bytes.Length).CopyTo(bytes);
            return new ScreenshotImage(image.Width, image.Height, bytes);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>The pixel at (x, y), y down from the top.</summary>
    public (byte R, byte G, byte B) Pixel(int x, int y)
    {
        // Rows follow each other without gaps: at width 1280, pixel (2, 1) starts at byte 5128.
        // Keep x below Width, as a larger x lands in the next row.
        var i = ((y * Width) + x) * 4;
        return (_rgba[i], _rgba[i + 1], _rgba[i + 2]);
    }

    /// <summary>How many distinct colours a coarse grid of samples holds.</summary>
    public int DistinctColours(int step = 16)
    {
        var seen = new HashSet<int>();
        // With the default step a 1280 by 720 picture gives 80 by 45 samples, so details smaller
        // than 16 pixels can be missed.
        for (var y = 0; y < Height; y += step)
        {
            for (var x = 0; x < Width; x += step)
            {
                var (r, g, b) = Pixel(x, y);
                seen.Add((r << 16) | (g << 8) | b);
            }
        }
        return seen.Count;
    }

    /// <summary>The mean colour of a rectangle.</summary>
    public (double R, double G, double B) Mean(int x, int y, int width, int height)
    {
        double r = 0, g = 0, b = 0;
        for (var j = y; j < y + height; j++)
        {
            for (var i = x; i < x + width; i++)
            {
                var p = Pixel(i, j);
                r += p.R;
                g += p.G;
                b += p.B;
            }
        }
        // The area must not be zero, or the means become NaN.
        var n = (double)width * height;
        return (r / n, g / n, b / n);
    }
}

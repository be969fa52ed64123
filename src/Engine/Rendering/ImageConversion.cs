using System.Runtime.InteropServices;
using StbImageSharp;
using StbImageWriteSharp;

namespace Engine.Rendering;

/// <summary>PNG and JPEG loading into textures and PNG encoding.</summary>
public static class ImageConversion
{
    /// <summary>Decodes PNG or JPEG bytes into the texture, resizing it; false (and a logged error) for data that is not an image.</summary>
    public static bool LoadImage(this Texture2D tex, byte[] data, bool markNonReadable = false)
    {
        if (TryLoadImage(tex, data, markNonReadable, out var problem))
        {
            return true;
        }
        Debug.LogError($"ImageConversion.LoadImage: {problem}.");
        return false;
    }

    /// <summary>Like <see cref="LoadImage"/>, but says what is wrong instead of logging it, for a caller that names the file.</summary>
    internal static bool TryLoadImage(Texture2D tex, byte[] data, bool markNonReadable, out string? problem)
    {
        ArgumentNullException.ThrowIfNull(tex);
        problem = null;
        if (data is null || data.Length == 0)
        {
            problem = "no data";
            return false;
        }
        ImageResult image;
        try
        {
            image = ImageResult.FromMemory(data, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IndexOutOfRangeException or NotSupportedException)
        {
            var reason = e.Message;
            problem = reason.AsSpan().IndexOfAnyInRange('0', 'z') >= 0 ? $"cannot decode the image ({reason})" : "cannot decode the image";
            return false;
        }
        if (image.Width <= 0 || image.Height <= 0 || image.Width > 16384 || image.Height > 16384)
        {
            problem = $"unsupported image size {image.Width}x{image.Height}";
            return false;
        }
        tex.Reinitialize(image.Width, image.Height, TextureFormat.RGBA32, tex.mipmapCount > 1);
        var pixels = tex.Pixels32;
        var bytes = image.Data;
        var w = image.Width;
        for (var y = 0; y < image.Height; y++)
        {
            // Image rows run top to bottom; texture rows bottom to top.
            var src = (image.Height - 1 - y) * w * 4;
            MemoryMarshal.Cast<byte, Color32>(bytes.AsSpan(src, w * 4)).CopyTo(pixels.AsSpan(y * w, w));
        }
        tex.Apply(true, markNonReadable);
        return true;
    }

    /// <summary>Encodes the texture as PNG (8 bits per channel, with alpha).</summary>
    public static byte[] EncodeToPNG(this Texture2D tex)
    {
        ArgumentNullException.ThrowIfNull(tex);
        var pixels = tex.GetPixels32();
        var w = tex.width;
        var h = tex.height;
        var bytes = new byte[w * h * 4];
        for (var y = 0; y < h; y++)
        {
            var dst = (h - 1 - y) * w * 4;
            for (var x = 0; x < w; x++)
            {
                var c = pixels[(y * w) + x];
                var i = dst + (x * 4);
                bytes[i] = c.r;
                bytes[i + 1] = c.g;
                bytes[i + 2] = c.b;
                bytes[i + 3] = c.a;
            }
        }
        using var stream = new MemoryStream();
        new ImageWriter().WritePng(bytes, w, h, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, stream);
        return stream.ToArray();
    }
}

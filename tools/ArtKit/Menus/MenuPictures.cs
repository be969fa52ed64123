using SkiaSharp;

namespace ArtKit.Menus;

/// <summary>What the menu kits share: a blank picture to draw on, and writing named pictures into a folder.</summary>
internal static class MenuPictures
{
    public static SKBitmap Blank(int width, int height)
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        return bitmap;
    }

    /// <summary>Draws each picture of <paramref name="pictures"/> with <paramref name="draw"/> into <paramref name="folder"/> as PNG.</summary>
    public static void Write(string folder, IEnumerable<(string Name, int Width, int Height)> pictures, Func<string, int, int, SKBitmap> draw)
    {
        Directory.CreateDirectory(folder);
        foreach (var (name, width, height) in pictures)
        {
            using var bitmap = draw(name, width, height);
            Write(bitmap, Path.Combine(folder, name + ".png"));
        }
    }

    public static void Write(SKBitmap bitmap, string path)
    {
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, data.ToArray());
    }
}

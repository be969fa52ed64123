using SkiaSharp;

namespace ArtKit.Characters;

/// <summary>Packs pictures into one page on shelves, tallest first (name breaking ties), so the same pictures give the same page.</summary>
internal static class AtlasPacker
{
    private const int Padding = 2;

    /// <summary>Where each picture went (left and top in pixels) and the page size, a power of two on each side.</summary>
    public static (Dictionary<string, (int X, int Y)> Places, int Width, int Height) Pack(IReadOnlyDictionary<string, SKBitmap> pictures, int width)
    {
        var order = pictures.Keys.OrderByDescending(k => pictures[k].Height).ThenBy(k => k, StringComparer.Ordinal).ToList();
        var places = new Dictionary<string, (int X, int Y)>(StringComparer.Ordinal);
        int x = Padding, y = Padding, shelf = 0;
        foreach (var key in order)
        {
            var picture = pictures[key];
            if (picture.Width + (2 * Padding) > width)
            {
                throw new InvalidDataException($"'{key}' is wider than the atlas page ({width} pixels).");
            }
            if (x + picture.Width + Padding > width)
            {
                x = Padding;
                y += shelf + Padding;
                shelf = 0;
            }
            places[key] = (x, y);
            x += picture.Width + Padding;
            shelf = Math.Max(shelf, picture.Height);
        }
        var height = 64;
        while (height < y + shelf + Padding)
        {
            height *= 2;
        }
        return (places, width, height);
    }

    /// <summary>The page with every picture drawn at its place.</summary>
    public static SKBitmap Draw(IReadOnlyDictionary<string, SKBitmap> pictures, Dictionary<string, (int X, int Y)> places, int width, int height)
        => Draw(pictures, places, width, height, SKColors.Transparent);

    /// <summary>The page with every picture drawn at its place, over <paramref name="background"/>.</summary>
    public static SKBitmap Draw(IReadOnlyDictionary<string, SKBitmap> pictures, Dictionary<string, (int X, int Y)> places, int width, int height, SKColor background)
    {
        var page = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        page.Erase(background);
        foreach (var (key, place) in places.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            var source = pictures[key];
            for (var row = 0; row < source.Height; row++)
            {
                for (var column = 0; column < source.Width; column++)
                {
                    page.SetPixel(place.X + column, place.Y + row, source.GetPixel(column, row));
                }
            }
        }
        return page;
    }
}

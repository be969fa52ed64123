using ArtKit.Characters;
using SkiaSharp;

namespace ArtKit.Placeholders;

/// <summary>
/// The development pictures menus fall back on: one framed picture per source in <c>sources/placeholders</c>, and the
/// numbers sheet (0 to 255 in a 16 × 16 grid of 128 px cells, 0 at the top left), written to content/art/placeholders/.
/// </summary>
/// <remarks>
/// Every picture sits on the interface's deep navy card with an orange rim, drawn in the palette's meaning colours
/// (squad blue and teal, objective yellow, pickup green, danger red) with the thick dark outline of the characters.
/// </remarks>
internal static class PlaceholderKit
{
    public const int PictureSize = 256;

    public const int Cells = 16;

    public const int CellSize = 128;

    public static readonly IReadOnlyDictionary<string, string> Colors = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["navy"] = "#14213d",
        ["accent"] = "#f28c28",
        ["paper"] = "#f2efe6",
        ["line"] = "#10131c",
        ["objective"] = "#f5c542",
        ["squad"] = "#3d8bd9",
        ["teal"] = "#2bb3a6",
        ["pickup"] = "#5cc46a",
        ["danger"] = "#d9483b",
        ["skin"] = "#e8b48a",
        ["ash"] = "#7a8194",
        ["metal"] = "#8d96a8",
        ["wood"] = "#a0683a",
        ["glass"] = "#9fe3f0",
    };

    private const string Frame = """
        <rect x="6" y="6" width="244" height="244" rx="40" fill="{navy}"/>
        <rect x="14" y="14" width="228" height="228" rx="34" fill="{navy-light}" opacity="0.35"/>
        <rect x="6" y="6" width="244" height="244" rx="40" fill="none" stroke="{accent}" stroke-width="8"/>
        """;

    public static void Build(string sources, string folder)
    {
        Directory.CreateDirectory(folder);
        foreach (var file in Directory.GetFiles(Path.Combine(sources, "placeholders"), "*.svg").OrderBy(f => f, StringComparer.Ordinal))
        {
            var origin = "placeholders/" + Path.GetFileName(file);
            var svg = Framed(File.ReadAllText(file), origin);
            var (bitmap, _, _, _, _) = PartPainter.Paint(PartPainter.Resolve(svg, Colors, false, origin), PictureSize / 256f, origin);
            using (bitmap)
            {
                Write(bitmap, Path.Combine(folder, Path.GetFileNameWithoutExtension(file) + ".png"));
            }
        }
        using var numbers = Numbers(FindFont(sources));
        Write(numbers, Path.Combine(folder, "Numbers.png"));
    }

    /// <summary>The numbers sheet: the number of cell (column, row) is row × 16 + column, row 0 at the top.</summary>
    public static SKBitmap Numbers(string fontPath)
    {
        var size = Cells * CellSize;
        var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        using var typeface = SKTypeface.FromFile(fontPath) ?? throw new InvalidDataException($"{fontPath}: not a readable font.");
        using var card = new SKPaint { Color = SKColor.Parse(Colors["navy"]), IsAntialias = true };
        using var rim = new SKPaint { Color = SKColor.Parse(Colors["accent"]), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5f };
        using var ink = new SKPaint { Color = SKColor.Parse(Colors["paper"]), IsAntialias = true };
        for (var n = 0; n < Cells * Cells; n++)
        {
            var x = n % Cells * CellSize;
            var y = n / Cells * CellSize;
            var box = new SKRect(x + 6, y + 6, x + CellSize - 6, y + CellSize - 6);
            canvas.DrawRoundRect(box, 22f, 22f, card);
            canvas.DrawRoundRect(box, 22f, 22f, rim);
            var text = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
            using var font = new SKFont(typeface, text.Length < 3 ? 68f : 54f);
            var width = font.MeasureText(text);
            font.GetFontMetrics(out var metrics);
            var baseline = y + (CellSize * 0.5f) - ((metrics.Ascent + metrics.Descent) * 0.5f);
            canvas.DrawText(text, x + ((CellSize - width) * 0.5f), baseline, SKTextAlign.Left, font, ink);
        }
        return bitmap;
    }

    private static string Framed(string svg, string origin)
    {
        var open = svg.IndexOf("<svg", StringComparison.Ordinal);
        var end = open < 0 ? -1 : svg.IndexOf('>', open);
        if (end < 0)
        {
            throw new InvalidDataException($"{origin}: no <svg> element.");
        }
        return svg[..(end + 1)] + Frame + svg[(end + 1)..];
    }

    // The fonts live in the repository's content folder, next to which the sources folder sits.
    public static string FindFont(string sources)
    {
        for (var dir = new DirectoryInfo(Path.GetFullPath(sources)); dir is not null; dir = dir.Parent)
        {
            var font = Path.Combine(dir.FullName, "content", "fonts", "NotoSans-Bold.ttf");
            if (File.Exists(font))
            {
                return font;
            }
        }
        throw new FileNotFoundException("The numbers sheet needs content/fonts/NotoSans-Bold.ttf above the sources folder.");
    }

    private static void Write(SKBitmap bitmap, string path)
    {
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, data.ToArray());
    }
}

/*
 * Draws the list-row pictures with SkiaSharp and saves them as PNG files. Build hands the Pictures
 * table and Draw to MenuPictures.Write, which calls Draw for each entry and saves the bitmap it
 * returns. Draw picks the painting helpers by picture name, so a name in the table needs a
 * matching case there. The helpers share one canvas and paint over what is already on it, so their
 * call order decides what stays visible. The class keeps no changing state between pictures.
 */
using ArtKit.Placeholders;
using SkiaSharp;

namespace ArtKit.Menus;

/// <summary>
/// The pieces of the headquarters' list rows, written to content/art/shop/: the row frame in its plain and selected
/// styles, the price tag drawn behind a price, and the small badges of an owned, equipped, new or locked item. Texts
/// stay out of the pictures, so every language writes its own over them.
/// </summary>
internal static class ShopRowKit
{
    public const int RowWidth = 1040;
    public const int RowHeight = 66;

    /// <summary>Every picture the kit writes, by file name, with its size.</summary>
    public static readonly IReadOnlyList<(string Name, int Width, int Height)> Pictures =
    [
        ("RowFrame", RowWidth, RowHeight),
        ("RowFrameSelected", RowWidth, RowHeight),
        ("PriceTag", 200, 48),
        ("BadgeOwned", 48, 48),
        ("BadgeEquipped", 48, 48),
        ("BadgeNew", 48, 48),
        ("BadgeLocked", 48, 48),
    ];

    /// <summary>
    /// Creates the folder if needed and overwrites pictures of the same name; the entry's name plus
    /// .png becomes the file name.
    /// </summary>
    public static void Build(string folder) => MenuPictures.Write(folder, Pictures, Draw);

    /// <summary>
    /// SKColor.Parse throws when the palette text is not a hex colour, which stops the build.
    /// </summary>
    private static SKColor Color(string name) => SKColor.Parse(PlaceholderKit.Colors[name]);

    /// <summary>
    /// The caller owns the returned bitmap and must dispose it, as MenuPictures.Write does. Width
    /// and height shape the frames and the tag, while the badges use fixed coordinates made for 48
    /// by 48.
    /// </summary>
    public static SKBitmap Draw(string name, int width, int height)
    {
        var bitmap = MenuPictures.Blank(width, height);
        using var canvas = new SKCanvas(bitmap);
        switch (name)
        {
            case "RowFrame":
                Frame(canvas, width, height, false);
                break;
            case "RowFrameSelected":
                Frame(canvas, width, height, true);
                break;
            case "PriceTag":
                Tag(canvas, width, height);
                break;
            case "BadgeOwned":
                Disc(canvas, Color("pickup"));
                Check(canvas);
                break;
            case "BadgeEquipped":
                Disc(canvas, Color("teal"));
                Star(canvas, 24f, 24f, 14f, 6.5f, Color("paper"));
                break;
            case "BadgeNew":
                Burst(canvas);
                break;
            case "BadgeLocked":
                Disc(canvas, Color("ash"));
                Padlock(canvas);
                break;
            // A table entry without a case ends the run here, after the entries before it have
            // been written.
            default:
                throw new ArgumentOutOfRangeException(nameof(name), name, "No such picture.");
        }
        return bitmap;
    }

    // A navy plate with a darker outline and a faint top light; selected, it is lighter with an accent edge.
    private static void Frame(SKCanvas canvas, int width, int height, bool selected)
    {
        // The inset leaves room for the outline, which is centred on the plate's edge: the 3-pixel
        // selected line reaches 1.5 pixels outwards, within the 2 available.
        var plate = new SKRect(2, 2, width - 2, height - 2);
        var top = selected ? new SKColor(0x2a, 0x3d, 0x66) : new SKColor(0x1a, 0x28, 0x47);
        var bottom = selected ? new SKColor(0x1f, 0x2e, 0x50) : Color("navy");
        // The gradient runs between the plate's own top and bottom, 2 to 64 in a 66-pixel row, so
        // both end colours are reached exactly at its edges.
        using var fill = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 2), new SKPoint(0, height - 2), [top, bottom], SKShaderTileMode.Clamp),
        };
        canvas.DrawRoundRect(plate, 8f, 8f, fill);
        using var line = new SKPaint { Color = selected ? Color("accent") : Color("line"), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = selected ? 3f : 2f };
        canvas.DrawRoundRect(plate, 8f, 8f, line);
        using var light = new SKPaint { Color = Color("paper").WithAlpha(selected ? (byte)40 : (byte)22), IsAntialias = true };
        // Starts at x = 12, just past the rounded corner, which ends at 2 + 8 = 10.
        canvas.DrawRect(new SKRect(12, 5, width - 12, 7), light);
    }

    // A price tag pointing left, with its string hole, in the accent colour.
    private static void Tag(SKCanvas canvas, int width, int height)
    {
        var mid = height / 2f;
        // At 200 by 48 the tip is at (4, 24), the slopes meet the body at x = 24 and the right
        // corners are rounded over 4 pixels. Invariant formatting matters for an odd height: a
        // decimal comma would turn 24.5 into two numbers.
        using var shape = Svg(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"M4 {mid} L24 4 L{width - 8} 4 Q{width - 4} 4 {width - 4} 8 L{width - 4} {height - 8} Q{width - 4} {height - 4} {width - 8} {height - 4} L24 {height - 4} Z"));
        using var fill = new SKPaint { Color = Color("accent").WithAlpha(60), IsAntialias = true };
        using var edge = new SKPaint { Color = Color("accent"), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2.5f };
        canvas.DrawPath(shape, fill);
        canvas.DrawPath(shape, edge);
        using var hole = new SKPaint { Color = Color("accent"), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2.5f };
        // Only a ring is drawn, so the tag's translucent fill still shows inside it.
        canvas.DrawCircle(22, mid, 4.5f, hole);
    }

    /// <summary>
    /// Must come before the badge's mark, which it would otherwise cover. With its edge it reaches
    /// 21.5 pixels from the centre, inside the 24 available.
    /// </summary>
    private static void Disc(SKCanvas canvas, SKColor color)
    {
        using var fill = new SKPaint { Color = color, IsAntialias = true };
        using var edge = new SKPaint { Color = Color("line"), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3f };
        canvas.DrawCircle(24, 24, 20, fill);
        canvas.DrawCircle(24, 24, 20, edge);
    }

    private static void Check(SKCanvas canvas)
    {
        using var mark = new SKPaint { Color = Color("paper"), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5f, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
        using var path = Svg("M14 25 L21 32 L34 17");
        canvas.DrawPath(path, mark);
    }

    private static void Star(SKCanvas canvas, float cx, float cy, float outer, float inner, SKColor color)
    {
        // Ten alternating points give five tips. As y grows downwards, the start angle of minus a
        // quarter turn puts the first tip straight up, at (24, 10) for the equipped badge.
        using var path = Polygon(Points(10, cx, cy, outer, inner, -MathF.PI / 2f));
        using var fill = new SKPaint { Color = color, IsAntialias = true };
        canvas.DrawPath(path, fill);
    }

    // A twelve-pointed burst in the objective yellow with a small bright star at its heart.
    private static void Burst(SKCanvas canvas)
    {
        // Twenty-four points make twelve tips, the first pointing right at (46, 24). The notches
        // stay 15 from the centre, which leaves room for the star of radius 8.
        using var path = Polygon(Points(24, 24f, 24f, 22f, 15f, 0f));
        using var fill = new SKPaint { Color = Color("objective"), IsAntialias = true };
        using var edge = new SKPaint { Color = Color("line"), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2.5f };
        canvas.DrawPath(path, fill);
        canvas.DrawPath(path, edge);
        Star(canvas, 24f, 24f, 8f, 3.5f, Color("paper"));
    }

    private static void Padlock(SKCanvas canvas)
    {
        using var shackle = new SKPaint { Color = Color("paper"), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3.5f };
        // Sweeps the upper half of the oval, from (17, 20) over (24, 12) to (31, 20).
        canvas.DrawArc(new SKRect(17, 12, 31, 28), 180f, 180f, false, shackle);
        using var body = new SKPaint { Color = Color("paper"), IsAntialias = true };
        canvas.DrawRoundRect(new SKRect(14, 21, 34, 36), 3f, 3f, body);
        // Uses the colour of the disc behind the padlock, so the dot looks like a hole; it has to
        // be drawn after the body.
        using var key = new SKPaint { Color = Color("ash"), IsAntialias = true };
        canvas.DrawCircle(24, 28, 2.5f, key);
    }

    // Points alternating between two radii around a centre, the first at angle start.
    private static SKPoint[] Points(int count, float cx, float cy, float outer, float inner, float start)
    {
        var points = new SKPoint[count];
        for (var i = 0; i < count; i++)
        {
            // Even indices take the outer radius, so count must be even: an odd one would put two
            // outer points side by side where the outline closes.
            var radius = i % 2 == 0 ? outer : inner;
            var angle = (MathF.PI * 2f / count * i) + start;
            points[i] = new SKPoint(cx + (radius * MathF.Cos(angle)), cy + (radius * MathF.Sin(angle)));
        }
        return points;
    }

    // A closed outline through the points.
    private static SKPath Polygon(SKPoint[] points)
    {
        var data = new System.Text.StringBuilder();
        for (var i = 0; i < points.Length; i++)
        {
            // The first point moves the pen and later ones draw lines, so (46, 24) becomes "M46 24
            // ". Coordinates are rounded to three decimals, with a point in every culture.
            data.Append(i == 0 ? 'M' : 'L').Append(points[i].X.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture))
                .Append(' ').Append(points[i].Y.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture)).Append(' ');
        }
        return Svg(data.Append('Z').ToString());
    }

    /// <summary>
    /// The parser returns null for data it cannot read; throwing here keeps a null path from
    /// reaching the canvas. The caller disposes the path.
    /// </summary>
    private static SKPath Svg(string data) => SKPath.ParseSvgPathData(data) ?? throw new InvalidOperationException("Bad outline.");
}

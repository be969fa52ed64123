using ArtKit.Placeholders;
using SkiaSharp;

namespace ArtKit.Menus;

/// <summary>
/// The frames of the headquarters boards and the mission's small panels, written to content/art/menus/: the patch
/// badge in its collected and locked styles (a hexagon ring drawn over the patch's own picture), the objectives panel
/// of the mission HUD and the achievement card of the pop-up. Each is drawn at the size it is shown at.
/// </summary>
internal static class MenuCardKit
{
    /// <summary>Every picture the kit writes, by file name, with its size.</summary>
    public static readonly IReadOnlyList<(string Name, int Width, int Height)> Pictures =
    [
        ("PatchBadge", 128, 128),
        ("PatchBadgeLocked", 128, 128),
        ("ObjectivesPanel", 900, 150),
        ("AchievementCard", 560, 120),
    ];

    public static void Build(string folder) => MenuPictures.Write(folder, Pictures, Draw);

    private static SKColor Color(string name) => SKColor.Parse(PlaceholderKit.Colors[name]);

    public static SKBitmap Draw(string name, int width, int height)
    {
        var bitmap = MenuPictures.Blank(width, height);
        using var canvas = new SKCanvas(bitmap);
        switch (name)
        {
            case "PatchBadge":
                Badge(canvas, Color("accent"), Color("objective"), false);
                break;
            case "PatchBadgeLocked":
                Badge(canvas, Color("ash"), Color("metal"), true);
                break;
            case "ObjectivesPanel":
                Panel(canvas, width, height);
                break;
            case "AchievementCard":
                Card(canvas, width, height);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(name), name, "No such picture.");
        }
        return bitmap;
    }

    // A hexagon ring with a darker outline; the locked style adds a small padlock at the bottom.
    private static void Badge(SKCanvas canvas, SKColor ring, SKColor shine, bool locked)
    {
        using var hexagon = Hexagon(64f, 64f, 58f);
        using var outline = new SKPaint { Color = Color("line"), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 12f };
        using var band = new SKPaint { Color = ring, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 7f };
        using var glint = new SKPaint { Color = shine.WithAlpha(160), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2f };
        canvas.DrawPath(hexagon, outline);
        canvas.DrawPath(hexagon, band);
        using var inner = Hexagon(64f, 64f, 52f);
        canvas.DrawPath(inner, glint);
        if (!locked)
        {
            return;
        }
        using var body = new SKPaint { Color = Color("metal"), IsAntialias = true };
        using var edge = new SKPaint { Color = Color("line"), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3f };
        using var shackle = new SKPaint { Color = Color("metal"), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4f };
        canvas.DrawArc(new SKRect(55, 92, 73, 110), 180f, 180f, false, shackle);
        var box = new SKRect(50, 100, 78, 120);
        canvas.DrawRoundRect(box, 4f, 4f, body);
        canvas.DrawRoundRect(box, 4f, 4f, edge);
    }

    private static SKPath Hexagon(float x, float y, float radius)
    {
        var points = new SKPoint[6];
        for (var i = 0; i < 6; i++)
        {
            var angle = (MathF.PI / 3f * i) - (MathF.PI / 2f);
            points[i] = new SKPoint(x + (radius * MathF.Cos(angle)), y + (radius * MathF.Sin(angle)));
        }
        return Polygon(points);
    }

    // A closed outline through the points, as SVG path data.
    private static SKPath Polygon(SKPoint[] points)
    {
        var data = new System.Text.StringBuilder();
        for (var i = 0; i < points.Length; i++)
        {
            data.Append(i == 0 ? 'M' : 'L').Append(points[i].X.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture))
                .Append(' ').Append(points[i].Y.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture)).Append(' ');
        }
        return SKPath.ParseSvgPathData(data.Append('Z').ToString()) ?? throw new InvalidOperationException("Bad outline.");
    }

    // A translucent navy plate with the accent stripe on the left and a thin rule along the bottom.
    private static void Panel(SKCanvas canvas, int width, int height)
    {
        var plate = new SKRect(2, 2, width - 2, height - 2);
        using var fill = new SKPaint { Color = Color("navy").WithAlpha(215), IsAntialias = true };
        using var line = new SKPaint { Color = Color("line"), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3f };
        using var accent = new SKPaint { Color = Color("accent"), IsAntialias = true };
        canvas.DrawRoundRect(plate, 14f, 14f, fill);
        canvas.DrawRoundRect(plate, 14f, 14f, line);
        canvas.DrawRoundRect(new SKRect(10, 14, 20, height - 14), 4f, 4f, accent);
        using var rule = new SKPaint { Color = Color("accent").WithAlpha(120), IsAntialias = true };
        canvas.DrawRect(new SKRect(34, height - 12, width - 34, height - 9), rule);
    }

    // A navy card with a gold medal on the left: a ringed disc holding a five-pointed star.
    private static void Card(SKCanvas canvas, int width, int height)
    {
        var plate = new SKRect(2, 2, width - 2, height - 2);
        using var fill = new SKPaint { Color = Color("navy"), IsAntialias = true };
        using var line = new SKPaint { Color = Color("objective"), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4f };
        canvas.DrawRoundRect(plate, 18f, 18f, fill);
        canvas.DrawRoundRect(plate, 18f, 18f, line);
        var cx = height / 2f;
        var cy = height / 2f;
        using var medal = new SKPaint { Color = Color("objective"), IsAntialias = true };
        using var medalRing = new SKPaint { Color = Color("accent"), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5f };
        canvas.DrawCircle(cx, cy, (height / 2f) - 18f, medal);
        canvas.DrawCircle(cx, cy, (height / 2f) - 18f, medalRing);
        var points = new SKPoint[10];
        for (var i = 0; i < 10; i++)
        {
            var radius = i % 2 == 0 ? (height / 2f) - 32f : (height / 2f) - 46f;
            var angle = (MathF.PI / 5f * i) - (MathF.PI / 2f);
            points[i] = new SKPoint(cx + (radius * MathF.Cos(angle)), cy + (radius * MathF.Sin(angle)));
        }
        using var star = Polygon(points);
        using var ink = new SKPaint { Color = Color("navy"), IsAntialias = true };
        canvas.DrawPath(star, ink);
    }
}

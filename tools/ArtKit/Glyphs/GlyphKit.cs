/*
 * Draws a fixed set of glyphs on transparent squares and saves each as a PNG named after its
 * glyph. Build loads the font once and passes it to Draw for every entry of Names. Draw picks a
 * shape by name and hands the canvas and shared paints to Disc, Tab or Cross, with Letter placing
 * any text on top. Coordinates are literal pixels on a 128 px square centred on 64, so a change to
 * Size alone would not scale the drawings.
 */
using ArtKit.Placeholders;
using SkiaSharp;

namespace ArtKit.Glyphs;

/// <summary>
/// The gamepad glyphs the menus show next to their hints: one 128 px picture per pad control, written to
/// content/art/glyphs/. Face buttons are lettered discs ringed in the palette's meaning colours, shoulders and triggers
/// lettered tabs, sticks rings, the d-pad a cross with the pressed arm in the accent orange.
/// </summary>
internal static class GlyphKit
{
    /// <summary>
    /// The shape helpers repeat this size as literals, such as the centre 64.
    /// </summary>
    public const int Size = 128;

    /// <summary>Every glyph the kit writes, by file name.</summary>
    public static readonly IReadOnlyList<string> Names =
    [
        "South", "East", "West", "North", "LB", "RB", "LT", "RT", "LeftStick", "RightStick", "L3", "R3",
        "DUp", "DDown", "DLeft", "DRight", "Start", "Select",
    ];

    /// <summary>
    /// Creates the folder if needed and overwrites glyphs of the same name. An unreadable font
    /// stops the run before any glyph is written.
    /// </summary>
    public static void Build(string fontPath, string folder)
    {
        Directory.CreateDirectory(folder);
        using var typeface = SKTypeface.FromFile(fontPath) ?? throw new InvalidDataException($"{fontPath}: not a readable font.");
        foreach (var name in Names)
        {
            using var bitmap = Draw(name, typeface);
            using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
            File.WriteAllBytes(Path.Combine(folder, name + ".png"), data.ToArray());
        }
    }

    private static SKColor Color(string name) => SKColor.Parse(PlaceholderKit.Colors[name]);

    /// <summary>
    /// The caller owns the returned bitmap and must dispose it; the typeface stays the caller's
    /// too. Each entry of Names needs a case here, or Build throws when it reaches that name.
    /// </summary>
    public static SKBitmap Draw(string name, SKTypeface typeface)
    {
        var bitmap = new SKBitmap(new SKImageInfo(Size, Size, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        using var fill = new SKPaint { Color = Color("navy"), IsAntialias = true };
        using var line = new SKPaint { Color = Color("line"), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6f };
        // Has no colour yet: each case that passes it to Disc or Tab sets one first.
        using var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 9f };
        using var ink = new SKPaint { Color = Color("paper"), IsAntialias = true };
        switch (name)
        {
            case "South" or "East" or "West" or "North":
                ring.Color = Color(name switch { "South" => "pickup", "East" => "danger", "West" => "squad", _ => "objective" });
                Disc(canvas, fill, line, ring);
                Letter(canvas, typeface, ink, name switch { "South" => "A", "East" => "B", "West" => "X", _ => "Y" }, 64f, 64f);
                break;
            case "LB" or "RB":
                ring.Color = Color("accent");
                Tab(canvas, new SKRect(10, 34, 118, 94), 26f, fill, line, ring);
                Letter(canvas, typeface, ink, name, 46f, 64f);
                break;
            case "LT" or "RT":
                ring.Color = Color("accent");
                Tab(canvas, new SKRect(24, 10, 104, 118), 30f, fill, line, ring);
                Letter(canvas, typeface, ink, name, 44f, 70f);
                break;
            case "LeftStick" or "RightStick" or "L3" or "R3":
                // A length of two picks out L3 and R3, which get the accent ring and, below,
                // smaller text so that both characters fit.
                ring.Color = Color(name.Length == 2 ? "accent" : "metal");
                Disc(canvas, fill, line, ring);
                using (var pad = new SKPaint { Color = Color("ash").WithAlpha(90), IsAntialias = true })
                {
                    canvas.DrawCircle(64f, 64f, 34f, pad);
                }
                Letter(canvas, typeface, ink, name switch { "LeftStick" => "L", "RightStick" => "R", _ => name }, name.Length == 2 ? 40f : 54f, 64f);
                break;
            case "DUp" or "DDown" or "DLeft" or "DRight":
                Cross(canvas, name, fill, line);
                break;
            case "Start":
                ring.Color = Color("ash");
                Tab(canvas, new SKRect(14, 30, 114, 98), 34f, fill, line, ring);
                for (var i = -1; i <= 1; i++)
                {
                    // Bars 6 px high and 14 px apart: i = -1, 0, 1 gives 43 to 49, 57 to 63 and 71
                    // to 77.
                    canvas.DrawRoundRect(new SKRect(40, 60 + (i * 14) - 3, 88, 60 + (i * 14) + 3), 3f, 3f, ink);
                }
                break;
            case "Select":
                ring.Color = Color("ash");
                Tab(canvas, new SKRect(14, 30, 114, 98), 34f, fill, line, ring);
                using (var outline = new SKPaint { Color = Color("paper"), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6f })
                {
                    canvas.DrawRoundRect(new SKRect(40, 44, 72, 70), 4f, 4f, outline);
                    // Drawn after the outlined box so that it covers the corner where the two
                    // overlap.
                    canvas.DrawRoundRect(new SKRect(56, 58, 88, 84), 4f, 4f, ink);
                }
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(name), name, "No such glyph.");
        }
        return bitmap;
    }

    private static void Disc(SKCanvas canvas, SKPaint fill, SKPaint line, SKPaint ring)
    {
        canvas.DrawCircle(64f, 64f, 56f, fill);
        canvas.DrawCircle(64f, 64f, 50f, ring);
        canvas.DrawCircle(64f, 64f, 58f, line);
    }

    private static void Tab(SKCanvas canvas, SKRect box, float radius, SKPaint fill, SKPaint line, SKPaint ring)
    {
        canvas.DrawRoundRect(box, radius, radius, fill);
        // SKRect is a struct, so this is a copy, and box keeps its full size for the outline drawn
        // last.
        var inner = box;
        // A negative inflate shrinks every side by 6 px; taking 6 off the radius as well keeps the
        // inner corners concentric with the outer ones.
        inner.Inflate(-6f, -6f);
        canvas.DrawRoundRect(inner, radius - 6f, radius - 6f, ring);
        canvas.DrawRoundRect(box, radius, radius, line);
    }

    private static void Cross(SKCanvas canvas, string pressed, SKPaint fill, SKPaint line)
    {
        var arms = new (string Name, SKRect Box)[]
        {
            ("DUp", new SKRect(44, 8, 84, 56)),
            ("DDown", new SKRect(44, 72, 84, 120)),
            ("DLeft", new SKRect(8, 44, 56, 84)),
            ("DRight", new SKRect(72, 44, 120, 84)),
        };
        using var accent = new SKPaint { Color = Color("accent"), IsAntialias = true };
        var bars = new[] { new SKRect(44, 8, 84, 120), new SKRect(8, 44, 120, 84) };
        // Both bars outlined first, then both filled, so the cross reads as one outlined shape.
        using var outline = new SKPaint { Color = line.Color, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 10f };
        // The 10 px stroke reaches 5 px either side of a bar's edge. The fills then hide the inner
        // half and the lines crossing the middle.
        foreach (var bar in bars)
        {
            canvas.DrawRoundRect(bar, 8f, 8f, outline);
        }
        foreach (var bar in bars)
        {
            canvas.DrawRoundRect(bar, 8f, 8f, fill);
        }
        // Only the arm whose name equals pressed is lit, inset by 5 px: DUp becomes 49, 13 to 79,
        // 51.
        foreach (var (arm, box) in arms)
        {
            if (arm == pressed)
            {
                var inner = box;
                inner.Inflate(-5f, -5f);
                canvas.DrawRoundRect(inner, 5f, 5f, accent);
            }
        }
    }

    private static void Letter(SKCanvas canvas, SKTypeface typeface, SKPaint ink, string text, float size, float centreY)
    {
        using var font = new SKFont(typeface, size);
        var width = font.MeasureText(text);
        font.GetFontMetrics(out var metrics);
        // Ascent is negative in Skia, as y points down. With ascent -50, descent 14 and centreY 64
        // the baseline is 64 + 18 = 82, so the text spans 32 to 96, centred on 64.
        var baseline = centreY - ((metrics.Ascent + metrics.Descent) * 0.5f);
        canvas.DrawText(text, 64f - (width * 0.5f), baseline, SKTextAlign.Left, font, ink);
    }
}

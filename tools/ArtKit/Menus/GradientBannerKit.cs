using ArtKit.Placeholders;
using SkiaSharp;

namespace ArtKit.Menus;

/// <summary>
/// The gradient banners behind the hire screen's candidates, written to content/art/menus/gradients/: a tall card
/// fading from a palette colour at the top into the navy at the bottom, crossed by faint diagonal bands, one picture per
/// colour pair. The screen draws one at random for every candidate it shows.
/// </summary>
internal static class GradientBannerKit
{
    public const int Width = 256;

    public const int Height = 512;

    /// <summary>Every banner, by file name, with its top and middle colours.</summary>
    public static readonly IReadOnlyList<(string Name, string Top, string Middle)> Banners =
    [
        ("Gradient0", "accent", "danger"),
        ("Gradient1", "teal", "squad"),
        ("Gradient2", "objective", "accent"),
        ("Gradient3", "squad", "navy"),
        ("Gradient4", "danger", "navy"),
        ("Gradient5", "pickup", "teal"),
    ];

    public static void Build(string folder)
    {
        Directory.CreateDirectory(folder);
        foreach (var (name, top, middle) in Banners)
        {
            using var bitmap = Draw(Color(top), Color(middle));
            MenuPictures.Write(bitmap, Path.Combine(folder, name + ".png"));
        }
    }

    private static SKColor Color(string name) => SKColor.Parse(PlaceholderKit.Colors[name]);

    public static SKBitmap Draw(SKColor top, SKColor middle)
    {
        var bitmap = new SKBitmap(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using var canvas = new SKCanvas(bitmap);
        using var fill = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(
                new SKPoint(0f, 0f),
                new SKPoint(0f, Height),
                [top, middle, Color("navy")],
                [0f, 0.45f, 1f],
                SKShaderTileMode.Clamp),
        };
        canvas.DrawRect(0f, 0f, Width, Height, fill);
        // Faint bands give the flat fade some grain without drawing the eye from the figure in front.
        using var band = new SKPaint { Color = SKColors.White.WithAlpha(18), IsAntialias = true, StrokeWidth = 22f, Style = SKPaintStyle.Stroke };
        for (var x = -Height; x < Width + Height; x += 64)
        {
            canvas.DrawLine(x, Height, x + Height, 0f, band);
        }
        return bitmap;
    }
}

using System.Globalization;
using System.Text.RegularExpressions;
using SkiaSharp;
using Svg.Skia;

namespace ArtKit.Characters;

/// <summary>
/// Turns an SVG source with colour placeholders into a picture. A source is drawn around its bone: its viewBox is in
/// skeleton units, with (0, 0) at the bone's origin in the upright setup pose (SVG y points down).
/// </summary>
/// <remarks>
/// Placeholders are <c>{name}</c>, <c>{name-dark}</c> (the one shade step) and <c>{name-light}</c>, named after the
/// kit's colours. A far-side part is drawn a little darker so the near limbs read in front.
/// </remarks>
internal static partial class PartPainter
{
    private const float DarkStep = 0.72f;
    private const float LightStep = 0.35f;
    private const float FarShade = 0.84f;

    /// <summary>The source text with every placeholder replaced by a colour.</summary>
    public static string Resolve(string svg, IReadOnlyDictionary<string, string> colors, bool far, string origin)
    {
        return Placeholder().Replace(svg, m =>
        {
            var name = m.Groups[1].Value;
            if (!colors.TryGetValue(name, out var hex))
            {
                throw new InvalidDataException($"{origin}: no colour '{name}'.");
            }
            var (r, g, b) = Parse(hex, origin);
            switch (m.Groups[2].Value)
            {
                case "-dark":
                    (r, g, b) = (r * DarkStep, g * DarkStep, b * DarkStep);
                    break;
                case "-light":
                    (r, g, b) = (r + ((1f - r) * LightStep), g + ((1f - g) * LightStep), b + ((1f - b) * LightStep));
                    break;
            }
            if (far && name != "line")
            {
                (r, g, b) = (r * FarShade, g * FarShade, b * FarShade);
            }
            return Hex(r, g, b);
        });
    }

    /// <summary>
    /// The source text as a mask: skin, hair and cloth placeholders (any shade) become pure red, green and blue, every
    /// other colour black, so the picture marks which pixels show which of the three.
    /// </summary>
    public static string ResolveMask(string svg) => Placeholder().Replace(svg, m => m.Groups[1].Value switch
    {
        "skin" => "#ff0000",
        "hair" => "#00ff00",
        "cloth" => "#0000ff",
        _ => "#000000",
    });

    /// <summary>
    /// The mask page's pixels for one part: the key weights of <paramref name="keys"/> (drawn from
    /// <see cref="ResolveMask"/>) in red, green and blue, and in alpha half the painted pixel's brightness over the
    /// part's own colour of its main key, so a new colour keeps the painted light and shade. Unkeyed pixels are clear.
    /// </summary>
    public static SKBitmap Mask(SKBitmap painted, SKBitmap keys, IReadOnlyDictionary<string, string> colors, string origin)
    {
        var bases = new[] { Luma(Parse(colors["skin"], origin)), Luma(Parse(colors["hair"], origin)), Luma(Parse(colors["cloth"], origin)) };
        var mask = new SKBitmap(new SKImageInfo(keys.Width, keys.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        for (var y = 0; y < keys.Height; y++)
        {
            for (var x = 0; x < keys.Width; x++)
            {
                var k = keys.GetPixel(x, y);
                if (k.Alpha == 0 || (k.Red | k.Green | k.Blue) == 0)
                {
                    mask.SetPixel(x, y, Clear);
                    continue;
                }
                var main = k.Red >= k.Green && k.Red >= k.Blue ? 0 : k.Green >= k.Blue ? 1 : 2;
                var p = painted.GetPixel(x, y);
                var shade = Luma((p.Red / 255f, p.Green / 255f, p.Blue / 255f)) / Math.Max(bases[main], 1e-3f);
                var a = (byte)Math.Clamp((int)MathF.Round(shade * 0.5f * 255f), 0, 255);
                mask.SetPixel(x, y, new SKColor(k.Red, k.Green, k.Blue, a));
            }
        }
        return mask;
    }

    /// <summary>Clear black: the library's own clear colour is white, which would read as a key.</summary>
    public static readonly SKColor Clear = new(0, 0, 0, 0);

    private static float Luma((float R, float G, float B) c) => (0.299f * c.R) + (0.587f * c.G) + (0.114f * c.B);

    /// <summary>Draws resolved SVG text at <paramref name="resolution"/> pixels per unit; gives the picture and its viewBox.</summary>
    public static (SKBitmap Bitmap, float X, float Y, float Width, float Height) Paint(string svg, float resolution, string origin)
    {
        var box = ViewBox().Match(svg);
        if (!box.Success)
        {
            throw new InvalidDataException($"{origin}: the source needs a viewBox in skeleton units.");
        }
        var v = box.Groups[1].Value.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries);
        var x = float.Parse(v[0], CultureInfo.InvariantCulture);
        var y = float.Parse(v[1], CultureInfo.InvariantCulture);
        var w = float.Parse(v[2], CultureInfo.InvariantCulture);
        var h = float.Parse(v[3], CultureInfo.InvariantCulture);
        using var document = new SKSvg();
        var picture = document.FromSvg(svg) ?? throw new InvalidDataException($"{origin}: not a readable SVG.");
        var pw = (int)MathF.Ceiling(w * resolution);
        var ph = (int)MathF.Ceiling(h * resolution);
        var bitmap = new SKBitmap(new SKImageInfo(pw, ph, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            var cull = picture.CullRect;
            canvas.Scale(pw / Math.Max(cull.Width, 1e-3f), ph / Math.Max(cull.Height, 1e-3f));
            canvas.DrawPicture(picture);
        }
        return (bitmap, x, y, w, h);
    }

    private static (float R, float G, float B) Parse(string hex, string origin)
    {
        if (hex.Length != 7 || hex[0] != '#' || !int.TryParse(hex.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var rgb))
        {
            throw new InvalidDataException($"{origin}: '{hex}' is not a colour of the form #rrggbb.");
        }
        return (((rgb >> 16) & 255) / 255f, ((rgb >> 8) & 255) / 255f, (rgb & 255) / 255f);
    }

    private static string Hex(float r, float g, float b)
    {
        static int C(float v) => Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
        return string.Create(CultureInfo.InvariantCulture, $"#{C(r):x2}{C(g):x2}{C(b):x2}");
    }

    [GeneratedRegex(@"\{([a-z]+)(-dark|-light)?\}")]
    private static partial Regex Placeholder();

    [GeneratedRegex("viewBox=\"([^\"]+)\"")]
    private static partial Regex ViewBox();
}

namespace Vorlent.Helpers.Extensions;

/// <summary>Random colours, grey values, combination by mode, alpha edits, clamping and hexadecimal text.</summary>
public static class ColorExtensions
{
    /// <summary>A new colour whose r, g, b and a are drawn in that order between the channels of <paramref name="min"/> and <paramref name="max"/>; <paramref name="color"/> is ignored.</summary>
    public static Color Random(this Color color, Color min, Color max)
    {
        var r = Engine.Core.Random.Range(min.r, max.r);
        var g = Engine.Core.Random.Range(min.g, max.g);
        var b = Engine.Core.Random.Range(min.b, max.b);
        var a = Engine.Core.Random.Range(min.a, max.a);
        return new Color(r, g, b, a);
    }

    /// <summary>A random colour with every channel between 0 and 1.</summary>
    public static Color Random(this Color color) => Random(color, new Color(0f, 0f, 0f, 0f), new Color(1f, 1f, 1f, 1f));

    /// <summary>(y, y, y, a) with y = 0.299 r + 0.587 g + 0.114 b.</summary>
    public static Color AsGrayscale(this Color color)
    {
        var y = (0.299f * color.r) + (0.587f * color.g) + (0.114f * color.b);
        return new Color(y, y, y, color.a);
    }

    /// <summary>Source moved towards its combination with <paramref name="target"/> by <paramref name="lerpAmount"/> clamped to 0..1.</summary>
    public static Color Colorize(this Color source, Color target, ColoringMode colorMode, float lerpAmount = 1f)
    {
        Color c;
        switch (colorMode)
        {
            case ColoringMode.Tint:
                Color.RGBToHSV(source, out _, out _, out var sourceValue);
                Color.RGBToHSV(target, out var h, out var s, out var targetValue);
                c = Color.HSVToRGB(h, s, sourceValue * targetValue, true);
                c.a = source.a * target.a;
                break;
            case ColoringMode.Multiply:
                c = new Color(source.r * target.r, source.g * target.g, source.b * target.b, source.a * target.a);
                break;
            case ColoringMode.MultiplyKeepAlpha:
                c = new Color(source.r * target.r, source.g * target.g, source.b * target.b, source.a);
                break;
            case ColoringMode.Replace:
                c = target;
                break;
            case ColoringMode.ReplaceKeepAlpha:
                c = new Color(target.r, target.g, target.b, source.a);
                break;
            case ColoringMode.Add:
                c = new Color(source.r + target.r, source.g + target.g, source.b + target.b, source.a + target.a);
                break;
            default:
                c = new Color(1f, 1f, 1f, 1f);
                break;
        }
        var t = Mathf.Clamp01(lerpAmount);
        return new Color(source.r + ((c.r - source.r) * t), source.g + ((c.g - source.g) * t), source.b + ((c.b - source.b) * t), source.a + ((c.a - source.a) * t));
    }

    /// <summary>The colour form with a target whose four channels all equal <paramref name="target"/>.</summary>
    public static Color Colorize(this Color source, float target, ColoringMode colorMode, float lerpAmount = 1f)
        => Colorize(source, new Color(target, target, target, target), colorMode, lerpAmount);

    /// <summary>(r, g, b, alpha).</summary>
    public static Color SetAlpha(this Color source, float alpha) => new(source.r, source.g, source.b, alpha);

    /// <summary>(r, g, b, 1).</summary>
    public static Color IgnoreAlpha(this Color source) => new(source.r, source.g, source.b, 1f);

    /// <summary>Each channel clamped to 0..1.</summary>
    public static Color ToLDR(this Color source) => Clamp01(source);

    /// <summary>Each channel clamped to 0..1.</summary>
    public static Color Clamp01(this Color color) => new(Mathf.Clamp01(color.r), Mathf.Clamp01(color.g), Mathf.Clamp01(color.b), Mathf.Clamp01(color.a));

    /// <summary>The clamped channels times 255, truncated to bytes.</summary>
    public static Color32 ToColor32(this Color color)
    {
        var c = Clamp01(color);
        return new Color32((byte)(c.r * 255f), (byte)(c.g * 255f), (byte)(c.b * 255f), (byte)(c.a * 255f));
    }

    /// <summary>Eight upper-case hexadecimal digits red, green, blue, alpha; a "#" in front with <paramref name="sharpChar"/>.</summary>
    public static string ToHex(this Color color, bool sharpChar = false)
    {
        var hex = ColorUtility.ToHtmlStringRGBA(color);
        return sharpChar ? "#" + hex : hex;
    }

    /// <summary>The colour of an HTML colour text such as "#ffc400"; opaque white when it cannot be parsed.</summary>
    public static Color FromHex(this string? hex) => ColorUtility.TryParseHtmlString(hex, out var color) ? color : new Color(1f, 1f, 1f, 1f);
}

using System.Globalization;

namespace Engine.Mathematics;

/// <summary>A colour of four floats (red, green, blue, alpha), nominally in [0, 1] but not clamped.</summary>
public struct Color : IEquatable<Color>, IFormattable
{
    /// <summary>The red channel.</summary>
    public float r;

    /// <summary>The green channel.</summary>
    public float g;

    /// <summary>The blue channel.</summary>
    public float b;

    /// <summary>The alpha channel.</summary>
    public float a;

    /// <summary>Creates a colour from four channels.</summary>
    public Color(float r, float g, float b, float a)
    {
        this.r = r;
        this.g = g;
        this.b = b;
        this.a = a;
    }

    /// <summary>Creates an opaque colour.</summary>
    public Color(float r, float g, float b)
        : this(r, g, b, 1f)
    {
    }

    /// <summary>Gets or sets a channel by index 0..3 (r, g, b, a).</summary>
    public float this[int index]
    {
        readonly get => index switch
        {
            0 => r,
            1 => g,
            2 => b,
            3 => a,
            _ => throw new ArgumentOutOfRangeException(nameof(index), "Color index must be 0 to 3."),
        };
        set
        {
            switch (index)
            {
                case 0: r = value; break;
                case 1: g = value; break;
                case 2: b = value; break;
                case 3: a = value; break;
                default: throw new ArgumentOutOfRangeException(nameof(index), "Color index must be 0 to 3.");
            }
        }
    }

    /// <summary>Opaque red (1, 0, 0, 1).</summary>
    public static Color red => new(1f, 0f, 0f, 1f);

    /// <summary>Opaque green (0, 1, 0, 1).</summary>
    public static Color green => new(0f, 1f, 0f, 1f);

    /// <summary>Opaque blue (0, 0, 1, 1).</summary>
    public static Color blue => new(0f, 0f, 1f, 1f);

    /// <summary>Opaque white (1, 1, 1, 1).</summary>
    public static Color white => new(1f, 1f, 1f, 1f);

    /// <summary>Opaque black (0, 0, 0, 1).</summary>
    public static Color black => new(0f, 0f, 0f, 1f);

    /// <summary>Opaque warm yellow (1, 0.92, 0.016, 1).</summary>
    public static Color yellow => new(1f, 235f / 255f, 4f / 255f, 1f);

    /// <summary>Opaque cyan (0, 1, 1, 1).</summary>
    public static Color cyan => new(0f, 1f, 1f, 1f);

    /// <summary>Opaque magenta (1, 0, 1, 1).</summary>
    public static Color magenta => new(1f, 0f, 1f, 1f);

    /// <summary>Opaque mid grey (0.5, 0.5, 0.5, 1).</summary>
    public static Color gray => new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>Opaque mid grey (0.5, 0.5, 0.5, 1).</summary>
    public static Color grey => new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>Fully transparent black (0, 0, 0, 0).</summary>
    public static Color clear => new(0f, 0f, 0f, 0f);

    /// <summary>The perceived brightness (0.299 r + 0.587 g + 0.114 b).</summary>
    public readonly float grayscale => 0.299f * r + 0.587f * g + 0.114f * b;

    /// <summary>The largest of the red, green and blue channels.</summary>
    public readonly float maxColorComponent => MathF.Max(MathF.Max(r, g), b);

    /// <summary>This sRGB colour converted to linear light (alpha unchanged).</summary>
    public readonly Color linear => new(Mathf.GammaToLinearSpace(r), Mathf.GammaToLinearSpace(g), Mathf.GammaToLinearSpace(b), a);

    /// <summary>This linear colour converted to sRGB (alpha unchanged).</summary>
    public readonly Color gamma => new(Mathf.LinearToGammaSpace(r), Mathf.LinearToGammaSpace(g), Mathf.LinearToGammaSpace(b), a);

    /// <summary>Interpolates between two colours with t clamped to [0, 1].</summary>
    public static Color Lerp(Color a, Color b, float t) => LerpUnclamped(a, b, Mathf.Clamp01(t));

    /// <summary>Interpolates or extrapolates between two colours without clamping t.</summary>
    public static Color LerpUnclamped(Color a, Color b, float t) =>
        new(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, a.a + (b.a - a.a) * t);

    /// <summary>Splits an RGB colour into hue, saturation and value, each in [0, 1] for channels in [0, 1].</summary>
    public static void RGBToHSV(Color rgbColor, out float H, out float S, out float V)
    {
        float max = MathF.Max(MathF.Max(rgbColor.r, rgbColor.g), rgbColor.b);
        float min = MathF.Min(MathF.Min(rgbColor.r, rgbColor.g), rgbColor.b);
        float delta = max - min;
        V = max;
        S = max > 0f ? delta / max : 0f;
        if (delta <= 0f)
        {
            H = 0f;
            return;
        }

        float h;
        if (max == rgbColor.r)
        {
            h = (rgbColor.g - rgbColor.b) / delta;
            if (h < 0f)
            {
                h += 6f;
            }
        }
        else if (max == rgbColor.g)
        {
            h = 2f + (rgbColor.b - rgbColor.r) / delta;
        }
        else
        {
            h = 4f + (rgbColor.r - rgbColor.g) / delta;
        }

        H = h / 6f;
        if (H >= 1f)
        {
            H -= 1f;
        }
    }

    /// <summary>Builds an opaque colour from hue, saturation and value (values above 1 are kept).</summary>
    public static Color HSVToRGB(float H, float S, float V) => HSVToRGB(H, S, V, true);

    /// <summary>Builds an opaque colour from hue, saturation and value; without hdr the channels are clamped to [0, 1].</summary>
    public static Color HSVToRGB(float H, float S, float V, bool hdr)
    {
        float rr, gg, bb;
        if (S == 0f)
        {
            rr = gg = bb = V;
        }
        else
        {
            float h = (H - MathF.Floor(H)) * 6f;
            int sector = (int)MathF.Floor(h);
            float f = h - sector;
            float p = V * (1f - S);
            float q = V * (1f - S * f);
            float t = V * (1f - S * (1f - f));
            switch (sector)
            {
                case 0: rr = V; gg = t; bb = p; break;
                case 1: rr = q; gg = V; bb = p; break;
                case 2: rr = p; gg = V; bb = t; break;
                case 3: rr = p; gg = q; bb = V; break;
                case 4: rr = t; gg = p; bb = V; break;
                default: rr = V; gg = p; bb = q; break;
            }
        }

        if (!hdr)
        {
            rr = Mathf.Clamp01(rr);
            gg = Mathf.Clamp01(gg);
            bb = Mathf.Clamp01(bb);
        }

        return new Color(rr, gg, bb, 1f);
    }

    public static Color operator +(Color a, Color b) => new(a.r + b.r, a.g + b.g, a.b + b.b, a.a + b.a);

    public static Color operator -(Color a, Color b) => new(a.r - b.r, a.g - b.g, a.b - b.b, a.a - b.a);

    public static Color operator *(Color a, Color b) => new(a.r * b.r, a.g * b.g, a.b * b.b, a.a * b.a);

    public static Color operator *(Color a, float d) => new(a.r * d, a.g * d, a.b * d, a.a * d);

    public static Color operator *(float d, Color a) => new(a.r * d, a.g * d, a.b * d, a.a * d);

    public static Color operator /(Color a, float d) => new(a.r / d, a.g / d, a.b / d, a.a / d);

    /// <summary>Approximate equality: true when the squared distance of the four channels is below 1e-10.</summary>
    public static bool operator ==(Color lhs, Color rhs) => (Vector4)lhs == (Vector4)rhs;

    public static bool operator !=(Color lhs, Color rhs) => !(lhs == rhs);

    public static implicit operator Vector4(Color c) => new(c.r, c.g, c.b, c.a);

    public static implicit operator Color(Vector4 v) => new(v.x, v.y, v.z, v.w);

    /// <summary>Exact channel-wise equality; NaN never equals anything.</summary>
    public readonly bool Equals(Color other) => r == other.r && g == other.g && b == other.b && a == other.a;

    public override readonly bool Equals(object? obj) => obj is Color other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(r, g, b, a);

    /// <summary>Formats as "RGBA(r, g, b, a)" with three decimals in the invariant culture.</summary>
    public override readonly string ToString() => ToString("F3", CultureInfo.InvariantCulture);

    /// <summary>Formats each channel with the given numeric format in the invariant culture.</summary>
    public readonly string ToString(string? format) => ToString(format, CultureInfo.InvariantCulture);

    /// <summary>Formats each channel with the given numeric format and provider.</summary>
    public readonly string ToString(string? format, IFormatProvider? formatProvider)
    {
        formatProvider ??= CultureInfo.InvariantCulture;
        format ??= "F3";
        return string.Create(formatProvider, $"RGBA({r.ToString(format, formatProvider)}, {g.ToString(format, formatProvider)}, {b.ToString(format, formatProvider)}, {a.ToString(format, formatProvider)})");
    }
}

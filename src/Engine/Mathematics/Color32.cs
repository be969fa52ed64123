using System.Globalization;

namespace Engine.Mathematics;

/// <summary>A colour of four bytes (red, green, blue, alpha), 0..255 each.</summary>
public struct Color32 : IEquatable<Color32>, IFormattable
{
    /// <summary>The red channel.</summary>
    public byte r;

    /// <summary>The green channel.</summary>
    public byte g;

    /// <summary>The blue channel.</summary>
    public byte b;

    /// <summary>The alpha channel.</summary>
    public byte a;

    /// <summary>Creates a colour from four channels.</summary>
    public Color32(byte r, byte g, byte b, byte a)
    {
        this.r = r;
        this.g = g;
        this.b = b;
        this.a = a;
    }

    /// <summary>Gets or sets a channel by index 0..3 (r, g, b, a).</summary>
    public byte this[int index]
    {
        readonly get => index switch
        {
            0 => r,
            1 => g,
            2 => b,
            3 => a,
            _ => throw new ArgumentOutOfRangeException(nameof(index), "Color32 index must be 0 to 3."),
        };
        set
        {
            switch (index)
            {
                case 0: r = value; break;
                case 1: g = value; break;
                case 2: b = value; break;
                case 3: a = value; break;
                default: throw new ArgumentOutOfRangeException(nameof(index), "Color32 index must be 0 to 3.");
            }
        }
    }

    /// <summary>Interpolates channel by channel with t clamped to [0, 1].</summary>
    public static Color32 Lerp(Color32 a, Color32 b, float t) => LerpUnclamped(a, b, Mathf.Clamp01(t));

    /// <summary>Interpolates channel by channel without clamping t; results outside 0..255 saturate.</summary>
    public static Color32 LerpUnclamped(Color32 a, Color32 b, float t) => new(
        (byte)(a.r + (b.r - a.r) * t),
        (byte)(a.g + (b.g - a.g) * t),
        (byte)(a.b + (b.b - a.b) * t),
        (byte)(a.a + (b.a - a.a) * t));

    /// <summary>Converts each channel to [0, 1] by dividing by 255.</summary>
    public static implicit operator Color(Color32 c) => new(c.r / 255f, c.g / 255f, c.b / 255f, c.a / 255f);

    /// <summary>Converts each channel clamped to [0, 1] to the nearest byte.</summary>
    public static implicit operator Color32(Color c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));

    public static bool operator ==(Color32 lhs, Color32 rhs) => lhs.Equals(rhs);

    public static bool operator !=(Color32 lhs, Color32 rhs) => !lhs.Equals(rhs);

    /// <summary>Channel-wise equality.</summary>
    public readonly bool Equals(Color32 other) => r == other.r && g == other.g && b == other.b && a == other.a;

    public override readonly bool Equals(object? obj) => obj is Color32 other && Equals(other);

    public override readonly int GetHashCode() => r | (g << 8) | (b << 16) | (a << 24);

    /// <summary>Formats as "RGBA(r, g, b, a)" in the invariant culture.</summary>
    public override readonly string ToString() => ToString(null, CultureInfo.InvariantCulture);

    /// <summary>Formats each channel with the given numeric format in the invariant culture.</summary>
    public readonly string ToString(string? format) => ToString(format, CultureInfo.InvariantCulture);

    /// <summary>Formats each channel with the given numeric format and provider.</summary>
    public readonly string ToString(string? format, IFormatProvider? formatProvider)
    {
        formatProvider ??= CultureInfo.InvariantCulture;
        return string.Create(formatProvider, $"RGBA({r.ToString(format, formatProvider)}, {g.ToString(format, formatProvider)}, {b.ToString(format, formatProvider)}, {a.ToString(format, formatProvider)})");
    }

    private static byte ToByte(float channel)
    {
        // NaN lands on 0 through the clamp's comparisons.
        float scaled = Mathf.Clamp01(channel) * 255f;
        return (byte)MathF.Round(scaled, MidpointRounding.AwayFromZero);
    }
}

using System.Globalization;

namespace Engine.Mathematics;

/// <summary>One key of an <see cref="AnimationCurve"/>: a value at a time with the slopes on either side.</summary>
/// <remarks>An infinite tangent makes the segment on that side a step that holds the earlier key's value.</remarks>
[Serializable]
public struct Keyframe : IEquatable<Keyframe>, IFormattable, ITimedKey
{
    /// <summary>The time of the key.</summary>
    public float time;

    /// <summary>The value of the curve at the key.</summary>
    public float value;

    /// <summary>The slope (value per unit time) arriving at the key from the left.</summary>
    public float inTangent;

    /// <summary>The slope (value per unit time) leaving the key to the right.</summary>
    public float outTangent;

    /// <summary>Creates a key with flat tangents.</summary>
    public Keyframe(float time, float value)
        : this(time, value, 0f, 0f)
    {
    }

    /// <summary>Creates a key with the given tangents.</summary>
    public Keyframe(float time, float value, float inTangent, float outTangent)
    {
        this.time = time;
        this.value = value;
        this.inTangent = inTangent;
        this.outTangent = outTangent;
    }

    readonly float ITimedKey.KeyTime => time;

    public static bool operator ==(Keyframe lhs, Keyframe rhs) => lhs.Equals(rhs);

    public static bool operator !=(Keyframe lhs, Keyframe rhs) => !lhs.Equals(rhs);

    /// <summary>Exact equality of all four fields; NaN never equals anything.</summary>
    public readonly bool Equals(Keyframe other) =>
        time == other.time && value == other.value && inTangent == other.inTangent && outTangent == other.outTangent;

    public override readonly bool Equals(object? obj) => obj is Keyframe other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(time, value, inTangent, outTangent);

    /// <summary>Formats as "(time, value, in, out)" in the invariant culture.</summary>
    public override readonly string ToString() => ToString(null, CultureInfo.InvariantCulture);

    /// <summary>Formats each field with the given numeric format and provider.</summary>
    public readonly string ToString(string? format, IFormatProvider? formatProvider)
    {
        formatProvider ??= CultureInfo.InvariantCulture;
        return string.Create(formatProvider, $"({time.ToString(format, formatProvider)}, {value.ToString(format, formatProvider)}, {inTangent.ToString(format, formatProvider)}, {outTangent.ToString(format, formatProvider)})");
    }
}

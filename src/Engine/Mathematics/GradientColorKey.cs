using System.Globalization;

namespace Engine.Mathematics;

/// <summary>A colour of a <see cref="Gradient"/> at a time in [0, 1]; the colour's own alpha is not used.</summary>
[Serializable]
public struct GradientColorKey : IEquatable<GradientColorKey>, ITimedKey
{
    /// <summary>The colour at the key (red, green and blue are used).</summary>
    public Color color;

    /// <summary>The time of the key, 0 to 1.</summary>
    public float time;

    /// <summary>Creates a colour key.</summary>
    public GradientColorKey(Color col, float time)
    {
        color = col;
        this.time = time;
    }

    readonly float ITimedKey.KeyTime => time;

    public static bool operator ==(GradientColorKey lhs, GradientColorKey rhs) => lhs.Equals(rhs);

    public static bool operator !=(GradientColorKey lhs, GradientColorKey rhs) => !lhs.Equals(rhs);

    /// <summary>Exact equality of colour and time.</summary>
    public readonly bool Equals(GradientColorKey other) => color.Equals(other.color) && time == other.time;

    public override readonly bool Equals(object? obj) => obj is GradientColorKey other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(color, time);

    /// <summary>Formats as "colour at time" in the invariant culture.</summary>
    public override readonly string ToString() => string.Create(CultureInfo.InvariantCulture, $"{color} at {time}");
}

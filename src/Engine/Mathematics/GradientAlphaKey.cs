using System.Globalization;

namespace Engine.Mathematics;

/// <summary>An opacity of a <see cref="Gradient"/> at a time in [0, 1].</summary>
[Serializable]
public struct GradientAlphaKey : IEquatable<GradientAlphaKey>, ITimedKey
{
    /// <summary>The alpha at the key.</summary>
    public float alpha;

    /// <summary>The time of the key, 0 to 1.</summary>
    public float time;

    /// <summary>Creates an alpha key.</summary>
    public GradientAlphaKey(float alpha, float time)
    {
        this.alpha = alpha;
        this.time = time;
    }

    readonly float ITimedKey.KeyTime => time;

    public static bool operator ==(GradientAlphaKey lhs, GradientAlphaKey rhs) => lhs.Equals(rhs);

    public static bool operator !=(GradientAlphaKey lhs, GradientAlphaKey rhs) => !lhs.Equals(rhs);

    /// <summary>Exact equality of alpha and time.</summary>
    public readonly bool Equals(GradientAlphaKey other) => alpha == other.alpha && time == other.time;

    public override readonly bool Equals(object? obj) => obj is GradientAlphaKey other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(alpha, time);

    /// <summary>Formats as "alpha at time" in the invariant culture.</summary>
    public override readonly string ToString() => string.Create(CultureInfo.InvariantCulture, $"{alpha} at {time}");
}

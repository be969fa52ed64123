namespace Engine.Core;

/// <summary>A screen or render size in pixels with a refresh rate in hertz (0 when it does not apply).</summary>
public struct Resolution : IEquatable<Resolution>
{
    /// <summary>Width in pixels.</summary>
    public int width { get; set; }

    /// <summary>Height in pixels.</summary>
    public int height { get; set; }

    /// <summary>Refresh rate in hertz.</summary>
    public int refreshRate { get; set; }

    public readonly bool Equals(Resolution other) => width == other.width && height == other.height && refreshRate == other.refreshRate;

    public override readonly bool Equals(object? obj) => obj is Resolution other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(width, height, refreshRate);

    public static bool operator ==(Resolution a, Resolution b) => a.Equals(b);

    public static bool operator !=(Resolution a, Resolution b) => !a.Equals(b);

    public override readonly string ToString() => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{width} x {height} @ {refreshRate}Hz");
}

using System.Globalization;

namespace Engine.Mathematics;

/// <summary>A half-line from an origin along a unit direction.</summary>
public struct Ray : IFormattable
{
    private Vector3 _origin;
    private Vector3 _direction;

    /// <summary>Creates a ray; the direction is normalised.</summary>
    public Ray(Vector3 origin, Vector3 direction)
    {
        _origin = origin;
        _direction = direction.normalized;
    }

    /// <summary>The start point.</summary>
    public Vector3 origin
    {
        readonly get => _origin;
        set => _origin = value;
    }

    /// <summary>The unit direction; a value set here is normalised.</summary>
    public Vector3 direction
    {
        readonly get => _direction;
        set => _direction = value.normalized;
    }

    /// <summary>The point distance units along the ray.</summary>
    public readonly Vector3 GetPoint(float distance) => _origin + _direction * distance;

    /// <summary>Formats as "Origin: (…), Dir: (…)" in the invariant culture.</summary>
    public override readonly string ToString() => ToString("F2", CultureInfo.InvariantCulture);

    /// <summary>Formats with the given numeric format in the invariant culture.</summary>
    public readonly string ToString(string? format) => ToString(format, CultureInfo.InvariantCulture);

    /// <summary>Formats with the given numeric format and provider.</summary>
    public readonly string ToString(string? format, IFormatProvider? formatProvider) =>
        string.Create(formatProvider ?? CultureInfo.InvariantCulture, $"Origin: {_origin.ToString(format, formatProvider)}, Dir: {_direction.ToString(format, formatProvider)}");
}

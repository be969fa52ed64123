using System.Globalization;

namespace Engine.Mathematics;

/// <summary>A 2D vector of integers, used for grid cells and pixel sizes.</summary>
public struct Vector2Int : IEquatable<Vector2Int>, IFormattable
{
    /// <summary>The X component.</summary>
    public int x;

    /// <summary>The Y component.</summary>
    public int y;

    /// <summary>Creates a vector from two components.</summary>
    public Vector2Int(int x, int y)
    {
        this.x = x;
        this.y = y;
    }

    /// <summary>Gets or sets a component by index 0..1.</summary>
    public int this[int index]
    {
        readonly get => index switch
        {
            0 => x,
            1 => y,
            _ => throw new ArgumentOutOfRangeException(nameof(index), "Vector2Int index must be 0 or 1."),
        };
        set
        {
            switch (index)
            {
                case 0: x = value; break;
                case 1: y = value; break;
                default: throw new ArgumentOutOfRangeException(nameof(index), "Vector2Int index must be 0 or 1.");
            }
        }
    }

    /// <summary>Shorthand for (0, 0).</summary>
    public static Vector2Int zero => new(0, 0);

    /// <summary>Shorthand for (1, 1).</summary>
    public static Vector2Int one => new(1, 1);

    /// <summary>Shorthand for (0, 1).</summary>
    public static Vector2Int up => new(0, 1);

    /// <summary>Shorthand for (0, -1).</summary>
    public static Vector2Int down => new(0, -1);

    /// <summary>Shorthand for (-1, 0).</summary>
    public static Vector2Int left => new(-1, 0);

    /// <summary>Shorthand for (1, 0).</summary>
    public static Vector2Int right => new(1, 0);

    /// <summary>The length of the vector.</summary>
    public readonly float magnitude => MathF.Sqrt(sqrMagnitude);

    /// <summary>The squared length of the vector.</summary>
    public readonly int sqrMagnitude => x * x + y * y;

    /// <summary>Sets both components.</summary>
    public void Set(int newX, int newY)
    {
        x = newX;
        y = newY;
    }

    /// <summary>Clamps both components into the box from min to max in place.</summary>
    public void Clamp(Vector2Int min, Vector2Int max)
    {
        x = Math.Min(max.x, Math.Max(min.x, x));
        y = Math.Min(max.y, Math.Max(min.y, y));
    }

    /// <summary>The distance between two points.</summary>
    public static float Distance(Vector2Int a, Vector2Int b)
    {
        float dx = a.x - b.x;
        float dy = a.y - b.y;
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    /// <summary>The component-wise minimum.</summary>
    public static Vector2Int Min(Vector2Int a, Vector2Int b) => new(Math.Min(a.x, b.x), Math.Min(a.y, b.y));

    /// <summary>The component-wise maximum.</summary>
    public static Vector2Int Max(Vector2Int a, Vector2Int b) => new(Math.Max(a.x, b.x), Math.Max(a.y, b.y));

    /// <summary>Multiplies two vectors component-wise.</summary>
    public static Vector2Int Scale(Vector2Int a, Vector2Int b) => new(a.x * b.x, a.y * b.y);

    /// <summary>Rounds each component down.</summary>
    public static Vector2Int FloorToInt(Vector2 v) => new(Mathf.FloorToInt(v.x), Mathf.FloorToInt(v.y));

    /// <summary>Rounds each component up.</summary>
    public static Vector2Int CeilToInt(Vector2 v) => new(Mathf.CeilToInt(v.x), Mathf.CeilToInt(v.y));

    /// <summary>Rounds each component to the nearest integer, halves to even.</summary>
    public static Vector2Int RoundToInt(Vector2 v) => new(Mathf.RoundToInt(v.x), Mathf.RoundToInt(v.y));

    public static Vector2Int operator +(Vector2Int a, Vector2Int b) => new(a.x + b.x, a.y + b.y);

    public static Vector2Int operator -(Vector2Int a, Vector2Int b) => new(a.x - b.x, a.y - b.y);

    public static Vector2Int operator -(Vector2Int a) => new(-a.x, -a.y);

    public static Vector2Int operator *(Vector2Int a, Vector2Int b) => new(a.x * b.x, a.y * b.y);

    public static Vector2Int operator *(Vector2Int a, int d) => new(a.x * d, a.y * d);

    public static Vector2Int operator *(int d, Vector2Int a) => new(a.x * d, a.y * d);

    public static Vector2Int operator /(Vector2Int a, int d) => new(a.x / d, a.y / d);

    public static bool operator ==(Vector2Int lhs, Vector2Int rhs) => lhs.x == rhs.x && lhs.y == rhs.y;

    public static bool operator !=(Vector2Int lhs, Vector2Int rhs) => !(lhs == rhs);

    public static implicit operator Vector2(Vector2Int v) => new(v.x, v.y);

    public static explicit operator Vector3Int(Vector2Int v) => new(v.x, v.y, 0);

    /// <summary>Component-wise equality.</summary>
    public readonly bool Equals(Vector2Int other) => x == other.x && y == other.y;

    public override readonly bool Equals(object? obj) => obj is Vector2Int other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(x, y);

    /// <summary>Formats as "(x, y)" in the invariant culture.</summary>
    public override readonly string ToString() => ToString(null, CultureInfo.InvariantCulture);

    /// <summary>Formats each component with the given numeric format in the invariant culture.</summary>
    public readonly string ToString(string? format) => ToString(format, CultureInfo.InvariantCulture);

    /// <summary>Formats each component with the given numeric format and provider.</summary>
    public readonly string ToString(string? format, IFormatProvider? formatProvider)
    {
        formatProvider ??= CultureInfo.InvariantCulture;
        return string.Create(formatProvider, $"({x.ToString(format, formatProvider)}, {y.ToString(format, formatProvider)})");
    }
}

using System.Globalization;

namespace Engine.Mathematics;

/// <summary>A 3D vector of integers, used for grid cells and integer bounds.</summary>
public struct Vector3Int : IEquatable<Vector3Int>, IFormattable
{
    /// <summary>The X component.</summary>
    public int x;

    /// <summary>The Y component.</summary>
    public int y;

    /// <summary>The Z component.</summary>
    public int z;

    /// <summary>Creates a vector from three components.</summary>
    public Vector3Int(int x, int y, int z)
    {
        this.x = x;
        this.y = y;
        this.z = z;
    }

    /// <summary>Creates a vector with z = 0.</summary>
    public Vector3Int(int x, int y)
        : this(x, y, 0)
    {
    }

    /// <summary>Gets or sets a component by index 0..2.</summary>
    public int this[int index]
    {
        readonly get => index switch
        {
            0 => x,
            1 => y,
            2 => z,
            _ => throw new ArgumentOutOfRangeException(nameof(index), "Vector3Int index must be 0, 1 or 2."),
        };
        set
        {
            switch (index)
            {
                case 0: x = value; break;
                case 1: y = value; break;
                case 2: z = value; break;
                default: throw new ArgumentOutOfRangeException(nameof(index), "Vector3Int index must be 0, 1 or 2.");
            }
        }
    }

    /// <summary>Shorthand for (0, 0, 0).</summary>
    public static Vector3Int zero => new(0, 0, 0);

    /// <summary>Shorthand for (1, 1, 1).</summary>
    public static Vector3Int one => new(1, 1, 1);

    /// <summary>Shorthand for (0, 1, 0).</summary>
    public static Vector3Int up => new(0, 1, 0);

    /// <summary>Shorthand for (0, -1, 0).</summary>
    public static Vector3Int down => new(0, -1, 0);

    /// <summary>Shorthand for (-1, 0, 0).</summary>
    public static Vector3Int left => new(-1, 0, 0);

    /// <summary>Shorthand for (1, 0, 0).</summary>
    public static Vector3Int right => new(1, 0, 0);

    /// <summary>Shorthand for (0, 0, 1).</summary>
    public static Vector3Int forward => new(0, 0, 1);

    /// <summary>Shorthand for (0, 0, -1).</summary>
    public static Vector3Int back => new(0, 0, -1);

    /// <summary>The length of the vector.</summary>
    public readonly float magnitude => MathF.Sqrt(sqrMagnitude);

    /// <summary>The squared length of the vector.</summary>
    public readonly int sqrMagnitude => x * x + y * y + z * z;

    /// <summary>Sets all three components.</summary>
    public void Set(int newX, int newY, int newZ)
    {
        x = newX;
        y = newY;
        z = newZ;
    }

    /// <summary>Clamps every component into the box from min to max in place.</summary>
    public void Clamp(Vector3Int min, Vector3Int max)
    {
        x = Math.Min(max.x, Math.Max(min.x, x));
        y = Math.Min(max.y, Math.Max(min.y, y));
        z = Math.Min(max.z, Math.Max(min.z, z));
    }

    /// <summary>The distance between two points.</summary>
    public static float Distance(Vector3Int a, Vector3Int b)
    {
        float dx = a.x - b.x;
        float dy = a.y - b.y;
        float dz = a.z - b.z;
        return MathF.Sqrt(dx * dx + dy * dy + dz * dz);
    }

    /// <summary>The component-wise minimum.</summary>
    public static Vector3Int Min(Vector3Int a, Vector3Int b) => new(Math.Min(a.x, b.x), Math.Min(a.y, b.y), Math.Min(a.z, b.z));

    /// <summary>The component-wise maximum.</summary>
    public static Vector3Int Max(Vector3Int a, Vector3Int b) => new(Math.Max(a.x, b.x), Math.Max(a.y, b.y), Math.Max(a.z, b.z));

    /// <summary>Multiplies two vectors component-wise.</summary>
    public static Vector3Int Scale(Vector3Int a, Vector3Int b) => new(a.x * b.x, a.y * b.y, a.z * b.z);

    /// <summary>Rounds each component down.</summary>
    public static Vector3Int FloorToInt(Vector3 v) => new(Mathf.FloorToInt(v.x), Mathf.FloorToInt(v.y), Mathf.FloorToInt(v.z));

    /// <summary>Rounds each component up.</summary>
    public static Vector3Int CeilToInt(Vector3 v) => new(Mathf.CeilToInt(v.x), Mathf.CeilToInt(v.y), Mathf.CeilToInt(v.z));

    /// <summary>Rounds each component to the nearest integer, halves to even.</summary>
    public static Vector3Int RoundToInt(Vector3 v) => new(Mathf.RoundToInt(v.x), Mathf.RoundToInt(v.y), Mathf.RoundToInt(v.z));

    public static Vector3Int operator +(Vector3Int a, Vector3Int b) => new(a.x + b.x, a.y + b.y, a.z + b.z);

    public static Vector3Int operator -(Vector3Int a, Vector3Int b) => new(a.x - b.x, a.y - b.y, a.z - b.z);

    public static Vector3Int operator -(Vector3Int a) => new(-a.x, -a.y, -a.z);

    public static Vector3Int operator *(Vector3Int a, Vector3Int b) => new(a.x * b.x, a.y * b.y, a.z * b.z);

    public static Vector3Int operator *(Vector3Int a, int d) => new(a.x * d, a.y * d, a.z * d);

    public static Vector3Int operator *(int d, Vector3Int a) => new(a.x * d, a.y * d, a.z * d);

    public static Vector3Int operator /(Vector3Int a, int d) => new(a.x / d, a.y / d, a.z / d);

    public static bool operator ==(Vector3Int lhs, Vector3Int rhs) => lhs.x == rhs.x && lhs.y == rhs.y && lhs.z == rhs.z;

    public static bool operator !=(Vector3Int lhs, Vector3Int rhs) => !(lhs == rhs);

    public static implicit operator Vector3(Vector3Int v) => new(v.x, v.y, v.z);

    public static explicit operator Vector2Int(Vector3Int v) => new(v.x, v.y);

    /// <summary>Component-wise equality.</summary>
    public readonly bool Equals(Vector3Int other) => x == other.x && y == other.y && z == other.z;

    public override readonly bool Equals(object? obj) => obj is Vector3Int other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(x, y, z);

    /// <summary>Formats as "(x, y, z)" in the invariant culture.</summary>
    public override readonly string ToString() => ToString(null, CultureInfo.InvariantCulture);

    /// <summary>Formats each component with the given numeric format in the invariant culture.</summary>
    public readonly string ToString(string? format) => ToString(format, CultureInfo.InvariantCulture);

    /// <summary>Formats each component with the given numeric format and provider.</summary>
    public readonly string ToString(string? format, IFormatProvider? formatProvider)
    {
        formatProvider ??= CultureInfo.InvariantCulture;
        return string.Create(formatProvider, $"({x.ToString(format, formatProvider)}, {y.ToString(format, formatProvider)}, {z.ToString(format, formatProvider)})");
    }
}

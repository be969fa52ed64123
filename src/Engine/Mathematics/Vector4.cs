using System.Globalization;

namespace Engine.Mathematics;

/// <summary>A four-component vector, also used for homogeneous points and matrix columns.</summary>
public struct Vector4 : IEquatable<Vector4>, IFormattable
{
    /// <summary>Length below which a vector normalises to zero; its square bounds == .</summary>
    public const float kEpsilon = 1e-5f;

    /// <summary>The X component.</summary>
    public float x;

    /// <summary>The Y component.</summary>
    public float y;

    /// <summary>The Z component.</summary>
    public float z;

    /// <summary>The W component.</summary>
    public float w;

    /// <summary>Creates a vector from four components.</summary>
    public Vector4(float x, float y, float z, float w)
    {
        this.x = x;
        this.y = y;
        this.z = z;
        this.w = w;
    }

    /// <summary>Creates a vector with w = 0.</summary>
    public Vector4(float x, float y, float z)
        : this(x, y, z, 0f)
    {
    }

    /// <summary>Gets or sets a component by index 0..3.</summary>
    public float this[int index]
    {
        readonly get => index switch
        {
            0 => x,
            1 => y,
            2 => z,
            3 => w,
            _ => throw new ArgumentOutOfRangeException(nameof(index), "Vector4 index must be 0 to 3."),
        };
        set
        {
            switch (index)
            {
                case 0: x = value; break;
                case 1: y = value; break;
                case 2: z = value; break;
                case 3: w = value; break;
                default: throw new ArgumentOutOfRangeException(nameof(index), "Vector4 index must be 0 to 3.");
            }
        }
    }

    /// <summary>Shorthand for (0, 0, 0, 0).</summary>
    public static Vector4 zero => new(0f, 0f, 0f, 0f);

    /// <summary>Shorthand for (1, 1, 1, 1).</summary>
    public static Vector4 one => new(1f, 1f, 1f, 1f);

    /// <summary>All components positive infinity.</summary>
    public static Vector4 positiveInfinity => new(float.PositiveInfinity, float.PositiveInfinity, float.PositiveInfinity, float.PositiveInfinity);

    /// <summary>All components negative infinity.</summary>
    public static Vector4 negativeInfinity => new(float.NegativeInfinity, float.NegativeInfinity, float.NegativeInfinity, float.NegativeInfinity);

    /// <summary>The length of the vector.</summary>
    public readonly float magnitude => MathF.Sqrt(sqrMagnitude);

    /// <summary>The squared length of the vector.</summary>
    public readonly float sqrMagnitude => x * x + y * y + z * z + w * w;

    /// <summary>This vector with length 1, or zero when its length is at most 1e-5.</summary>
    public readonly Vector4 normalized => Normalize(this);

    /// <summary>The first three components.</summary>
    public readonly Vector3 xyz => new(x, y, z);

    /// <summary>Sets all four components.</summary>
    public void Set(float newX, float newY, float newZ, float newW)
    {
        x = newX;
        y = newY;
        z = newZ;
        w = newW;
    }

    /// <summary>Scales this vector to length 1 in place, or sets it to zero when too short.</summary>
    public void Normalize() => this = Normalize(this);

    /// <summary>Multiplies this vector component-wise by another in place.</summary>
    public void Scale(Vector4 scale) => this = Scale(this, scale);

    /// <summary>Returns the vector with length 1, or zero when its length is at most 1e-5.</summary>
    public static Vector4 Normalize(Vector4 value)
    {
        float mag = value.magnitude;
        return mag > kEpsilon ? value / mag : zero;
    }

    /// <summary>The dot product of two vectors.</summary>
    public static float Dot(Vector4 a, Vector4 b) => a.x * b.x + a.y * b.y + a.z * b.z + a.w * b.w;

    /// <summary>The distance between two points.</summary>
    public static float Distance(Vector4 a, Vector4 b) => (a - b).magnitude;

    /// <summary>Multiplies two vectors component-wise.</summary>
    public static Vector4 Scale(Vector4 a, Vector4 b) => new(a.x * b.x, a.y * b.y, a.z * b.z, a.w * b.w);

    /// <summary>The component-wise minimum.</summary>
    public static Vector4 Min(Vector4 a, Vector4 b) =>
        new(MathF.Min(a.x, b.x), MathF.Min(a.y, b.y), MathF.Min(a.z, b.z), MathF.Min(a.w, b.w));

    /// <summary>The component-wise maximum.</summary>
    public static Vector4 Max(Vector4 a, Vector4 b) =>
        new(MathF.Max(a.x, b.x), MathF.Max(a.y, b.y), MathF.Max(a.z, b.z), MathF.Max(a.w, b.w));

    /// <summary>Interpolates between a and b with t clamped to [0, 1].</summary>
    public static Vector4 Lerp(Vector4 a, Vector4 b, float t) => LerpUnclamped(a, b, Mathf.Clamp01(t));

    /// <summary>Interpolates or extrapolates between a and b without clamping t.</summary>
    public static Vector4 LerpUnclamped(Vector4 a, Vector4 b, float t) =>
        new(a.x + (b.x - a.x) * t, a.y + (b.y - a.y) * t, a.z + (b.z - a.z) * t, a.w + (b.w - a.w) * t);

    /// <summary>Moves current towards target by at most maxDistanceDelta without overshooting.</summary>
    public static Vector4 MoveTowards(Vector4 current, Vector4 target, float maxDistanceDelta)
    {
        Vector4 delta = target - current;
        float sqr = delta.sqrMagnitude;
        if (sqr == 0f || (maxDistanceDelta >= 0f && sqr <= maxDistanceDelta * maxDistanceDelta))
        {
            return target;
        }

        return current + delta * (maxDistanceDelta / MathF.Sqrt(sqr));
    }

    /// <summary>Projects a vector onto another; zero when onNormal is (almost) zero.</summary>
    public static Vector4 Project(Vector4 a, Vector4 b)
    {
        float sqr = Dot(b, b);
        return sqr < Mathf.Epsilon ? zero : b * (Dot(a, b) / sqr);
    }

    public static Vector4 operator +(Vector4 a, Vector4 b) => new(a.x + b.x, a.y + b.y, a.z + b.z, a.w + b.w);

    public static Vector4 operator -(Vector4 a, Vector4 b) => new(a.x - b.x, a.y - b.y, a.z - b.z, a.w - b.w);

    public static Vector4 operator -(Vector4 a) => new(-a.x, -a.y, -a.z, -a.w);

    public static Vector4 operator *(Vector4 a, float d) => new(a.x * d, a.y * d, a.z * d, a.w * d);

    public static Vector4 operator *(float d, Vector4 a) => new(a.x * d, a.y * d, a.z * d, a.w * d);

    public static Vector4 operator /(Vector4 a, float d) => new(a.x / d, a.y / d, a.z / d, a.w / d);

    /// <summary>Approximate equality: true when the squared distance is below 1e-10.</summary>
    public static bool operator ==(Vector4 lhs, Vector4 rhs) => (lhs - rhs).sqrMagnitude < kEpsilon * kEpsilon;

    public static bool operator !=(Vector4 lhs, Vector4 rhs) => !(lhs == rhs);

    public static implicit operator Vector4(Vector2 v) => new(v.x, v.y, 0f, 0f);

    public static implicit operator Vector2(Vector4 v) => new(v.x, v.y);

    /// <summary>Exact component-wise equality; NaN never equals anything.</summary>
    public readonly bool Equals(Vector4 other) => x == other.x && y == other.y && z == other.z && w == other.w;

    public override readonly bool Equals(object? obj) => obj is Vector4 other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(x, y, z, w);

    /// <summary>Formats as "(x, y, z, w)" with two decimals in the invariant culture.</summary>
    public override readonly string ToString() => ToString("F2", CultureInfo.InvariantCulture);

    /// <summary>Formats each component with the given numeric format in the invariant culture.</summary>
    public readonly string ToString(string? format) => ToString(format, CultureInfo.InvariantCulture);

    /// <summary>Formats each component with the given numeric format and provider.</summary>
    public readonly string ToString(string? format, IFormatProvider? formatProvider)
    {
        formatProvider ??= CultureInfo.InvariantCulture;
        format ??= "F2";
        return string.Create(formatProvider, $"({x.ToString(format, formatProvider)}, {y.ToString(format, formatProvider)}, {z.ToString(format, formatProvider)}, {w.ToString(format, formatProvider)})");
    }
}

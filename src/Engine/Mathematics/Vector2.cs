using System.Globalization;

namespace Engine.Mathematics;

/// <summary>A 2D vector or point.</summary>
public struct Vector2 : IEquatable<Vector2>, IFormattable
{
    /// <summary>Length below which a vector normalises to zero; its square bounds == .</summary>
    public const float kEpsilon = 1e-5f;

    /// <summary>Smallest product of squared lengths for which Angle is computed.</summary>
    public const float kEpsilonNormalSqrt = 1e-15f;

    /// <summary>The X component.</summary>
    public float x;

    /// <summary>The Y component.</summary>
    public float y;

    /// <summary>Creates a vector from two components.</summary>
    public Vector2(float x, float y)
    {
        this.x = x;
        this.y = y;
    }

    /// <summary>Gets or sets a component by index 0..1.</summary>
    public float this[int index]
    {
        readonly get => index switch
        {
            0 => x,
            1 => y,
            _ => throw new ArgumentOutOfRangeException(nameof(index), "Vector2 index must be 0 or 1."),
        };
        set
        {
            switch (index)
            {
                case 0: x = value; break;
                case 1: y = value; break;
                default: throw new ArgumentOutOfRangeException(nameof(index), "Vector2 index must be 0 or 1.");
            }
        }
    }

    /// <summary>Shorthand for (0, 0).</summary>
    public static Vector2 zero => new(0f, 0f);

    /// <summary>Shorthand for (1, 1).</summary>
    public static Vector2 one => new(1f, 1f);

    /// <summary>Shorthand for (0, 1).</summary>
    public static Vector2 up => new(0f, 1f);

    /// <summary>Shorthand for (0, -1).</summary>
    public static Vector2 down => new(0f, -1f);

    /// <summary>Shorthand for (-1, 0).</summary>
    public static Vector2 left => new(-1f, 0f);

    /// <summary>Shorthand for (1, 0).</summary>
    public static Vector2 right => new(1f, 0f);

    /// <summary>All components positive infinity.</summary>
    public static Vector2 positiveInfinity => new(float.PositiveInfinity, float.PositiveInfinity);

    /// <summary>All components negative infinity.</summary>
    public static Vector2 negativeInfinity => new(float.NegativeInfinity, float.NegativeInfinity);

    /// <summary>The length of the vector.</summary>
    public readonly float magnitude => MathF.Sqrt(x * x + y * y);

    /// <summary>The squared length of the vector.</summary>
    public readonly float sqrMagnitude => x * x + y * y;

    /// <summary>This vector with length 1, or zero when its length is at most 1e-5.</summary>
    public readonly Vector2 normalized => Normalize(this);

    /// <summary>The components swapped.</summary>
    public readonly Vector2 yx => new(y, x);

    /// <summary>Sets both components.</summary>
    public void Set(float newX, float newY)
    {
        x = newX;
        y = newY;
    }

    /// <summary>Scales this vector to length 1 in place, or sets it to zero when too short.</summary>
    public void Normalize() => this = Normalize(this);

    /// <summary>Multiplies this vector component-wise by another in place.</summary>
    public void Scale(Vector2 scale)
    {
        x *= scale.x;
        y *= scale.y;
    }

    /// <summary>Returns the vector with length 1, or zero when its length is at most 1e-5.</summary>
    public static Vector2 Normalize(Vector2 value)
    {
        float mag = value.magnitude;
        return mag > kEpsilon ? new Vector2(value.x / mag, value.y / mag) : zero;
    }

    /// <summary>The dot product of two vectors.</summary>
    public static float Dot(Vector2 lhs, Vector2 rhs) => lhs.x * rhs.x + lhs.y * rhs.y;

    /// <summary>The z component of the 3D cross product of (lhs, 0) and (rhs, 0).</summary>
    public static float Cross(Vector2 lhs, Vector2 rhs) => lhs.x * rhs.y - lhs.y * rhs.x;

    /// <summary>The vector turned 90 degrees counter-clockwise.</summary>
    public static Vector2 Perpendicular(Vector2 inDirection) => new(-inDirection.y, inDirection.x);

    /// <summary>The distance between two points.</summary>
    public static float Distance(Vector2 a, Vector2 b) => (a - b).magnitude;

    /// <summary>Multiplies two vectors component-wise.</summary>
    public static Vector2 Scale(Vector2 a, Vector2 b) => new(a.x * b.x, a.y * b.y);

    /// <summary>The component-wise minimum.</summary>
    public static Vector2 Min(Vector2 a, Vector2 b) => new(MathF.Min(a.x, b.x), MathF.Min(a.y, b.y));

    /// <summary>The component-wise maximum.</summary>
    public static Vector2 Max(Vector2 a, Vector2 b) => new(MathF.Max(a.x, b.x), MathF.Max(a.y, b.y));

    /// <summary>Interpolates between a and b with t clamped to [0, 1].</summary>
    public static Vector2 Lerp(Vector2 a, Vector2 b, float t) => LerpUnclamped(a, b, Mathf.Clamp01(t));

    /// <summary>Interpolates or extrapolates between a and b without clamping t.</summary>
    public static Vector2 LerpUnclamped(Vector2 a, Vector2 b, float t) => new(a.x + (b.x - a.x) * t, a.y + (b.y - a.y) * t);

    /// <summary>Moves current towards target by at most maxDistanceDelta without overshooting.</summary>
    public static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxDistanceDelta)
    {
        float dx = target.x - current.x;
        float dy = target.y - current.y;
        float sqr = dx * dx + dy * dy;
        if (sqr == 0f || (maxDistanceDelta >= 0f && sqr <= maxDistanceDelta * maxDistanceDelta))
        {
            return target;
        }

        float scale = maxDistanceDelta / MathF.Sqrt(sqr);
        return new Vector2(current.x + dx * scale, current.y + dy * scale);
    }

    /// <summary>Turns current towards target by at most maxRadiansDelta and changes its length by at most maxMagnitudeDelta.</summary>
    public static Vector2 RotateTowards(Vector2 current, Vector2 target, float maxRadiansDelta, float maxMagnitudeDelta)
    {
        Vector3 result = Vector3.RotateTowards(current, target, maxRadiansDelta, maxMagnitudeDelta);
        return new Vector2(result.x, result.y);
    }

    /// <summary>Reflects a direction off the line with the given normal.</summary>
    public static Vector2 Reflect(Vector2 inDirection, Vector2 inNormal)
    {
        float factor = -2f * Dot(inNormal, inDirection);
        return new Vector2(factor * inNormal.x + inDirection.x, factor * inNormal.y + inDirection.y);
    }

    /// <summary>Projects a vector onto another; zero when onNormal is (almost) zero.</summary>
    public static Vector2 Project(Vector2 vector, Vector2 onNormal)
    {
        float sqr = Dot(onNormal, onNormal);
        return sqr < Mathf.Epsilon ? zero : onNormal * (Dot(vector, onNormal) / sqr);
    }

    /// <summary>Removes from the vector its part along the normal.</summary>
    public static Vector2 ProjectOnPlane(Vector2 vector, Vector2 planeNormal) => vector - Project(vector, planeNormal);

    /// <summary>The unsigned angle in degrees between two vectors; 0 when either is (almost) zero.</summary>
    public static float Angle(Vector2 from, Vector2 to)
    {
        float product = from.sqrMagnitude * to.sqrMagnitude;
        if (product < kEpsilonNormalSqrt)
        {
            return 0f;
        }

        float dot = Mathf.Clamp(Dot(from, to) / MathF.Sqrt(product), -1f, 1f);
        return MathF.Acos(dot) * Mathf.Rad2Deg;
    }

    /// <summary>The angle in degrees from one vector to the other, positive counter-clockwise (0 counts positive).</summary>
    public static float SignedAngle(Vector2 from, Vector2 to)
    {
        float angle = Angle(from, to);
        return Cross(from, to) < 0f ? -angle : angle;
    }

    /// <summary>The vector shortened to maxLength when longer.</summary>
    public static Vector2 ClampMagnitude(Vector2 vector, float maxLength)
    {
        float sqr = vector.sqrMagnitude;
        if (sqr > maxLength * maxLength)
        {
            float scale = maxLength / MathF.Sqrt(sqr);
            return new Vector2(vector.x * scale, vector.y * scale);
        }

        return vector;
    }

    /// <summary>Eases current towards target like a critically damped spring, using the frame's delta time.</summary>
    public static Vector2 SmoothDamp(Vector2 current, Vector2 target, ref Vector2 currentVelocity, float smoothTime) =>
        SmoothDamp(current, target, ref currentVelocity, smoothTime, float.PositiveInfinity, Mathf.CurrentDeltaTime);

    /// <summary>Eases current towards target with a speed limit, using the frame's delta time.</summary>
    public static Vector2 SmoothDamp(Vector2 current, Vector2 target, ref Vector2 currentVelocity, float smoothTime, float maxSpeed) =>
        SmoothDamp(current, target, ref currentVelocity, smoothTime, maxSpeed, Mathf.CurrentDeltaTime);

    /// <summary>Eases current towards target like a critically damped spring over deltaTime.</summary>
    public static Vector2 SmoothDamp(Vector2 current, Vector2 target, ref Vector2 currentVelocity, float smoothTime, float maxSpeed, float deltaTime)
    {
        Vector3 velocity = currentVelocity;
        Vector3 result = Vector3.SmoothDamp(current, target, ref velocity, smoothTime, maxSpeed, deltaTime);
        currentVelocity = new Vector2(velocity.x, velocity.y);
        return new Vector2(result.x, result.y);
    }

    public static Vector2 operator +(Vector2 a, Vector2 b) => new(a.x + b.x, a.y + b.y);

    public static Vector2 operator -(Vector2 a, Vector2 b) => new(a.x - b.x, a.y - b.y);

    public static Vector2 operator -(Vector2 a) => new(-a.x, -a.y);

    public static Vector2 operator *(Vector2 a, Vector2 b) => new(a.x * b.x, a.y * b.y);

    public static Vector2 operator /(Vector2 a, Vector2 b) => new(a.x / b.x, a.y / b.y);

    public static Vector2 operator *(Vector2 a, float d) => new(a.x * d, a.y * d);

    public static Vector2 operator *(float d, Vector2 a) => new(a.x * d, a.y * d);

    public static Vector2 operator /(Vector2 a, float d) => new(a.x / d, a.y / d);

    /// <summary>Approximate equality: true when the squared distance is below 1e-10.</summary>
    public static bool operator ==(Vector2 lhs, Vector2 rhs)
    {
        float dx = lhs.x - rhs.x;
        float dy = lhs.y - rhs.y;
        return dx * dx + dy * dy < kEpsilon * kEpsilon;
    }

    public static bool operator !=(Vector2 lhs, Vector2 rhs) => !(lhs == rhs);

    /// <summary>Exact component-wise equality; NaN never equals anything.</summary>
    public readonly bool Equals(Vector2 other) => x == other.x && y == other.y;

    public override readonly bool Equals(object? obj) => obj is Vector2 other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(x, y);

    /// <summary>Formats as "(x, y)" with two decimals in the invariant culture.</summary>
    public override readonly string ToString() => ToString("F2", CultureInfo.InvariantCulture);

    /// <summary>Formats each component with the given numeric format in the invariant culture.</summary>
    public readonly string ToString(string? format) => ToString(format, CultureInfo.InvariantCulture);

    /// <summary>Formats each component with the given numeric format and provider.</summary>
    public readonly string ToString(string? format, IFormatProvider? formatProvider)
    {
        formatProvider ??= CultureInfo.InvariantCulture;
        format ??= "F2";
        return string.Create(formatProvider, $"({x.ToString(format, formatProvider)}, {y.ToString(format, formatProvider)})");
    }
}

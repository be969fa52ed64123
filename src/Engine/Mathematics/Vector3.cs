using System.Globalization;

namespace Engine.Mathematics;

/// <summary>A 3D vector or point in the left-handed, Y-up world.</summary>
public struct Vector3 : IEquatable<Vector3>, IFormattable
{
    /// <summary>Squared distance below which two vectors count as equal through ==.</summary>
    public const float kEpsilon = 1e-5f;

    /// <summary>Smallest normalisable squared length used by Angle.</summary>
    public const float kEpsilonNormalSqrt = 1e-15f;

    /// <summary>The X component.</summary>
    public float x;

    /// <summary>The Y component.</summary>
    public float y;

    /// <summary>The Z component.</summary>
    public float z;

    /// <summary>Creates a vector from three components.</summary>
    public Vector3(float x, float y, float z)
    {
        this.x = x;
        this.y = y;
        this.z = z;
    }

    /// <summary>Creates a vector on the XY plane with z = 0.</summary>
    public Vector3(float x, float y)
    {
        this.x = x;
        this.y = y;
        z = 0f;
    }

    /// <summary>Gets or sets a component by index 0..2.</summary>
    public float this[int index]
    {
        readonly get => index switch
        {
            0 => x,
            1 => y,
            2 => z,
            _ => throw new ArgumentOutOfRangeException(nameof(index), "Vector3 index must be 0, 1 or 2."),
        };
        set
        {
            switch (index)
            {
                case 0: x = value; break;
                case 1: y = value; break;
                case 2: z = value; break;
                default: throw new ArgumentOutOfRangeException(nameof(index), "Vector3 index must be 0, 1 or 2.");
            }
        }
    }

    /// <summary>Shorthand for (0, 0, 0).</summary>
    public static Vector3 zero => new(0f, 0f, 0f);

    /// <summary>Shorthand for (1, 1, 1).</summary>
    public static Vector3 one => new(1f, 1f, 1f);

    /// <summary>Shorthand for (0, 1, 0).</summary>
    public static Vector3 up => new(0f, 1f, 0f);

    /// <summary>Shorthand for (0, -1, 0).</summary>
    public static Vector3 down => new(0f, -1f, 0f);

    /// <summary>Shorthand for (-1, 0, 0).</summary>
    public static Vector3 left => new(-1f, 0f, 0f);

    /// <summary>Shorthand for (1, 0, 0).</summary>
    public static Vector3 right => new(1f, 0f, 0f);

    /// <summary>Shorthand for (0, 0, 1).</summary>
    public static Vector3 forward => new(0f, 0f, 1f);

    /// <summary>Shorthand for (0, 0, -1).</summary>
    public static Vector3 back => new(0f, 0f, -1f);

    /// <summary>All components positive infinity.</summary>
    public static Vector3 positiveInfinity => new(float.PositiveInfinity, float.PositiveInfinity, float.PositiveInfinity);

    /// <summary>All components negative infinity.</summary>
    public static Vector3 negativeInfinity => new(float.NegativeInfinity, float.NegativeInfinity, float.NegativeInfinity);

    /// <summary>The length of the vector.</summary>
    public readonly float magnitude => MathF.Sqrt(x * x + y * y + z * z);

    /// <summary>The squared length of the vector.</summary>
    public readonly float sqrMagnitude => x * x + y * y + z * z;

    /// <summary>This vector with length 1, or zero when its length is at most 1e-5.</summary>
    public readonly Vector3 normalized => Normalize(this);

    /// <summary>The X and Y components as a 2D vector.</summary>
    public readonly Vector2 xy => new(x, y);

    /// <summary>The X and Z components as a 2D vector (the ground plane).</summary>
    public readonly Vector2 xz => new(x, z);

    /// <summary>Sets all three components.</summary>
    public void Set(float newX, float newY, float newZ)
    {
        x = newX;
        y = newY;
        z = newZ;
    }

    /// <summary>Scales this vector to length 1 in place, or sets it to zero when too short.</summary>
    public void Normalize() => this = Normalize(this);

    /// <summary>Multiplies this vector component-wise by another in place.</summary>
    public void Scale(Vector3 scale)
    {
        x *= scale.x;
        y *= scale.y;
        z *= scale.z;
    }

    /// <summary>Returns the vector with length 1, or zero when its length is at most 1e-5.</summary>
    public static Vector3 Normalize(Vector3 value)
    {
        float mag = value.magnitude;
        return mag > kEpsilon ? new Vector3(value.x / mag, value.y / mag, value.z / mag) : zero;
    }

    /// <summary>The dot product of two vectors.</summary>
    public static float Dot(Vector3 lhs, Vector3 rhs) => lhs.x * rhs.x + lhs.y * rhs.y + lhs.z * rhs.z;

    /// <summary>The cross product; in this left-handed frame Cross(up, forward) is right.</summary>
    public static Vector3 Cross(Vector3 lhs, Vector3 rhs) =>
        new(lhs.y * rhs.z - lhs.z * rhs.y, lhs.z * rhs.x - lhs.x * rhs.z, lhs.x * rhs.y - lhs.y * rhs.x);

    /// <summary>The distance between two points.</summary>
    public static float Distance(Vector3 a, Vector3 b) => (a - b).magnitude;

    /// <summary>Multiplies two vectors component-wise.</summary>
    public static Vector3 Scale(Vector3 a, Vector3 b) => new(a.x * b.x, a.y * b.y, a.z * b.z);

    /// <summary>The component-wise minimum.</summary>
    public static Vector3 Min(Vector3 a, Vector3 b) => new(MathF.Min(a.x, b.x), MathF.Min(a.y, b.y), MathF.Min(a.z, b.z));

    /// <summary>The component-wise maximum.</summary>
    public static Vector3 Max(Vector3 a, Vector3 b) => new(MathF.Max(a.x, b.x), MathF.Max(a.y, b.y), MathF.Max(a.z, b.z));

    /// <summary>Interpolates between a and b with t clamped to [0, 1].</summary>
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => LerpUnclamped(a, b, Mathf.Clamp01(t));

    /// <summary>Interpolates or extrapolates between a and b without clamping t.</summary>
    public static Vector3 LerpUnclamped(Vector3 a, Vector3 b, float t) =>
        new(a.x + (b.x - a.x) * t, a.y + (b.y - a.y) * t, a.z + (b.z - a.z) * t);

    /// <summary>Moves current towards target by at most maxDistanceDelta without overshooting.</summary>
    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistanceDelta)
    {
        float dx = target.x - current.x;
        float dy = target.y - current.y;
        float dz = target.z - current.z;
        float sqr = dx * dx + dy * dy + dz * dz;
        if (sqr == 0f || (maxDistanceDelta >= 0f && sqr <= maxDistanceDelta * maxDistanceDelta))
        {
            return target;
        }

        float scale = maxDistanceDelta / MathF.Sqrt(sqr);
        return new Vector3(current.x + dx * scale, current.y + dy * scale, current.z + dz * scale);
    }

    /// <summary>Turns current towards target by at most maxRadiansDelta and changes its length by at most maxMagnitudeDelta.</summary>
    public static Vector3 RotateTowards(Vector3 current, Vector3 target, float maxRadiansDelta, float maxMagnitudeDelta)
    {
        float currentMag = current.magnitude;
        float targetMag = target.magnitude;
        if (currentMag <= kEpsilon || targetMag <= kEpsilon)
        {
            return MoveTowards(current, target, maxMagnitudeDelta);
        }

        Vector3 from = current / currentMag;
        Vector3 to = target / targetMag;
        float dot = Mathf.Clamp(Dot(from, to), -1f, 1f);
        float angle = MathF.Acos(dot);
        float newMag = Mathf.MoveTowards(currentMag, targetMag, maxMagnitudeDelta);
        if (angle <= maxRadiansDelta)
        {
            return to * newMag;
        }

        // Rotate within the plane of both directions; opposite directions pick any perpendicular.
        Vector3 ortho = to - from * dot;
        float orthoMag = ortho.magnitude;
        if (orthoMag <= kEpsilon)
        {
            ortho = Cross(from, MathF.Abs(from.y) < 0.9f ? up : right);
            orthoMag = ortho.magnitude;
        }

        ortho /= orthoMag;
        float step = MathF.Min(maxRadiansDelta, MathF.PI);
        return (from * MathF.Cos(step) + ortho * MathF.Sin(step)) * newMag;
    }

    /// <summary>Spherically interpolates direction and length between a and b with t clamped to [0, 1].</summary>
    public static Vector3 Slerp(Vector3 a, Vector3 b, float t) => SlerpUnclamped(a, b, Mathf.Clamp01(t));

    /// <summary>Spherically interpolates direction and length between a and b without clamping t.</summary>
    public static Vector3 SlerpUnclamped(Vector3 a, Vector3 b, float t)
    {
        float aMag = a.magnitude;
        float bMag = b.magnitude;
        if (aMag <= kEpsilon || bMag <= kEpsilon)
        {
            return LerpUnclamped(a, b, t);
        }

        Vector3 from = a / aMag;
        Vector3 to = b / bMag;
        float dot = Mathf.Clamp(Dot(from, to), -1f, 1f);
        float angle = MathF.Acos(dot);
        float mag = aMag + (bMag - aMag) * t;
        if (angle < 1e-5f)
        {
            return LerpUnclamped(from, to, t).normalized * mag;
        }

        Vector3 ortho = to - from * dot;
        float orthoMag = ortho.magnitude;
        if (orthoMag <= kEpsilon)
        {
            ortho = Cross(from, MathF.Abs(from.y) < 0.9f ? up : right);
            orthoMag = ortho.magnitude;
        }

        ortho /= orthoMag;
        float theta = angle * t;
        return (from * MathF.Cos(theta) + ortho * MathF.Sin(theta)) * mag;
    }

    /// <summary>Reflects a direction off the plane with the given normal.</summary>
    public static Vector3 Reflect(Vector3 inDirection, Vector3 inNormal)
    {
        float factor = -2f * Dot(inNormal, inDirection);
        return new Vector3(factor * inNormal.x + inDirection.x, factor * inNormal.y + inDirection.y, factor * inNormal.z + inDirection.z);
    }

    /// <summary>Projects a vector onto another; zero when onNormal is (almost) zero.</summary>
    public static Vector3 Project(Vector3 vector, Vector3 onNormal)
    {
        float sqr = Dot(onNormal, onNormal);
        if (sqr < Mathf.Epsilon)
        {
            return zero;
        }

        return onNormal * (Dot(vector, onNormal) / sqr);
    }

    /// <summary>Projects a vector onto the plane through the origin with the given normal.</summary>
    public static Vector3 ProjectOnPlane(Vector3 vector, Vector3 planeNormal) => vector - Project(vector, planeNormal);

    /// <summary>The unsigned angle in degrees between two vectors; 0 when either is (almost) zero.</summary>
    public static float Angle(Vector3 from, Vector3 to)
    {
        float product = from.sqrMagnitude * to.sqrMagnitude;
        if (product < kEpsilonNormalSqrt)
        {
            return 0f;
        }

        float dot = Mathf.Clamp(Dot(from, to) / MathF.Sqrt(product), -1f, 1f);
        return MathF.Acos(dot) * Mathf.Rad2Deg;
    }

    /// <summary>The angle in degrees from one vector to another, negative when (from × to)·axis is negative.</summary>
    public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis)
    {
        float angle = Angle(from, to);
        return Dot(axis, Cross(from, to)) < 0f ? -angle : angle;
    }

    /// <summary>The vector shortened to maxLength when longer.</summary>
    public static Vector3 ClampMagnitude(Vector3 vector, float maxLength)
    {
        float sqr = vector.sqrMagnitude;
        if (sqr > maxLength * maxLength)
        {
            float scale = maxLength / MathF.Sqrt(sqr);
            return new Vector3(vector.x * scale, vector.y * scale, vector.z * scale);
        }

        return vector;
    }

    /// <summary>Eases current towards target like a critically damped spring, using the frame's delta time.</summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 currentVelocity, float smoothTime) =>
        SmoothDamp(current, target, ref currentVelocity, smoothTime, float.PositiveInfinity, Mathf.CurrentDeltaTime);

    /// <summary>Eases current towards target with a speed limit, using the frame's delta time.</summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 currentVelocity, float smoothTime, float maxSpeed) =>
        SmoothDamp(current, target, ref currentVelocity, smoothTime, maxSpeed, Mathf.CurrentDeltaTime);

    /// <summary>Eases current towards target like a critically damped spring over deltaTime.</summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 currentVelocity, float smoothTime, float maxSpeed, float deltaTime)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float k = omega * deltaTime;
        float decay = 1f / (1f + k + 0.48f * k * k + 0.235f * k * k * k);

        Vector3 change = ClampMagnitude(current - target, maxSpeed * smoothTime);
        Vector3 goal = current - change;
        Vector3 temp = (currentVelocity + omega * change) * deltaTime;
        currentVelocity = (currentVelocity - omega * temp) * decay;
        Vector3 output = goal + (change + temp) * decay;

        // Never overshoot the real target.
        if (Dot(target - current, output - target) > 0f)
        {
            output = target;
            currentVelocity = deltaTime > 0f ? (output - target) / deltaTime : zero;
        }

        return output;
    }

    public static Vector3 operator +(Vector3 a, Vector3 b) => new(a.x + b.x, a.y + b.y, a.z + b.z);

    public static Vector3 operator -(Vector3 a, Vector3 b) => new(a.x - b.x, a.y - b.y, a.z - b.z);

    public static Vector3 operator -(Vector3 a) => new(-a.x, -a.y, -a.z);

    public static Vector3 operator *(Vector3 a, float d) => new(a.x * d, a.y * d, a.z * d);

    public static Vector3 operator *(float d, Vector3 a) => new(a.x * d, a.y * d, a.z * d);

    public static Vector3 operator /(Vector3 a, float d) => new(a.x / d, a.y / d, a.z / d);

    /// <summary>Approximate equality: true when the squared distance is below 1e-10.</summary>
    public static bool operator ==(Vector3 lhs, Vector3 rhs)
    {
        float dx = lhs.x - rhs.x;
        float dy = lhs.y - rhs.y;
        float dz = lhs.z - rhs.z;
        return dx * dx + dy * dy + dz * dz < kEpsilon * kEpsilon;
    }

    public static bool operator !=(Vector3 lhs, Vector3 rhs) => !(lhs == rhs);

    public static implicit operator Vector2(Vector3 v) => new(v.x, v.y);

    public static implicit operator Vector3(Vector2 v) => new(v.x, v.y, 0f);

    public static implicit operator Vector4(Vector3 v) => new(v.x, v.y, v.z, 0f);

    public static implicit operator Vector3(Vector4 v) => new(v.x, v.y, v.z);

    /// <summary>Exact component-wise equality; NaN never equals anything.</summary>
    public readonly bool Equals(Vector3 other) => x == other.x && y == other.y && z == other.z;

    public override readonly bool Equals(object? obj) => obj is Vector3 other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(x, y, z);

    /// <summary>Formats as "(x, y, z)" with two decimals in the invariant culture.</summary>
    public override readonly string ToString() => ToString("F2", CultureInfo.InvariantCulture);

    /// <summary>Formats each component with the given numeric format in the invariant culture.</summary>
    public readonly string ToString(string? format) => ToString(format, CultureInfo.InvariantCulture);

    /// <summary>Formats each component with the given numeric format and provider.</summary>
    public readonly string ToString(string? format, IFormatProvider? formatProvider)
    {
        formatProvider ??= CultureInfo.InvariantCulture;
        format ??= "F2";
        return string.Create(formatProvider, $"({x.ToString(format, formatProvider)}, {y.ToString(format, formatProvider)}, {z.ToString(format, formatProvider)})");
    }
}

namespace Vorlent.Helpers.Extensions;

/// <summary>Rotation helpers: axes, hemisphere tools, running averages and averages in the tangent space of a reference.</summary>
public static class QuaternionExtensions
{
    /// <summary>The rotation's angle in degrees times dot(axis, v): how much of it happens about <paramref name="v"/>.</summary>
    public static float RotationAmountOnAxis(this Quaternion q, Vector3 v)
    {
        q.ToAngleAxis(out var angle, out var axis);
        return angle * Vector3.Dot(axis, v);
    }

    public static Vector3 GetRight(this Quaternion q) => q * new Vector3(1f, 0f, 0f);

    public static Vector3 GetUp(this Quaternion q) => q * new Vector3(0f, 1f, 0f);

    public static Vector3 GetForward(this Quaternion q) => q * new Vector3(0f, 0f, 1f);

    /// <summary>True when the 4D dot product of the two is positive.</summary>
    public static bool AreQuaternionsClose(this Quaternion q1, Quaternion q2) => Quaternion.Dot(q1, q2) > 0f;

    /// <summary>All four components negated: the same rotation.</summary>
    public static Quaternion InverseSignQuaternion(this Quaternion q) => new(-q.x, -q.y, -q.z, -q.w);

    /// <summary>Each component times 1 / sqrt(x² + y² + z² + w²), with no guard against zero.</summary>
    public static Quaternion NormalizeQuaternion(float x, float y, float z, float w)
    {
        var inv = 1f / MathF.Sqrt((x * x) + (y * y) + (z * z) + (w * w));
        return new Quaternion(x * inv, y * inv, z * inv, w * inv);
    }

    /// <summary>Adds <paramref name="newRotation"/> to <paramref name="cumulative"/> and returns the normalised sum times the weight; no hemisphere flip.</summary>
    public static Quaternion AverageQuaternion(ref Vector4 cumulative, Quaternion newRotation, Quaternion firstRotation, float quaternionWeight)
    {
        cumulative.x += newRotation.x;
        cumulative.y += newRotation.y;
        cumulative.z += newRotation.z;
        cumulative.w += newRotation.w;
        return NormalizeQuaternion(cumulative.x * quaternionWeight, cumulative.y * quaternionWeight, cumulative.z * quaternionWeight, cumulative.w * quaternionWeight);
    }

    /// <summary>The same with weight 1 / <paramref name="quaternionNumberAdded"/>.</summary>
    public static Quaternion AverageQuaternion(ref Vector4 cumulative, Quaternion newRotation, Quaternion firstRotation, int quaternionNumberAdded)
        => AverageQuaternion(ref cumulative, newRotation, firstRotation, 1f / quaternionNumberAdded);

    internal static Vector3 ToAngularVelocity(Quaternion q)
    {
        var a = MathF.Abs(q.w);
        if (a > 0.99951171875f)
        {
            return Vector3.zero;
        }
        var angle = MathF.Acos(a);
        var gain = (q.w >= 0f ? 2f : -2f) * angle / MathF.Sin(angle);
        return new Vector3(q.x * gain, q.y * gain, q.z * gain);
    }

    internal static Quaternion FromAngularVelocity(Vector3 w)
    {
        var m = w.magnitude;
        if (m <= 0f)
        {
            return Quaternion.identity;
        }
        var s = MathF.Sin(m / 2f) / m;
        return new Quaternion(w.x * s, w.y * s, w.z * s, MathF.Cos(m / 2f));
    }

    internal static Quaternion Average(Quaternion reference, Quaternion[] source)
    {
        var inv = Quaternion.Inverse(reference);
        var sum = Vector3.zero;
        for (var i = 0; i < source.Length; i++)
        {
            sum += ToAngularVelocity(inv * source[i]);
        }
        return reference * FromAngularVelocity(sum / source.Length);
    }

    internal static Quaternion Average(Quaternion[] source) => Average(Quaternion.identity, source);

    internal static Quaternion Average(Quaternion[] source, int iterations)
    {
        var reference = Quaternion.identity;
        for (var i = 0; i < iterations; i++)
        {
            reference = Average(reference, source);
        }
        return reference;
    }
}

using System.Globalization;

namespace Vorlent.Helpers.Extensions;

/// <summary>Component edits, products, projections and conversions on 2D, 3D and 4D vectors; each returns a new vector.</summary>
public static class Vector3Extensions
{
    public static Vector4 SetX(this Vector4 v, float val) => new(val, v.y, v.z, v.w);

    public static Vector4 SetY(this Vector4 v, float val) => new(v.x, val, v.z, v.w);

    public static Vector4 SetZ(this Vector4 v, float val) => new(v.x, v.y, val, v.w);

    public static Vector4 SetW(this Vector4 v, float val) => new(v.x, v.y, v.z, val);

    public static Vector3 SetX(this Vector3 v, float val) => new(val, v.y, v.z);

    public static Vector3 SetY(this Vector3 v, float val) => new(v.x, val, v.z);

    public static Vector3 SetZ(this Vector3 v, float val) => new(v.x, v.y, val);

    public static Vector2 SetX(this Vector2 v, float val) => new(val, v.y);

    public static Vector2 SetY(this Vector2 v, float val) => new(v.x, val);

    /// <summary>x and y taken from <paramref name="xy"/>.</summary>
    public static Vector3 SetXY(this Vector3 v, Vector2 xy) => new(xy.x, xy.y, v.z);

    /// <summary>x and z taken from the x and y of <paramref name="xz"/>.</summary>
    public static Vector3 SetXZ(this Vector3 v, Vector2 xz) => new(xz.x, v.y, xz.y);

    public static Vector3 MulX(this Vector3 v, float val) => new(v.x * val, v.y, v.z);

    public static Vector3 MulY(this Vector3 v, float val) => new(v.x, v.y * val, v.z);

    public static Vector3 MulZ(this Vector3 v, float val) => new(v.x, v.y, v.z * val);

    public static Vector2 MulX(this Vector2 v, float val) => new(v.x * val, v.y);

    public static Vector2 MulY(this Vector2 v, float val) => new(v.x, v.y * val);

    public static Vector3 IncrX(this Vector3 v, float val) => new(v.x + val, v.y, v.z);

    public static Vector3 IncrY(this Vector3 v, float val) => new(v.x, v.y + val, v.z);

    public static Vector3 IncrZ(this Vector3 v, float val) => new(v.x, v.y, v.z + val);

    public static Vector2 IncrX(this Vector2 v, float val) => new(v.x + val, v.y);

    public static Vector2 IncrY(this Vector2 v, float val) => new(v.x, v.y + val);

    /// <summary>1 / component, with no guard against zero.</summary>
    public static Vector4 Invert(this Vector4 v) => new(1f / v.x, 1f / v.y, 1f / v.z, 1f / v.w);

    /// <summary>1 / component, with no guard against zero.</summary>
    public static Vector3 Invert(this Vector3 v) => new(1f / v.x, 1f / v.y, 1f / v.z);

    /// <summary>1 / component, with no guard against zero.</summary>
    public static Vector2 Invert(this Vector2 v) => new(1f / v.x, 1f / v.y);

    public static Vector4 Negate(this Vector4 v) => new(-v.x, -v.y, -v.z, -v.w);

    public static Vector4 Abs(this Vector4 v) => new(MathF.Abs(v.x), MathF.Abs(v.y), MathF.Abs(v.z), MathF.Abs(v.w));

    public static Vector3 Abs(this Vector3 v) => new(MathF.Abs(v.x), MathF.Abs(v.y), MathF.Abs(v.z));

    public static Vector2 Abs(this Vector2 v) => new(MathF.Abs(v.x), MathF.Abs(v.y));

    /// <summary>The largest component.</summary>
    public static float Max(this Vector4 v) => MathF.Max(MathF.Max(v.x, v.y), MathF.Max(v.z, v.w));

    /// <summary>The largest component.</summary>
    public static float Max(this Vector3 v) => MathF.Max(MathF.Max(v.x, v.y), v.z);

    /// <summary>The largest component.</summary>
    public static float Max(this Vector2 v) => MathF.Max(v.x, v.y);

    /// <summary>The component-wise product.</summary>
    public static Vector4 Mul(this Vector4 v, Vector4 other) => new(v.x * other.x, v.y * other.y, v.z * other.z, v.w * other.w);

    /// <summary>n × dot(v, n), taking n as unit length.</summary>
    public static Vector3 Project(this Vector3 v, Vector3 n) => n * Vector3.Dot(v, n);

    /// <summary>n × dot(v, n), taking n as unit length.</summary>
    public static Vector2 Project(this Vector2 v, Vector2 n) => n * Vector2.Dot(v, n);

    /// <summary>v − n × dot(v, n).</summary>
    public static Vector3 Reject(this Vector3 v, Vector3 n) => v - (n * Vector3.Dot(v, n));

    /// <summary>v − n × dot(v, n).</summary>
    public static Vector2 Reject(this Vector2 v, Vector2 n) => v - (n * Vector2.Dot(v, n));

    /// <summary>The signed axis of the largest absolute component; ties go to x, then y, then z; the zero vector gives +x.</summary>
    public static Vector3 GetClosestAxisAligned(this Vector3 v)
    {
        float ax = MathF.Abs(v.x), ay = MathF.Abs(v.y), az = MathF.Abs(v.z);
        if (ax >= ay && ax >= az)
        {
            return new Vector3(SignOf(v.x), 0f, 0f);
        }
        if (ay >= ax && ay >= az)
        {
            return new Vector3(0f, SignOf(v.y), 0f);
        }
        if (az > ax && az > ay)
        {
            return new Vector3(0f, 0f, SignOf(v.z));
        }
        Debug.LogWarning(string.Format(CultureInfo.InvariantCulture, "Trying to get the closest axis aligned direction of an invalid vector3: {0}", v));
        return new Vector3(1f, 0f, 0f);
    }

    /// <summary>The signed axis of the larger absolute component; a tie goes to x.</summary>
    public static Vector2 GetClosestAxisAligned(this Vector2 v)
    {
        float ax = MathF.Abs(v.x), ay = MathF.Abs(v.y);
        if (ax >= ay)
        {
            return new Vector2(SignOf(v.x), 0f);
        }
        if (ay >= ax)
        {
            return new Vector2(0f, SignOf(v.y));
        }
        Debug.LogWarning(string.Format(CultureInfo.InvariantCulture, "Trying to get the closest axis aligned direction of an invalid Vector2: {0}", v));
        return new Vector2(1f, 0f);
    }

    /// <summary>(x, y, z, w).</summary>
    public static Vector4 ToVector4(this Vector3 v, float w = 0f) => new(v.x, v.y, v.z, w);

    /// <summary>(x, y).</summary>
    public static Vector2 ToVector2XY(this Vector3 v) => new(v.x, v.y);

    /// <summary>(x, y).</summary>
    public static Vector2 ToVector2(this Vector3 v) => new(v.x, v.y);

    /// <summary>(x, z).</summary>
    public static Vector2 ToVector2XZ(this Vector3 v) => new(v.x, v.z);

    /// <summary>(y, z).</summary>
    public static Vector2 ToVector2YZ(this Vector3 v) => new(v.y, v.z);

    private static float SignOf(float value) => value >= 0f ? 1f : -1f;
}

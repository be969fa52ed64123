using System.Globalization;

namespace Engine.Mathematics;

/// <summary>An axis-aligned box given by its centre and half-size.</summary>
public struct Bounds : IEquatable<Bounds>, IFormattable
{
    private Vector3 _center;
    private Vector3 _extents;

    /// <summary>Creates a box from its centre and full size.</summary>
    public Bounds(Vector3 center, Vector3 size)
    {
        _center = center;
        _extents = size * 0.5f;
    }

    /// <summary>The centre of the box.</summary>
    public Vector3 center
    {
        readonly get => _center;
        set => _center = value;
    }

    /// <summary>Half the size of the box.</summary>
    public Vector3 extents
    {
        readonly get => _extents;
        set => _extents = value;
    }

    /// <summary>The full size of the box.</summary>
    public Vector3 size
    {
        readonly get => _extents * 2f;
        set => _extents = value * 0.5f;
    }

    /// <summary>The minimum corner; setting it keeps the maximum corner.</summary>
    public Vector3 min
    {
        readonly get => _center - _extents;
        set => SetMinMax(value, max);
    }

    /// <summary>The maximum corner; setting it keeps the minimum corner.</summary>
    public Vector3 max
    {
        readonly get => _center + _extents;
        set => SetMinMax(min, value);
    }

    /// <summary>Sets the box from its two corners.</summary>
    public void SetMinMax(Vector3 min, Vector3 max)
    {
        _extents = (max - min) * 0.5f;
        _center = min + _extents;
    }

    /// <summary>Grows the box to include the point.</summary>
    public void Encapsulate(Vector3 point) => SetMinMax(Vector3.Min(min, point), Vector3.Max(max, point));

    /// <summary>Grows the box to include another box.</summary>
    public void Encapsulate(Bounds bounds)
    {
        SetMinMax(Vector3.Min(min, bounds.min), Vector3.Max(max, bounds.max));
    }

    /// <summary>Grows the size by amount along every axis.</summary>
    public void Expand(float amount)
    {
        amount *= 0.5f;
        _extents += new Vector3(amount, amount, amount);
    }

    /// <summary>Grows the size by amount per axis.</summary>
    public void Expand(Vector3 amount) => _extents += amount * 0.5f;

    /// <summary>True when the point is inside or on the surface.</summary>
    public readonly bool Contains(Vector3 point)
    {
        Vector3 lo = min;
        Vector3 hi = max;
        return point.x >= lo.x && point.x <= hi.x && point.y >= lo.y && point.y <= hi.y && point.z >= lo.z && point.z <= hi.z;
    }

    /// <summary>True when the two boxes touch or overlap.</summary>
    public readonly bool Intersects(Bounds bounds)
    {
        Vector3 lo = min;
        Vector3 hi = max;
        Vector3 olo = bounds.min;
        Vector3 ohi = bounds.max;
        return lo.x <= ohi.x && hi.x >= olo.x && lo.y <= ohi.y && hi.y >= olo.y && lo.z <= ohi.z && hi.z >= olo.z;
    }

    /// <summary>The point of the box nearest to point (point itself when inside).</summary>
    public readonly Vector3 ClosestPoint(Vector3 point)
    {
        Vector3 lo = min;
        Vector3 hi = max;
        return new Vector3(Mathf.Clamp(point.x, lo.x, hi.x), Mathf.Clamp(point.y, lo.y, hi.y), Mathf.Clamp(point.z, lo.z, hi.z));
    }

    /// <summary>The squared distance from point to the box (0 when inside).</summary>
    public readonly float SqrDistance(Vector3 point) => (ClosestPoint(point) - point).sqrMagnitude;

    /// <summary>True when the ray hits the box.</summary>
    public readonly bool IntersectRay(Ray ray) => IntersectRay(ray, out _);

    /// <summary>True when the ray hits the box; distance is the distance along the ray to entry, 0 when it starts inside.</summary>
    public readonly bool IntersectRay(Ray ray, out float distance)
    {
        Vector3 lo = min;
        Vector3 hi = max;
        Vector3 o = ray.origin;
        Vector3 d = ray.direction;
        float tMin = 0f;
        float tMax = float.PositiveInfinity;
        for (int axis = 0; axis < 3; axis++)
        {
            float origin = o[axis];
            float dir = d[axis];
            float a = lo[axis];
            float b = hi[axis];
            if (MathF.Abs(dir) < 1e-12f)
            {
                if (origin < a || origin > b)
                {
                    distance = 0f;
                    return false;
                }

                continue;
            }

            float inv = 1f / dir;
            float t1 = (a - origin) * inv;
            float t2 = (b - origin) * inv;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
            }

            tMin = MathF.Max(tMin, t1);
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax)
            {
                distance = 0f;
                return false;
            }
        }

        distance = tMin;
        return true;
    }

    /// <summary>Approximate equality of centre and extents (as Vector3 ==).</summary>
    public static bool operator ==(Bounds lhs, Bounds rhs) => lhs._center == rhs._center && lhs._extents == rhs._extents;

    public static bool operator !=(Bounds lhs, Bounds rhs) => !(lhs == rhs);

    /// <summary>Exact equality of centre and extents.</summary>
    public readonly bool Equals(Bounds other) => _center.Equals(other._center) && _extents.Equals(other._extents);

    public override readonly bool Equals(object? obj) => obj is Bounds other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(_center, _extents);

    /// <summary>Formats as "Center: (…), Extents: (…)" with two decimals in the invariant culture.</summary>
    public override readonly string ToString() => ToString("F2", CultureInfo.InvariantCulture);

    /// <summary>Formats with the given numeric format in the invariant culture.</summary>
    public readonly string ToString(string? format) => ToString(format, CultureInfo.InvariantCulture);

    /// <summary>Formats with the given numeric format and provider.</summary>
    public readonly string ToString(string? format, IFormatProvider? formatProvider) =>
        string.Create(formatProvider ?? CultureInfo.InvariantCulture, $"Center: {_center.ToString(format, formatProvider)}, Extents: {_extents.ToString(format, formatProvider)}");
}

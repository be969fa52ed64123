using System.Globalization;

namespace Engine.Mathematics;

/// <summary>An infinite plane: the points p with Dot(normal, p) + distance = 0.</summary>
public struct Plane : IFormattable
{
    private Vector3 _normal;
    private float _distance;

    /// <summary>Creates the plane through inPoint with the given normal (normalised).</summary>
    public Plane(Vector3 inNormal, Vector3 inPoint)
    {
        _normal = inNormal.normalized;
        _distance = -Vector3.Dot(_normal, inPoint);
    }

    /// <summary>Creates a plane from a normal (normalised) and the signed distance term d.</summary>
    public Plane(Vector3 inNormal, float d)
    {
        _normal = inNormal.normalized;
        _distance = d;
    }

    /// <summary>Creates the plane through three points; the normal is Cross(b - a, c - a) normalised.</summary>
    public Plane(Vector3 a, Vector3 b, Vector3 c)
    {
        _normal = Vector3.Cross(b - a, c - a).normalized;
        _distance = -Vector3.Dot(_normal, a);
    }

    /// <summary>The unit normal.</summary>
    public Vector3 normal
    {
        readonly get => _normal;
        set => _normal = value;
    }

    /// <summary>The distance term: minus the signed distance of the origin's projection along the normal.</summary>
    public float distance
    {
        readonly get => _distance;
        set => _distance = value;
    }

    /// <summary>The same plane facing the other way.</summary>
    public readonly Plane flipped => new() { _normal = -_normal, _distance = -_distance };

    /// <summary>Sets the plane through inPoint with the given normal.</summary>
    public void SetNormalAndPosition(Vector3 inNormal, Vector3 inPoint) => this = new Plane(inNormal, inPoint);

    /// <summary>Sets the plane through three points.</summary>
    public void Set3Points(Vector3 a, Vector3 b, Vector3 c) => this = new Plane(a, b, c);

    /// <summary>Turns the plane to face the other way.</summary>
    public void Flip()
    {
        _normal = -_normal;
        _distance = -_distance;
    }

    /// <summary>Moves the plane by translation.</summary>
    public void Translate(Vector3 translation) => _distance -= Vector3.Dot(_normal, translation);

    /// <summary>The signed distance from the plane to point, positive on the normal's side.</summary>
    public readonly float GetDistanceToPoint(Vector3 point) => Vector3.Dot(_normal, point) + _distance;

    /// <summary>True when the point is strictly on the normal's side.</summary>
    public readonly bool GetSide(Vector3 point) => GetDistanceToPoint(point) > 0f;

    /// <summary>True when both points are on the same side.</summary>
    public readonly bool SameSide(Vector3 inPt0, Vector3 inPt1)
    {
        float d0 = GetDistanceToPoint(inPt0);
        float d1 = GetDistanceToPoint(inPt1);
        return (d0 > 0f && d1 > 0f) || (d0 <= 0f && d1 <= 0f);
    }

    /// <summary>The point of the plane nearest to point.</summary>
    public readonly Vector3 ClosestPointOnPlane(Vector3 point) => point - _normal * GetDistanceToPoint(point);

    /// <summary>Intersects a ray with the plane; enter is the distance along the ray (negative behind it, 0 when parallel).</summary>
    public readonly bool Raycast(Ray ray, out float enter)
    {
        float along = Vector3.Dot(ray.direction, _normal);
        float toPlane = -Vector3.Dot(ray.origin, _normal) - _distance;
        if (Mathf.Approximately(along, 0f))
        {
            enter = 0f;
            return false;
        }

        enter = toPlane / along;
        return enter > 0f;
    }

    /// <summary>Formats as "(normal:(…), distance:…)" in the invariant culture.</summary>
    public override readonly string ToString() => ToString("F2", CultureInfo.InvariantCulture);

    /// <summary>Formats with the given numeric format in the invariant culture.</summary>
    public readonly string ToString(string? format) => ToString(format, CultureInfo.InvariantCulture);

    /// <summary>Formats with the given numeric format and provider.</summary>
    public readonly string ToString(string? format, IFormatProvider? formatProvider)
    {
        formatProvider ??= CultureInfo.InvariantCulture;
        return string.Create(formatProvider, $"(normal:{_normal.ToString(format, formatProvider)}, distance:{_distance.ToString(format ?? "F2", formatProvider)})");
    }

    /// <summary>The plane a x + b y + c z + d = 0 with its normal scaled to unit length.</summary>
    internal static Plane FromCoefficients(float a, float b, float c, float d)
    {
        float mag = MathF.Sqrt(a * a + b * b + c * c);
        if (mag <= 0f)
        {
            return default;
        }

        float inv = 1f / mag;
        return new Plane { _normal = new Vector3(a * inv, b * inv, c * inv), _distance = d * inv };
    }
}

/*
 * Finds where a ray first enters one world shape, and the outward normal there. Raycast picks the
 * test by shape kind: boxes are cut by slabs in their own frame, spheres solve a quadratic, and
 * capsules take the nearest entry among their two end spheres and the side between them. The
 * direction must be of unit length, as the quadratics leave out its square and the results are
 * compared with maxDistance as distances. Distance and normal mean something only when the answer
 * is true.
 */
namespace Engine.Physics;

internal static partial class ShapeGeometry
{
    /// <summary>The first entry of a ray (unit <paramref name="direction"/>) into the shape within <paramref name="maxDistance"/>; a ray starting inside finds nothing.</summary>
    public static bool Raycast(in WorldShape s, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.zero;
        switch (s.Kind)
        {
            case ShapeKind.Box:
                return RayBox(s, origin, direction, maxDistance, out distance, out normal);
            case ShapeKind.Sphere:
                if (!RaySphere(s.Center, s.Radius, origin, direction, out distance) || distance > maxDistance)
                {
                    return false;
                }
                normal = ((origin + (direction * distance)) - s.Center).normalized;
                return true;
            default:
                return RayCapsule(s, origin, direction, maxDistance, out distance, out normal);
        }
    }

    /// <summary>
    /// Solves t² + 2bt + c = 0 for the smaller root. From 5 units away, straight at a radius of 1:
    /// b = -5, c = 24, h = 1, so t = 4.
    /// </summary>
    private static bool RaySphere(Vector3 center, float radius, Vector3 origin, Vector3 direction, out float t)
    {
        var oc = origin - center;
        var c = Vector3.Dot(oc, oc) - (radius * radius);
        t = 0f;
        // Exactly on the surface c is 0 and the test goes on: heading inward gives t = 0, a hit,
        // and heading outward a negative t, a miss.
        if (c < 0f)
        {
            return false;
        }
        var b = Vector3.Dot(oc, direction);
        var h = (b * b) - c;
        if (h < 0f)
        {
            return false;
        }
        t = -b - MathF.Sqrt(h);
        return t >= 0f;
    }

    private static bool RayCapsule(in WorldShape s, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.zero;
        var r = s.Radius;
        // Tested against the whole capsule first: from inside the side stretch, a ray could
        // otherwise hit an end sphere's hidden inner half.
        if ((origin - ClosestOnSegment(s.P0, s.P1, origin)).sqrMagnitude < r * r)
        {
            return false;
        }
        var best = float.PositiveInfinity;
        if (RaySphere(s.P0, r, origin, direction, out var t0))
        {
            best = t0;
        }
        if (RaySphere(s.P1, r, origin, direction, out var t1) && t1 < best)
        {
            best = t1;
        }
        var ba = s.P1 - s.P0;
        var oa = origin - s.P0;
        var baba = Vector3.Dot(ba, ba);
        var bard = Vector3.Dot(ba, direction);
        var baoa = Vector3.Dot(ba, oa);
        var rdoa = Vector3.Dot(direction, oa);
        var oaoa = Vector3.Dot(oa, oa);
        // Shrinks to zero as the ray turns parallel to the axis, where only the end spheres can be
        // entered.
        var qa = baba - (bard * bard);
        if (baba > 1e-12f && qa > 1e-9f * baba)
        {
            var qb = (baba * rdoa) - (baoa * bard);
            var qc = (baba * oaoa) - (baoa * baoa) - (r * r * baba);
            var h = (qb * qb) - (qa * qc);
            if (h >= 0f)
            {
                var t = (-qb - MathF.Sqrt(h)) / qa;
                // Place along the axis, scaled by its length: 0 at P0, baba at P1. Beyond these
                // the endless cylinder is not part of the capsule.
                var y = baoa + (t * bard);
                if (t >= 0f && y >= 0f && y <= baba && t < best)
                {
                    best = t;
                }
            }
        }
        // With nothing hit, best is still infinite and fails here against a finite limit.
        if (best > maxDistance)
        {
            return false;
        }
        distance = best;
        var point = origin + (direction * best);
        normal = (point - ClosestOnSegment(s.P0, s.P1, point)).normalized;
        return true;
    }

    private static bool RayBox(in WorldShape s, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.zero;
        var o = s.ToLocal(origin);
        var d = new Vector3(Vector3.Dot(direction, s.AxisX), Vector3.Dot(direction, s.AxisY), Vector3.Dot(direction, s.AxisZ));
        if (MathF.Abs(o.x) < s.Half.x && MathF.Abs(o.y) < s.Half.y && MathF.Abs(o.z) < s.Half.z)
        {
            return false;
        }
        var tMin = float.NegativeInfinity;
        var tMax = float.PositiveInfinity;
        var axis = -1;
        var sign = 0f;
        for (var i = 0; i < 3; i++)
        {
            var oi = o[i];
            var di = d[i];
            var hi = s.Half[i];
            // Parallel to this pair of faces: no division, just a check that the origin lies
            // between them.
            if (MathF.Abs(di) < 1e-12f)
            {
                if (oi < -hi || oi > hi)
                {
                    return false;
                }
                continue;
            }
            var inv = 1f / di;
            var t1 = (-hi - oi) * inv;
            var t2 = (hi - oi) * inv;
            // Travelling up the axis enters by the negative face; the swap below handles the other
            // way.
            var entrySign = -1f;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                entrySign = 1f;
            }
            // The ray is inside only once it has entered all slabs, so the latest entry gives
            // distance and face.
            if (t1 > tMin)
            {
                tMin = t1;
                axis = i;
                sign = entrySign;
            }
            if (t2 < tMax)
            {
                tMax = t2;
            }
            if (tMin > tMax)
            {
                return false;
            }
        }
        if (axis < 0 || tMin < 0f || tMin > maxDistance)
        {
            return false;
        }
        distance = tMin;
        var n = axis == 0 ? s.AxisX : axis == 1 ? s.AxisY : s.AxisZ;
        normal = n * sign;
        return true;
    }
}

using System.Runtime.CompilerServices;

namespace Engine.Physics;

/// <summary>Exact tests on world shapes: closest points, rays, overlaps, penetration and sweeps.</summary>
internal static partial class ShapeGeometry
{
    /// <summary>The point of segment ab closest to <paramref name="p"/>.</summary>
    public static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        var denom = Vector3.Dot(ab, ab);
        if (denom <= 1e-12f)
        {
            return a;
        }
        var t = Mathf.Clamp01(Vector3.Dot(p - a, ab) / denom);
        return a + (ab * t);
    }

    /// <summary>The point of the shape's core closest to <paramref name="p"/>.</summary>
    public static Vector3 ClosestOnCore(in WorldShape s, Vector3 p)
    {
        switch (s.Kind)
        {
            case ShapeKind.Box:
                var local = s.ToLocal(p);
                local = new Vector3(
                    Math.Clamp(local.x, -s.Half.x, s.Half.x),
                    Math.Clamp(local.y, -s.Half.y, s.Half.y),
                    Math.Clamp(local.z, -s.Half.z, s.Half.z));
                return s.FromLocal(local);
            case ShapeKind.Capsule:
                return ClosestOnSegment(s.P0, s.P1, p);
            default:
                // A sphere's centre, read from beside its radius.
                return s.P0;
        }
    }

    /// <summary>The squared distance from a point to a box (0 inside).</summary>
    public static float BoxDistanceSquared(in WorldShape box, Vector3 p)
    {
        var d = box.ToLocal(p);
        var ex = MathF.Max(MathF.Abs(d.x) - box.Half.x, 0f);
        var ey = MathF.Max(MathF.Abs(d.y) - box.Half.y, 0f);
        var ez = MathF.Max(MathF.Abs(d.z) - box.Half.z, 0f);
        return (ex * ex) + (ey * ey) + (ez * ez);
    }

    /// <summary>The point of the shape closest to <paramref name="p"/>; <paramref name="p"/> itself when it lies inside.</summary>
    public static Vector3 ClosestPoint(in WorldShape s, Vector3 p)
    {
        var core = ClosestOnCore(s, p);
        if (s.Kind == ShapeKind.Box)
        {
            return core;
        }
        var d = p - core;
        var dist = d.magnitude;
        if (dist <= s.Radius)
        {
            return p;
        }
        return core + (d * (s.Radius / dist));
    }

    /// <summary>True when <paramref name="p"/> lies strictly inside the shape.</summary>
    public static bool ContainsStrictly(in WorldShape s, Vector3 p)
    {
        if (s.Kind == ShapeKind.Box)
        {
            var l = s.ToLocal(p);
            return MathF.Abs(l.x) < s.Half.x && MathF.Abs(l.y) < s.Half.y && MathF.Abs(l.z) < s.Half.z;
        }
        var core = ClosestOnCore(s, p);
        return (p - core).sqrMagnitude < s.Radius * s.Radius;
    }

    /// <summary>The outward normal at a point on the shape's surface; <paramref name="fallback"/> where it is undefined.</summary>
    public static Vector3 SurfaceNormal(in WorldShape s, Vector3 point, Vector3 fallback)
    {
        if (s.Kind != ShapeKind.Box)
        {
            var d = point - ClosestOnCore(s, point);
            var m = d.magnitude;
            return m > 1e-6f ? d / m : fallback;
        }
        return FaceNormal(s, point, out var face) ? face : fallback;
    }

    /// <summary>The outward normal of the one box face <paramref name="point"/> lies on; false on an edge, a corner or off the surface.</summary>
    private static bool FaceNormal(in WorldShape s, Vector3 point, out Vector3 normal)
    {
        var l = s.ToLocal(point);
        const float Tolerance = 2e-3f;
        var onX = MathF.Abs(MathF.Abs(l.x) - s.Half.x) <= Tolerance;
        var onY = MathF.Abs(MathF.Abs(l.y) - s.Half.y) <= Tolerance;
        var onZ = MathF.Abs(MathF.Abs(l.z) - s.Half.z) <= Tolerance;
        var faces = (onX ? 1 : 0) + (onY ? 1 : 0) + (onZ ? 1 : 0);
        if (faces != 1)
        {
            normal = default;
            return false;
        }
        if (onX)
        {
            normal = l.x >= 0f ? s.AxisX : -s.AxisX;
        }
        else if (onY)
        {
            normal = l.y >= 0f ? s.AxisY : -s.AxisY;
        }
        else
        {
            normal = l.z >= 0f ? s.AxisZ : -s.AxisZ;
        }
        return true;
    }

    /// <summary>True when the shapes overlap or touch.</summary>
    public static bool Intersects(in WorldShape a, in WorldShape b)
    {
        if (a.Kind == ShapeKind.Box && b.Kind == ShapeKind.Box)
        {
            return SeparatingAxis(a, b, out _) >= -1e-6f;
        }
        var rsum = a.Radius + b.Radius;
        if (a.Kind == ShapeKind.Sphere)
        {
            return (b.Kind == ShapeKind.Box ? BoxDistanceSquared(b, a.P0) : (ClosestOnCore(b, a.P0) - a.P0).sqrMagnitude) <= rsum * rsum;
        }
        if (b.Kind == ShapeKind.Sphere)
        {
            return (ClosestOnCore(a, b.P0) - b.P0).sqrMagnitude <= rsum * rsum;
        }
        return CoreDistance(a, b, out _, out _) <= rsum + 1e-6f;
    }

    /// <summary>The distance between the cores of two shapes (0 when they meet) and their closest points; exact except between a box and a segment or two boxes.</summary>
    public static float CoreDistance(in WorldShape a, in WorldShape b, out Vector3 pointA, out Vector3 pointB)
    {
        if (a.Kind == ShapeKind.Sphere)
        {
            pointA = a.P0;
            pointB = ClosestOnCore(b, pointA);
            return (pointA - pointB).magnitude;
        }
        if (b.Kind == ShapeKind.Sphere)
        {
            pointB = b.P0;
            pointA = ClosestOnCore(a, pointB);
            return (pointA - pointB).magnitude;
        }
        if (a.Kind == ShapeKind.Capsule && b.Kind == ShapeKind.Capsule)
        {
            ClosestBetweenSegments(a.P0, a.P1, b.P0, b.P1, out pointA, out pointB);
            return (pointA - pointB).magnitude;
        }
        // Upright characters against level boxes are the common pair: a segment along a box axis has an exact answer.
        if (a.Kind == ShapeKind.Capsule && b.Kind == ShapeKind.Box && b.Aligned && UprightToLevelBox(a.P0, a.P1, b, out pointA, out pointB, out var upright))
        {
            return upright;
        }
        if (a.Kind == ShapeKind.Capsule && b.Kind == ShapeKind.Box && AlongBoxAxis(a.P0, a.P1, b))
        {
            return SegmentToBox(a.P0, a.P1, b, out pointA, out pointB);
        }
        if (b.Kind == ShapeKind.Capsule && a.Kind == ShapeKind.Box && AlongBoxAxis(b.P0, b.P1, a))
        {
            return SegmentToBox(b.P0, b.P1, a, out pointB, out pointA);
        }
        return Gjk.Distance(a, b, out pointA, out pointB);
    }

    /// <summary>True when a segment runs along one of a box's axes (to within a hair), as an upright capsule does beside an upright box.</summary>
    private static bool AlongBoxAxis(Vector3 p0, Vector3 p1, in WorldShape box)
    {
        var d = p1 - p0;
        if (box.Aligned && d.x == 0f && d.z == 0f && d.y * d.y < float.PositiveInfinity)
        {
            // Upright beside a level box: the test below always passes, as the square root of a square is exact.
            return true;
        }
        var length = d.magnitude;
        if (length < 1e-6f)
        {
            return true;
        }
        const float Parallel = 1f - 1e-6f;
        var inv = 1f / length;
        return MathF.Abs(Vector3.Dot(d, box.AxisX)) * inv >= Parallel
            || MathF.Abs(Vector3.Dot(d, box.AxisY)) * inv >= Parallel
            || MathF.Abs(Vector3.Dot(d, box.AxisZ)) * inv >= Parallel;
    }

    /// <summary>
    /// <see cref="SegmentToBox"/> for an upright segment of some length beside a level box, worked out in place: the sweeps
    /// of a crowd over its floor ask it on every step. False, with nothing found, for any other segment.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool UprightToLevelBox(Vector3 p0, Vector3 p1, in WorldShape box, out Vector3 onSegment, out Vector3 onBox, out float distance)
    {
        // The same offsets and picks as the general answer: with no change across, it takes the height as the segment's axis.
        var d = p1 - p0;
        var c = box.Center;
        var a = p0 - c;
        var b = p1 - c;
        var delta = b - a;
        if (!(d.x == 0f && d.z == 0f && d.y * d.y < float.PositiveInfinity && delta.x == 0f && delta.z == 0f && MathF.Abs(delta.y) > 0f))
        {
            onSegment = default;
            onBox = default;
            distance = 0f;
            return false;
        }
        var h = box.Half;
        var lo = MathF.Min(a.y, b.y);
        var hi = MathF.Max(a.y, b.y);
        var along = hi < -h.y ? hi : lo > h.y ? lo : (MathF.Max(lo, -h.y) + MathF.Min(hi, h.y)) * 0.5f;
        var segmentPoint = new Vector3(a.x, along, a.z);
        var boxPoint = new Vector3(Math.Clamp(a.x, -h.x, h.x), Math.Clamp(along, -h.y, h.y), Math.Clamp(a.z, -h.z, h.z));
        onSegment = c + segmentPoint;
        onBox = c + boxPoint;
        // Over the box's top or under its bottom only the heights differ, and the root of a square is the number itself
        // while the square neither overflows nor loses digits: the floor's answer without a square root in its chain.
        var dy = along - boxPoint.y;
        var ady = MathF.Abs(dy);
        distance = boxPoint.x == a.x && boxPoint.z == a.z && (dy == 0f || (ady > 1e-18f && ady < 1e18f)) ? ady : (segmentPoint - boxPoint).magnitude;
        return true;
    }

    /// <summary>The closest points between a segment that runs along a box axis and the box; 0 when they meet.</summary>
    private static float SegmentToBox(Vector3 p0, Vector3 p1, in WorldShape box, out Vector3 onSegment, out Vector3 onBox)
    {
        var a = box.ToLocal(p0);
        var b = box.ToLocal(p1);
        var h = box.Half;
        // The axis the segment runs along: the one where its ends differ most.
        var delta = b - a;
        var axis = MathF.Abs(delta.x) >= MathF.Abs(delta.y) ? (MathF.Abs(delta.x) >= MathF.Abs(delta.z) ? 0 : 2) : (MathF.Abs(delta.y) >= MathF.Abs(delta.z) ? 1 : 2);
        // Components picked by hand: the indexer's range check keeps it from being inlined.
        var aAlong = axis == 0 ? a.x : axis == 1 ? a.y : a.z;
        var bAlong = axis == 0 ? b.x : axis == 1 ? b.y : b.z;
        var lo = MathF.Min(aAlong, bAlong);
        var hi = MathF.Max(aAlong, bAlong);
        var half = axis == 0 ? h.x : axis == 1 ? h.y : h.z;
        // Along the segment: the middle of the shared stretch, else the end nearer the box.
        var along = hi < -half ? hi : lo > half ? lo : (MathF.Max(lo, -half) + MathF.Min(hi, half)) * 0.5f;
        var segmentPoint = new Vector3(axis == 0 ? along : a.x, axis == 1 ? along : a.y, axis == 2 ? along : a.z);
        var boxPoint = new Vector3(Math.Clamp(segmentPoint.x, -h.x, h.x), Math.Clamp(segmentPoint.y, -h.y, h.y), Math.Clamp(segmentPoint.z, -h.z, h.z));
        onSegment = box.FromLocal(segmentPoint);
        onBox = box.FromLocal(boxPoint);
        return (segmentPoint - boxPoint).magnitude;
    }

    /// <summary>The signed depth of overlap (negative: the gap) and the unit direction that moves <paramref name="a"/> out of <paramref name="b"/>.</summary>
    public static float Penetration(in WorldShape a, in WorldShape b, out Vector3 normal)
    {
        var bothBoxes = a.Kind == ShapeKind.Box && b.Kind == ShapeKind.Box;
        if (bothBoxes)
        {
            // Separating axes decide overlap between boxes exactly; the distance search only measures gaps.
            var overlap = SeparatingAxis(a, b, out var axis);
            if (overlap > 0f)
            {
                normal = axis;
                return overlap;
            }
        }
        var d = CoreDistance(a, b, out var pa, out var pb);
        return PenetrationFrom(a, b, d, pa, pb, out normal);
    }

    /// <summary>As <see cref="Penetration"/> past the box pair's own test, from the cores' distance and closest points already found.</summary>
    private static float PenetrationFrom(in WorldShape a, in WorldShape b, float d, Vector3 pa, Vector3 pb, out Vector3 normal)
    {
        var rsum = a.Radius + b.Radius;
        if (d > 1e-5f)
        {
            // Face normals where the closest points lie on a box face: the point direction is noisy for near-parallel faces.
            if (b.Kind == ShapeKind.Box ? FaceNormal(b, pb, out var face) : a.Kind == ShapeKind.Box && FaceNormal(a, pa, out face))
            {
                normal = b.Kind == ShapeKind.Box ? face : -face;
            }
            else
            {
                normal = (pa - pb) / d;
            }
            return rsum - d;
        }
        return SeparatingAxis(a, b, out normal);
    }

    /// <summary>
    /// True, with the answers of <see cref="Penetration"/>, when that depth exceeds <paramref name="minDepth"/>; false
    /// otherwise. Upright neighbours clearly too far apart across the ground are answered without the exact test: a
    /// crowd's push-out looks at many it merely comes near.
    /// </summary>
    public static bool Penetrates(in WorldShape a, in WorldShape b, float minDepth, out float depth, out Vector3 normal)
    {
        if (a.Kind != ShapeKind.Box && b.Kind != ShapeKind.Box && ClearlyApartAcross(a, b, minDepth))
        {
            depth = 0f;
            normal = default;
            return false;
        }
        depth = Penetration(a, b, out normal);
        return depth > minDepth;
    }

    /// <summary>
    /// True when two upright capsules or spheres stand further apart across the ground than their radii less
    /// <paramref name="minDepth"/>, with a margin for rounding: the cores' exact distance, never below that, then leaves a
    /// depth of at most minDepth.
    /// </summary>
    private static bool ClearlyApartAcross(in WorldShape a, in WorldShape b, float minDepth)
    {
        if (!Upright(a) || !Upright(b))
        {
            return false;
        }
        var dx = b.P0.x - a.P0.x;
        var dz = b.P0.z - a.P0.z;
        // The margin grows with the coordinates, whose rounding the exact test carries.
        var scale = MathF.Abs(a.P0.x) + MathF.Abs(a.P0.y) + MathF.Abs(a.P0.z) + MathF.Abs(b.P0.x) + MathF.Abs(b.P0.y) + MathF.Abs(b.P0.z)
            + MathF.Abs(a.P1.y - a.P0.y) + MathF.Abs(b.P1.y - b.P0.y);
        // The exact test measures the gap itself only beyond a hair; the reach keeps to where it does.
        var reach = MathF.Max(a.Radius + b.Radius - minDepth, 1e-5f) + 1e-4f + (scale * 1e-5f);
        return (dx * dx) + (dz * dz) > reach * reach;
    }

    /// <summary>The closest points of segments p0p1 and q0q1.</summary>
    public static void ClosestBetweenSegments(Vector3 p0, Vector3 p1, Vector3 q0, Vector3 q1, out Vector3 onP, out Vector3 onQ)
    {
        var d1 = p1 - p0;
        var d2 = q1 - q0;
        var r = p0 - q0;
        var a = Vector3.Dot(d1, d1);
        var e = Vector3.Dot(d2, d2);
        var f = Vector3.Dot(d2, r);
        float s;
        float t;
        const float Tiny = 1e-12f;
        if (a <= Tiny && e <= Tiny)
        {
            onP = p0;
            onQ = q0;
            return;
        }
        if (a <= Tiny)
        {
            s = 0f;
            t = Mathf.Clamp01(f / e);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e <= Tiny)
            {
                t = 0f;
                s = Mathf.Clamp01(-c / a);
            }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denom = (a * e) - (b * b);
                s = denom > Tiny ? Mathf.Clamp01(((b * f) - (c * e)) / denom) : 0f;
                t = ((b * s) + f) / e;
                if (t < 0f)
                {
                    t = 0f;
                    s = Mathf.Clamp01(-c / a);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Mathf.Clamp01((b - c) / a);
                }
            }
        }
        onP = p0 + (d1 * s);
        onQ = q0 + (d2 * t);
    }

    /// <summary>The smallest push along face and edge axes that separates two shapes whose cores meet.</summary>
    private static float SeparatingAxis(in WorldShape a, in WorldShape b, out Vector3 normal)
    {
        var best = float.PositiveInfinity;
        normal = Vector3.up;
        if (a.Kind == ShapeKind.Box)
        {
            TestAxis(a, b, a.AxisX, ref best, ref normal);
            TestAxis(a, b, a.AxisY, ref best, ref normal);
            TestAxis(a, b, a.AxisZ, ref best, ref normal);
        }
        if (b.Kind == ShapeKind.Box)
        {
            TestAxis(a, b, b.AxisX, ref best, ref normal);
            TestAxis(a, b, b.AxisY, ref best, ref normal);
            TestAxis(a, b, b.AxisZ, ref best, ref normal);
        }
        var ua = EdgeDirection(a, 0);
        for (var i = 0; i < 3; i++)
        {
            var ea = EdgeDirection(a, i);
            if (ea.sqrMagnitude == 0f)
            {
                continue;
            }
            for (var j = 0; j < 3; j++)
            {
                var eb = EdgeDirection(b, j);
                if (eb.sqrMagnitude == 0f)
                {
                    continue;
                }
                TestAxis(a, b, Vector3.Cross(ea, eb), ref best, ref normal);
            }
        }
        if (a.Kind != ShapeKind.Box && b.Kind != ShapeKind.Box)
        {
            // Point or segment cores that meet: push across the segment, else straight up.
            var u = ua.sqrMagnitude > 0f ? ua : EdgeDirection(b, 0);
            if (u.sqrMagnitude > 0f)
            {
                var side = Vector3.Cross(u, Vector3.up);
                if (side.sqrMagnitude < 1e-6f)
                {
                    side = Vector3.Cross(u, Vector3.right);
                }
                TestAxis(a, b, side, ref best, ref normal);
                TestAxis(a, b, Vector3.Cross(u, side), ref best, ref normal);
            }
            TestAxis(a, b, Vector3.up, ref best, ref normal);
        }
        return float.IsPositiveInfinity(best) ? 0f : best;
    }

    private static Vector3 EdgeDirection(in WorldShape s, int index)
    {
        switch (s.Kind)
        {
            case ShapeKind.Box:
                return index == 0 ? s.AxisX : index == 1 ? s.AxisY : s.AxisZ;
            case ShapeKind.Capsule:
                if (index != 0)
                {
                    return Vector3.zero;
                }
                var d = s.P1 - s.P0;
                var m = d.magnitude;
                return m > 1e-6f ? d / m : Vector3.zero;
            default:
                return Vector3.zero;
        }
    }

    private static void TestAxis(in WorldShape a, in WorldShape b, Vector3 axis, ref float best, ref Vector3 normal)
    {
        var m = axis.magnitude;
        if (m < 1e-5f)
        {
            return;
        }
        axis /= m;
        a.ProjectCore(axis, out var minA, out var maxA);
        b.ProjectCore(axis, out var minB, out var maxB);
        minA -= a.Radius;
        maxA += a.Radius;
        minB -= b.Radius;
        maxB += b.Radius;
        var pushNegative = maxA - minB;
        var pushPositive = maxB - minA;
        if (pushNegative < pushPositive)
        {
            if (pushNegative < best)
            {
                best = pushNegative;
                normal = -axis;
            }
        }
        else if (pushPositive < best)
        {
            best = pushPositive;
            normal = axis;
        }
    }
}

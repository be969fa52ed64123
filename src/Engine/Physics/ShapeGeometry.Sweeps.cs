using System.Runtime.CompilerServices;

namespace Engine.Physics;

internal static partial class ShapeGeometry
{
    /// <summary>How close a sweep brings the shapes before it reports contact.</summary>
    public const float SweepTolerance = 5e-4f;

    private const int MaxAdvances = 40;

    /// <summary>
    /// Moves <paramref name="moving"/> along a unit <paramref name="direction"/> until it touches <paramref name="target"/>,
    /// by conservative advancement; the hit point lies on the target's surface and the normal faces the moving shape.
    /// </summary>
    public static SweepResult Sweep(in WorldShape moving, Vector3 direction, float maxDistance, in WorldShape target,
        out float distance, out Vector3 point, out Vector3 normal)
        => Advance(moving, direction, maxDistance, target, false, out distance, out point, out normal);

    /// <summary>
    /// As <see cref="Sweep"/>, but a shape that starts touching or inside the target and moves deeper into it hits it at
    /// distance 0, with the push-out normal and the target's point nearest the moving shape's centre; one that moves out
    /// of it still starts inside. The same answer as a sweep then <see cref="Penetration"/>, without finding the cores'
    /// distance twice.
    /// </summary>
    public static SweepResult SweepFromContact(in WorldShape moving, Vector3 direction, float maxDistance, in WorldShape target,
        out float distance, out Vector3 point, out Vector3 normal)
        => Advance(moving, direction, maxDistance, target, true, out distance, out point, out normal);

    private static SweepResult Advance(in WorldShape moving, Vector3 direction, float maxDistance, in WorldShape target,
        bool fromContact, out float distance, out Vector3 point, out Vector3 normal)
    {
        distance = 0f;
        point = Vector3.zero;
        normal = Vector3.zero;
        if (moving.Kind == ShapeKind.Box && target.Kind == ShapeKind.Box && SeparatingAxis(moving, target, out var axis) is var overlap && overlap > 0f)
        {
            // The overlap and axis are what the boxes' penetration would give.
            return fromContact ? Contact(moving, direction, target, overlap, axis, ref point, ref normal) : SweepResult.StartsInside;
        }
        if (PassesWide(moving, direction, maxDistance, target))
        {
            return SweepResult.Miss;
        }
        if (moving.Kind == ShapeKind.Capsule && target.Kind == ShapeKind.Box && target.Aligned && Upright(moving))
        {
            return AdvanceOnLevelBox(moving, direction, maxDistance, target, fromContact, ref distance, ref point, ref normal);
        }
        // The copy that advances is made only for the pairs that get this far.
        var rsum = moving.Radius + target.Radius;
        var shape = moving;
        var travelled = 0f;
        for (var i = 0; i < MaxAdvances; i++)
        {
            var core = CoreDistance(shape, target, out var pa, out var pb);
            var gap = core - rsum;
            if (i == 0 && gap <= 0f)
            {
                // The shape has not moved yet: these cores are the ones a penetration test would find.
                return fromContact ? ContactFrom(moving, direction, target, core, pa, pb, ref point, ref normal) : SweepResult.StartsInside;
            }
            if (core <= 1e-6f)
            {
                // The cores met despite the safety margin; report the contact where it stands.
                Penetration(shape, target, out normal);
                point = ClosestPoint(target, pa);
                distance = travelled;
                return SweepResult.Hit;
            }
            // A box face gives the direction outright; the closest points' direction only off the faces.
            Vector3 towards;
            if (target.Kind == ShapeKind.Box ? FaceNormal(target, pb, out var face) : moving.Kind == ShapeKind.Box && FaceNormal(shape, pa, out face))
            {
                towards = target.Kind == ShapeKind.Box ? -face : face;
            }
            else
            {
                towards = (pb - pa) / core;
            }
            var closing = Vector3.Dot(direction, towards);
            if (closing <= 1e-6f)
            {
                // Moving away from or along the target: convex shapes drift apart from here on.
                return SweepResult.Miss;
            }
            if (gap <= SweepTolerance)
            {
                var fallback = -towards;
                var surface = pb - (towards * target.Radius);
                // A box without a radius has its surface at pb, whose normal was just found: fallback is that normal.
                normal = target.Kind == ShapeKind.Box && target.Radius == 0f ? fallback : SurfaceNormal(target, surface, fallback);
                point = surface;
                distance = travelled;
                return SweepResult.Hit;
            }
            // Aim a little short of contact so that the cores stay apart and the closest points stay meaningful.
            var step = (gap - (SweepTolerance * 0.5f)) / closing;
            if (travelled + step > maxDistance)
            {
                // A last look at the far end: contact within tolerance there still counts.
                var rest = maxDistance - travelled;
                if (rest <= 0f || gap - (rest * closing) > SweepTolerance)
                {
                    return SweepResult.Miss;
                }
                step = rest;
            }
            travelled += step;
            shape.Translate(direction * step);
        }
        return SweepResult.Miss;
    }

    /// <summary>
    /// The advancing loop for an upright capsule over a level box, the floor every character sweeps onto: the same steps as
    /// the general loop, with the capsule's ends and centre moved by the same sums <see cref="WorldShape.Translate"/> makes,
    /// kept in registers; the whole shape is put together again only for the rare tests that need it.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static SweepResult AdvanceOnLevelBox(in WorldShape moving, Vector3 direction, float maxDistance, in WorldShape target,
        bool fromContact, ref float distance, ref Vector3 point, ref Vector3 normal)
    {
        var rsum = moving.Radius + target.Radius;
        var p0 = moving.P0;
        var p1 = moving.P1;
        var center = moving.Center;
        var travelled = 0f;
        for (var i = 0; i < MaxAdvances; i++)
        {
            if (!UprightToLevelBox(p0, p1, target, out var pa, out var pb, out var core))
            {
                core = CoreDistance(Moved(moving, p0, p1, center), target, out pa, out pb);
            }
            var gap = core - rsum;
            if (i == 0 && gap <= 0f)
            {
                return fromContact ? ContactFrom(moving, direction, target, core, pa, pb, ref point, ref normal) : SweepResult.StartsInside;
            }
            if (core <= 1e-6f)
            {
                Penetration(Moved(moving, p0, p1, center), target, out normal);
                point = ClosestPoint(target, pa);
                distance = travelled;
                return SweepResult.Hit;
            }
            var towards = FaceNormal(target, pb, out var face) ? -face : (pb - pa) / core;
            var closing = Vector3.Dot(direction, towards);
            if (closing <= 1e-6f)
            {
                return SweepResult.Miss;
            }
            if (gap <= SweepTolerance)
            {
                var fallback = -towards;
                var surface = pb - (towards * target.Radius);
                normal = target.Radius == 0f ? fallback : SurfaceNormal(target, surface, fallback);
                point = surface;
                distance = travelled;
                return SweepResult.Hit;
            }
            var step = (gap - (SweepTolerance * 0.5f)) / closing;
            if (travelled + step > maxDistance)
            {
                var rest = maxDistance - travelled;
                if (rest <= 0f || gap - (rest * closing) > SweepTolerance)
                {
                    return SweepResult.Miss;
                }
                step = rest;
            }
            travelled += step;
            var delta = direction * step;
            center += delta;
            p0 += delta;
            p1 += delta;
        }
        return SweepResult.Miss;
    }

    /// <summary>The moving shape with its ends and centre where the loop has brought them.</summary>
    private static WorldShape Moved(in WorldShape moving, Vector3 p0, Vector3 p1, Vector3 center)
    {
        var shape = moving;
        shape.P0 = p0;
        shape.P1 = p1;
        shape.Center = center;
        return shape;
    }

    // Kept out of line, as are the other rare ends, so that the loops keep their closest-point tests inlined.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static SweepResult ContactFrom(in WorldShape moving, Vector3 direction, in WorldShape target, float core, Vector3 pa, Vector3 pb,
        ref Vector3 point, ref Vector3 normal)
        => Contact(moving, direction, target, PenetrationFrom(moving, target, core, pa, pb, out var n), n, ref point, ref normal);

    // Touching counts too: a capsule resting exactly on a floor must not drop through it on a long move.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static SweepResult Contact(in WorldShape moving, Vector3 direction, in WorldShape target, float depth, Vector3 n,
        ref Vector3 point, ref Vector3 normal)
    {
        if (depth >= 0f && Vector3.Dot(direction, n) < -1e-4f)
        {
            normal = n;
            point = ClosestPoint(target, moving.Center);
            return SweepResult.Hit;
        }
        return SweepResult.StartsInside;
    }

    /// <summary>
    /// True when two upright capsules or spheres stay further apart than their radii over the whole sweep, measured on
    /// the ground plane alone: crowds sweep past many neighbours whose boxes touch the path, and this answers most of
    /// them without advancing. The margin keeps it to cases where advancing would surely miss too.
    /// </summary>
    private static bool PassesWide(in WorldShape moving, Vector3 direction, float maxDistance, in WorldShape target)
    {
        if (moving.Kind == ShapeKind.Box || target.Kind == ShapeKind.Box || !Upright(moving) || !Upright(target))
        {
            return false;
        }
        var px = target.P0.x - moving.P0.x;
        var pz = target.P0.z - moving.P0.z;
        var ex = direction.x * maxDistance;
        var ez = direction.z * maxDistance;
        var along = (ex * ex) + (ez * ez);
        var t = along > 1e-12f ? Math.Clamp(((px * ex) + (pz * ez)) / along, 0f, 1f) : 0f;
        var dx = px - (t * ex);
        var dz = pz - (t * ez);
        var reach = moving.Radius + target.Radius + (4f * SweepTolerance);
        return (dx * dx) + (dz * dz) > reach * reach;
    }

    /// <summary>
    /// True when the sweep of an upright capsule straight up or down, no further than <paramref name="maxDistance"/>, meets
    /// the level boxes <paramref name="a"/> and <paramref name="b"/> at the very same distance, or misses both: floor
    /// boxes that overlap under a character, at the same height, with its axis well inside both tops across the ground.
    /// </summary>
    /// <remarks>
    /// Every step of <see cref="AdvanceOnLevelBox"/> then works out the same sums for either box but the points it
    /// reports: the closest points differ only across the ground, where neither box's clamp bites, the heights are taken
    /// from the same centre height, and the margin keeps the face test from finding a side face of either. The segment's
    /// length, large beside the heights' rounding, keeps both boxes on the upright shortcut at every step.
    /// </remarks>
    public static bool MeetsAlike(in WorldShape moving, Vector3 direction, float maxDistance, in WorldShape a, in WorldShape b)
    {
        if (moving.Kind != ShapeKind.Capsule || a.Kind != ShapeKind.Box || b.Kind != ShapeKind.Box || !a.Aligned || !b.Aligned
            || direction.x != 0f || direction.z != 0f || moving.P1.x - moving.P0.x != 0f || moving.P1.z - moving.P0.z != 0f
            || !SameBits(a.Center.y, b.Center.y) || !SameBits(a.Half.y, b.Half.y) || !SameBits(a.Radius, b.Radius))
        {
            return false;
        }
        var length = MathF.Abs(moving.P1.y - moving.P0.y);
        var heights = 1f + MathF.Abs(moving.P0.y) + MathF.Abs(moving.P1.y) + MathF.Abs(a.Center.y) + MathF.Abs(a.Half.y) + MathF.Abs(maxDistance);
        return length > heights * 1e-4f && WellInside(moving.P0, a) && WellInside(moving.P0, b);
    }

    // The point lies inside the box's top across the ground, further from its sides than the face test's tolerance
    // and the rounding of the box's own frame. False for anything not finite.
    private static bool WellInside(Vector3 p, in WorldShape box)
    {
        var x = p.x - box.Center.x;
        var z = p.z - box.Center.z;
        var slackX = 4e-3f + ((MathF.Abs(box.Center.x) + MathF.Abs(p.x) + box.Half.x) * 1e-6f);
        var slackZ = 4e-3f + ((MathF.Abs(box.Center.z) + MathF.Abs(p.z) + box.Half.z) * 1e-6f);
        return MathF.Abs(x) + slackX < box.Half.x && MathF.Abs(z) + slackZ < box.Half.z;
    }

    /// <summary>Bit for bit: a zero of the other sign or another NaN may take a sweep elsewhere.</summary>
    internal static bool SameBits(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);

    internal static bool SameBits(Vector3 a, Vector3 b) => SameBits(a.x, b.x) && SameBits(a.y, b.y) && SameBits(a.z, b.z);

    /// <summary>Every field a sweep reads, bit for bit: a shape moved by a rounding error, or a zero that changed its sign, is another shape.</summary>
    internal static bool SameBits(in WorldShape a, in WorldShape b)
        => a.Kind == b.Kind && a.Aligned == b.Aligned && SameBits(a.Radius, b.Radius) && SameBits(a.P0, b.P0) && SameBits(a.P1, b.P1)
            && SameBits(a.Center, b.Center) && SameBits(a.Half, b.Half) && SameBits(a.AxisX, b.AxisX) && SameBits(a.AxisY, b.AxisY)
            && SameBits(a.AxisZ, b.AxisZ);

    // A sphere's core is a point; a capsule's is upright when its ends differ in height only.
    private static bool Upright(in WorldShape s) => s.Kind == ShapeKind.Sphere || (s.P0.x == s.P1.x && s.P0.z == s.P1.z);
}

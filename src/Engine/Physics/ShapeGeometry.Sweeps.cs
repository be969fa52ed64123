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
    {
        distance = 0f;
        point = Vector3.zero;
        normal = Vector3.zero;
        var rsum = moving.Radius + target.Radius;
        var shape = moving;
        var travelled = 0f;
        if (moving.Kind == ShapeKind.Box && target.Kind == ShapeKind.Box && SeparatingAxis(moving, target, out _) > 0f)
        {
            return SweepResult.StartsInside;
        }
        for (var i = 0; i < MaxAdvances; i++)
        {
            var core = CoreDistance(shape, target, out var pa, out var pb);
            var gap = core - rsum;
            if (i == 0 && gap <= 0f)
            {
                return SweepResult.StartsInside;
            }
            if (core <= 1e-6f)
            {
                // The cores met despite the safety margin; report the contact where it stands.
                Penetration(shape, target, out normal);
                point = ClosestPoint(target, pa);
                distance = travelled;
                return SweepResult.Hit;
            }
            var towards = (pb - pa) / core;
            if (target.Kind == ShapeKind.Box)
            {
                towards = -SurfaceNormal(target, pb, -towards);
            }
            else if (moving.Kind == ShapeKind.Box)
            {
                towards = SurfaceNormal(shape, pa, towards);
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
                normal = SurfaceNormal(target, surface, fallback);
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
}

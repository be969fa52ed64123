namespace Engine.Physics;

public static partial class Physics
{
    /// <summary>True when a sphere swept from <paramref name="origin"/> meets a collider; colliders it starts in are skipped.</summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => CastNearest(WorldShape.Sphere(origin, radius), direction, out hitInfo, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>True when a sphere swept along the ray meets a collider.</summary>
    public static bool SphereCast(Ray ray, float radius, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => CastNearest(WorldShape.Sphere(ray.origin, radius), ray.direction, out _, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>The nearest collider a sphere swept along the ray meets.</summary>
    public static bool SphereCast(Ray ray, float radius, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => CastNearest(WorldShape.Sphere(ray.origin, radius), ray.direction, out hitInfo, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>Every collider a swept sphere meets, one hit each (allocates).</summary>
    public static RaycastHit[] SphereCastAll(Vector3 origin, float radius, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => CastAll(WorldShape.Sphere(origin, radius), direction, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>Every collider a sphere swept along the ray meets (allocates).</summary>
    public static RaycastHit[] SphereCastAll(Ray ray, float radius, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => CastAll(WorldShape.Sphere(ray.origin, radius), ray.direction, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>Writes into <paramref name="results"/> the colliders a swept sphere meets; the number written.</summary>
    public static int SphereCastNonAlloc(Vector3 origin, float radius, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => CastInto(WorldShape.Sphere(origin, radius), direction, results, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>Writes into <paramref name="results"/> the colliders a sphere swept along the ray meets; the number written.</summary>
    public static int SphereCastNonAlloc(Ray ray, float radius, RaycastHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => CastInto(WorldShape.Sphere(ray.origin, radius), ray.direction, results, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>True when a capsule (the spheres at <paramref name="point1"/> and <paramref name="point2"/> and the body between) swept along the direction meets a collider.</summary>
    public static bool CapsuleCast(Vector3 point1, Vector3 point2, float radius, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => CastNearest(WorldShape.Capsule(point1, point2, radius), direction, out _, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>The nearest collider a swept capsule meets; colliders it starts in are skipped.</summary>
    public static bool CapsuleCast(Vector3 point1, Vector3 point2, float radius, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => CastNearest(WorldShape.Capsule(point1, point2, radius), direction, out hitInfo, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>Every collider a swept capsule meets, one hit each (allocates).</summary>
    public static RaycastHit[] CapsuleCastAll(Vector3 point1, Vector3 point2, float radius, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => CastAll(WorldShape.Capsule(point1, point2, radius), direction, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>Writes into <paramref name="results"/> the colliders a swept capsule meets; the number written.</summary>
    public static int CapsuleCastNonAlloc(Vector3 point1, Vector3 point2, float radius, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => CastInto(WorldShape.Capsule(point1, point2, radius), direction, results, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>True when a box swept along the direction meets a collider.</summary>
    public static bool BoxCast(Vector3 center, Vector3 halfExtents, Vector3 direction, Quaternion orientation = default, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => CastNearest(WorldShape.Box(center, Orientation(orientation), halfExtents), direction, out _, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>The nearest collider a swept box meets; colliders it starts in are skipped.</summary>
    public static bool BoxCast(Vector3 center, Vector3 halfExtents, Vector3 direction, out RaycastHit hitInfo, Quaternion orientation = default, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => CastNearest(WorldShape.Box(center, Orientation(orientation), halfExtents), direction, out hitInfo, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>Every collider a swept box meets, one hit each (allocates).</summary>
    public static RaycastHit[] BoxCastAll(Vector3 center, Vector3 halfExtents, Vector3 direction, Quaternion orientation = default, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => CastAll(WorldShape.Box(center, Orientation(orientation), halfExtents), direction, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>Writes into <paramref name="results"/> the colliders a swept box meets; the number written.</summary>
    public static int BoxCastNonAlloc(Vector3 center, Vector3 halfExtents, Vector3 direction, RaycastHit[] results, Quaternion orientation = default, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => CastInto(WorldShape.Box(center, Orientation(orientation), halfExtents), direction, results, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>The default (all-zero) quaternion of an omitted orientation means no rotation.</summary>
    private static Quaternion Orientation(Quaternion q)
        => (q.x * q.x) + (q.y * q.y) + (q.z * q.z) + (q.w * q.w) < 1e-12f ? Quaternion.identity : q.normalized;

    private static bool CastNearest(in WorldShape shape, Vector3 direction, out RaycastHit hitInfo, float maxDistance, int layerMask, QueryTriggerInteraction interaction)
    {
        hitInfo = default;
        if (!PrepareRay(ref direction, maxDistance))
        {
            return false;
        }
        var nearest = new HitCollectors.Nearest(maxDistance);
        PhysicsWorld.ShapeCast(shape, direction, maxDistance, layerMask, HitsTriggers(interaction), ref nearest);
        hitInfo = nearest.Hit;
        return nearest.Found;
    }

    private static RaycastHit[] CastAll(in WorldShape shape, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction interaction)
    {
        if (!PrepareRay(ref direction, maxDistance))
        {
            return Array.Empty<RaycastHit>();
        }
        var s = S;
        s.HitScratch.Clear();
        var list = new HitCollectors.IntoList(s.HitScratch, maxDistance);
        PhysicsWorld.ShapeCast(shape, direction, maxDistance, layerMask, HitsTriggers(interaction), ref list);
        var result = s.HitScratch.ToArray();
        s.HitScratch.Clear();
        return result;
    }

    private static int CastInto(in WorldShape shape, Vector3 direction, RaycastHit[] results, float maxDistance, int layerMask, QueryTriggerInteraction interaction)
    {
        ArgumentNullException.ThrowIfNull(results);
        if (results.Length == 0 || !PrepareRay(ref direction, maxDistance))
        {
            return 0;
        }
        var buffer = new HitCollectors.IntoArray(results, maxDistance);
        PhysicsWorld.ShapeCast(shape, direction, maxDistance, layerMask, HitsTriggers(interaction), ref buffer);
        return buffer.Count;
    }
}

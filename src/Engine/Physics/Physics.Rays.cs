namespace Engine.Physics;

public static partial class Physics
{
    private sealed partial class State
    {
        public readonly List<RaycastHit> HitScratch = new(32);
    }

    /// <summary>True when the ray hits a collider within <paramref name="maxDistance"/>; a ray starting inside a collider does not hit it.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        if (!PrepareRay(ref direction, maxDistance))
        {
            return false;
        }
        var any = new HitCollectors.Any(maxDistance);
        PhysicsWorld.Raycast(origin, direction, maxDistance, layerMask, HitsTriggers(queryTriggerInteraction), ref any);
        return any.Found;
    }

    /// <summary>The nearest collider the ray hits within <paramref name="maxDistance"/>, with its point, normal and distance.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        hitInfo = default;
        if (!PrepareRay(ref direction, maxDistance))
        {
            return false;
        }
        var nearest = new HitCollectors.Nearest(maxDistance);
        PhysicsWorld.Raycast(origin, direction, maxDistance, layerMask, HitsTriggers(queryTriggerInteraction), ref nearest);
        hitInfo = nearest.Hit;
        return nearest.Found;
    }

    /// <summary>True when the ray hits a collider within <paramref name="maxDistance"/>.</summary>
    public static bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => Raycast(ray.origin, ray.direction, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>The nearest collider the ray hits within <paramref name="maxDistance"/>.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => Raycast(ray.origin, ray.direction, out hitInfo, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>Every collider the ray crosses within <paramref name="maxDistance"/>, one hit each, in no particular order (allocates).</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        if (!PrepareRay(ref direction, maxDistance))
        {
            return Array.Empty<RaycastHit>();
        }
        var s = S;
        s.HitScratch.Clear();
        var list = new HitCollectors.IntoList(s.HitScratch, maxDistance);
        PhysicsWorld.Raycast(origin, direction, maxDistance, layerMask, HitsTriggers(queryTriggerInteraction), ref list);
        var result = s.HitScratch.ToArray();
        s.HitScratch.Clear();
        return result;
    }

    /// <summary>Every collider the ray crosses, one hit each (allocates).</summary>
    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => RaycastAll(ray.origin, ray.direction, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>Writes into <paramref name="results"/> every collider the ray crosses, in no particular order, up to the buffer's length; the number written.</summary>
    public static int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        ArgumentNullException.ThrowIfNull(results);
        if (results.Length == 0 || !PrepareRay(ref direction, maxDistance))
        {
            return 0;
        }
        var buffer = new HitCollectors.IntoArray(results, maxDistance);
        PhysicsWorld.Raycast(origin, direction, maxDistance, layerMask, HitsTriggers(queryTriggerInteraction), ref buffer);
        return buffer.Count;
    }

    /// <summary>Writes into <paramref name="results"/> every collider the ray crosses; the number written.</summary>
    public static int RaycastNonAlloc(Ray ray, RaycastHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => RaycastNonAlloc(ray.origin, ray.direction, results, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>True when something lies on the segment from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public static bool Linecast(Vector3 start, Vector3 end, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        var d = end - start;
        return Raycast(start, d, d.magnitude, layerMask, queryTriggerInteraction);
    }

    /// <summary>The nearest collider on the segment from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public static bool Linecast(Vector3 start, Vector3 end, out RaycastHit hitInfo, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        var d = end - start;
        return Raycast(start, d, out hitInfo, d.magnitude, layerMask, queryTriggerInteraction);
    }

    /// <summary>Normalises the direction; false for a zero or broken direction or distance.</summary>
    private static bool PrepareRay(ref Vector3 direction, float maxDistance)
    {
        var m = direction.magnitude;
        if (!(m > 1e-12f) || !float.IsFinite(m) || !(maxDistance >= 0f))
        {
            return false;
        }
        direction /= m;
        return true;
    }
}

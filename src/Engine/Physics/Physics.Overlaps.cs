namespace Engine.Physics;

public static partial class Physics
{
    private sealed partial class State
    {
        public readonly List<Collider> ColliderScratch = new(32);
    }

    /// <summary>Every collider that overlaps or touches the sphere (allocates).</summary>
    public static Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = AllLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => OverlapAll(WorldShape.Sphere(position, radius), layerMask, queryTriggerInteraction);

    /// <summary>Writes into <paramref name="results"/> the colliders that overlap or touch the sphere, up to the buffer's length; the number written.</summary>
    public static int OverlapSphereNonAlloc(Vector3 position, float radius, Collider[] results, int layerMask = AllLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => OverlapInto(WorldShape.Sphere(position, radius), results, layerMask, queryTriggerInteraction);

    /// <summary>Every collider that overlaps or touches the box (allocates).</summary>
    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation = default, int layerMask = AllLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => OverlapAll(WorldShape.Box(center, Orientation(orientation), halfExtents), layerMask, queryTriggerInteraction);

    /// <summary>Writes into <paramref name="results"/> the colliders that overlap or touch the box; the number written.</summary>
    public static int OverlapBoxNonAlloc(Vector3 center, Vector3 halfExtents, Collider[] results, Quaternion orientation = default, int layerMask = AllLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => OverlapInto(WorldShape.Box(center, Orientation(orientation), halfExtents), results, layerMask, queryTriggerInteraction);

    /// <summary>Every collider that overlaps or touches the capsule (allocates).</summary>
    public static Collider[] OverlapCapsule(Vector3 point0, Vector3 point1, float radius, int layerMask = AllLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => OverlapAll(WorldShape.Capsule(point0, point1, radius), layerMask, queryTriggerInteraction);

    /// <summary>Writes into <paramref name="results"/> the colliders that overlap or touch the capsule; the number written.</summary>
    public static int OverlapCapsuleNonAlloc(Vector3 point0, Vector3 point1, float radius, Collider[] results, int layerMask = AllLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => OverlapInto(WorldShape.Capsule(point0, point1, radius), results, layerMask, queryTriggerInteraction);

    /// <summary>True when any collider overlaps or touches the sphere.</summary>
    public static bool CheckSphere(Vector3 position, float radius, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => OverlapAny(WorldShape.Sphere(position, radius), layerMask, queryTriggerInteraction);

    /// <summary>True when any collider overlaps or touches the box.</summary>
    public static bool CheckBox(Vector3 center, Vector3 halfExtents, Quaternion orientation = default, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => OverlapAny(WorldShape.Box(center, Orientation(orientation), halfExtents), layerMask, queryTriggerInteraction);

    /// <summary>True when any collider overlaps or touches the capsule.</summary>
    public static bool CheckCapsule(Vector3 start, Vector3 end, float radius, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => OverlapAny(WorldShape.Capsule(start, end, radius), layerMask, queryTriggerInteraction);

    /// <summary>
    /// Whether two colliders, placed at the given poses (with their own transforms' scale), overlap; when they do, the
    /// direction and distance that move <paramref name="colliderA"/> out of <paramref name="colliderB"/>.
    /// </summary>
    public static bool ComputePenetration(Collider colliderA, Vector3 positionA, Quaternion rotationA, Collider colliderB, Vector3 positionB, Quaternion rotationB, out Vector3 direction, out float distance)
    {
        ArgumentNullException.ThrowIfNull(colliderA);
        ArgumentNullException.ThrowIfNull(colliderB);
        var a = colliderA.ComputeShape(positionA, rotationA.normalized, colliderA.transform.lossyScale);
        var b = colliderB.ComputeShape(positionB, rotationB.normalized, colliderB.transform.lossyScale);
        var depth = ShapeGeometry.Penetration(a, b, out var n);
        if (depth > 0f)
        {
            direction = n;
            distance = depth;
            return true;
        }
        direction = Vector3.zero;
        distance = 0f;
        return false;
    }

    /// <summary>The point of <paramref name="collider"/>, placed at the given pose, closest to <paramref name="point"/>; the point itself when inside.</summary>
    public static Vector3 ClosestPoint(Vector3 point, Collider collider, Vector3 position, Quaternion rotation)
    {
        ArgumentNullException.ThrowIfNull(collider);
        return ShapeGeometry.ClosestPoint(collider.ComputeShape(position, rotation.normalized, collider.transform.lossyScale), point);
    }

    private static Collider[] OverlapAll(in WorldShape shape, int layerMask, QueryTriggerInteraction interaction)
    {
        var s = S;
        s.ColliderScratch.Clear();
        var list = new HitCollectors.CollidersIntoList(s.ColliderScratch);
        PhysicsWorld.Overlap(shape, layerMask, HitsTriggers(interaction), ref list);
        var result = s.ColliderScratch.ToArray();
        s.ColliderScratch.Clear();
        return result;
    }

    private static int OverlapInto(in WorldShape shape, Collider[] results, int layerMask, QueryTriggerInteraction interaction)
    {
        ArgumentNullException.ThrowIfNull(results);
        if (results.Length == 0)
        {
            return 0;
        }
        var buffer = new HitCollectors.CollidersIntoArray(results);
        PhysicsWorld.Overlap(shape, layerMask, HitsTriggers(interaction), ref buffer);
        return buffer.Count;
    }

    private static bool OverlapAny(in WorldShape shape, int layerMask, QueryTriggerInteraction interaction)
    {
        var any = default(HitCollectors.AnyCollider);
        PhysicsWorld.Overlap(shape, layerMask, HitsTriggers(interaction), ref any);
        return any.Found;
    }
}

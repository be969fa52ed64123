namespace Engine.Physics;

/// <summary>A collider's shape in world space: a convex core (point, segment or oriented box) grown by a radius.</summary>
internal struct WorldShape
{
    public ShapeKind Kind;

    /// <summary>
    /// True for a box whose axes are exactly the world's: its local frame is then a plain offset from the centre. Sits
    /// beside <see cref="Kind"/>, in what would be padding.
    /// </summary>
    public bool Aligned;

    // The fields a sphere or capsule is tested by come first: a crowd's neighbour tests then mostly read one cache line
    // of the broad phase's copy instead of two.

    /// <summary>Radius of a sphere or capsule; 0 for a box.</summary>
    public float Radius;

    /// <summary>Ends of a capsule's segment (both exactly the centre for a sphere, which the tests read instead).</summary>
    public Vector3 P0;
    public Vector3 P1;

    /// <summary>Centre of the shape (box centre, sphere centre, capsule mid-point).</summary>
    public Vector3 Center;

    /// <summary>Unit axes of a box.</summary>
    public Vector3 AxisX;
    public Vector3 AxisY;
    public Vector3 AxisZ;

    /// <summary>Half extents of a box along its axes.</summary>
    public Vector3 Half;

    public static WorldShape Sphere(Vector3 center, float radius) => new()
    {
        Kind = ShapeKind.Sphere,
        Center = center,
        P0 = center,
        P1 = center,
        Radius = MathF.Max(0f, radius),
        AxisX = Vector3.right,
        AxisY = Vector3.up,
        AxisZ = Vector3.forward,
    };

    public static WorldShape Capsule(Vector3 p0, Vector3 p1, float radius) => new()
    {
        Kind = ShapeKind.Capsule,
        Center = (p0 + p1) * 0.5f,
        P0 = p0,
        P1 = p1,
        Radius = MathF.Max(0f, radius),
        AxisX = Vector3.right,
        AxisY = Vector3.up,
        AxisZ = Vector3.forward,
    };

    public static WorldShape Box(Vector3 center, Quaternion rotation, Vector3 halfExtents)
    {
        var x = rotation * Vector3.right;
        var y = rotation * Vector3.up;
        var z = rotation * Vector3.forward;
        return new()
        {
            Kind = ShapeKind.Box,
            Aligned = x.x == 1f && x.y == 0f && x.z == 0f && y.x == 0f && y.y == 1f && y.z == 0f && z.x == 0f && z.y == 0f && z.z == 1f,
            Center = center,
            P0 = center,
            P1 = center,
            AxisX = x,
            AxisY = y,
            AxisZ = z,
            Half = new Vector3(MathF.Abs(halfExtents.x), MathF.Abs(halfExtents.y), MathF.Abs(halfExtents.z)),
        };
    }

    /// <summary>The smallest distance from the centre to the surface, used to decide when a move needs a sweep.</summary>
    public readonly float MinExtent => Kind == ShapeKind.Box ? MathF.Min(Half.x, MathF.Min(Half.y, Half.z)) : Radius;

    /// <summary>The world-aligned box around the shape.</summary>
    public readonly void GetAabb(out Vector3 min, out Vector3 max)
    {
        Vector3 extent;
        switch (Kind)
        {
            case ShapeKind.Box:
                extent = new Vector3(
                    (MathF.Abs(AxisX.x) * Half.x) + (MathF.Abs(AxisY.x) * Half.y) + (MathF.Abs(AxisZ.x) * Half.z),
                    (MathF.Abs(AxisX.y) * Half.x) + (MathF.Abs(AxisY.y) * Half.y) + (MathF.Abs(AxisZ.y) * Half.z),
                    (MathF.Abs(AxisX.z) * Half.x) + (MathF.Abs(AxisY.z) * Half.y) + (MathF.Abs(AxisZ.z) * Half.z));
                min = Center - extent;
                max = Center + extent;
                return;
            case ShapeKind.Capsule:
                var r = new Vector3(Radius, Radius, Radius);
                min = Vector3.Min(P0, P1) - r;
                max = Vector3.Max(P0, P1) + r;
                return;
            default:
                extent = new Vector3(Radius, Radius, Radius);
                min = Center - extent;
                max = Center + extent;
                return;
        }
    }

    /// <summary>The point of the core furthest along <paramref name="direction"/>.</summary>
    public readonly Vector3 CoreSupport(Vector3 direction)
    {
        switch (Kind)
        {
            case ShapeKind.Box:
                var p = Center;
                p += AxisX * (Vector3.Dot(direction, AxisX) >= 0f ? Half.x : -Half.x);
                p += AxisY * (Vector3.Dot(direction, AxisY) >= 0f ? Half.y : -Half.y);
                p += AxisZ * (Vector3.Dot(direction, AxisZ) >= 0f ? Half.z : -Half.z);
                return p;
            case ShapeKind.Capsule:
                return Vector3.Dot(direction, P1 - P0) >= 0f ? P1 : P0;
            default:
                return Center;
        }
    }

    /// <summary>The point of the whole shape (core and radius) furthest along a unit <paramref name="direction"/>.</summary>
    public readonly Vector3 Support(Vector3 direction) => CoreSupport(direction) + (direction * Radius);

    /// <summary>Moves the shape by <paramref name="delta"/>.</summary>
    public void Translate(Vector3 delta)
    {
        Center += delta;
        P0 += delta;
        P1 += delta;
    }

    /// <summary>The interval the core covers along a unit axis, before the radius.</summary>
    public readonly void ProjectCore(Vector3 axis, out float min, out float max)
    {
        switch (Kind)
        {
            case ShapeKind.Box:
                var c = Vector3.Dot(Center, axis);
                var e = (MathF.Abs(Vector3.Dot(AxisX, axis)) * Half.x) + (MathF.Abs(Vector3.Dot(AxisY, axis)) * Half.y) + (MathF.Abs(Vector3.Dot(AxisZ, axis)) * Half.z);
                min = c - e;
                max = c + e;
                return;
            case ShapeKind.Capsule:
                var a = Vector3.Dot(P0, axis);
                var b = Vector3.Dot(P1, axis);
                min = MathF.Min(a, b);
                max = MathF.Max(a, b);
                return;
            default:
                min = max = Vector3.Dot(Center, axis);
                return;
        }
    }

    /// <summary>A point expressed in the box's axes, relative to its centre.</summary>
    public readonly Vector3 ToLocal(Vector3 point)
    {
        var d = point - Center;
        // With unit world axes each dot product adds only zeros to one component: the same value, without the work.
        return Aligned ? d : new Vector3(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));
    }

    /// <summary>A point in the box's axes back to world space.</summary>
    public readonly Vector3 FromLocal(Vector3 local) => Aligned ? Center + local : Center + (AxisX * local.x) + (AxisY * local.y) + (AxisZ * local.z);
}

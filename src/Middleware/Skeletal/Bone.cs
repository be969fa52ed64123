namespace Middleware.Skeletal;

/// <summary>
/// A bone of a skeleton: its local pose (set by animations and code) and its transform in skeleton space, computed by
/// <see cref="Skeleton.UpdateWorldTransform"/>. Skeleton space has X right and Y up; the skeleton component places it in the world.
/// </summary>
public sealed class Bone
{
    // The rotation last turned into _cos and _sin (0 turns into 1 and 0).
    private float _turnedBy;
    private float _cos = 1f;
    private float _sin;
    private bool _active = true;

    internal Bone(BoneData data, Skeleton skeleton, Bone? parent)
    {
        Data = data;
        Skeleton = skeleton;
        Parent = parent;
        SetToSetupPose();
    }

    public BoneData Data { get; }

    public Skeleton Skeleton { get; }

    public Bone? Parent { get; }

    public List<Bone> Children { get; } = new();

    /// <summary>Set while a world update has yet to work this bone out again from its parent.</summary>
    internal bool Stale { get; set; }

    /// <summary>False while the bone needs a skin that the skeleton does not wear.</summary>
    public bool Active
    {
        get => _active;
        internal set
        {
            _active = value;
            Skeleton.PoseStamp++;
        }
    }

    public float X { get; set; }

    public float Y { get; set; }

    /// <summary>Local rotation in degrees.</summary>
    public float Rotation { get; set; }

    public float ScaleX { get; set; }

    public float ScaleY { get; set; }

    /// <summary>The skeleton-space matrix (a b / c d) and position.</summary>
    public float A { get; private set; }

    public float B { get; private set; }

    public float C { get; private set; }

    public float D { get; private set; }

    public float WorldX { get; private set; }

    public float WorldY { get; private set; }

    /// <summary>The rotation in skeleton space, in degrees.</summary>
    public float WorldRotationX => MathF.Atan2(C, A) * Mathf.Rad2Deg;

    public float WorldScaleX => MathF.Sqrt((A * A) + (C * C));

    public float WorldScaleY => MathF.Sqrt((B * B) + (D * D));

    /// <summary>The position in skeleton space.</summary>
    public Vector2 SkeletonSpacePosition => new(WorldX, WorldY);

    /// <summary>Back to the setup pose (the transform follows at the next world update).</summary>
    public void SetToSetupPose()
    {
        X = Data.X;
        Y = Data.Y;
        Rotation = Data.Rotation;
        ScaleX = Data.ScaleX;
        ScaleY = Data.ScaleY;
    }

    /// <summary>Computes the skeleton-space transform from the local pose and the parent's transform.</summary>
    public void UpdateWorldTransform() => UpdateWorldTransform(X, Y, Rotation, ScaleX, ScaleY);

    /// <summary>Computes the skeleton-space transform from the given local values (the local pose is left as it is).</summary>
    public void UpdateWorldTransform(float x, float y, float rotation, float scaleX, float scaleY)
    {
        // Most bones keep their rotation from one update to the next (and a skeleton updates twice with a world hook).
        if (rotation != _turnedBy)
        {
            var radians = rotation * Mathf.Deg2Rad;
            _cos = MathF.Cos(radians);
            _sin = MathF.Sin(radians);
            _turnedBy = rotation;
        }
        Skeleton.PoseStamp++;
        var cos = _cos;
        var sin = _sin;
        var la = cos * scaleX;
        var lb = -sin * scaleY;
        var lc = sin * scaleX;
        var ld = cos * scaleY;
        if (Parent is not { } parent)
        {
            var sx = Skeleton.ScaleX;
            var sy = Skeleton.ScaleY;
            A = la * sx;
            B = lb * sx;
            C = lc * sy;
            D = ld * sy;
            WorldX = (x * sx) + Skeleton.X;
            WorldY = (y * sy) + Skeleton.Y;
            return;
        }
        WorldX = (parent.A * x) + (parent.B * y) + parent.WorldX;
        WorldY = (parent.C * x) + (parent.D * y) + parent.WorldY;
        A = (parent.A * la) + (parent.B * lc);
        B = (parent.A * lb) + (parent.B * ld);
        C = (parent.C * la) + (parent.D * lc);
        D = (parent.C * lb) + (parent.D * ld);
    }

    /// <summary>Sets the skeleton-space transform directly (constraints).</summary>
    internal void SetWorld(float a, float b, float c, float d, float worldX, float worldY)
    {
        Skeleton.PoseStamp++;
        A = a;
        B = b;
        C = c;
        D = d;
        WorldX = worldX;
        WorldY = worldY;
    }

    /// <summary>A point in this bone's local space turned into skeleton space.</summary>
    public Vector2 LocalToWorld(Vector2 local) => new((A * local.x) + (B * local.y) + WorldX, (C * local.x) + (D * local.y) + WorldY);

    /// <summary>A skeleton-space point in this bone's local space (the origin when the bone is squashed flat).</summary>
    public Vector2 WorldToLocal(Vector2 world)
    {
        var det = (A * D) - (B * C);
        if (MathF.Abs(det) < 1e-12f)
        {
            return Vector2.zero;
        }
        var x = world.x - WorldX;
        var y = world.y - WorldY;
        var inv = 1f / det;
        return new Vector2(((x * D) - (y * B)) * inv, ((y * A) - (x * C)) * inv);
    }

    /// <summary>A skeleton-space rotation (degrees) as this bone's local rotation.</summary>
    public float WorldToLocalRotation(float worldRotation)
    {
        var radians = worldRotation * Mathf.Deg2Rad;
        var sin = MathF.Sin(radians);
        var cos = MathF.Cos(radians);
        return (MathF.Atan2((A * sin) - (C * cos), (D * cos) - (B * sin)) * Mathf.Rad2Deg) + Rotation;
    }

    /// <summary>This bone's local rotation (degrees) as a skeleton-space rotation.</summary>
    public float LocalToWorldRotation(float localRotation)
    {
        var radians = (localRotation - Rotation) * Mathf.Deg2Rad;
        var sin = MathF.Sin(radians);
        var cos = MathF.Cos(radians);
        return MathF.Atan2((cos * C) + (sin * D), (cos * A) + (sin * B)) * Mathf.Rad2Deg;
    }

    /// <summary>Moves the bone so that it sits at a skeleton-space point (its local position is set through its parent).</summary>
    public void SetPositionSkeletonSpace(Vector2 skeletonPosition)
    {
        var local = Parent is { } parent ? parent.WorldToLocal(skeletonPosition) : new Vector2(
            Skeleton.ScaleX != 0f ? (skeletonPosition.x - Skeleton.X) / Skeleton.ScaleX : 0f,
            Skeleton.ScaleY != 0f ? (skeletonPosition.y - Skeleton.Y) / Skeleton.ScaleY : 0f);
        X = local.x;
        Y = local.y;
    }

    public override string ToString() => Data.Name;
}

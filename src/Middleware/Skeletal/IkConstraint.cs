namespace Middleware.Skeletal;

/// <summary>Turns its bones so the chain reaches for the target bone: one bone points at it, two bones bend to touch it.</summary>
public sealed class IkConstraint
{
    internal IkConstraint(IkConstraintData data, Skeleton skeleton)
    {
        Data = data;
        foreach (var bone in data.Bones)
        {
            Bones.Add(skeleton.Bones[bone.Index]);
        }
        Target = data.Target is { } target ? skeleton.Bones[target.Index] : null;
        SetToSetupPose();
    }

    public IkConstraintData Data { get; }

    public List<Bone> Bones { get; } = new();

    public Bone? Target { get; set; }

    public bool Active { get; internal set; } = true;

    /// <summary>0 leaves the pose, 1 reaches fully.</summary>
    public float Mix { get; set; }

    public int BendDirection { get; set; }

    public void SetToSetupPose()
    {
        Mix = Data.Mix;
        BendDirection = Data.BendDirection;
    }

    /// <summary>Turns the bones (their skeleton-space transforms are recomputed; the local pose is left as animated).</summary>
    public void Update()
    {
        if (Target is not { } target || Mix == 0f || Bones.Count == 0)
        {
            return;
        }
        var skeleton = target.Skeleton;
        skeleton.Refresh(target);
        var goal = target.SkeletonSpacePosition;
        if (Bones.Count == 1)
        {
            Aim(Bones[0], goal);
            return;
        }
        var parent = Bones[0];
        var child = Bones[1];
        skeleton.Refresh(parent);
        skeleton.Refresh(child);
        var root = parent.SkeletonSpacePosition;
        var elbow = child.SkeletonSpacePosition;
        var upper = Vector2.Distance(root, elbow);
        var lower = child.Data.Length * child.WorldScaleX;
        var reach = Vector2.Distance(root, goal);
        if (upper < 1e-5f || lower < 1e-5f || reach < 1e-5f)
        {
            Aim(parent, goal);
            return;
        }
        // Law of cosines gives the turn of the upper bone away from the straight line to the goal.
        var cosine = Math.Clamp(((upper * upper) + (reach * reach) - (lower * lower)) / (2f * upper * reach), -1f, 1f);
        var toGoal = MathF.Atan2(goal.y - root.y, goal.x - root.x) * Mathf.Rad2Deg;
        var flip = (parent.A * parent.D) - (parent.B * parent.C) < 0f ? -1f : 1f;
        var upperAngle = toGoal + (MathF.Acos(cosine) * Mathf.Rad2Deg * BendDirection * flip);
        var current = MathF.Atan2(elbow.y - root.y, elbow.x - root.x) * Mathf.Rad2Deg;
        Turn(parent, Mathf.DeltaAngle(current, upperAngle) * Mix);
        Aim(child, goal);
    }

    private void Aim(Bone bone, Vector2 goal)
    {
        bone.Skeleton.Refresh(bone);
        var from = bone.SkeletonSpacePosition;
        if ((goal - from).sqrMagnitude < 1e-10f)
        {
            return;
        }
        // The bone points along its own x axis, mirrored or not.
        var wanted = MathF.Atan2(goal.y - from.y, goal.x - from.x) * Mathf.Rad2Deg;
        Turn(bone, Mathf.DeltaAngle(bone.WorldRotationX, wanted) * Mix);
    }

    private static void Turn(Bone bone, float degrees)
    {
        var radians = degrees * Mathf.Deg2Rad;
        var cos = MathF.Cos(radians);
        var sin = MathF.Sin(radians);
        float a = bone.A, b = bone.B, c = bone.C, d = bone.D;
        bone.SetWorld((cos * a) - (sin * c), (cos * b) - (sin * d), (sin * a) + (cos * c), (sin * b) + (cos * d), bone.WorldX, bone.WorldY);
        bone.Skeleton.UpdateChildren(bone);
    }
}

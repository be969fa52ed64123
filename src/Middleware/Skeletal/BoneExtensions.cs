namespace Middleware.Skeletal;

/// <summary>Bone positions in the world, through the transform of the component that draws the skeleton.</summary>
public static class BoneExtensions
{
    /// <summary>The bone's position in the world.</summary>
    public static Vector3 GetWorldPosition(this Bone bone, Transform skeletonTransform)
    {
        ArgumentNullException.ThrowIfNull(bone);
        ArgumentNullException.ThrowIfNull(skeletonTransform);
        return skeletonTransform.TransformPoint(new Vector3(bone.WorldX, bone.WorldY, 0f));
    }

    /// <summary>A point of the bone's local space in the world.</summary>
    public static Vector3 LocalToWorldPoint(this Bone bone, Transform skeletonTransform, Vector2 local)
    {
        ArgumentNullException.ThrowIfNull(bone);
        ArgumentNullException.ThrowIfNull(skeletonTransform);
        var p = bone.LocalToWorld(local);
        return skeletonTransform.TransformPoint(new Vector3(p.x, p.y, 0f));
    }

    /// <summary>A world point in the bone's local space.</summary>
    public static Vector2 WorldToLocalPoint(this Bone bone, Transform skeletonTransform, Vector3 world)
    {
        ArgumentNullException.ThrowIfNull(bone);
        ArgumentNullException.ThrowIfNull(skeletonTransform);
        var p = skeletonTransform.InverseTransformPoint(world);
        return bone.WorldToLocal(new Vector2(p.x, p.y));
    }

    /// <summary>Moves the bone to the skeleton-space point under a world point.</summary>
    public static void SetPositionFromWorld(this Bone bone, Transform skeletonTransform, Vector3 world)
    {
        ArgumentNullException.ThrowIfNull(bone);
        ArgumentNullException.ThrowIfNull(skeletonTransform);
        var p = skeletonTransform.InverseTransformPoint(world);
        bone.SetPositionSkeletonSpace(new Vector2(p.x, p.y));
    }
}

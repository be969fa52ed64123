namespace Middleware.Skeletal;

/// <summary>The set-up and frame update the skeleton components share.</summary>
internal static class SkeletonRig
{
    /// <summary>
    /// A skeleton and animation state from the data asset, wearing <paramref name="skinName"/>, playing
    /// <paramref name="animationName"/> on track 0, mirrored when <paramref name="flip"/>, and posed. Missing names are
    /// reported with <paramref name="context"/> and skipped.
    /// </summary>
    public static (Skeleton Skeleton, AnimationState State) Create(SkeletonDataAsset asset, string? skinName, string? animationName, bool loop, bool flip, Object context)
    {
        var data = asset.GetSkeletonData();
        var skeleton = new Skeleton(data) { ScaleX = flip ? -1f : 1f };
        if (!string.IsNullOrEmpty(skinName))
        {
            if (data.FindSkin(skinName) is { } skin)
            {
                skeleton.SetSkin(skin);
            }
            else
            {
                Debug.LogWarning($"Skeleton '{data.Name}' has no skin '{skinName}'; the default skin is worn.", context);
            }
        }
        skeleton.SetSlotsToSetupPose();
        var state = new AnimationState(asset.GetAnimationStateData());
        if (!string.IsNullOrEmpty(animationName))
        {
            if (data.FindAnimation(animationName) is { } animation)
            {
                state.SetAnimation(0, animation, loop);
            }
            else
            {
                Debug.LogWarning($"Skeleton '{data.Name}' has no animation '{animationName}'; nothing plays.", context);
            }
        }
        state.Apply(skeleton);
        skeleton.UpdateWorldTransform();
        return (skeleton, state);
    }

    /// <summary>Advances and poses, running the three hooks of <see cref="ISkeletonAnimation"/> in order.</summary>
    public static void Advance(
        ISkeletonAnimation owner,
        Skeleton skeleton,
        AnimationState state,
        float deltaTime,
        Action<ISkeletonAnimation>? local,
        Action<ISkeletonAnimation>? world,
        Action<ISkeletonAnimation>? complete)
    {
        state.Update(deltaTime);
        state.Apply(skeleton);
        local?.Invoke(owner);
        skeleton.UpdateWorldTransform();
        if (world is not null)
        {
            world(owner);
            skeleton.UpdateWorldTransform();
        }
        complete?.Invoke(owner);
    }
}

namespace Middleware.Skeletal;

/// <summary>A component that animates a skeleton each frame, with hooks into its update.</summary>
/// <remarks>
/// Each frame, in the middleware phase: the animation state advances and poses the skeleton, then <see cref="UpdateLocal"/>
/// runs (change local poses), the world transforms are computed, <see cref="UpdateWorld"/> runs (read or change
/// world transforms; they are computed again after it when it has listeners), and <see cref="UpdateComplete"/> runs last.
/// </remarks>
public interface ISkeletonAnimation
{
    event Action<ISkeletonAnimation>? UpdateLocal;

    event Action<ISkeletonAnimation>? UpdateWorld;

    event Action<ISkeletonAnimation>? UpdateComplete;

    /// <summary>The skeleton, or none before the data is set.</summary>
    Skeleton? Skeleton { get; }

    /// <summary>The animation state, or none before the data is set.</summary>
    AnimationState? AnimationState { get; }
}

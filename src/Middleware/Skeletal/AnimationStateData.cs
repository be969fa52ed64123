namespace Middleware.Skeletal;

/// <summary>How long an animation state mixes from one animation to the next: per pair, else the default.</summary>
public sealed class AnimationStateData
{
    private readonly Dictionary<(Animation From, Animation To), float> _mixes = new();

    public AnimationStateData(SkeletonData skeletonData)
    {
        SkeletonData = skeletonData ?? throw new ArgumentNullException(nameof(skeletonData));
        DefaultMix = skeletonData.DefaultMix;
    }

    public SkeletonData SkeletonData { get; }

    public float DefaultMix { get; set; }

    /// <exception cref="ArgumentException">Either animation is missing from the skeleton data.</exception>
    public void SetMix(string fromName, string toName, float duration)
    {
        var from = SkeletonData.FindAnimation(fromName) ?? throw new ArgumentException($"Skeleton '{SkeletonData.Name}' has no animation '{fromName}'.", nameof(fromName));
        var to = SkeletonData.FindAnimation(toName) ?? throw new ArgumentException($"Skeleton '{SkeletonData.Name}' has no animation '{toName}'.", nameof(toName));
        SetMix(from, to, duration);
    }

    public void SetMix(Animation from, Animation to, float duration)
    {
        ArgumentNullException.ThrowIfNull(from);
        ArgumentNullException.ThrowIfNull(to);
        _mixes[(from, to)] = Math.Max(duration, 0f);
    }

    /// <summary>The mix from one animation to another; the default when the pair has none.</summary>
    public float GetMix(Animation? from, Animation to) =>
        from is not null && _mixes.TryGetValue((from, to), out var duration) ? duration : DefaultMix;
}

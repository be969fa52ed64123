namespace Engine.Animation;

/// <summary>A clip an animator plays and its share of the blend.</summary>
public readonly struct AnimatorClipInfo
{
    internal AnimatorClipInfo(AnimationClip clip, float weight)
    {
        this.clip = clip;
        this.weight = weight;
    }

    /// <summary>The clip.</summary>
    public AnimationClip clip { get; }

    /// <summary>Its weight, 0..1.</summary>
    public float weight { get; }
}

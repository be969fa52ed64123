namespace Engine.Animation;

/// <summary>What a layer plays: the state's hashes, its normalised time, length and speed.</summary>
/// <remarks><see cref="normalizedTime"/> counts loops: 2.5 is halfway through the third pass; it goes on past 1 for clips that do not loop.</remarks>
public readonly struct AnimatorStateInfo
{
    internal AnimatorStateInfo(int fullPathHash, int shortNameHash, int tagHash, float normalizedTime, float length, float speed, float speedMultiplier, bool loop)
    {
        this.fullPathHash = fullPathHash;
        this.shortNameHash = shortNameHash;
        this.tagHash = tagHash;
        this.normalizedTime = normalizedTime;
        this.length = length;
        this.speed = speed;
        this.speedMultiplier = speedMultiplier;
        this.loop = loop;
    }

    /// <summary>Hash of "Layer.State".</summary>
    public int fullPathHash { get; }

    /// <summary>Hash of the state's name.</summary>
    public int shortNameHash { get; }

    /// <summary>The same as <see cref="fullPathHash"/>.</summary>
    public int nameHash => fullPathHash;

    /// <summary>Hash of the state's tag.</summary>
    public int tagHash { get; }

    /// <summary>Time in lengths of the clip, loops included.</summary>
    public float normalizedTime { get; }

    /// <summary>Seconds of one pass at the state's speed.</summary>
    public float length { get; }

    /// <summary>The state's speed.</summary>
    public float speed { get; }

    /// <summary>The speed parameter's factor (1 without one).</summary>
    public float speedMultiplier { get; }

    /// <summary>Whether the clip loops.</summary>
    public bool loop { get; }

    /// <summary>True when <paramref name="name"/> is the state's name or full path.</summary>
    public bool IsName(string name)
    {
        var h = Animator.StringToHash(name);
        return h == fullPathHash || h == shortNameHash;
    }

    /// <summary>True when <paramref name="tag"/> is the state's tag.</summary>
    public bool IsTag(string tag) => Animator.StringToHash(tag) == tagHash;
}

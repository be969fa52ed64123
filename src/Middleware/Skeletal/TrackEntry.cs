namespace Middleware.Skeletal;

/// <summary>One animation played on a track of an <see cref="AnimationState"/>: its timing, mixing and notifications.</summary>
/// <remarks>
/// A disposed entry goes back to its state, which plays it again as a later animation (so that switching animations
/// allocates nothing): keep no reference to an entry past its <see cref="Dispose"/> notification.
/// </remarks>
public sealed class TrackEntry
{
    // A frame reads the animation, the links to the next and mixed-from entries, the times and the loop flag: the
    // runtime lays references out in declaration order, then values by size in declaration order, so those are
    // declared last among the references and first among the values, and the flag is kept in an int to sit with them.
    private int _loop;

    internal TrackEntry(int trackIndex, Animation animation, bool loop)
    {
        Reset(trackIndex, animation, loop);
    }

    /// <summary>Raised when the entry becomes the track's current entry.</summary>
    public event Action<TrackEntry>? Start;

    /// <summary>Raised when another entry replaces this one while it plays.</summary>
    public event Action<TrackEntry>? Interrupt;

    /// <summary>Raised when the entry stops being applied (cleared, replaced and mixed out, or its track end reached).</summary>
    public event Action<TrackEntry>? End;

    /// <summary>Raised after <see cref="End"/>, or for queued entries dropped before they played.</summary>
    public event Action<TrackEntry>? Dispose;

    /// <summary>Raised each time the animation reaches its end (every loop when looping).</summary>
    public event Action<TrackEntry>? Complete;

    /// <summary>Raised for each event key the animation passes.</summary>
    public event Action<TrackEntry, SkeletonEvent>? Event;

    /// <summary>The entry this one mixes out under.</summary>
    public TrackEntry? MixingTo { get; internal set; }

    /// <summary>The entry this one was queued after.</summary>
    public TrackEntry? Previous { get; internal set; }

    public Animation Animation { get; private set; } = null!;

    public bool Loop
    {
        get => _loop != 0;
        set => _loop = value ? 1 : 0;
    }

    internal float AnimationLast { get; set; } = -1f;

    internal float NextAnimationLast { get; set; } = -1f;

    internal float TrackLast { get; set; } = -1f;

    internal float NextTrackLast { get; set; } = -1f;

    /// <summary>True for the empty animation that mixes a track out.</summary>
    public bool IsEmptyAnimation => ReferenceEquals(Animation, AnimationState.EmptyAnimation);

    /// <summary>Seconds of the previous entry's track time to wait before this entry starts (queued entries).</summary>
    public float Delay { get; set; }

    /// <summary>Seconds the entry has played, scaled by <see cref="TimeScale"/>.</summary>
    public float TrackTime { get; set; }

    /// <summary>Track time at which the entry stops (mixing out empty animations); none by default.</summary>
    public float TrackEnd { get; set; } = float.MaxValue;

    public float AnimationStart { get; set; }

    public float AnimationEnd { get; set; }

    /// <summary>Speed of this entry; 2 plays twice as fast.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Weight of the entry over the tracks below.</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>Seconds this entry has been mixing in.</summary>
    public float MixTime { get; set; }

    /// <summary>Seconds to mix in over the entry before it (0: at once).</summary>
    public float MixDuration { get; set; }

    /// <summary>While mixing out, events keep firing below this share of the mix (0: never).</summary>
    public float EventThreshold { get; set; }

    /// <summary>While mixing out, attachment keys keep applying below this share of the mix (0: never).</summary>
    public float AttachmentThreshold { get; set; }

    /// <summary>While mixing out, draw order keys keep applying below this share of the mix (0: never).</summary>
    public float DrawOrderThreshold { get; set; }

    public int TrackIndex { get; private set; }

    /// <summary>The entry being mixed out under this one.</summary>
    public TrackEntry? MixingFrom { get; internal set; }

    /// <summary>The entry queued to play after this one.</summary>
    public TrackEntry? Next { get; internal set; }

    /// <summary>The animation's time now: wrapped when looping, held at the end otherwise.</summary>
    public float AnimationTime
    {
        get
        {
            var duration = AnimationEnd - AnimationStart;
            if (Loop)
            {
                return duration <= 0f ? AnimationStart : (TrackTime % duration) + AnimationStart;
            }
            return Math.Min(TrackTime + AnimationStart, AnimationEnd);
        }
    }

    /// <summary>True once the animation played to its end at least once.</summary>
    public bool IsComplete => TrackTime >= AnimationEnd - AnimationStart;

    /// <summary>The track time at which the animation (or its current loop) ends.</summary>
    public float TrackComplete
    {
        get
        {
            var duration = AnimationEnd - AnimationStart;
            if (duration == 0f)
            {
                return TrackTime;
            }
            return Loop ? duration * (1 + (int)(TrackTime / duration)) : Math.Max(duration, TrackTime);
        }
    }

    /// <summary>The share of the mix done, 0 to 1 (1 without a mix).</summary>
    public float MixPercent => MixDuration <= 0f ? 1f : Math.Clamp(MixTime / MixDuration, 0f, 1f);

    internal bool Ended { get; set; }

    /// <summary>True while the entry waits in its state's spares.</summary>
    internal bool Spare { get; set; }

    /// <summary>Makes the entry as a new one for <paramref name="animation"/>: every value and listener back to its first state.</summary>
    internal void Reset(int trackIndex, Animation animation, bool loop)
    {
        Start = null;
        Interrupt = null;
        End = null;
        Dispose = null;
        Complete = null;
        Event = null;
        TrackIndex = trackIndex;
        Animation = animation;
        Loop = loop;
        Delay = 0f;
        TrackTime = 0f;
        TrackEnd = float.MaxValue;
        AnimationStart = 0f;
        AnimationEnd = animation.Duration;
        TimeScale = 1f;
        Alpha = 1f;
        MixTime = 0f;
        MixDuration = 0f;
        EventThreshold = 0f;
        AttachmentThreshold = 0f;
        DrawOrderThreshold = 0f;
        MixingFrom = null;
        MixingTo = null;
        Next = null;
        Previous = null;
        AnimationLast = -1f;
        NextAnimationLast = -1f;
        TrackLast = -1f;
        NextTrackLast = -1f;
        Ended = false;
        Spare = false;
    }

    internal void RaiseStart() => Start?.Invoke(this);

    internal void RaiseInterrupt() => Interrupt?.Invoke(this);

    internal void RaiseEnd() => End?.Invoke(this);

    internal void RaiseDispose() => Dispose?.Invoke(this);

    internal void RaiseComplete() => Complete?.Invoke(this);

    internal void RaiseEvent(SkeletonEvent e) => Event?.Invoke(this, e);

    public override string ToString() => Animation.Name;
}

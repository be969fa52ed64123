namespace Middleware.Skeletal;

/// <summary>
/// Plays animations on numbered tracks and applies them to a skeleton: higher tracks over lower ones, a new
/// animation on a track cross-fading from the one it replaces, queued animations starting when the one before ends.
/// </summary>
/// <remarks>
/// <para>Call <see cref="Update"/> with the frame's time, then <see cref="Apply(Skeleton)"/>. A value no lower track and no
/// entry mixed out sets is mixed from the setup pose, so fading out an animation returns what only it moved to the
/// setup pose (or to what the tracks below set).</para>
/// <para>Notifications (start, interrupt, end, dispose, complete, events) are raised after the state changed, first
/// on the entry, then on the state; a listener may set or queue animations. A listener's exception is logged and the
/// others still run.</para>
/// </remarks>
public sealed partial class AnimationState
{
    /// <summary>The most tracks a state takes.</summary>
    public const int MaxTracks = 256;

    private const int SpareEntries = 4;

    /// <summary>Raised when an entry starts on any track.</summary>
    public event Action<TrackEntry>? Start;

    public event Action<TrackEntry>? Interrupt;

    public event Action<TrackEntry>? End;

    public event Action<TrackEntry>? Dispose;

    public event Action<TrackEntry>? Complete;

    public event Action<TrackEntry, SkeletonEvent>? Event;

    // The runtime lays references out in declaration order, then the values: what every frame reads (the first
    // track, the track count, the time scale and the flags) is declared last among the references and first among
    // the values, so that a frame's bookkeeping reads one line of the state.
    private readonly AnimationStateData _data;
    private readonly HashSet<int> _keyedBelow = new();
    private readonly List<SkeletonEvent> _events = new();
    private readonly List<Queued> _queue = new();
    private readonly List<TrackEntry> _disposed = new();
    private readonly Stack<TrackEntry> _spare = new(8);
    private readonly TrackList _trackList;

    // Tracks 1 and up; track 0, which most states play alone, is held in a field of its own.
    private TrackEntry?[] _upperTracks = Array.Empty<TrackEntry?>();
    private TrackEntry? _track0;
    private int _trackCount;
    private float _timeScale = 1f;

    // Whether the last apply listed keyed properties: a state of one track leaves the set unread.
    private bool _keyedBelowFilled;

    // Whether anything waits in the queue: a frame with nothing to raise reads none of the lists.
    private bool _queued;
    private bool _draining;

    public AnimationState(AnimationStateData data)
    {
        _data = data ?? throw new ArgumentNullException(nameof(data));
        _trackList = new TrackList(this);
        // Entries for a few overlapping mixes, made with the state: a character's first quick changes of animation
        // mid-fight then reuse them instead of allocating.
        if (data.SkeletonData.Animations.Count > 0)
        {
            for (var i = 0; i < SpareEntries; i++)
            {
                _spare.Push(new TrackEntry(0, data.SkeletonData.Animations[0], false) { Spare = true });
            }
        }
    }

    [ThreadStatic]
    private static Animation? _emptyAnimation;

    /// <summary>An animation with no keys: set or queued to mix a track out.</summary>
    public static Animation EmptyAnimation => _emptyAnimation ??= new("<empty>", Array.Empty<Timeline>(), 0f);

    public AnimationStateData Data => _data;

    /// <summary>Speed of every track.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value;
    }

    /// <summary>The current entry of each track (none for an empty track).</summary>
    public IReadOnlyList<TrackEntry?> Tracks => _trackList;

    /// <summary>How many tracks there are, empty ones below the highest included.</summary>
    internal int TrackCount => _trackCount;

    /// <summary>The entry playing on a track, or none.</summary>
    public TrackEntry? GetCurrent(int trackIndex) => trackIndex >= 0 && trackIndex < _trackCount ? TrackAt(trackIndex) : null;

    /// <summary>Reads what a frame reads of the state and its first track first; a sum so the reads stay.</summary>
    internal int Touch() => _track0 is { } entry && entry.Animation is not null && _timeScale + entry.Delay + entry.Alpha > 0f ? 1 : 0;

    /// <summary>The entry of a track below <see cref="TrackCount"/>.</summary>
    internal TrackEntry? TrackAt(int trackIndex) => trackIndex == 0 ? _track0 : _upperTracks[trackIndex - 1];

    /// <summary>Plays the animation of that name on a track now, mixing from what played there.</summary>
    /// <exception cref="ArgumentException">The skeleton data has no animation of that name.</exception>
    public TrackEntry SetAnimation(int trackIndex, string animationName, bool loop) => SetAnimation(trackIndex, Find(animationName), loop);

    /// <summary>Plays an animation on a track now, mixing from what played there (entries queued there are dropped).</summary>
    public TrackEntry SetAnimation(int trackIndex, Animation animation, bool loop)
    {
        ArgumentNullException.ThrowIfNull(animation);
        CheckTrack(trackIndex);
        var interrupt = true;
        var current = GetCurrent(trackIndex);
        if (current is not null)
        {
            if (current.NextTrackLast < 0f)
            {
                // Never applied: replaced outright, and the new entry mixes from what it was mixing from.
                SetTrack(trackIndex, current.MixingFrom);
                Queue(Kind.Interrupt, current);
                QueueEnd(current);
                DisposeNext(current);
                current = current.MixingFrom;
                interrupt = false;
            }
            else
            {
                DisposeNext(current);
            }
        }
        var entry = NewEntry(trackIndex, animation, loop, current);
        SetCurrent(trackIndex, entry, interrupt);
        Drain();
        return entry;
    }

    /// <summary>Queues the animation of that name after the last one of a track.</summary>
    /// <exception cref="ArgumentException">The skeleton data has no animation of that name.</exception>
    public TrackEntry AddAnimation(int trackIndex, string animationName, bool loop, float delay) => AddAnimation(trackIndex, Find(animationName), loop, delay);

    /// <summary>
    /// Queues an animation after the last one of a track; with a delay of 0 or less it starts when that one ends
    /// (its mix then overlaps the end), else <paramref name="delay"/> seconds after that one started. On an empty
    /// track it plays at once.
    /// </summary>
    public TrackEntry AddAnimation(int trackIndex, Animation animation, bool loop, float delay)
    {
        var entry = Append(trackIndex, animation, loop);
        if (delay <= 0f && entry.Previous is { } previous)
        {
            delay = Math.Max(delay + previous.TrackComplete - entry.MixDuration, 0f);
        }
        entry.Delay = entry.Previous is null ? Math.Max(delay, 0f) : delay;
        return entry;
    }

    /// <summary>Mixes a track out over <paramref name="mixDuration"/> seconds now, then empties it.</summary>
    public TrackEntry SetEmptyAnimation(int trackIndex, float mixDuration)
    {
        var entry = SetAnimation(trackIndex, EmptyAnimation, false);
        entry.MixDuration = Math.Max(mixDuration, 0f);
        entry.TrackEnd = entry.MixDuration;
        return entry;
    }

    /// <summary>Queues a mix-out of the track after its last animation; with a delay of 0 or less the mix ends as that animation ends.</summary>
    public TrackEntry AddEmptyAnimation(int trackIndex, float mixDuration, float delay)
    {
        var entry = Append(trackIndex, EmptyAnimation, false);
        entry.MixDuration = Math.Max(mixDuration, 0f);
        entry.TrackEnd = entry.MixDuration;
        if (delay <= 0f && entry.Previous is { } previous)
        {
            delay = Math.Max(delay + previous.TrackComplete - entry.MixDuration, 0f);
        }
        entry.Delay = entry.Previous is null ? Math.Max(delay, 0f) : delay;
        return entry;
    }

    /// <summary>Mixes every track out.</summary>
    public void SetEmptyAnimations(float mixDuration)
    {
        for (var i = 0; i < _trackCount; i++)
        {
            if (TrackAt(i) is not null)
            {
                SetEmptyAnimation(i, mixDuration);
            }
        }
    }

    /// <summary>Stops a track at once (its entries end; the pose is left as it is).</summary>
    public void ClearTrack(int trackIndex)
    {
        if (GetCurrent(trackIndex) is not { } current)
        {
            return;
        }
        QueueEnd(current);
        DisposeNext(current);
        for (var from = current.MixingFrom; from is not null; from = from.MixingFrom)
        {
            QueueEnd(from);
        }
        current.MixingFrom = null;
        SetTrack(trackIndex, null);
        Drain();
    }

    /// <summary>Stops every track.</summary>
    public void ClearTracks()
    {
        for (var i = 0; i < _trackCount; i++)
        {
            ClearTrack(i);
        }
        _track0 = null;
        Array.Clear(_upperTracks);
        _trackCount = 0;
    }

    private Animation Find(string animationName) =>
        Data.SkeletonData.FindAnimation(animationName) ?? throw new ArgumentException($"Skeleton '{Data.SkeletonData.Name}' has no animation '{animationName}'.", nameof(animationName));

    private static void CheckTrack(int trackIndex)
    {
        if (trackIndex < 0 || trackIndex >= MaxTracks)
        {
            throw new ArgumentOutOfRangeException(nameof(trackIndex), trackIndex, $"AnimationState: tracks run from 0 to {MaxTracks - 1}.");
        }
    }

    // Queues an entry after the track's last one, or plays it at once on an empty track.
    private TrackEntry Append(int trackIndex, Animation animation, bool loop)
    {
        ArgumentNullException.ThrowIfNull(animation);
        CheckTrack(trackIndex);
        var last = GetCurrent(trackIndex);
        while (last?.Next is { } next)
        {
            last = next;
        }
        var entry = NewEntry(trackIndex, animation, loop, last);
        if (last is null)
        {
            SetCurrent(trackIndex, entry, true);
            Drain();
        }
        else
        {
            last.Next = entry;
            entry.Previous = last;
        }
        return entry;
    }

    private TrackEntry NewEntry(int trackIndex, Animation animation, bool loop, TrackEntry? last)
    {
        var entry = Take(trackIndex, animation, loop);
        entry.MixDuration = last is null ? 0f : Data.GetMix(last.Animation, animation);
        return entry;
    }

    private void SetCurrent(int index, TrackEntry current, bool interrupt)
    {
        if (_trackCount <= index)
        {
            if (index > _upperTracks.Length)
            {
                Array.Resize(ref _upperTracks, Math.Max(index, _upperTracks.Length * 2));
            }
            _trackCount = index + 1;
        }
        var from = TrackAt(index);
        SetTrack(index, current);
        current.Previous = null;
        if (from is not null)
        {
            if (interrupt)
            {
                Queue(Kind.Interrupt, from);
            }
            current.MixingFrom = from;
            from.MixingTo = current;
            current.MixTime = 0f;
        }
        Queue(Kind.Start, current);
    }

    private void SetTrack(int trackIndex, TrackEntry? entry)
    {
        if (trackIndex == 0)
        {
            _track0 = entry;
        }
        else
        {
            _upperTracks[trackIndex - 1] = entry;
        }
    }

    private void DisposeNext(TrackEntry entry)
    {
        for (var next = entry.Next; next is not null; next = next.Next)
        {
            Queue(Kind.Dispose, next);
        }
        entry.Next = null;
    }
}

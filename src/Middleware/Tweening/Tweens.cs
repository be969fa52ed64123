namespace Middleware.Tweening;

/// <summary>The tweening library: makes tweens and sequences, holds the defaults, and controls tweens by target or id.</summary>
/// <remarks>Tweens update in the frame points of their <see cref="UpdateType"/>; see <see cref="Tween"/>.</remarks>
public static class Tweens
{
    private static readonly Action<Tween> _killAction = t => t.DoKill(false);
    private static readonly Action<Tween> _completeAndKillAction = t => t.DoKill(true);
    private static readonly Action<Tween> _completeAction = t => t.DoComplete(false);
    private static readonly Action<Tween> _completeWithCallbacksAction = t => t.DoComplete(true);
    private static readonly Action<Tween> _pauseAction = t => t.DoPause();
    private static readonly Action<Tween> _playAction = t => t.DoPlay();
    private static readonly Action<Tween> _playForwardAction = t => { t.isBackwards = false; t.DoPlay(); };
    private static readonly Action<Tween> _playBackwardsAction = t => { t.isBackwards = true; t.DoPlay(); };
    private static readonly Action<Tween> _restartAction = t => t.DoRestart(true, -1f);
    private static readonly Action<Tween> _rewindAction = t => t.DoRewind(true);

    [ThreadStatic]
    private static Ease? _defaultEaseType;

    /// <summary>Ease of new tweens (sequences always start linear).</summary>
    public static Ease defaultEaseType
    {
        get => _defaultEaseType ?? Ease.OutQuad;
        set => _defaultEaseType = value;
    }

    [ThreadStatic]
    private static float? _defaultEaseOvershootOrAmplitude;

    /// <summary>Overshoot (back) or amplitude (elastic) of new tweens; NaN takes each ease's own default.</summary>
    public static float defaultEaseOvershootOrAmplitude
    {
        get => _defaultEaseOvershootOrAmplitude ?? float.NaN;
        set => _defaultEaseOvershootOrAmplitude = value;
    }

    /// <summary>Elastic period of new tweens; 0 takes the ease's own default.</summary>
    [field: ThreadStatic]
    public static float defaultEasePeriod { get; set; }

    [ThreadStatic]
    private static bool? _defaultAutoKill;

    /// <summary>Whether new tweens are killed when they complete.</summary>
    public static bool defaultAutoKill
    {
        get => _defaultAutoKill ?? true;
        set => _defaultAutoKill = value;
    }

    [ThreadStatic]
    private static bool? _defaultAutoPlay;

    /// <summary>Whether new tweens start playing at once.</summary>
    public static bool defaultAutoPlay
    {
        get => _defaultAutoPlay ?? true;
        set => _defaultAutoPlay = value;
    }

    /// <summary>Whether new tweens are reused after they are killed (keep no reference to a killed recyclable tween).</summary>
    [field: ThreadStatic]
    public static bool defaultRecyclable { get; set; }

    [ThreadStatic]
    private static LoopType? _defaultLoopType;

    /// <summary>Loop kind of new tweens.</summary>
    public static LoopType defaultLoopType
    {
        get => _defaultLoopType ?? LoopType.Restart;
        set => _defaultLoopType = value;
    }

    [ThreadStatic]
    private static UpdateType? _defaultUpdateType;

    /// <summary>Update point of new tweens.</summary>
    public static UpdateType defaultUpdateType
    {
        get => _defaultUpdateType ?? UpdateType.Normal;
        set => _defaultUpdateType = value;
    }

    /// <summary>Whether new tweens follow real time.</summary>
    [field: ThreadStatic]
    public static bool defaultTimeScaleIndependent { get; set; }

    [ThreadStatic]
    private static float? _timeScale;

    /// <summary>Speed factor of every tween.</summary>
    public static float timeScale
    {
        get => _timeScale ?? 1f;
        set => _timeScale = value;
    }

    [ThreadStatic]
    private static float? _unscaledTimeScale;

    /// <summary>Extra speed factor of the tweens that follow real time.</summary>
    public static float unscaledTimeScale
    {
        get => _unscaledTimeScale ?? 1f;
        set => _unscaledTimeScale = value;
    }

    /// <summary>How many single tweens the library expects; pools keep at most this many spares.</summary>
    public static int maxTweeners => TweenManager.Capacity;

    /// <summary>How many sequences the library expects.</summary>
    public static int maxSequences => TweenManager.SequenceCapacity;

    /// <summary>A tween of a float from its current value (read by <paramref name="getter"/> when it starts) to <paramref name="endValue"/>.</summary>
    public static Tweener<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) => To<float>(getter, setter, endValue, duration);

    /// <summary>A tween of an integer.</summary>
    public static Tweener<int> To(Func<int> getter, Action<int> setter, int endValue, float duration) => To<int>(getter, setter, endValue, duration);

    /// <summary>A tween of a 2D vector.</summary>
    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) => To<Vector2>(getter, setter, endValue, duration);

    /// <summary>A tween of a 3D vector.</summary>
    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) => To<Vector3>(getter, setter, endValue, duration);

    /// <summary>A tween of a colour.</summary>
    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) => To<Color>(getter, setter, endValue, duration);

    /// <summary>A tween of a text that shows the end text character by character over the start.</summary>
    public static Tweener<string> To(Func<string> getter, Action<string> setter, string endValue, float duration) => To<string>(getter, setter, endValue, duration);

    /// <summary>A tween of any supported value type (float, double, int, long, vectors, colour, quaternion, rect, text).</summary>
    public static Tweener<T> To<T>(Func<T> getter, Action<T> setter, T endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        if (!TweenValues<T>.Supported)
        {
            throw new ArgumentException($"Tweens.To: values of type {typeof(T).Name} cannot be tweened.", nameof(endValue));
        }
        var tweener = TweenManager.NewTweener<T>();
        tweener.Setup(getter, setter, endValue, duration);
        return tweener;
    }

    /// <summary>A tween that only counts time: use it for delays and callbacks.</summary>
    public static Tweener<float> ToDelay(float duration)
    {
        var holder = 0f;
        return To(() => holder, v => holder = v, 1f, duration).SetEase(Ease.Linear);
    }

    /// <summary>A new, empty sequence.</summary>
    public static Sequence Sequence() => TweenManager.NewSequence();

    /// <summary>Raises the expected counts of tweens and sequences (never lowers them).</summary>
    public static void SetTweensCapacity(int tweenersCapacity, int sequencesCapacity)
    {
        TweenManager.Capacity = Math.Max(TweenManager.Capacity, tweenersCapacity);
        TweenManager.SequenceCapacity = Math.Max(TweenManager.SequenceCapacity, sequencesCapacity);
    }

    /// <summary>Single tweens alive, those inside sequences included.</summary>
    public static int TotalActiveTweeners() => TweenManager.ActiveTweeners;

    /// <summary>Sequences alive.</summary>
    public static int TotalActiveSequences() => TweenManager.ActiveSequences;

    /// <summary>Tweens and sequences alive.</summary>
    public static int TotalActiveTweens() => TweenManager.ActiveTweeners + TweenManager.ActiveSequences;

    /// <summary>Top-level tweens and sequences now playing.</summary>
    public static int TotalPlayingTweens()
    {
        var count = 0;
        foreach (var t in TweenManager.All)
        {
            if (t.active && t.isPlaying && t.parent is null)
            {
                count++;
            }
        }
        return count;
    }

    /// <summary>True when a live top-level tween has this target or id (and, when asked, is playing).</summary>
    public static bool IsTweening(object targetOrId, bool alsoCheckIfIsPlaying = false)
    {
        foreach (var t in TweenManager.All)
        {
            if (t.active && t.parent is null && Matches(t, targetOrId) && (!alsoCheckIfIsPlaying || t.isPlaying))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Kills the tweens with this target or id (completing them first when asked); returns how many.</summary>
    public static int Kill(object targetOrId, bool complete = false) => ForEach(targetOrId, complete ? _completeAndKillAction : _killAction);

    /// <summary>Kills every tween.</summary>
    public static int KillAll(bool complete = false) => ForEach(null, complete ? _completeAndKillAction : _killAction);

    /// <summary>Completes the tweens with this target or id.</summary>
    public static int Complete(object targetOrId, bool withCallbacks = false) => ForEach(targetOrId, withCallbacks ? _completeWithCallbacksAction : _completeAction);

    /// <summary>Pauses the tweens with this target or id.</summary>
    public static int Pause(object targetOrId) => ForEach(targetOrId, _pauseAction);

    /// <summary>Plays the tweens with this target or id.</summary>
    public static int Play(object targetOrId) => ForEach(targetOrId, _playAction);

    /// <summary>Plays the tweens with this target or id forwards.</summary>
    public static int PlayForward(object targetOrId) => ForEach(targetOrId, _playForwardAction);

    /// <summary>Plays the tweens with this target or id backwards.</summary>
    public static int PlayBackwards(object targetOrId) => ForEach(targetOrId, _playBackwardsAction);

    /// <summary>Restarts the tweens with this target or id, delay included.</summary>
    public static int Restart(object targetOrId) => ForEach(targetOrId, _restartAction);

    /// <summary>Rewinds the tweens with this target or id, delay included.</summary>
    public static int Rewind(object targetOrId) => ForEach(targetOrId, _rewindAction);

    /// <summary>Kills every tween, empties the pools and puts the defaults back.</summary>
    public static void Clear()
    {
        KillAll();
        TweenManager.Reset();
        ResetDefaults();
    }

    /// <summary>Advances the tweens whose update type is <see cref="UpdateType.Manual"/>.</summary>
    public static void ManualUpdate(float deltaTime, float unscaledDeltaTime) => TweenManager.Update(UpdateType.Manual, deltaTime, unscaledDeltaTime);

    /// <summary>The live top-level tweens with this target or id, added to <paramref name="results"/>; returns how many.</summary>
    public static int TweensByTargetOrId(object targetOrId, List<Tween> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        var count = 0;
        foreach (var t in TweenManager.All)
        {
            if (t.active && t.parent is null && Matches(t, targetOrId))
            {
                results.Add(t);
                count++;
            }
        }
        return count;
    }

    internal static void ResetDefaults()
    {
        defaultEaseType = Ease.OutQuad;
        defaultEaseOvershootOrAmplitude = float.NaN;
        defaultEasePeriod = 0f;
        defaultAutoKill = true;
        defaultAutoPlay = true;
        defaultRecyclable = false;
        defaultLoopType = LoopType.Restart;
        defaultUpdateType = UpdateType.Normal;
        defaultTimeScaleIndependent = false;
        timeScale = 1f;
        unscaledTimeScale = 1f;
    }

    private static bool Matches(Tween t, object? targetOrId) =>
        targetOrId is null || ReferenceEquals(t.target, targetOrId) || (t.id is not null && t.id.Equals(targetOrId));

    private static int ForEach(object? targetOrId, Action<Tween> action)
    {
        var all = TweenManager.All;
        var count = 0;
        // New tweens made by callbacks are left alone.
        var end = all.Count;
        for (var i = 0; i < end && i < all.Count; i++)
        {
            var t = all[i];
            if (t.active && t.parent is null && Matches(t, targetOrId))
            {
                action(t);
                count++;
            }
        }
        return count;
    }
}

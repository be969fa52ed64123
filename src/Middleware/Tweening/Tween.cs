namespace Middleware.Tweening;

/// <summary>
/// A timed animation: a value tween (<see cref="Tweener"/>) or a <see cref="Sequence"/> of them. Made by
/// <see cref="Tweens"/> and the shortcut extensions, set up with the <c>Set…</c> and <c>On…</c> extensions, driven
/// with the control extensions.
/// </summary>
/// <remarks>
/// A tween is active from creation until killed. It advances in the frame point of its <see cref="UpdateType"/> by game
/// time, or by real time when independent of the time scale. A tween that plays through raises start and play once
/// (after its delay), update at each update, step complete at each loop end, then complete, then kill when auto-kill
/// is on (the default). A tween whose target is a destroyed engine object is killed before its next update.
/// </remarks>
public abstract partial class Tween
{
    internal float delay;
    internal float duration;
    internal int loops = 1;
    internal LoopType loopType;
    internal Ease easeType;
    internal EaseFunction? customEase;
    internal float easeOvershootOrAmplitude = float.NaN;
    internal float easePeriod;
    internal UpdateType updateType;
    internal bool isIndependentUpdate;
    internal bool autoKill;
    internal bool isRecyclable;
    internal bool isRelative;

    internal bool active;
    internal bool isPlaying;
    internal bool isComplete;
    internal bool startupDone;
    internal bool playedOnce;
    internal bool delayComplete;
    internal float elapsedDelay;
    internal float position;
    internal int completedLoops;
    internal Sequence? parent;
    internal float sequencedPosition;

    /// <summary>What the tween animates, used by kill-by-target and other global calls; a destroyed engine object kills the tween.</summary>
    public object? target;

    /// <summary>An id for global calls by id (compared with <see cref="object.Equals(object)"/>).</summary>
    public object? id;

    /// <summary>This tween's own speed factor.</summary>
    public float timeScale = 1f;

    /// <summary>Raised when the tween first starts, after its delay, and again after a restart or rewind.</summary>
    public TweenCallback? onStart;

    /// <summary>Raised when the tween is set playing: at its first start and whenever it resumes.</summary>
    public TweenCallback? onPlay;

    /// <summary>Raised when the tween is paused.</summary>
    public TweenCallback? onPause;

    /// <summary>Raised when the tween is rewound, or reaches its start while playing backwards.</summary>
    public TweenCallback? onRewind;

    /// <summary>Raised after each update of the values.</summary>
    public TweenCallback? onUpdate;

    /// <summary>Raised at the end of each loop.</summary>
    public TweenCallback? onStepComplete;

    /// <summary>Raised when the last loop ends.</summary>
    public TweenCallback? onComplete;

    /// <summary>Raised when the tween is killed.</summary>
    public TweenCallback? onKill;

    /// <summary>True while playing backwards.</summary>
    public bool isBackwards { get; internal set; }

    /// <summary>Length of the whole tween in seconds, loops included, delay excluded; infinity for infinite loops.</summary>
    internal float FullDuration => loops < 0 ? float.PositiveInfinity : duration * loops;

    /// <summary>The position in seconds over all loops, delay excluded.</summary>
    internal float FullPosition => (completedLoops * duration) + (isComplete ? 0f : position);

    internal bool IsSequenced => parent is not null;

    /// <summary>Reads start values; false kills the tween.</summary>
    internal abstract bool Startup();

    /// <summary>Writes the values for <paramref name="loopPosition"/> of loop <paramref name="loopIndex"/>.</summary>
    internal abstract void Apply(float loopPosition, int loopIndex, bool yoyoBackwards, UpdateMode mode);

    /// <summary>Puts every field back to a new tween's state, for reuse.</summary>
    internal virtual void Clear()
    {
        delay = duration = 0f;
        loops = 1;
        loopType = LoopType.Restart;
        easeType = Ease.Unset;
        customEase = null;
        easeOvershootOrAmplitude = float.NaN;
        easePeriod = 0f;
        updateType = UpdateType.Normal;
        isIndependentUpdate = isRecyclable = isRelative = false;
        autoKill = true;
        active = isPlaying = isComplete = startupDone = playedOnce = delayComplete = false;
        elapsedDelay = position = 0f;
        completedLoops = 0;
        parent = null;
        sequencedPosition = 0f;
        target = id = null;
        timeScale = 1f;
        isBackwards = false;
        onStart = onPlay = onPause = onRewind = onUpdate = onStepComplete = onComplete = onKill = null;
    }

    /// <summary>The eased share of the change at <paramref name="time"/> of one loop.</summary>
    internal float EaseAt(float time)
    {
        if (customEase is not null)
        {
            try
            {
                return customEase(time, duration, easeOvershootOrAmplitude, easePeriod);
            }
            catch (Exception e)
            {
                Debug.LogException(e);
                return duration > 0f ? time / duration : 1f;
            }
        }
        return EaseEvaluator.Evaluate(easeType, time, duration, easeOvershootOrAmplitude, easePeriod);
    }

    /// <summary>Advances a top-level tween by <paramref name="delta"/> seconds of its clock.</summary>
    internal void Tick(float delta)
    {
        if (!isPlaying)
        {
            return;
        }
        delta *= timeScale;
        if (!delayComplete)
        {
            elapsedDelay += delta;
            if (elapsedDelay < delay)
            {
                return;
            }
            delta = elapsedDelay - delay;
            elapsedDelay = delay;
            delayComplete = true;
        }
        var to = isBackwards ? FullPosition - delta : FullPosition + delta;
        if (Goto(to, UpdateMode.Update))
        {
            TweenManager.Kill(this);
        }
    }

    /// <summary>Moves to <paramref name="to"/> seconds over all loops and raises the callbacks <paramref name="mode"/> allows.</summary>
    /// <returns>True when the tween must now be killed (a failed start, or completion with auto-kill).</returns>
    internal bool Goto(float to, UpdateMode mode)
    {
        if (!startupDone)
        {
            startupDone = true;
            if (!Startup())
            {
                return true;
            }
        }
        if (!playedOnce && mode == UpdateMode.Update)
        {
            playedOnce = true;
            Fire(onStart);
            Fire(onPlay);
            if (!active)
            {
                return false;
            }
        }
        var previousLoops = completedLoops;
        var wasComplete = isComplete;
        var count = loops < 0 ? -1 : Math.Max(loops, 1);
        if (duration <= 0f)
        {
            // A tween without length completes at once, loops and all.
            var forward = to > 0f || !isBackwards;
            completedLoops = forward ? Math.Max(count, 1) : 0;
            position = forward ? duration : 0f;
            isComplete = forward;
        }
        else if (count >= 0 && to >= duration * count)
        {
            completedLoops = count;
            position = duration;
            isComplete = true;
        }
        else
        {
            to = Math.Max(to, 0f);
            completedLoops = (int)Math.Min(to / duration, int.MaxValue - 1);
            position = to - (completedLoops * duration);
            if (position >= duration)
            {
                completedLoops++;
                position = 0f;
            }
            isComplete = false;
        }
        var loopIndex = isComplete ? Math.Max(completedLoops - 1, 0) : completedLoops;
        Apply(position, loopIndex, loopType == LoopType.Yoyo && (loopIndex & 1) == 1, mode);
        if (!active)
        {
            return false;
        }
        if (mode == UpdateMode.Silent)
        {
            return false;
        }
        Fire(onUpdate);
        var crossed = Math.Min(completedLoops - previousLoops, 16);
        for (var i = 0; i < crossed && active; i++)
        {
            Fire(onStepComplete);
        }
        if (isComplete && !wasComplete && active)
        {
            Fire(onComplete);
            isPlaying = false;
            return autoKill && !IsSequenced && active;
        }
        if (mode == UpdateMode.Update && isBackwards && to <= 0f && FullPosition <= 0f)
        {
            isPlaying = false;
            Fire(onRewind);
        }
        return false;
    }

    /// <summary>Raises a callback; a failure is logged and the tween goes on.</summary>
    internal void Fire(TweenCallback? callback)
    {
        if (callback is null)
        {
            return;
        }
        try
        {
            callback();
        }
        catch (Exception e)
        {
            Debug.LogException(e, target as Object);
        }
    }

    /// <summary>Puts a killed recyclable tween back in its type's pool.</summary>
    internal abstract void ReturnToPool();

    /// <summary>True when the tween's target is an engine object that was destroyed.</summary>
    internal bool TargetIsGone => target is Object o && !o;
}

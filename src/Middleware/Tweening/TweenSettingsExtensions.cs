namespace Middleware.Tweening;

/// <summary>Settings of tweens and the building of sequences, chained after creation.</summary>
/// <remarks>Settings of a tween inside a sequence, or of a started sequence, are ignored where they would change its timeline.</remarks>
public static class TweenSettingsExtensions
{
    /// <summary>Sets the ease; <see cref="Ease.Unset"/> takes the default.</summary>
    public static T SetEase<T>(this T t, Ease ease) where T : Tween
    {
        t.easeType = ease == Ease.Unset ? Tweens.defaultEaseType : ease;
        t.customEase = null;
        return t;
    }

    /// <summary>Sets the ease with its overshoot (back) or amplitude (elastic).</summary>
    public static T SetEase<T>(this T t, Ease ease, float overshootOrAmplitude) where T : Tween
    {
        t.SetEase(ease).easeOvershootOrAmplitude = overshootOrAmplitude;
        return t;
    }

    /// <summary>Sets an elastic ease's amplitude and period.</summary>
    public static T SetEase<T>(this T t, Ease ease, float amplitude, float period) where T : Tween
    {
        t.SetEase(ease, amplitude).easePeriod = period;
        return t;
    }

    /// <summary>Sets a custom ease function.</summary>
    public static T SetEase<T>(this T t, EaseFunction ease) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(ease);
        t.easeType = Ease.Custom;
        t.customEase = ease;
        return t;
    }

    /// <summary>Eases along <paramref name="curve"/>, its key times stretched over one loop of the tween.</summary>
    public static T SetEase<T>(this T t, AnimationCurve curve) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(curve);
        return t.SetEase((time, duration, _, _) =>
        {
            var x = duration > 0f ? time / duration : 1f;
            var count = curve.length;
            if (count < 2)
            {
                return count == 0 ? x : curve.Evaluate(0f);
            }
            var first = curve[0].time;
            return curve.Evaluate(first + ((curve[count - 1].time - first) * x));
        });
    }

    /// <summary>Waits <paramref name="delay"/> seconds before starting (and after each restart that includes the delay).</summary>
    public static T SetDelay<T>(this T t, float delay) where T : Tween
    {
        if (!t.IsSequenced && !t.playedOnce)
        {
            t.delay = Math.Max(delay, 0f);
            t.delayComplete = t.delay <= 0f;
        }
        return t;
    }

    /// <summary>Plays <paramref name="loops"/> times (-1 forever) with the given loop kind.</summary>
    public static T SetLoops<T>(this T t, int loops, LoopType? loopType = null) where T : Tween
    {
        if (t.IsSequenced || t.playedOnce)
        {
            return t;
        }
        t.loops = loops < 0 ? -1 : Math.Max(loops, 1);
        if (loopType is { } kind)
        {
            t.loopType = kind;
        }
        return t;
    }

    /// <summary>Whether the tween is killed when it completes.</summary>
    public static T SetAutoKill<T>(this T t, bool autoKillOnCompletion = true) where T : Tween
    {
        t.autoKill = autoKillOnCompletion;
        return t;
    }

    /// <summary>Whether the tween is reused once killed.</summary>
    public static T SetRecyclable<T>(this T t, bool recyclable = true) where T : Tween
    {
        t.isRecyclable = recyclable;
        return t;
    }

    /// <summary>Sets the update point and, when given, whether the tween follows real time.</summary>
    public static T SetUpdate<T>(this T t, UpdateType updateType, bool isIndependentUpdate = false) where T : Tween
    {
        t.updateType = updateType;
        t.isIndependentUpdate = isIndependentUpdate;
        return t;
    }

    /// <summary>Makes the tween follow real time (true) or game time (false), keeping its update point.</summary>
    public static T SetUpdate<T>(this T t, bool isIndependentUpdate) where T : Tween
    {
        t.isIndependentUpdate = isIndependentUpdate;
        return t;
    }

    /// <summary>Treats the end value as a change added to the start value.</summary>
    public static T SetRelative<T>(this T t, bool isRelative = true) where T : Tween
    {
        if (!t.startupDone)
        {
            t.isRelative = isRelative;
        }
        return t;
    }

    /// <summary>Sets the id used by global calls.</summary>
    public static T SetId<T>(this T t, object? id) where T : Tween
    {
        t.id = id;
        return t;
    }

    /// <summary>Sets the target used by global calls; a destroyed engine object kills the tween.</summary>
    public static T SetTarget<T>(this T t, object? target) where T : Tween
    {
        t.target = target;
        return t;
    }

    /// <summary>Rounds values to whole numbers.</summary>
    public static Tweener<TValue> SetSnapping<TValue>(this Tweener<TValue> t, bool snapping = true)
    {
        t.snapping = snapping;
        return t;
    }

    /// <summary>Plays from the current end value to the value the target has now, and shows the start at once.</summary>
    public static Tweener<TValue> From<TValue>(this Tweener<TValue> t, bool isRelative = false)
    {
        if (t.active && !t.startupDone)
        {
            t.MakeFrom(t.endValue, isRelative || t.isRelative);
        }
        return t;
    }

    /// <summary>Plays from <paramref name="fromValue"/> to the value the target has now, and shows the start at once.</summary>
    public static Tweener<TValue> From<TValue>(this Tweener<TValue> t, TValue fromValue, bool isRelative = false)
    {
        if (t.active && !t.startupDone)
        {
            t.MakeFrom(fromValue, isRelative);
        }
        return t;
    }

    /// <summary>Sets the start callback.</summary>
    public static T OnStart<T>(this T t, TweenCallback? action) where T : Tween
    {
        t.onStart = action;
        return t;
    }

    /// <summary>Sets the play callback.</summary>
    public static T OnPlay<T>(this T t, TweenCallback? action) where T : Tween
    {
        t.onPlay = action;
        return t;
    }

    /// <summary>Sets the pause callback.</summary>
    public static T OnPause<T>(this T t, TweenCallback? action) where T : Tween
    {
        t.onPause = action;
        return t;
    }

    /// <summary>Sets the rewind callback.</summary>
    public static T OnRewind<T>(this T t, TweenCallback? action) where T : Tween
    {
        t.onRewind = action;
        return t;
    }

    /// <summary>Sets the update callback.</summary>
    public static T OnUpdate<T>(this T t, TweenCallback? action) where T : Tween
    {
        t.onUpdate = action;
        return t;
    }

    /// <summary>Sets the loop-end callback.</summary>
    public static T OnStepComplete<T>(this T t, TweenCallback? action) where T : Tween
    {
        t.onStepComplete = action;
        return t;
    }

    /// <summary>Sets the complete callback.</summary>
    public static T OnComplete<T>(this T t, TweenCallback? action) where T : Tween
    {
        t.onComplete = action;
        return t;
    }

    /// <summary>Sets the kill callback.</summary>
    public static T OnKill<T>(this T t, TweenCallback? action) where T : Tween
    {
        t.onKill = action;
        return t;
    }

    /// <summary>Adds <paramref name="t"/> at the end of the timeline.</summary>
    public static Sequence Append(this Sequence s, Tween t)
    {
        s.AddTween(s.duration, t);
        return s;
    }

    /// <summary>Adds <paramref name="t"/> at the start, moving the rest later by its length.</summary>
    public static Sequence Prepend(this Sequence s, Tween t)
    {
        ArgumentNullException.ThrowIfNull(t);
        s.Shift(t.delay + t.FullDuration);
        s.AddTween(0f, t);
        return s;
    }

    /// <summary>Adds <paramref name="t"/> at the start of the last item added.</summary>
    public static Sequence Join(this Sequence s, Tween t)
    {
        s.AddTween(s.LastStart, t);
        return s;
    }

    /// <summary>Adds <paramref name="t"/> at <paramref name="atPosition"/> seconds.</summary>
    public static Sequence Insert(this Sequence s, float atPosition, Tween t)
    {
        s.AddTween(atPosition, t);
        return s;
    }

    /// <summary>Adds an empty stretch at the end.</summary>
    public static Sequence AppendInterval(this Sequence s, float interval)
    {
        s.AddInterval(interval);
        return s;
    }

    /// <summary>Adds an empty stretch at the start.</summary>
    public static Sequence PrependInterval(this Sequence s, float interval)
    {
        s.Shift(interval);
        return s;
    }

    /// <summary>Adds a callback at the end.</summary>
    public static Sequence AppendCallback(this Sequence s, TweenCallback callback)
    {
        s.AddCallback(s.duration, callback);
        return s;
    }

    /// <summary>Adds a callback at <paramref name="atPosition"/> seconds.</summary>
    public static Sequence InsertCallback(this Sequence s, float atPosition, TweenCallback callback)
    {
        s.AddCallback(atPosition, callback);
        return s;
    }
}

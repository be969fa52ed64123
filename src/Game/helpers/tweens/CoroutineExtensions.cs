using Engine.Core;

namespace Vorlent.Helpers.Tweens;

/// <summary>
/// Builders of frame-scheduled routines: actions after frames or seconds, repeated, or once per frame during a time, and
/// two waits. They only build; the caller starts the routine on one of its components.
/// </summary>
public static class CoroutineExtensions
{
    // Every routine of the family that waits for the end of a frame yields this one instruction.
    [ProcessWide("a wait instruction holds nothing")]
    private static readonly WaitForEndOfFrame _eof = new();

    /// <summary>Runs <paramref name="action"/> at the end of the <paramref name="frames"/>-th frame, then ends a frame later.</summary>
    public static IEnumerator ActionDelayed(int frames, Action? action) => ActionDelayed(frames, action, null);

    /// <summary>Waits for the end of a frame <paramref name="frames"/> times, runs <paramref name="action"/> then <paramref name="onEnd"/>, and ends a frame later.</summary>
    public static IEnumerator ActionDelayed(int frames, Action? action, Action? onEnd)
    {
        for (var i = 0; i < frames; i++)
        {
            yield return _eof;
        }
        action?.Invoke();
        onEnd?.Invoke();
        yield return null;
    }

    /// <summary>
    /// Runs <paramref name="onStart"/> at once, waits <paramref name="seconds"/> of game time (real time with
    /// <paramref name="ignoreTimeScale"/>), optionally until the end of that frame, then runs <paramref name="action"/>.
    /// </summary>
    public static IEnumerator ActionDelayed(float seconds, Action? action, Action? onStart = null, bool ignoreTimeScale = false, bool ensureLastFrame = false)
    {
        onStart?.Invoke();
        yield return Wait(seconds, ignoreTimeScale);
        if (ensureLastFrame)
        {
            yield return _eof;
        }
        action?.Invoke();
    }

    /// <summary>Waits <paramref name="seconds"/>, then runs <paramref name="action"/> with <paramref name="obj"/>.</summary>
    public static IEnumerator ActionDelayed<T>(float seconds, Action<T>? action, T obj, bool ignoreTimeScale = false)
    {
        yield return Wait(seconds, ignoreTimeScale);
        action?.Invoke(obj);
    }

    /// <summary>
    /// Waits <paramref name="seconds"/> of game time, runs <paramref name="action"/>, waits until <paramref name="until"/>
    /// holds (when given), then runs <paramref name="onEnd"/>.
    /// </summary>
    public static IEnumerator ActionDelayed<T>(float seconds, Action<T>? action, T obj, Func<T, bool>? until, Action<T>? onEnd)
    {
        yield return new WaitForSeconds(seconds);
        action?.Invoke(obj);
        if (until is not null)
        {
            yield return new WaitUntil(() => until(obj));
        }
        onEnd?.Invoke(obj);
    }

    /// <summary>Runs <paramref name="action"/> once per frame until <paramref name="duration"/> seconds have been counted, then <paramref name="onEnd"/>.</summary>
    public static IEnumerator ActionRepeat<T>(float duration, Action<T>? action, T obj, Action<T>? onEnd = null, bool ignoreTimeScale = false, bool ensureLastFrame = false)
    {
        var age = 0f;
        while (age < duration)
        {
            age += Delta(ignoreTimeScale);
            action?.Invoke(obj);
            yield return null;
        }
        if (ensureLastFrame)
        {
            yield return _eof;
        }
        onEnd?.Invoke(obj);
        yield return null;
    }

    /// <summary>Runs <paramref name="action"/> <paramref name="times"/> times, a frame or <paramref name="interval"/> seconds apart, then <paramref name="onEnd"/>.</summary>
    public static IEnumerator ActionRepeat<T>(int times, Action<T>? action, T obj, float interval = 0f, Action<T>? onEnd = null, bool ignoreTimeScale = false)
    {
        for (var i = 0; i < times; i++)
        {
            action?.Invoke(obj);
            yield return interval > 0f ? Wait(interval, ignoreTimeScale) : null;
        }
        onEnd?.Invoke(obj);
        yield return null;
    }

    /// <summary>Passes <paramref name="curve"/>'s value at the progress of each frame to <paramref name="action"/> for <paramref name="seconds"/>, ending with the value at 1.</summary>
    public static IEnumerator ActionDuringTime(float seconds, Action<float>? action, AnimationCurve curve, Action? onStart = null, Action? onEnd = null, bool ignoreTimeScale = false)
    {
        var inner = ActionDuringTime(seconds, action, curve, onStart, onEnd, ignoreTimeScale, null);
        return Nested(inner);
    }

    /// <summary>
    /// The per-frame action during a time; <paramref name="lerpPrevCurrent"/> receives the raw progress of the previous and
    /// the current step (not in the final step).
    /// </summary>
    public static IEnumerator ActionDuringTime(float seconds, Action<float>? action, AnimationCurve curve, Action? onStart, Action? onEnd, bool ignoreTimeScale,
        Action<float, float>? lerpPrevCurrent)
    {
        ArgumentNullException.ThrowIfNull(curve);
        return DuringTime(seconds, action, curve, onStart, onEnd, ignoreTimeScale, lerpPrevCurrent);
    }

    /// <summary>Waits until <paramref name="seconds"/> of frame time have been counted or <paramref name="untilPredicateTrue"/> holds; lasts at least until the next frame.</summary>
    public static IEnumerator WaitForSecondsOrUntil(float seconds, Func<bool> untilPredicateTrue, bool ignoreTimeScale = false, bool addEndOfFrame = false)
    {
        ArgumentNullException.ThrowIfNull(untilPredicateTrue);
        return WaitCounted(seconds, untilPredicateTrue, true, ignoreTimeScale, addEndOfFrame);
    }

    /// <summary>Waits while <paramref name="predicate"/> holds, at most until <paramref name="secondsTimeout"/> of frame time have been counted.</summary>
    public static IEnumerator WaitWhileWithTimeout(Func<bool> predicate, float secondsTimeout, bool ignoreTimeScale = false, bool addEndOfFrame = false)
    {
        ArgumentNullException.ThrowIfNull(predicate);
        return WaitCounted(secondsTimeout, predicate, false, ignoreTimeScale, addEndOfFrame);
    }

    private static IEnumerator Nested(IEnumerator inner)
    {
        yield return inner;
    }

    private static IEnumerator DuringTime(float seconds, Action<float>? action, AnimationCurve curve, Action? onStart, Action? onEnd, bool ignoreTimeScale,
        Action<float, float>? lerpPrevCurrent)
    {
        onStart?.Invoke();
        seconds = MathF.Max(seconds, float.Epsilon);
        var prevLerp = 0f;
        var lerp = 0f;
        while (true)
        {
            var value = curve.Evaluate(lerp);
            action?.Invoke(value);
            lerpPrevCurrent?.Invoke(prevLerp, lerp);
            prevLerp = lerp;
            yield return _eof;
            lerp += Delta(ignoreTimeScale) / seconds;
            if (lerp >= 1f)
            {
                break;
            }
        }
        action?.Invoke(curve.Evaluate(1f));
        onEnd?.Invoke();
        yield return null;
    }

    private static IEnumerator WaitCounted(float seconds, Func<bool> predicate, bool stopWhen, bool ignoreTimeScale, bool addEndOfFrame)
    {
        var time = 0f;
        while (time < seconds)
        {
            time += Delta(ignoreTimeScale);
            if (predicate() == stopWhen)
            {
                break;
            }
            yield return null;
        }
        if (addEndOfFrame)
        {
            yield return _eof;
        }
        yield return null;
    }

    private static float Delta(bool ignoreTimeScale) => ignoreTimeScale ? Time.unscaledDeltaTime : Time.deltaTime;

    private static YieldInstruction Wait(float seconds, bool ignoreTimeScale)
        => ignoreTimeScale ? new WaitForSecondsRealtime(seconds) : new WaitForSeconds(seconds);
}

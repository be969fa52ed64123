namespace Middleware.Feedbacks;

/// <summary>
/// The stack of time-scale changes behind <see cref="TimeScaleEvent"/>: a change is pushed for a duration (real time)
/// or until popped; the top change sets <see cref="Time.timeScale"/>, at once or eased; reset clears the stack.
/// </summary>
/// <remarks>Changes apply in the call; durations and eases advance at the start of each frame.</remarks>
public static class TimeScaleManager
{
    private static readonly List<Entry> _stack = new();
    private static readonly Action<TimeScaleChange> _listener = Handle;
    private static float _from;
    private static float _target = 1f;
    private static float _elapsed;
    private static float _duration;
    private static float _speed;
    private static AnimationCurve? _curve;
    private static TimeScaleLerpModes _mode;
    private static bool _easing;

    /// <summary>The time scale with no change pushed.</summary>
    public static float NormalTimeScale { get; set; } = 1f;

    /// <summary>The time scale being reached.</summary>
    public static float TargetTimeScale => _target;

    /// <summary>The number of pushed changes.</summary>
    public static int Count => _stack.Count;

    /// <summary>The change in force (the last one pushed): its time scale and whether it lasts until popped; false when none is.</summary>
    public static bool TryGetCurrentChange(out float timeScale, out bool infinite)
    {
        if (_stack.Count == 0)
        {
            timeScale = NormalTimeScale;
            infinite = false;
            return false;
        }
        var top = _stack[^1];
        timeScale = top.TimeScale;
        infinite = top.Infinite;
        return true;
    }

    /// <summary>Pushes a change to <paramref name="timeScale"/> until popped (the freeze of menus uses 0).</summary>
    public static void SetTimeScaleTo(float timeScale) => Handle(new TimeScaleChange(TimeScaleMethods.For, timeScale, 0f, false, 0f, true));

    /// <summary>Clears every change.</summary>
    public static void ResetTimeScale() => Handle(new TimeScaleChange(TimeScaleMethods.Reset, NormalTimeScale, 0f, false, 0f, true));

    /// <summary>Pops the last change.</summary>
    public static void Unfreeze() => Handle(new TimeScaleChange(TimeScaleMethods.Unfreeze, 0f, 0f, false, 0f, true));

    /// <summary>Applies a change request.</summary>
    public static void Handle(TimeScaleChange change)
    {
        switch (change.Method)
        {
            case TimeScaleMethods.For:
                var entry = new Entry(Math.Max(change.TimeScale, 0f), change.Duration, change.Infinite || change.Duration <= 0f, change);
                _stack.Add(entry);
                Aim(entry.TimeScale, change.Lerp, change.LerpMode, change.LerpSpeed, change.LerpDuration, change.LerpCurve);
                break;
            case TimeScaleMethods.Reset:
                _stack.Clear();
                Aim(NormalTimeScale, change.LerpOnReset, TimeScaleLerpModes.Duration, 0f, change.ResetLerpDuration, change.ResetLerpCurve);
                break;
            case TimeScaleMethods.Unfreeze:
                if (_stack.Count > 0)
                {
                    _stack.RemoveAt(_stack.Count - 1);
                }
                AimAtTop();
                break;
        }
    }

    internal static void Reset()
    {
        _stack.Clear();
        NormalTimeScale = 1f;
        _target = 1f;
        _easing = false;
        _curve = null;
        TimeScaleEvent.Register(_listener);
    }

    /// <summary>Counts down the top change and moves the time scale along its ease.</summary>
    internal static void Update()
    {
        var delta = Time.unscaledDeltaTime;
        if (_stack.Count > 0)
        {
            var top = _stack[^1];
            if (!top.Infinite)
            {
                top.Remaining -= delta;
                _stack[^1] = top;
                if (top.Remaining <= 0f)
                {
                    _stack.RemoveAt(_stack.Count - 1);
                    AimAtTop();
                }
            }
        }
        if (!_easing)
        {
            return;
        }
        _elapsed += delta;
        float value;
        if (_mode == TimeScaleLerpModes.Speed)
        {
            value = Mathf.MoveTowards(Time.timeScale, _target, _speed * delta);
            _easing = value != _target;
        }
        else
        {
            var t = _duration > 0f ? Math.Clamp(_elapsed / _duration, 0f, 1f) : 1f;
            var eased = _curve is null ? t : _curve.Evaluate(t);
            value = _from + ((_target - _from) * eased);
            _easing = t < 1f;
        }
        Time.timeScale = Math.Max(value, 0f);
    }

    private static void AimAtTop()
    {
        if (_stack.Count == 0)
        {
            Aim(NormalTimeScale, false, TimeScaleLerpModes.Speed, 0f, 0f, null);
            return;
        }
        var top = _stack[^1];
        Aim(top.TimeScale, top.Change.Lerp, top.Change.LerpMode, top.Change.LerpSpeed, top.Change.LerpDuration, top.Change.LerpCurve);
    }

    private static void Aim(float target, bool ease, TimeScaleLerpModes mode, float speed, float duration, AnimationCurve? curve)
    {
        _target = target;
        var instant = !ease || (mode == TimeScaleLerpModes.Speed ? speed <= 0f : duration <= 0f);
        if (instant)
        {
            _easing = false;
            Time.timeScale = target;
            return;
        }
        _from = Time.timeScale;
        _elapsed = 0f;
        _mode = mode;
        _speed = speed;
        _duration = duration;
        _curve = curve;
        _easing = true;
    }

    private struct Entry
    {
        public Entry(float timeScale, float remaining, bool infinite, TimeScaleChange change)
        {
            TimeScale = timeScale;
            Remaining = remaining;
            Infinite = infinite;
            Change = change;
        }

        public float TimeScale;
        public float Remaining;
        public bool Infinite;
        public TimeScaleChange Change;
    }
}

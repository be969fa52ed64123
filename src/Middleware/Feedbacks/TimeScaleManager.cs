namespace Middleware.Feedbacks;

/// <summary>
/// The stack of time-scale changes behind <see cref="TimeScaleEvent"/>: a change is pushed for a duration (real time)
/// or until popped; the top change sets <see cref="Time.timeScale"/>, at once or eased; reset clears the stack.
/// </summary>
/// <remarks>Changes apply in the call; durations and eases advance at the start of each frame.</remarks>
public static class TimeScaleManager
{
    [ThreadStatic]
    private static List<Entry>? _stack;

    private static List<Entry> Stack => _stack ??= new();

    private static readonly Action<TimeScaleChange> _listener = Handle;
    [ThreadStatic]
    private static float _from;

    [ThreadStatic]
    private static float? _target;

    private static float Target
    {
        get => _target ?? 1f;
        set => _target = value;
    }

    [ThreadStatic]
    private static float _elapsed;
    [ThreadStatic]
    private static float _duration;
    [ThreadStatic]
    private static float _speed;
    [ThreadStatic]
    private static AnimationCurve? _curve;
    [ThreadStatic]
    private static TimeScaleLerpModes _mode;
    [ThreadStatic]
    private static bool _easing;

    [ThreadStatic]
    private static float? _normalTimeScale;

    /// <summary>The time scale with no change pushed.</summary>
    public static float NormalTimeScale
    {
        get => _normalTimeScale ?? 1f;
        set => _normalTimeScale = value;
    }

    /// <summary>The time scale being reached.</summary>
    public static float TargetTimeScale => Target;

    /// <summary>The number of pushed changes.</summary>
    public static int Count => Stack.Count;

    /// <summary>The change in force (the last one pushed): its time scale and whether it lasts until popped; false when none is.</summary>
    public static bool TryGetCurrentChange(out float timeScale, out bool infinite)
    {
        if (Stack.Count == 0)
        {
            timeScale = NormalTimeScale;
            infinite = false;
            return false;
        }
        var top = Stack[^1];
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
                Stack.Add(entry);
                Aim(entry.TimeScale, change.Lerp, change.LerpMode, change.LerpSpeed, change.LerpDuration, change.LerpCurve);
                break;
            case TimeScaleMethods.Reset:
                Stack.Clear();
                Aim(NormalTimeScale, change.LerpOnReset, TimeScaleLerpModes.Duration, 0f, change.ResetLerpDuration, change.ResetLerpCurve);
                break;
            case TimeScaleMethods.Unfreeze:
                if (Stack.Count > 0)
                {
                    Stack.RemoveAt(Stack.Count - 1);
                }
                AimAtTop();
                break;
        }
    }

    internal static void Reset()
    {
        Stack.Clear();
        NormalTimeScale = 1f;
        Target = 1f;
        _easing = false;
        _curve = null;
        TimeScaleEvent.Register(_listener);
    }

    /// <summary>Counts down the top change and moves the time scale along its ease.</summary>
    internal static void Update()
    {
        var delta = Time.unscaledDeltaTime;
        if (Stack.Count > 0)
        {
            var top = Stack[^1];
            if (!top.Infinite)
            {
                top.Remaining -= delta;
                Stack[^1] = top;
                if (top.Remaining <= 0f)
                {
                    Stack.RemoveAt(Stack.Count - 1);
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
            value = Mathf.MoveTowards(Time.timeScale, Target, _speed * delta);
            _easing = value != Target;
        }
        else
        {
            var t = _duration > 0f ? Math.Clamp(_elapsed / _duration, 0f, 1f) : 1f;
            var eased = _curve is null ? t : _curve.Evaluate(t);
            value = _from + ((Target - _from) * eased);
            _easing = t < 1f;
        }
        Time.timeScale = Math.Max(value, 0f);
    }

    private static void AimAtTop()
    {
        if (Stack.Count == 0)
        {
            Aim(NormalTimeScale, false, TimeScaleLerpModes.Speed, 0f, 0f, null);
            return;
        }
        var top = Stack[^1];
        Aim(top.TimeScale, top.Change.Lerp, top.Change.LerpMode, top.Change.LerpSpeed, top.Change.LerpDuration, top.Change.LerpCurve);
    }

    private static void Aim(float target, bool ease, TimeScaleLerpModes mode, float speed, float duration, AnimationCurve? curve)
    {
        Target = target;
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

namespace Engine.Core;

/// <summary>The engine's clocks: game time (scaled), real time (unscaled) and the fixed step.</summary>
/// <remarks>Stamped once per frame by the host; inside a fixed step, <see cref="deltaTime"/> and <see cref="time"/> read the fixed clock.</remarks>
public static class Time
{
    [ThreadStatic]
    private static float _deltaTime;

    [ThreadStatic]
    private static float? _fixedDeltaTime;

    private static float FixedDeltaTime
    {
        get => _fixedDeltaTime ?? 0.02f;
        set => _fixedDeltaTime = value;
    }

    [ThreadStatic]
    private static float? _maximumDeltaTime;

    private static float MaximumDeltaTime
    {
        get => _maximumDeltaTime ?? 1f / 3f;
        set => _maximumDeltaTime = value;
    }

    [ThreadStatic]
    private static float? _timeScale;

    private static float TimeScale
    {
        get => _timeScale ?? 1f;
        set => _timeScale = value;
    }

    [ThreadStatic]
    private static double _time;
    [ThreadStatic]
    private static double _fixedTime;
    [ThreadStatic]
    private static double _unscaledTime;
    [ThreadStatic]
    private static double _levelLoadTime;
    [ThreadStatic]
    private static double _realtimeOrigin;

    [ThreadStatic]
    private static Func<double>? _realClock;

    private static Func<double> RealClock
    {
        get => _realClock ??= DefaultClock;
        set => _realClock = value;
    }

    [ProcessWide("started once and only read")]
    private static readonly System.Diagnostics.Stopwatch _stopwatch = System.Diagnostics.Stopwatch.StartNew();

    /// <summary>Scaled seconds the last frame took (the fixed step inside a fixed update).</summary>
    public static float deltaTime => inFixedTimeStep ? FixedDeltaTime : _deltaTime;

    /// <summary>Real seconds the last frame took.</summary>
    [field: ThreadStatic]
    public static float unscaledDeltaTime { get; private set; }

    /// <summary>A smoothed <see cref="deltaTime"/>.</summary>
    [field: ThreadStatic]
    public static float smoothDeltaTime { get; private set; }

    /// <summary>Seconds of game time per fixed step; settable.</summary>
    public static float fixedDeltaTime
    {
        get => FixedDeltaTime;
        set => FixedDeltaTime = Math.Max(0.0001f, value);
    }

    /// <summary>Real seconds of one fixed step at the current time scale.</summary>
    public static float fixedUnscaledDeltaTime => TimeScale > 0f ? FixedDeltaTime / TimeScale : FixedDeltaTime;

    /// <summary>The largest real frame time the game clock advances by; settable.</summary>
    public static float maximumDeltaTime
    {
        get => MaximumDeltaTime;
        set => MaximumDeltaTime = Math.Max(FixedDeltaTime, value);
    }

    /// <summary>Game seconds since start (the fixed clock inside a fixed update).</summary>
    public static float time => (float)timeAsDouble;

    /// <summary>Game seconds since start, in double precision, stamped once per frame.</summary>
    public static double timeAsDouble => inFixedTimeStep ? _fixedTime : _time;

    /// <summary>The game time of the current fixed step.</summary>
    public static float fixedTime => (float)_fixedTime;

    /// <summary>The game time of the current fixed step, double precision.</summary>
    public static double fixedTimeAsDouble => _fixedTime;

    /// <summary>Real seconds since start, stamped once per frame.</summary>
    public static float unscaledTime => (float)_unscaledTime;

    /// <summary>Real seconds since start, stamped once per frame, double precision.</summary>
    public static double unscaledTimeAsDouble => _unscaledTime;

    /// <summary>Real seconds since the host started, read from the clock at each call.</summary>
    public static float realtimeSinceStartup => (float)realtimeSinceStartupAsDouble;

    /// <summary>Real seconds since the host started, double precision.</summary>
    public static double realtimeSinceStartupAsDouble => RealClock() - _realtimeOrigin;

    /// <summary>Game seconds since the last single-mode scene load completed.</summary>
    public static float timeSinceLevelLoad => (float)(_time - _levelLoadTime);

    /// <summary>Game seconds since the last single-mode scene load completed, double precision.</summary>
    public static double timeSinceLevelLoadAsDouble => _time - _levelLoadTime;

    /// <summary>Frames begun since start.</summary>
    [field: ThreadStatic]
    public static int frameCount { get; private set; }

    /// <summary>Frames rendered since start.</summary>
    [field: ThreadStatic]
    public static int renderedFrameCount { get; private set; }

    /// <summary>True while fixed updates and physics run.</summary>
    [field: ThreadStatic]
    public static bool inFixedTimeStep { get; private set; }

    /// <summary>How fast game time passes relative to real time; 0 freezes every game-time wait.</summary>
    public static float timeScale
    {
        get => TimeScale;
        set
        {
            if (value < 0f || float.IsNaN(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), "Time.timeScale must be 0 or more.");
            }
            TimeScale = value;
        }
    }

    /// <summary>Time scale kept as data for callers that read it; the engine uses one step size.</summary>
    [field: ThreadStatic]
    public static float captureDeltaTime { get; set; }

    private static double DefaultClock() => _stopwatch.Elapsed.TotalSeconds;

    /// <summary>Starts a new frame: advances the clocks by <paramref name="realDelta"/> seconds.</summary>
    internal static void BeginFrame(float realDelta)
    {
        realDelta = Math.Max(0f, realDelta);
        frameCount++;
        unscaledDeltaTime = realDelta;
        _unscaledTime += realDelta;
        _deltaTime = Math.Min(realDelta, MaximumDeltaTime) * TimeScale;
        _time += _deltaTime;
        smoothDeltaTime = frameCount <= 1 ? _deltaTime : (smoothDeltaTime * 0.8f) + (_deltaTime * 0.2f);
    }

    /// <summary>True when another fixed step fits before the current game time.</summary>
    internal static bool NextFixedStepDue() => _fixedTime + FixedDeltaTime <= _time + 1e-9;

    internal static void EnterFixedStep()
    {
        _fixedTime += FixedDeltaTime;
        inFixedTimeStep = true;
    }

    internal static void ExitFixedStep() => inFixedTimeStep = false;

    /// <summary>Skips fixed steps that no longer fit after a long pause, keeping at most the given count.</summary>
    internal static void ClampFixedBacklog(int maxSteps)
    {
        var backlog = _time - _fixedTime;
        var limit = FixedDeltaTime * maxSteps;
        if (backlog > limit)
        {
            _fixedTime = _time - limit;
        }
    }

    internal static void FrameRendered() => renderedFrameCount++;

    internal static void LevelLoaded() => _levelLoadTime = _time;

    /// <summary>Replaces the real-time clock; the headless host counts real time from its fixed steps.</summary>
    internal static void UseClock(Func<double>? clock)
    {
        RealClock = clock ?? DefaultClock;
        _realtimeOrigin = RealClock();
    }

    internal static void Reset()
    {
        _deltaTime = 0f;
        FixedDeltaTime = 0.02f;
        MaximumDeltaTime = 1f / 3f;
        TimeScale = 1f;
        _time = 0;
        _fixedTime = 0;
        _unscaledTime = 0;
        _levelLoadTime = 0;
        unscaledDeltaTime = 0f;
        smoothDeltaTime = 0f;
        frameCount = 0;
        renderedFrameCount = 0;
        inFixedTimeStep = false;
        captureDeltaTime = 0f;
        UseClock(null);
    }
}

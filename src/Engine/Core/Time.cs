namespace Engine.Core;

/// <summary>The engine's clocks: game time (scaled), real time (unscaled) and the fixed step.</summary>
/// <remarks>Stamped once per frame by the host; inside a fixed step, <see cref="deltaTime"/> and <see cref="time"/> read the fixed clock.</remarks>
public static class Time
{
    private static float _deltaTime;
    private static float _fixedDeltaTime = 0.02f;
    private static float _maximumDeltaTime = 1f / 3f;
    private static float _timeScale = 1f;
    private static double _time;
    private static double _fixedTime;
    private static double _unscaledTime;
    private static double _levelLoadTime;
    private static double _realtimeOrigin;
    private static Func<double> _realClock = DefaultClock;
    private static readonly System.Diagnostics.Stopwatch _stopwatch = System.Diagnostics.Stopwatch.StartNew();

    /// <summary>Scaled seconds the last frame took (the fixed step inside a fixed update).</summary>
    public static float deltaTime => inFixedTimeStep ? _fixedDeltaTime : _deltaTime;

    /// <summary>Real seconds the last frame took.</summary>
    public static float unscaledDeltaTime { get; private set; }

    /// <summary>A smoothed <see cref="deltaTime"/>.</summary>
    public static float smoothDeltaTime { get; private set; }

    /// <summary>Seconds of game time per fixed step; settable.</summary>
    public static float fixedDeltaTime
    {
        get => _fixedDeltaTime;
        set => _fixedDeltaTime = Math.Max(0.0001f, value);
    }

    /// <summary>Real seconds of one fixed step at the current time scale.</summary>
    public static float fixedUnscaledDeltaTime => _timeScale > 0f ? _fixedDeltaTime / _timeScale : _fixedDeltaTime;

    /// <summary>The largest real frame time the game clock advances by; settable.</summary>
    public static float maximumDeltaTime
    {
        get => _maximumDeltaTime;
        set => _maximumDeltaTime = Math.Max(_fixedDeltaTime, value);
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
    public static double realtimeSinceStartupAsDouble => _realClock() - _realtimeOrigin;

    /// <summary>Game seconds since the last single-mode scene load completed.</summary>
    public static float timeSinceLevelLoad => (float)(_time - _levelLoadTime);

    /// <summary>Game seconds since the last single-mode scene load completed, double precision.</summary>
    public static double timeSinceLevelLoadAsDouble => _time - _levelLoadTime;

    /// <summary>Frames begun since start.</summary>
    public static int frameCount { get; private set; }

    /// <summary>Frames rendered since start.</summary>
    public static int renderedFrameCount { get; private set; }

    /// <summary>True while fixed updates and physics run.</summary>
    public static bool inFixedTimeStep { get; private set; }

    /// <summary>How fast game time passes relative to real time; 0 freezes every game-time wait.</summary>
    public static float timeScale
    {
        get => _timeScale;
        set
        {
            if (value < 0f || float.IsNaN(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), "Time.timeScale must be 0 or more.");
            }
            _timeScale = value;
        }
    }

    /// <summary>Time scale kept as data for callers that read it; the engine uses one step size.</summary>
    public static float captureDeltaTime { get; set; }

    private static double DefaultClock() => _stopwatch.Elapsed.TotalSeconds;

    /// <summary>Starts a new frame: advances the clocks by <paramref name="realDelta"/> seconds.</summary>
    internal static void BeginFrame(float realDelta)
    {
        realDelta = Math.Max(0f, realDelta);
        frameCount++;
        unscaledDeltaTime = realDelta;
        _unscaledTime += realDelta;
        _deltaTime = Math.Min(realDelta, _maximumDeltaTime) * _timeScale;
        _time += _deltaTime;
        smoothDeltaTime = frameCount <= 1 ? _deltaTime : (smoothDeltaTime * 0.8f) + (_deltaTime * 0.2f);
    }

    /// <summary>True when another fixed step fits before the current game time.</summary>
    internal static bool NextFixedStepDue() => _fixedTime + _fixedDeltaTime <= _time + 1e-9;

    internal static void EnterFixedStep()
    {
        _fixedTime += _fixedDeltaTime;
        inFixedTimeStep = true;
    }

    internal static void ExitFixedStep() => inFixedTimeStep = false;

    /// <summary>Skips fixed steps that no longer fit after a long pause, keeping at most the given count.</summary>
    internal static void ClampFixedBacklog(int maxSteps)
    {
        var backlog = _time - _fixedTime;
        var limit = _fixedDeltaTime * maxSteps;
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
        _realClock = clock ?? DefaultClock;
        _realtimeOrigin = _realClock();
    }

    internal static void Reset()
    {
        _deltaTime = 0f;
        _fixedDeltaTime = 0.02f;
        _maximumDeltaTime = 1f / 3f;
        _timeScale = 1f;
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

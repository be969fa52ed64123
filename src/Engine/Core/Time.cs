using System.Runtime.CompilerServices;

namespace Engine.Core;

/// <summary>The engine's clocks: game time (scaled), real time (unscaled) and the fixed step.</summary>
/// <remarks>Stamped once per frame by the host; inside a fixed step, <see cref="deltaTime"/> and <see cref="time"/> read the fixed clock.</remarks>
public static class Time
{
    [ProcessWide("started once and only read")]
    private static readonly System.Diagnostics.Stopwatch _stopwatch = System.Diagnostics.Stopwatch.StartNew();

    [ThreadStatic]
    private static State? _state;

    /// <summary>The clocks of this thread's host.</summary>
    private static State S
    {
        // Inlined into every caller: without, each read would be a call.
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => _state ?? NewState();
    }

    private static State NewState() => _state = new();

    private sealed class State
    {
        public float DeltaTime;
        public float FixedDeltaTime = 0.02f;
        public float MaximumDeltaTime = 1f / 3f;
        public float TimeScale = 1f;
        public double Time;
        public double FixedTime;
        public double UnscaledTime;
        public double LevelLoadTime;
        public double RealtimeOrigin;
        public Func<double> RealClock = DefaultClock;
        public float unscaledDeltaTime;
        public float smoothDeltaTime;
        public int frameCount;
        public int renderedFrameCount;
        public bool inFixedTimeStep;
        public float captureDeltaTime;
    }

    /// <summary>Scaled seconds the last frame took (the fixed step inside a fixed update).</summary>
    public static float deltaTime
    {
        get
        {
            var s = S;
            return s.inFixedTimeStep ? s.FixedDeltaTime : s.DeltaTime;
        }
    }

    /// <summary>Real seconds the last frame took.</summary>
    public static float unscaledDeltaTime
    {
        get => S.unscaledDeltaTime;
        private set => S.unscaledDeltaTime = value;
    }

    /// <summary>A smoothed <see cref="deltaTime"/>.</summary>
    public static float smoothDeltaTime
    {
        get => S.smoothDeltaTime;
        private set => S.smoothDeltaTime = value;
    }

    /// <summary>Seconds of game time per fixed step; settable.</summary>
    public static float fixedDeltaTime
    {
        get => S.FixedDeltaTime;
        set => S.FixedDeltaTime = Math.Max(0.0001f, value);
    }

    /// <summary>Real seconds of one fixed step at the current time scale.</summary>
    public static float fixedUnscaledDeltaTime
    {
        get
        {
            var s = S;
            return s.TimeScale > 0f ? s.FixedDeltaTime / s.TimeScale : s.FixedDeltaTime;
        }
    }

    /// <summary>The largest real frame time the game clock advances by; settable.</summary>
    public static float maximumDeltaTime
    {
        get => S.MaximumDeltaTime;
        set => S.MaximumDeltaTime = Math.Max(S.FixedDeltaTime, value);
    }

    /// <summary>Game seconds since start (the fixed clock inside a fixed update).</summary>
    public static float time => (float)timeAsDouble;

    /// <summary>Game seconds since start, in double precision, stamped once per frame.</summary>
    public static double timeAsDouble
    {
        get
        {
            var s = S;
            return s.inFixedTimeStep ? s.FixedTime : s.Time;
        }
    }

    /// <summary>The game time of the current fixed step.</summary>
    public static float fixedTime => (float)S.FixedTime;

    /// <summary>The game time of the current fixed step, double precision.</summary>
    public static double fixedTimeAsDouble => S.FixedTime;

    /// <summary>Real seconds since start, stamped once per frame.</summary>
    public static float unscaledTime => (float)S.UnscaledTime;

    /// <summary>Real seconds since start, stamped once per frame, double precision.</summary>
    public static double unscaledTimeAsDouble => S.UnscaledTime;

    /// <summary>Real seconds since the host started, read from the clock at each call.</summary>
    public static float realtimeSinceStartup => (float)realtimeSinceStartupAsDouble;

    /// <summary>Real seconds since the host started, double precision.</summary>
    public static double realtimeSinceStartupAsDouble
    {
        get
        {
            var s = S;
            return s.RealClock() - s.RealtimeOrigin;
        }
    }

    /// <summary>Game seconds since the last single-mode scene load completed.</summary>
    public static float timeSinceLevelLoad
    {
        get
        {
            var s = S;
            return (float)(s.Time - s.LevelLoadTime);
        }
    }

    /// <summary>Game seconds since the last single-mode scene load completed, double precision.</summary>
    public static double timeSinceLevelLoadAsDouble
    {
        get
        {
            var s = S;
            return s.Time - s.LevelLoadTime;
        }
    }

    /// <summary>Frames begun since start.</summary>
    public static int frameCount
    {
        get => S.frameCount;
        private set => S.frameCount = value;
    }

    /// <summary>Frames rendered since start.</summary>
    public static int renderedFrameCount
    {
        get => S.renderedFrameCount;
        private set => S.renderedFrameCount = value;
    }

    /// <summary>True while fixed updates and physics run.</summary>
    public static bool inFixedTimeStep
    {
        get => S.inFixedTimeStep;
        private set => S.inFixedTimeStep = value;
    }

    /// <summary>How fast game time passes relative to real time; 0 freezes every game-time wait.</summary>
    public static float timeScale
    {
        get => S.TimeScale;
        set
        {
            if (value < 0f || float.IsNaN(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), "Time.timeScale must be 0 or more.");
            }
            S.TimeScale = value;
        }
    }

    /// <summary>Time scale kept as data for callers that read it; the engine uses one step size.</summary>
    public static float captureDeltaTime
    {
        get => S.captureDeltaTime;
        set => S.captureDeltaTime = value;
    }

    private static double DefaultClock() => _stopwatch.Elapsed.TotalSeconds;

    /// <summary>Starts a new frame: advances the clocks by <paramref name="realDelta"/> seconds.</summary>
    internal static void BeginFrame(float realDelta)
    {
        var s = S;
        realDelta = Math.Max(0f, realDelta);
        s.frameCount++;
        s.unscaledDeltaTime = realDelta;
        s.UnscaledTime += realDelta;
        s.DeltaTime = Math.Min(realDelta, s.MaximumDeltaTime) * s.TimeScale;
        s.Time += s.DeltaTime;
        s.smoothDeltaTime = s.frameCount <= 1 ? s.DeltaTime : (s.smoothDeltaTime * 0.8f) + (s.DeltaTime * 0.2f);
    }

    /// <summary>True when another fixed step fits before the current game time.</summary>
    internal static bool NextFixedStepDue()
    {
        var s = S;
        return s.FixedTime + s.FixedDeltaTime <= s.Time + 1e-9;
    }

    internal static void EnterFixedStep()
    {
        var s = S;
        s.FixedTime += s.FixedDeltaTime;
        s.inFixedTimeStep = true;
    }

    internal static void ExitFixedStep() => S.inFixedTimeStep = false;

    /// <summary>Skips fixed steps that no longer fit after a long pause, keeping at most the given count.</summary>
    internal static void ClampFixedBacklog(int maxSteps)
    {
        var s = S;
        var backlog = s.Time - s.FixedTime;
        var limit = s.FixedDeltaTime * maxSteps;
        if (backlog > limit)
        {
            s.FixedTime = s.Time - limit;
        }
    }

    internal static void FrameRendered() => S.renderedFrameCount++;

    internal static void LevelLoaded()
    {
        var s = S;
        s.LevelLoadTime = s.Time;
    }

    /// <summary>Replaces the real-time clock; the headless host counts real time from its fixed steps.</summary>
    internal static void UseClock(Func<double>? clock)
    {
        var s = S;
        s.RealClock = clock ?? DefaultClock;
        s.RealtimeOrigin = s.RealClock();
    }

    internal static void Reset()
    {
        var s = S;
        s.DeltaTime = 0f;
        s.FixedDeltaTime = 0.02f;
        s.MaximumDeltaTime = 1f / 3f;
        s.TimeScale = 1f;
        s.Time = 0;
        s.FixedTime = 0;
        s.UnscaledTime = 0;
        s.LevelLoadTime = 0;
        s.unscaledDeltaTime = 0f;
        s.smoothDeltaTime = 0f;
        s.frameCount = 0;
        s.renderedFrameCount = 0;
        s.inFixedTimeStep = false;
        s.captureDeltaTime = 0f;
        UseClock(null);
    }
}

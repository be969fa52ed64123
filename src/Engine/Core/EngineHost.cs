using System.Threading;
using System.Threading.Tasks;
using Engine.Content;

namespace Engine.Core;

/// <summary>
/// Runs the engine loop. A host and everything it runs belong to the thread that created it: the engine's state is held
/// per thread, so hosts on different threads never see each other's objects. Creating a host resets that state on its
/// thread (disposing an earlier host of the same thread), so tests get a clean engine each and the window gets one for
/// the life of the program.
/// </summary>
public sealed class EngineHost : IDisposable
{
    [ProcessWide("hooks found from the assemblies alone, under the hooks' lock; a host only reads them")]
    private static StartupHooks? _cachedHooks;
    [ProcessWide("guarded by the hooks' lock")]
    private static int _cachedHooksVersion;
    private static readonly Lock _hooksLock = new();

    private readonly int _thread = Environment.CurrentManagedThreadId;
    private readonly IPlatformBackend _backend;
    private readonly HostOptions _options;
    private readonly MainThreadContext _context = new();
    private readonly SynchronizationContext? _previousContext;
    private readonly StartupHooks? _hooks;
    private readonly Action<PlayerLoopPhase> _runPhase;
    private readonly Action _render;
    private readonly Action _present;
    private FileLogSink? _fileSink;
    private DataFolderLock? _folderLock;
    private bool _logFailureReported;
    private double _simulatedClock;
    private double _lastRealClock;
    private bool _started;
    private bool _disposed;
    private readonly IApplicationWindow? _window;
    private readonly Action _readWindow;
    private bool _minimized;
    private int _appliedFrameRate = int.MinValue;

    /// <summary>The host now running on this thread, if any.</summary>
    [field: ThreadStatic]
    public static EngineHost? Current { get; private set; }

    /// <summary>The options the host was started with (its seed, folders, frame step).</summary>
    public HostOptions Options => _options;

    public EngineHost(HostOptions? options = null, IPlatformBackend? backend = null)
    {
        _options = options ?? new HostOptions();
        Log = new LogCapture(_options.LogCapacity);
        _backend = backend ?? new NullBackend();
        _window = _backend as IApplicationWindow;
        _readWindow = ReadWindowState;
        _runPhase = PlayerLoop.Run;
        // Delegates made once: a method group passed per frame would allocate each time.
        _render = _backend.Render;
        _present = _backend.Present;
        Current?.Dispose();
        ThreadStatics.ResetAll();
        ResetEngine();
        Random.InitState(_options.Seed);
        Application.SetPersistentDataPath(_options.DataDirectory);
        Application.SetContentPath(_options.ContentDirectory);
        if (_options.FixedFrameDelta is not null)
        {
            Time.UseClock(() => _simulatedClock);
        }
        Debug.AddSink(Log);
        foreach (var sink in _options.LogSinks)
        {
            Debug.AddSink(sink);
        }
        if (_options.LockDataFolder)
        {
            ClaimDataFolder();
        }
        if (_options.LogToFile)
        {
            OpenLogFile();
        }
        _previousContext = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(_context);
        TaskScheduler.UnobservedTaskException += OnUnobservedTaskException;
        foreach (var assembly in _options.Assemblies)
        {
            EngineAssemblies.Add(assembly);
        }
        if (_options.RunStartupHooks)
        {
            _hooks = FindHooks();
        }
        Current = this;
        // The early phases run here, so objects a caller makes before the first frame survive them.
        RunHooks(StartupPhase.SubsystemRegistration);
        RunHooks(StartupPhase.AfterAssembliesLoaded);
        RunHooks(StartupPhase.BeforeSplashScreen);
    }

    /// <summary>The name of the log file in the data folder.</summary>
    public const string LogFileName = "quib.log";

    /// <summary>The lines logged while this host ran: every line, or the newest ones under <see cref="HostOptions.LogCapacity"/>.</summary>
    public LogCapture Log { get; }

    /// <summary>The main thread's synchronisation context.</summary>
    public MainThreadContext Context => _context;

    /// <summary>The back end drawing the frames.</summary>
    public IPlatformBackend Backend => _backend;

    /// <summary>The log file sink, when the log goes to a file.</summary>
    public FileLogSink? LogFile => _fileSink;

    /// <summary>False when the data folder could not be written at start: saves will fail and the log stays in memory and on the console.</summary>
    public bool DataFolderWritable { get; private set; } = true;

    /// <summary>True once <see cref="Application.Quit"/> ran or the window was closed.</summary>
    public bool QuitRequested => Application.QuitRequested || _backend.CloseRequested;

    /// <summary>
    /// Starts the back end, runs the phase before the first scene, calls <paramref name="loadFirstScene"/>, then the last phase.
    /// <see cref="Step"/> calls it with nothing to load when no one did.
    /// </summary>
    public void Start(Action? loadFirstScene = null)
    {
        CheckThread();
        if (_started)
        {
            return;
        }
        _started = true;
        _backend.Start();
        RunHooks(StartupPhase.BeforeFirstScene);
        if (loadFirstScene is not null)
        {
            Guard(loadFirstScene);
        }
        RunHooks(StartupPhase.AfterFirstScene);
        _lastRealClock = Time.realtimeSinceStartupAsDouble;
    }

    /// <summary>Runs one frame.</summary>
    public void Step()
    {
        CheckThread();
        ObjectDisposedException.ThrowIf(_disposed, this);
        Start();
        var delta = _options.FixedFrameDelta ?? MeasureRealDelta();
        if (_options.FixedFrameDelta is not null)
        {
            _simulatedClock += delta;
        }
        RunFrame(delta);
    }

    /// <summary>Runs one frame of <paramref name="delta"/> seconds on the simulated clock (a long frame, as in a loaded window).</summary>
    public void StepBy(float delta)
    {
        CheckThread();
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_options.FixedFrameDelta is null)
        {
            throw new InvalidOperationException("A frame of a chosen length needs the simulated clock.");
        }
        Start();
        _simulatedClock += delta;
        RunFrame(delta);
    }

    /// <summary>Runs <paramref name="frames"/> frames.</summary>
    public void StepFrames(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Step();
        }
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of frame time passed.</summary>
    public void StepSeconds(float seconds)
    {
        var frameDelta = _options.FixedFrameDelta ?? (1f / 60f);
        var frames = (int)Math.Ceiling((seconds / frameDelta) - 1e-4);
        StepFrames(Math.Max(frames, 0));
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds; false when <paramref name="maxFrames"/> ran out first.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 10_000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }
            Step();
        }
        return condition();
    }

    public void Dispose()
    {
        CheckThread();
        if (_disposed)
        {
            return;
        }
        _disposed = true;
        if (_started)
        {
            Application.RaiseQuitting();
        }
        TaskScheduler.UnobservedTaskException -= OnUnobservedTaskException;
        if (SynchronizationContext.Current == _context)
        {
            SynchronizationContext.SetSynchronizationContext(_previousContext);
        }
        _backend.Shutdown();
        if (_fileSink is not null)
        {
            Debug.RemoveSink(_fileSink);
            _fileSink.Dispose();
            _fileSink = null;
        }
        _folderLock?.Dispose();
        _folderLock = null;
        if (Current == this)
        {
            Current = null;
        }
    }

    private void RunFrame(float delta)
    {
        Time.BeginFrame(delta);

        _backend.PollInput();
        ReadWindow();
        Guard(_runPhase, PlayerLoopPhase.Input);

        Time.ClampFixedBacklog(_options.MaxFixedStepsPerFrame);
        while (Time.NextFixedStepDue())
        {
            Time.EnterFixedStep();
            Lifecycle.FlushStarts();
            Lifecycle.FixedUpdates.Run();
            Guard(_runPhase, PlayerLoopPhase.FixedUpdate);
            Guard(_runPhase, PlayerLoopPhase.Physics);
            Guard(_runPhase, PlayerLoopPhase.PhysicsMessages);
            Coroutines.RunFixedPhase();
            Time.ExitFixedStep();
        }

        Lifecycle.FlushStarts();
        Lifecycle.Updates.Run();
        Coroutines.RunFramePhase();
        Invokes.Run();
        _context.Pump();
        Guard(_runPhase, PlayerLoopPhase.PreLateUpdate);
        Lifecycle.FlushStarts();
        Lifecycle.LateUpdates.Run();
        Guard(_runPhase, PlayerLoopPhase.PostLateUpdate);
        Guard(_runPhase, PlayerLoopPhase.SceneLoading);

        Guard(_runPhase, PlayerLoopPhase.PreRender);
        Guard(_render);
        Time.FrameRendered();

        Coroutines.RunEndOfFramePhase();
        DestroyQueue.Flush();
        DebugLines.EndFrame();
        Guard(_runPhase, PlayerLoopPhase.EndOfFrame);
        Guard(_present);
        if (!_logFailureReported && _fileSink?.Failure is { } failure)
        {
            _logFailureReported = true;
            Debug.LogWarning($"The log file {_fileSink.FilePath} can no longer be written ({failure}); the game goes on, and saves to that disk will fail too.");
        }
    }

    // Behaviours hear a change of focus or minimising once, and the window follows the frame rate the game sets.
    private void ReadWindow()
    {
        if (_window is null)
        {
            return;
        }
        Guard(_readWindow);
    }

    private void ReadWindowState()
    {
        Application.SetFocus(_window!.IsFocused);
        var minimized = _window.IsMinimized;
        if (minimized != _minimized)
        {
            _minimized = minimized;
            Application.SetPaused(minimized);
        }
        var target = Application.targetFrameRate;
        if (target != _appliedFrameRate)
        {
            _appliedFrameRate = target;
            _window.ApplyTargetFrameRate(target);
        }
    }

    /// <summary>Takes the data folder's lock and clears what a dead run left half-written.</summary>
    /// <exception cref="InvalidOperationException">Another instance of the game uses the folder.</exception>
    private void ClaimDataFolder()
    {
        var folder = Application.persistentDataPath;
        _folderLock = DataFolderLock.TryAcquire(folder, out var busy, out var error);
        if (busy)
        {
            Debug.RemoveSink(Log);
            foreach (var sink in _options.LogSinks)
            {
                Debug.RemoveSink(sink);
            }
            throw new InvalidOperationException($"another Quib is already running with the data folder {folder}; close it first, or start this one with its own --data-dir.");
        }
        if (_folderLock is null)
        {
            ReportUnwritableDataFolder(folder, error);
            return;
        }
        var stale = AtomicFile.DeleteStaleTemporaryFiles(folder);
        if (stale > 0)
        {
            Debug.Log($"Removed {stale} unfinished temporary files left by an earlier run.");
        }
    }

    private void OpenLogFile()
    {
        var path = Path.Combine(Application.persistentDataPath, LogFileName);
        try
        {
            _fileSink = new FileLogSink(path);
            Debug.AddSink(_fileSink);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ReportUnwritableDataFolder(Application.persistentDataPath, e.Message);
        }
    }

    private void ReportUnwritableDataFolder(string folder, string? error)
    {
        if (!DataFolderWritable)
        {
            return;
        }
        DataFolderWritable = false;
        Debug.LogWarning($"The data folder {folder} cannot be written ({error}). The game runs, but saves, settings and the log file will not be kept; choose another folder with --data-dir.");
    }

    private float MeasureRealDelta()
    {
        var now = Time.realtimeSinceStartupAsDouble;
        var delta = (float)(now - _lastRealClock);
        _lastRealClock = now;
        return delta;
    }

    private void RunHooks(StartupPhase phase) => _hooks?.Run(phase);

    private static void Guard(Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }

    private static void Guard(Action<PlayerLoopPhase> action, PlayerLoopPhase phase)
    {
        try
        {
            action(phase);
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }

    /// <summary>Throws when the host is used from another thread than its own, whose engine state it cannot see.</summary>
    private void CheckThread()
    {
        if (Environment.CurrentManagedThreadId != _thread)
        {
            throw new InvalidOperationException(
                $"This engine host belongs to thread {_thread} and was used from thread {Environment.CurrentManagedThreadId}; a host, its objects and its frames stay on the thread that created it.");
        }
    }

    // Raised on the finalizer's thread, which holds no host state: the log line is posted to the host's own frame.
    private void OnUnobservedTaskException(object? sender, UnobservedTaskExceptionEventArgs e)
    {
        var exception = e.Exception;
        _context.Post(_ => Debug.LogException(exception), null);
        e.SetObserved();
    }

    /// <summary>Puts every engine registry back to its first state.</summary>
    private static void ResetEngine()
    {
        Lifecycle.Reset();
        Coroutines.Reset();
        Invokes.Reset();
        DestroyQueue.Reset();
        Time.Reset();
        Time.UseClock(null);
        Random.Reset();
        Debug.Reset();
        PlayerLoop.Reset();
        // Subsystems below reset their statics and register their loop systems; keep PlayerLoop.Reset above them.
        Physics.Physics.Reset();
        Navigation.NavMesh.Reset();
        SceneManager.Reset();
        LayerMask.ResetLayerNames();
        Application.Reset();
        Screen.Reset();
        ContentState.Reset();
        Engine.Rendering.RenderPipeline.Reset();
        Engine.Rendering.ShaderLibrary.ForgetReportedMissing();
        Engine.Audio.AudioSystem.Reset();
        Engine.Animation.AnimationSystem.Reset();
        Engine.Video.VideoSystem.Reset();
        Engine.Input.InputSystem.Reset();
        Engine.UI.UISystem.Reset();
    }

    /// <summary>Hooks of the engine's assemblies that run hooks, found again only when one was added.</summary>
    private static StartupHooks FindHooks()
    {
        lock (_hooksLock)
        {
            var version = EngineAssemblies.Version;
            if (_cachedHooks is null || _cachedHooksVersion != version)
            {
                _cachedHooks = new StartupHooks(EngineAssemblies.WithHooks);
                _cachedHooksVersion = version;
            }
            return _cachedHooks;
        }
    }
}

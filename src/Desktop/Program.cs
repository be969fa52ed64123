using System.Reflection;
using System.Runtime.InteropServices;
using Engine.Core;
using Engine.Content;

namespace Desktop;

public static class Program
{
    /// <summary>Frames run when a screenshot is asked for without a frame count.</summary>
    private const int ScreenshotFrames = 120;

    // Set from the signal handler's thread; the loop reads it once per frame.
    private static volatile bool _stopRequested;

    // The host's log file, for the handlers that run on other threads: the host's state lives on its own thread.
    private static volatile FileLogSink? _logFile;

    // Armed by the first stop signal, so a main thread stuck in a system call still ends within a second.
    [ProcessWide("signals reach the process, not a host")]
    private static readonly StopDeadline _stopDeadline = new(EndAfterStopSignal, StopDeadline.Limit);

    /// <summary>The exit status when a stop signal's quit did not finish in time, as for a process the signal ended.</summary>
    internal const int StoppedBySignal = 143;

    private const string ClosedFromOutside = "The window was closed from outside; quitting.";

    public static int Main(string[] args)
    {
        var options = DesktopOptions.Parse(args, out var error);
        if (options is null)
        {
            WriteError($"quib: {error}\n{DesktopOptions.Usage}");
            return 2;
        }
        if (options.Help)
        {
            WriteOut(DesktopOptions.HelpText);
            return 0;
        }
        if (options.Version)
        {
            WriteOut("quib " + VersionText());
            return 0;
        }
        if (!options.Headless && !DisplayProbe.TryOpen(out var noDisplay))
        {
            WriteError($"quib: no display could be opened ({noDisplay}); --headless runs without one");
            return 1;
        }
        AppDomain.CurrentDomain.UnhandledException += OnUnhandledException;
        try
        {
            using (_stopDeadline)
            {
                return Run(options);
            }
        }
        catch (Exception e) when (e is InvalidOperationException or DllNotFoundException or IOException or UnauthorizedAccessException)
        {
            WriteError($"quib: {e.Message}");
            return 1;
        }
        catch (Exception e)
        {
            WriteError($"quib: stopped by an unexpected error ({e.GetType().Name}: {e.Message})");
            return 1;
        }
    }

    private static int Run(DesktopOptions options)
    {
        StartupProfile.Start(StartupProfile.FolderOf(options.DataDirectory));
        try
        {
            return RunHost(options);
        }
        finally
        {
            StartupProfile.Stop();
        }
    }

    private static int RunHost(DesktopOptions options)
    {
        var window = options.Headless ? null : CreateWindow(options);
        var console = new ConsoleLogSink { ShowMessages = options.Debug };
        var hostOptions = new HostOptions
        {
            FixedFrameDelta = options.Headless ? 1f / 60f : null,
            Seed = options.Seed,
            DataDirectory = options.DataDirectory,
            LogToFile = true,
            Assemblies = GameAssemblies.All,
            LockDataFolder = true,
            LogSinks = [console],
            // The file keeps the whole log; memory keeps only the newest lines, so a long session stays flat.
            LogCapacity = 1000,
        };
        using var host = new EngineHost(hostOptions, (IPlatformBackend?)window ?? new NullBackend());
        _logFile = host.LogFile;
        if (window is not null)
        {
            window.ConnectionLost = () => QuitAfterConnectionLoss(host);
        }
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnStopSignal);
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnStopSignal);
        try
        {
            return RunFrames(options, window, host);
        }
        catch (Exception e)
        {
            // Whatever escaped the loop's guards: the stack goes to the log, one short line to the player.
            Debug.RemoveSink(console);
            WriteError(ReportUnhandled(e, host.LogFile));
            return 1;
        }
    }

    private static int RunFrames(DesktopOptions options, RaylibBackend? window, EngineHost host)
    {
        Vorlent.Quib.Characters.SquadManager.DeveloperOperators = options.Squad;
        // The first language: the one asked for, else the device's; the one asked for is the device's for the options too.
        Vorlent.Quib.UI.LocalizedData.DeviceOverride = options.Language;
        if (options.PowerSaving || string.Equals(Environment.GetEnvironmentVariable("QUIB_POWER_SAVING"), "1", StringComparison.Ordinal))
        {
            Vorlent.QuorvelTeam.Quib.Flow.OptionsServices.PowerSavingDevice = true;
        }
        Vorlent.Quib.UI.LocalizedData.Current = Vorlent.Quib.UI.LocalizedData.FromSystem();
        Debug.Log($"Language: {Vorlent.Quib.UI.LocalizedData.Current}.");
        host.Start(() => FirstScene.Load(options.Scene));

        var frames = options.Frames ?? (options.ScreenshotPath is not null ? ScreenshotFrames : (int?)null);
        if (options.ScreenshotPath is not null && window is null)
        {
            Debug.LogWarning("--screenshot needs a window; ignored with --headless.");
        }
        for (var frame = 0; frames is null || frame < frames; frame++)
        {
            if (_stopRequested)
            {
                Debug.Log("A stop signal arrived; quitting.");
                break;
            }
            if (host.QuitRequested)
            {
                if (window?.CloseRequested == true)
                {
                    Debug.Log(window.ClosedFromOutside ? ClosedFromOutside : "The window was closed; quitting.");
                }
                break;
            }
            if (window is not null && options.ScreenshotPath is not null && frame == frames - 1)
            {
                window.RequestScreenshot(options.ScreenshotPath);
            }
            host.Step();
        }
        if (window?.ScreenshotSaved == false)
        {
            Debug.LogError($"The screenshot could not be saved to {options.ScreenshotPath}.");
            return 1;
        }
        return Application.ExitCode;
    }

    // The quit runs from inside the X library's handler: the host saves and closes its log, and the process exits with 0.
    private static void QuitAfterConnectionLoss(EngineHost host)
    {
        Debug.Log(ClosedFromOutside);
        host.Dispose();
        StartupProfile.Stop();
    }

    /// <summary>The first SIGTERM or SIGINT quits at the end of the frame, saving as a normal quit does; a second one ends the process.</summary>
    private static void OnStopSignal(PosixSignalContext context)
    {
        _logFile?.Flush();
        context.Cancel = !_stopRequested;
        _stopRequested = true;
        _stopDeadline.Arm();
    }

    private static void EndAfterStopSignal()
    {
        try
        {
            var log = _logFile;
            log?.Write(LogType.Warning, $"The game did not quit within {StopDeadline.Limit.TotalSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture)} s of the stop signal; it ends now.", null, null);
            log?.Flush();
        }
        catch (Exception)
        {
            // Nothing may keep the process from ending.
        }
        Environment.Exit(StoppedBySignal);
    }

    /// <summary>An exception no guard caught (a worker thread's): logged with its stack, then a one-line message and exit 1.</summary>
    private static void OnUnhandledException(object sender, UnhandledExceptionEventArgs args)
    {
        WriteError(ReportUnhandled(args.ExceptionObject as Exception, _logFile));
        Environment.Exit(1);
    }

    /// <summary>Logs an escaped exception with its stack and flushes the log; the one line the player sees instead of a stack trace.</summary>
    /// <remarks>On the host's thread the exception goes to every sink of the host; from another thread, straight to <paramref name="logFile"/>.</remarks>
    internal static string ReportUnhandled(Exception? e, FileLogSink? logFile)
    {
        try
        {
            if (e is not null && EngineHost.Current is not null)
            {
                Debug.LogException(e);
            }
            else if (e is not null)
            {
                logFile?.Write(LogType.Exception, e.GetType().Name + ": " + e.Message, null, e);
            }
            logFile?.Flush();
        }
        catch (Exception)
        {
            // Reporting must not fail the exit that follows.
        }
        var where = logFile?.FilePath ?? EngineHost.LogFileName;
        return $"quib: stopped by an unexpected error ({e?.GetType().Name}: {e?.Message}); details are in {where}";
    }

    private static RaylibBackend CreateWindow(DesktopOptions options)
    {
        // Full screen without a size takes the monitor's own.
        var monitorSize = options.Fullscreen && !options.SizeGiven;
        return new RaylibBackend(options.Debug, monitorSize ? 0 : options.Width, monitorSize ? 0 : options.Height, options.Fullscreen);
    }

#pragma warning disable RS0030 // The command line reports its own mistakes before the log exists.
    private static void WriteError(string text) => Console.Error.WriteLine(text);

    private static void WriteOut(string text) => Console.Out.WriteLine(text);

    // The build stamps the version (and, for a published build, the commit) into the program.
    private static string VersionText()
        => typeof(Program).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? Application.version;
#pragma warning restore RS0030
}

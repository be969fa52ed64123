using Engine.Core;
using Engine.Content;

namespace Desktop;

public static class Program
{
    /// <summary>Frames run when a screenshot is asked for without a frame count.</summary>
    private const int ScreenshotFrames = 120;

    public static int Main(string[] args)
    {
        var options = DesktopOptions.Parse(args, out var error);
        if (options is null)
        {
            WriteError($"quib: {error}\n{DesktopOptions.Usage}");
            return 2;
        }
        try
        {
            return Run(options);
        }
        catch (Exception e) when (e is InvalidOperationException or DllNotFoundException or IOException or UnauthorizedAccessException)
        {
            WriteError($"quib: {e.Message}");
            return 1;
        }
    }

    private static int Run(DesktopOptions options)
    {
        var window = options.Headless ? null : CreateWindow(options);
        var hostOptions = new HostOptions
        {
            FixedFrameDelta = options.Headless ? 1f / 60f : null,
            Seed = options.Seed,
            DataDirectory = options.DataDirectory,
            LogToFile = true,
        };
        using var host = new EngineHost(hostOptions, (IPlatformBackend?)window ?? new NullBackend());
        var console = new ConsoleLogSink();
        Debug.AddSink(console);
        host.Start(() => FirstScene.Load(options.Scene));

        var frames = options.Frames ?? (options.ScreenshotPath is not null ? ScreenshotFrames : (int?)null);
        if (options.ScreenshotPath is not null && window is null)
        {
            Debug.LogWarning("--screenshot needs a window; ignored with --headless.");
        }
        for (var frame = 0; frames is null || frame < frames; frame++)
        {
            if (host.QuitRequested)
            {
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

    private static RaylibBackend CreateWindow(DesktopOptions options)
    {
        // Full screen without a size takes the monitor's own.
        var monitorSize = options.Fullscreen && !options.SizeGiven;
        return new RaylibBackend(options.Debug, monitorSize ? 0 : options.Width, monitorSize ? 0 : options.Height, options.Fullscreen);
    }

#pragma warning disable RS0030 // The command line reports its own mistakes before the log exists.
    private static void WriteError(string text) => Console.Error.WriteLine(text);
#pragma warning restore RS0030
}

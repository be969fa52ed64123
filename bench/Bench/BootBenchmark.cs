using System;
using System.Diagnostics;
using System.Globalization;
using System.IO;
using Desktop;
using Engine.Content;
using Engine.Core;

namespace Bench;

/// <summary>
/// <c>Quib.Bench boot [runs]</c> (needs a display): starts fresh processes that boot the game in the window as
/// <c>quib</c> does and each report the time from process start to the first frame shown with the title menu active and
/// the boot loading screen gone; prints every run and the median.
/// </summary>
internal static class BootBenchmark
{
    private const string ChildCommand = "boot-child";
    private const int MaxFrames = 60 * 20;

    public static int Run(int runs)
    {
        var times = new double[runs];
        for (var i = 0; i < runs; i++)
        {
            var (firstFrame, frames, menu) = RunChild();
            times[i] = menu;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  run {i + 1}: first frame at {firstFrame:0.000} s, menu after {frames} frames at {menu:0.000} s"));
        }
        Array.Sort(times);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"boot bench: process start to the title menu, median of {runs}: {times[runs / 2]:0.000} s"));
        return 0;
    }

    public static bool IsChild(string[] args) => args.Length > 0 && args[0] == ChildCommand;

    /// <summary>The child: the window, the host and the first scene as the game's own start makes them.</summary>
    public static int Child()
    {
        var data = Path.Combine(Path.GetTempPath(), "quib-boot-" + Guid.NewGuid().ToString("N"));
        try
        {
            var entered = SinceStart();
            var window = new RaylibBackend(false);
            var windowUp = SinceStart();
            using var host = new EngineHost(new HostOptions { FixedFrameDelta = null, DataDirectory = data, LogToFile = true }, window);
            var hostUp = SinceStart();
            host.Start(() => FirstScene.Load(null));
            Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"main {entered:0.000} window {windowUp:0.000} host {hostUp:0.000} started {SinceStart():0.000}"));
            var firstFrame = 0.0;
            for (var frame = 0; frame < MaxFrames; frame++)
            {
                host.Step();
                if (frame == 0)
                {
                    firstFrame = SinceStart();
                }
                if (MenuShown())
                {
                    // Processor time tells a slower start from a busy machine.
                    Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"processor {Process.GetCurrentProcess().TotalProcessorTime.TotalSeconds:0.000} s"));
                    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{firstFrame:R} {frame + 1} {SinceStart():R}"));
                    return 0;
                }
            }
            return 1;
        }
        finally
        {
            if (Directory.Exists(data))
            {
                Directory.Delete(data, true);
            }
        }
    }

    private static double SinceStart() => (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;

    private static bool MenuShown()
    {
        if (SceneManager.GetActiveScene().name != "TitleScreen")
        {
            return false;
        }
        var menu = GameObject.Find("Canvas/Menu");
        var cover = GameObject.Find("Loading Screen/Canvas");
        return menu != null && menu.activeInHierarchy && (cover == null || !cover.activeInHierarchy);
    }

    private static (double FirstFrame, int Frames, double Menu) RunChild()
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(typeof(BootBenchmark).Assembly.Location);
        start.ArgumentList.Add(ChildCommand);
        using var child = Process.Start(start) ?? throw new InvalidOperationException("the boot run could not be started");
        var output = child.StandardOutput.ReadToEnd();
        var phases = child.StandardError.ReadToEnd();
        Console.WriteLine("    " + phases.Trim().ReplaceLineEndings(", "));
        child.WaitForExit();
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var parts = lines.Length > 0 ? lines[^1].Split(' ') : [];
        if (child.ExitCode != 0 || parts.Length != 3
            || !double.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var first)
            || !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var frames)
            || !double.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var menu))
        {
            throw new InvalidOperationException($"the boot run failed ({child.ExitCode}): {output}");
        }
        return (first, frames, menu);
    }
}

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
/// the boot loading screen gone. The first run starts without a start-up profile, as a player's very first start does;
/// the timed runs after it start with the profile it left, as every later start does. Prints every run and the median.
/// </summary>
internal static class BootBenchmark
{
    private const string ChildCommand = "boot-child";
    private const int MaxFrames = 60 * 20;
    private const double MenuReadSeconds = 1.5;

    private static readonly string ProfileFolder = Path.Combine(Path.GetTempPath(), "quib-boot-profile");

    public static int Run(int runs)
    {
        if (Directory.Exists(ProfileFolder))
        {
            Directory.Delete(ProfileFolder, true);
        }
        var (coldFirst, coldFrames, cold) = RunChild();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  first start, no profile: first frame at {coldFirst:0.000} s, menu after {coldFrames} frames at {cold:0.000} s"));
        var times = new double[runs];
        for (var i = 0; i < runs; i++)
        {
            var (firstFrame, frames, menu) = RunChild();
            times[i] = menu;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  run {i + 1}: first frame at {firstFrame:0.000} s, menu after {frames} frames at {menu:0.000} s"));
        }
        Array.Sort(times);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"boot bench: process start to the title menu, median of {runs}: {times[runs / 2]:0.000} s (first start {cold:0.000} s)"));
        return 0;
    }

    public static bool IsChild(string[] args) => args.Length > 0 && args[0] == ChildCommand;

    /// <summary>The child: the window, the host and the first scene as the game's own start makes them.</summary>
    /// <remarks>
    /// It writes one line when the menu shows, read by the parent as the moment: the child's own clock would need the
    /// process start time in local time, and the time zone it loads for that costs the start it measures.
    /// </remarks>
    public static int Child()
    {
        var entered = Stopwatch.GetTimestamp();
        // As the game does, but into a folder the runs share: each run starts with a fresh data folder.
        StartupProfile.Start(ProfileFolder);
        var data = Path.Combine(Path.GetTempPath(), "quib-boot-" + Guid.NewGuid().ToString("N"));
        try
        {
            var window = new RaylibBackend(false);
            using var host = new EngineHost(new HostOptions { FixedFrameDelta = null, DataDirectory = data, LogToFile = true }, window);
            var hostUp = Stopwatch.GetTimestamp();
            host.Start(() => FirstScene.Load(null));
            var started = Stopwatch.GetTimestamp();
            var firstFrame = 0L;
            for (var frame = 0; frame < MaxFrames; frame++)
            {
                host.Step();
                if (frame == 0)
                {
                    firstFrame = Stopwatch.GetTimestamp();
                }
                if (MenuShown())
                {
                    var menu = Stopwatch.GetTimestamp();
                    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{frame + 1} {Stopwatch.GetElapsedTime(firstFrame, menu).TotalSeconds:R}"));
                    // Processor time tells a slower start from a busy machine.
                    Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture,
                        $"after main: host {Ms(entered, hostUp)} ms, started {Ms(entered, started)} ms, first frame {Ms(entered, firstFrame)} ms, menu {Ms(entered, menu)} ms; processor {Process.GetCurrentProcess().TotalProcessorTime.TotalSeconds:0.000} s"));
                    Console.Error.WriteLine(ToFirstMissionFrame(host));
                    return 0;
                }
            }
            return 1;
        }
        finally
        {
            StartupProfile.Stop();
            if (Directory.Exists(data))
            {
                Directory.Delete(data, true);
            }
        }
    }

    /// <summary>"Start Operation" pressed on the title, stepped to the first frame the mission shows with its cover gone.</summary>
    private static string ToFirstMissionFrame(EngineHost host)
    {
        // A player reads the menu before pressing; its warm-ups run meanwhile.
        var shown = Stopwatch.GetTimestamp();
        do
        {
            host.Step();
        }
        while (Stopwatch.GetElapsedTime(shown).TotalSeconds < MenuReadSeconds);
        var clicked = Stopwatch.GetTimestamp();
        MissionDriver.PlayTheSeedsMission();
        Vorlent.Quorvels.Q7Quib.World.QuibControlCenter.Get()!.StartOperation();
        var frames = new System.Text.StringBuilder();
        for (var frame = 0; frame < MaxFrames; frame++)
        {
            var before = Stopwatch.GetTimestamp();
            host.Step();
            frames.Append(frame == 0 ? "" : " ").Append(Ms(before, Stopwatch.GetTimestamp()).ToString(CultureInfo.InvariantCulture));
            if (SceneManager.GetActiveScene().name != "TitleScreen" && !Middleware.ActionGame.Loading.AdditiveSceneLoader.IsLoading
                && Vorlent.Quorvels.Q7Quib.Cinematics.CinematicSequence.Intro is { } intro && intro.isActiveAndEnabled)
            {
                return string.Create(CultureInfo.InvariantCulture, $"click to the mission's first frame: {Ms(clicked, Stopwatch.GetTimestamp())} ms, {frame + 1} frames ({frames} ms), the level's generation {Vorlent.Quib.TileEditor.ProceduralGenerator.LastGenerationMilliseconds:0} ms");
            }
        }
        return "the mission never showed";
    }

    private static long Ms(long from, long to) => (long)Stopwatch.GetElapsedTime(from, to).TotalMilliseconds;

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
        var clock = Stopwatch.StartNew();
        using var child = Process.Start(start) ?? throw new InvalidOperationException("the boot run could not be started");
        var phases = child.StandardError.ReadToEndAsync();
        var line = child.StandardOutput.ReadLine();
        var menu = clock.Elapsed.TotalSeconds;
        var rest = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        Console.WriteLine("    " + phases.Result.Trim().ReplaceLineEndings(", "));
        var parts = line?.Split(' ') ?? [];
        if (child.ExitCode != 0 || parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var frames)
            || !double.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var firstToMenu))
        {
            throw new InvalidOperationException($"the boot run failed ({child.ExitCode}): {line}{rest}");
        }
        return (menu - firstToMenu, frames, menu);
    }
}

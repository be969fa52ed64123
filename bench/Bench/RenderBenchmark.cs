using System;
using System.Diagnostics;
using System.Globalization;
using System.IO;
using Desktop;
using Engine.Content;
using Engine.Core;
using Engine.UI;
using Middleware.ActionGame.Level;
using Raylib_cs;
using Object = Engine.Core.Object;

namespace Bench;

/// <summary>
/// <c>Quib.Bench render [frames]</c> (needs a display): the Arena and the generated mission the title's "Start Operation"
/// plays (the mission driver's seed, so the level is the one the crowd benchmark fights in), then that fight crowded with copies of its first enemy, each paused mid-fight, drawn by
/// the engine (whole frames) and then as the engine's recorded mesh draws of one frame through plain graphics-library
/// calls (see <see cref="RawScene"/>), in the same window at 720p and 1080p; prints both frame costs and their ratio.
/// </summary>
internal static class RenderBenchmark
{
    // Short rounds, so the two sides of a round meet nearly the same load on a busy machine.
    private const int Rounds = 15;
    private const int Crowd = 100;
    private static readonly (int Width, int Height)[] _sizes = [(1280, 720), (1920, 1080)];

    public static int Run(int frames)
    {
        var data = Path.Combine(Path.GetTempPath(), "quib-bench-" + Guid.NewGuid().ToString("N"));
        var window = new RaylibBackend(false);
        try
        {
            // A fixed step makes the paused fight the same however loaded the machine is.
            // The run's seed gives the operation its mission and the mission its level: the same every run.
            using var host = new EngineHost(new HostOptions { Seed = MissionDriver.Seed, FixedFrameDelta = 1f / 60f, LogToFile = false, DataDirectory = data }, window);
            host.Start(() => SceneManager.LoadScene("Arena"));
            // The window paces its own frames; the comparison wants both sides unpaced.
            window.SetTargetFps(0);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"render bench: medians of {Rounds} alternating runs of {frames / Rounds} frames"));
            var recorder = new RecordingDevice(Engine.Backend.RenderBackend.Device);
            Engine.Backend.RenderBackend.Device = recorder;
            if (Wanted("arena"))
            {
                Measure(host, window, recorder, "Arena", frames);
            }
            if (!Wanted("mission") && !Wanted("crowd"))
            {
                return 0;
            }
            Time.timeScale = 1f;
            SceneManager.LoadScene("TitleScreen");
            host.StepFrames(3);
            MissionDriver.PlayTheSeedsMission();
            Vorlent.Quorvels.Q7Quib.World.QuibControlCenter.Get()!.StartOperation();
            if (!host.RunUntil(() => LevelManager.HasInstance && LevelManager.Instance.Players.Count > 0, 60 * 30))
            {
                throw new InvalidOperationException("the mission did not start");
            }
            var mission = "generated mission " + MissionDriver.Seed.ToString(CultureInfo.InvariantCulture);
            if (Wanted("mission"))
            {
                Measure(host, window, recorder, mission, frames);
            }
            if (!Wanted("crowd"))
            {
                return 0;
            }
            // The same fight crowded: many skeletal characters posed and drawn, with their shots and effects.
            Time.timeScale = 1f;
            MissionDriver.FillMission(Crowd);
            MissionDriver.MakeFightEndless();
            Measure(host, window, recorder, mission + ", " + Crowd.ToString(CultureInfo.InvariantCulture) + " enemies", frames);
        }
        finally
        {
            if (Directory.Exists(data))
            {
                Directory.Delete(data, true);
            }
        }
        return 0;
    }

    private static double[] Ratios(double[] top, double[] bottom)
    {
        var ratios = new double[top.Length];
        for (var i = 0; i < ratios.Length; i++)
        {
            ratios[i] = top[i] / bottom[i];
        }
        Array.Sort(ratios);
        return ratios;
    }

    /// <summary>Sorted ratios as their median, the middle half and the whole range.</summary>
    private static string Spread(double[] sorted)
        => string.Create(CultureInfo.InvariantCulture, $"{sorted[sorted.Length / 2]:0.00} (middle half {sorted[sorted.Length / 4]:0.00}–{sorted[(sorted.Length * 3) / 4]:0.00}, all {sorted[0]:0.00}–{sorted[^1]:0.00})");

    /// <summary>Whether <c>QUIB_BENCH_ONLY</c> (a comma-separated list of arena, mission, crowd) leaves <paramref name="scene"/> in; all when unset.</summary>
    private static bool Wanted(string scene)
        => Environment.GetEnvironmentVariable("QUIB_BENCH_ONLY") is not { Length: > 0 } only
            || Array.IndexOf(only.Split(',', StringSplitOptions.TrimEntries), scene) >= 0;

    /// <summary>The sizes measured: <c>QUIB_BENCH_SIZES=720</c> or <c>1080</c> keeps one of them.</summary>
    private static (int Width, int Height)[] Sizes
        => Environment.GetEnvironmentVariable("QUIB_BENCH_SIZES") is { Length: > 0 } sizes
            ? Array.FindAll(_sizes, s => sizes.Contains(s.Height.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal))
            : _sizes;

    /// <summary>The engine's programs with the lit one replaced by a plain one lighting only with ambient, the sun and fog.</summary>
    private static string LeanPrograms
    {
        get
        {
            if (_lean is null)
            {
                _lean = Path.Combine(Path.GetTempPath(), "quib-bench-lean-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
                Directory.CreateDirectory(_lean);
                foreach (var file in Directory.GetFiles(Engine.Backend.RenderBackend.ShaderProgramFolder))
                {
                    File.Copy(file, Path.Combine(_lean, Path.GetFileName(file)), true);
                }
                var lit = Environment.GetEnvironmentVariable("QUIB_BENCH_LEAN") is { Length: > 0 } other ? other : Path.Combine(AppContext.BaseDirectory, "lean", "lit.frag");
                File.Copy(lit, Path.Combine(_lean, "lit.frag"), true);
            }
            return _lean;
        }
    }

    private static string? _lean;

    private static void Measure(EngineHost host, RaylibBackend window, RecordingDevice recorder, string label, int frames)
    {
        Time.timeScale = 1f;
        host.StepFrames(180);
        // Freeze the fight so both sides draw the very same matrices; the interface is left out of both.
        Time.timeScale = 0f;
        foreach (var canvas in Object.FindObjectsOfType<Canvas>())
        {
            canvas.gameObject.SetActive(false);
        }
        foreach (var (width, height) in Sizes)
        {
            Raylib.SetWindowSize(width, height);
            host.StepFrames(20);
            recorder.Clear();
            recorder.Recording = true;
            var shots = Environment.GetEnvironmentVariable("QUIB_BENCH_SHOTS") is { Length: > 0 } folder ? folder : null;
            var name = string.Create(CultureInfo.InvariantCulture, $"{label.Replace(' ', '-').Replace(",", "", StringComparison.Ordinal)}-{width}x{height}");
            if (shots is not null)
            {
                // The frozen frame, for comparing the engine's picture before and after a change pixel by pixel.
                Directory.CreateDirectory(shots);
                window.RequestScreenshot(Path.Combine(shots, name + ".png"));
            }
            host.Step();
            recorder.Recording = false;
            if (recorder.Recorded.Count == 0)
            {
                throw new InvalidOperationException(label + ": the engine drew nothing to compare");
            }
            using var raw = RawScene.Capture(recorder);
            using var lean = RawScene.Capture(recorder, LeanPrograms);
            if (shots is not null)
            {
                // The same frame through the plain calls and through the baseline, to compare with the engine's.
                raw.DrawFrame(Path.Combine(shots, name + "-raw.png"));
                lean.DrawFrame(Path.Combine(shots, name + "-baseline.png"));
            }
            var engine = new double[Rounds];
            var plain = new double[Rounds];
            var baseline = new double[Rounds];
            var per = Math.Max(1, frames / Rounds);
            var draws = 0;
            for (var r = 0; r < Rounds; r++)
            {
                var clock = Stopwatch.StartNew();
                for (var i = 0; i < per; i++)
                {
                    host.Step();
                    draws = Engine.Rendering.RenderStats.drawCalls;
                }
                engine[r] = clock.Elapsed.TotalMilliseconds / per;
                clock.Restart();
                for (var i = 0; i < per; i++)
                {
                    raw.DrawFrame();
                }
                plain[r] = clock.Elapsed.TotalMilliseconds / per;
                clock.Restart();
                for (var i = 0; i < per; i++)
                {
                    lean.DrawFrame();
                }
                baseline[r] = clock.Elapsed.TotalMilliseconds / per;
            }
            // Each round's sides ran back to back, so a round's ratio sees one load: the ratios' median and spread.
            var toRaw = Ratios(engine, plain);
            var toBaseline = Ratios(engine, baseline);
            Array.Sort(engine);
            Array.Sort(plain);
            Array.Sort(baseline);
            var e = engine[Rounds / 2];
            var p = plain[Rounds / 2];
            var b = baseline[Rounds / 2];
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {label,-36} {Raylib.GetRenderWidth()}x{Raylib.GetRenderHeight()}: engine {e:0.00} ms ({draws} draws), raw {p:0.00} ms ({raw.DrawCount} meshes), ratio {Spread(toRaw)}; plain lit baseline {b:0.00} ms, ratio {Spread(toBaseline)}; point lights {Engine.Rendering.Shader.IsKeywordEnabled("_POINT_LIGHTS_ON")}, spots {Engine.Rendering.Shader.IsKeywordEnabled("_SPOT_LIGHTS_ON")}; {recorder.OffscreenWork} off-screen draws or copies, {recorder.TextDraws} text draws left out"));
        }
    }
}

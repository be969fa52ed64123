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
    private const int Rounds = 5;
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
            Measure(host, window, recorder, "Arena", frames);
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
            Measure(host, window, recorder, mission, frames);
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
                File.Copy(Path.Combine(AppContext.BaseDirectory, "lean", "lit.frag"), Path.Combine(_lean, "lit.frag"), true);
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
        foreach (var (width, height) in _sizes)
        {
            Raylib.SetWindowSize(width, height);
            host.StepFrames(20);
            recorder.Clear();
            recorder.Recording = true;
            if (Environment.GetEnvironmentVariable("QUIB_BENCH_SHOTS") is { Length: > 0 } shots)
            {
                // The frozen frame, for comparing the engine's picture before and after a change pixel by pixel.
                Directory.CreateDirectory(shots);
                var name = string.Create(CultureInfo.InvariantCulture, $"{label.Replace(' ', '-').Replace(",", "", StringComparison.Ordinal)}-{width}x{height}.png");
                window.RequestScreenshot(Path.Combine(shots, name));
            }
            host.Step();
            recorder.Recording = false;
            if (recorder.Recorded.Count == 0)
            {
                throw new InvalidOperationException(label + ": the engine drew nothing to compare");
            }
            using var raw = RawScene.Capture(recorder);
            using var lean = RawScene.Capture(recorder, LeanPrograms);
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
            Array.Sort(engine);
            Array.Sort(plain);
            Array.Sort(baseline);
            var e = engine[Rounds / 2];
            var p = plain[Rounds / 2];
            var b = baseline[Rounds / 2];
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {label,-36} {Raylib.GetRenderWidth()}x{Raylib.GetRenderHeight()}: engine {e:0.00} ms ({draws} draws), raw {p:0.00} ms ({raw.DrawCount} meshes), ratio {e / p:0.00}; plain lit baseline {b:0.00} ms, ratio {e / b:0.00}; point lights {Engine.Rendering.Shader.IsKeywordEnabled("_POINT_LIGHTS_ON")}, spots {Engine.Rendering.Shader.IsKeywordEnabled("_SPOT_LIGHTS_ON")}; {recorder.OffscreenWork} off-screen draws or copies, {recorder.TextDraws} text draws left out"));
        }
    }
}

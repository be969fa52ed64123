/*
 * Times the way from the title screen to the mission's intro. Run sets the title up untimed,
 * starts one stopwatch just before the operation is started, and reads it after that call and
 * around each stepped frame. It returns 0 with the figures once the intro is active, or 1 if that
 * does not happen within 600 frames, which is 10 seconds of game time at the fixed frame delta.
 */
using System;
using System.Diagnostics;
using System.Globalization;
using Engine.Content;
using Engine.Core;
using Engine.UI;
using Middleware.ActionGame.Loading;

namespace Bench;

/// <summary>
/// <c>Quib.Bench start-operation</c>: headless, the title, then "Start Operation" pressed and stepped to the mission's
/// first frame, in a process of its own (a first press, as a player's is); prints the press, each frame and the total.
/// </summary>
internal static class StartOperationBenchmark
{
    public static int Run()
    {
        using var headless = new TestSupport.HeadlessHost(new HostOptions { Seed = MissionDriver.Seed, FixedFrameDelta = 1f / 60f });
        var host = headless.Host;
        host.Start(() => SceneManager.LoadScene("TitleScreen"));
        host.StepFrames(3);
        // Reading Current ahead of the main stopwatch puts whatever it loads into a figure of its
        // own instead of into the press or the frames.
        if (Environment.GetEnvironmentVariable("QUIB_BENCH_PRELOAD") == "1")
        {
            var pre = Stopwatch.StartNew();
            _ = Vorlent.Quib.TileEditor.TilesDatabase.Current;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"tiles database {pre.Elapsed.TotalMilliseconds:0} ms"));
        }
        MissionDriver.PlayTheSeedsMission();
        var clock = Stopwatch.StartNew();
        Vorlent.Quorvels.Q7Quib.World.QuibControlCenter.Get()!.StartOperation();
        var press = clock.Elapsed.TotalMilliseconds;
        var frames = new System.Text.StringBuilder();
        for (var frame = 0; frame < 600; frame++)
        {
            var before = clock.Elapsed.TotalMilliseconds;
            host.Step();
            frames.Append(CultureInfo.InvariantCulture, $" {clock.Elapsed.TotalMilliseconds - before:0}");
            // Leaving the title is not enough, since another scene may be active while loading
            // goes on. The loader must also be finished and the intro enabled.
            if (SceneManager.GetActiveScene().name != "TitleScreen" && !AdditiveSceneLoader.IsLoading
                && Vorlent.Quorvels.Q7Quib.Cinematics.CinematicSequence.Intro is { } intro && intro.isActiveAndEnabled)
            {
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"start-operation: press {press:0} ms, frames{frames} ms, total {clock.Elapsed.TotalMilliseconds:0} ms, the level's generation {Vorlent.Quib.TileEditor.ProceduralGenerator.LastGenerationMilliseconds:0} ms"));
                return 0;
            }
        }
        Console.WriteLine("start-operation: the mission never showed");
        return 1;
    }
}

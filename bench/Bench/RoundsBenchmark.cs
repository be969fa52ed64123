using System;
using System.Globalization;
using System.Linq;
using Engine.Content;
using Engine.Core;
using Engine.UI;
using Middleware.ActionGame.Level;
using Middleware.ActionGame.Loading;
using Vorlent.Quib.UI;
using Object = Engine.Core.Object;

namespace Bench;

/// <summary>
/// <c>Quib.Bench rounds [n]</c>: plays n rounds of "Start Operation" headless, as the shipped game keeps its log (a
/// bounded ring), each to a death some seconds into the fight, through the result screen back to the title; after each
/// round prints the managed heap after a full collection on the title. A flat line from round 2 on is the target: what
/// the first mission leaves behind (content caches, compiled code, pools) is loaded once.
/// </summary>
internal static class RoundsBenchmark
{
    private const int FrameLimit = 60 * 60;

    public static int Run(int rounds)
    {
        using var headless = new TestSupport.HeadlessHost(new HostOptions { Seed = MissionDriver.Seed, FixedFrameDelta = 1f / 60f, LogCapacity = 1000 });
        var host = headless.Host;
        host.Start(() => SceneManager.LoadScene("TitleScreen"));
        host.StepFrames(2);
        var boot = Heap();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"rounds bench: managed heap on the title after a full collection; boot {Mb(boot)}"));
        var heaps = new long[rounds + 1];
        var objects = Environment.GetEnvironmentVariable("QUIB_BENCH_ROUND_OBJECTS") == "1" ? new System.Collections.Generic.Dictionary<string, int>() : null;
        for (var round = 1; round <= rounds; round++)
        {
            Play(host, round);
            heaps[round] = Heap();
            if (objects is not null)
            {
                PrintNewObjects(objects, round);
            }
            if ((Environment.GetEnvironmentVariable("QUIB_BENCH_DUMP_ROUNDS") ?? "").Split(',').Contains(round.ToString(CultureInfo.InvariantCulture)))
            {
                // Time to take a heap dump of this round: dotnet-gcdump collect -p PID.
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"DUMP {round} {Environment.ProcessId}"));
                System.Threading.Thread.Sleep(15000);
            }
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  round {round,3}: {Mb(heaps[round])}, {Mb(heaps[round] - heaps[round - 1 > 0 ? round - 1 : round])} since the round before; {host.Log.Entries.Count} log lines kept"));
        }
        if (rounds >= 10)
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  round 10 minus round 2: {Mb(heaps[10] - heaps[2])} (target under 2 MB); first mission left {Mb(heaps[1] - boot)}"));
        }
        return 0;
    }

    private static void Play(EngineHost host, int round)
    {
        MissionDriver.PlayTheSeedsMission();
        Vorlent.Quorvels.Q7Quib.World.QuibControlCenter.Get()!.StartOperation();
        Until(host, () => LevelManager.HasInstance && LevelManager.Instance.Players.Count > 0, round, "the player spawned");
        // A few seconds of fighting, so shots, hits and effects fill their pools as a real round does.
        host.StepFrames(60 * (3 + (round % 4)));
        LevelManager.Instance.Players[0].CharacterHealth!.Kill();
        Until(host, () => Object.FindObjectOfType<PostMatchViewModel>() is { ResultShown: true }, round, "the result showed");
        Object.FindObjectOfType<PostMatchViewModel>()!.Continue();
        // A run ends in the headquarters, where the next one starts.
        Until(host, () => SceneManager.GetActiveScene().name == "Level0_HQ" && !AdditiveSceneLoader.IsLoading
            && GameObject.Find("Canvas/Menu/Start Operation") != null, round, "the headquarters came back");
        host.StepFrames(5);
    }

    private static void Until(EngineHost host, Func<bool> done, int round, string what)
    {
        if (!host.RunUntil(done, FrameLimit))
        {
            throw new InvalidOperationException(string.Create(CultureInfo.InvariantCulture, $"round {round}: never {what}"));
        }
    }

    private static long Heap()
    {
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    // The loaded objects (scene objects, inactive ones and templates) by type and name whose count grew since the round
    // before: what a round leaves behind.
    private static void PrintNewObjects(System.Collections.Generic.Dictionary<string, int> counts, int round)
    {
        var now = Resources.FindObjectsOfTypeAll<Object>()
            .GroupBy(o => o.GetType().Name + " '" + o.name + "'" + (o is GameObject go && go.scene.IsValid() ? " in " + go.scene.name : ""))
            .ToDictionary(g => g.Key, g => g.Count());
        int Before(string key) => counts.TryGetValue(key, out var count) ? count : 0;
        var grown = now.Where(e => round > 1 && e.Value > Before(e.Key)).OrderByDescending(e => e.Value - Before(e.Key)).Take(15);
        foreach (var entry in grown)
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"    +{entry.Value - Before(entry.Key)} {entry.Key} ({entry.Value})"));
        }
        counts.Clear();
        foreach (var entry in now)
        {
            counts[entry.Key] = entry.Value;
        }
    }

    private static string Mb(long bytes) => string.Create(CultureInfo.InvariantCulture, $"{bytes / (1024.0 * 1024.0):0.00} MB");
}

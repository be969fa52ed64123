using System;
using System.Globalization;
using System.IO;
using Desktop;
using Engine.Content;
using Engine.Core;
using Engine.Mathematics;
using Engine.UI;
using Middleware.ActionGame.Damage;
using Middleware.ActionGame.Events;
using Middleware.ActionGame.Level;
using Middleware.ActionGame.Weapons;
using Vorlent.Quib.Missions;
using Object = Engine.Core.Object;

namespace Bench;

/// <summary>
/// <c>Quib.Bench alloc [frames] [headless]</c> (the window needs a display): bytes allocated on the main thread per
/// frame, on the title, in the Arena and in the generated mission (on a fixed seed) with the player firing beside an
/// enemy that fires back, in the mission with an enemy dying every second of the counted frames, and in the boss
/// mission beside its bosses (the player's hits on them and theirs on the player counted apart); each after a warm-up.
/// Exits with 1 when any of them allocated, a fight landed no hit, or the bosses landed none on the player.
/// </summary>
internal static class WindowAllocationBenchmark
{
    private const int WarmUp = 1800;
    private const int Seed = 1234;

    // What the notice of one completed objective may take: its texts and log lines.
    private const int MaxNoticeBytes = 4096;

    public static int Run(int frames, bool headless)
    {
        var data = Path.Combine(Path.GetTempPath(), "quib-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            Engine.Backend.IPlatformBackend backend = headless ? new Engine.Backend.NullBackend() : new RaylibBackend(false);
            using var host = new EngineHost(new HostOptions { FixedFrameDelta = headless ? 1f / 60f : null, LogToFile = false, DataDirectory = data, Seed = Seed, LogCapacity = 1000 }, backend);
            host.Start(() => FirstScene.Load(null));
            if (!host.RunUntil(() => SceneManager.GetActiveScene().name == "TitleScreen", 60 * 30))
            {
                throw new InvalidOperationException("the title did not come up");
            }
            if (Environment.GetEnvironmentVariable("QUIB_BENCH_ONLY") == "boss")
            {
                // The boss fight alone, for a profiler.
                SceneManager.LoadScene("Mission_Boss");
                StartFight(host, boss: true);
                return Count(host, "boss", frames, fight: true, deaths: false, boss: true) ? 0 : 1;
            }
            if (Environment.GetEnvironmentVariable("QUIB_BENCH_ONLY") == "deaths")
            {
                // The mission with enemies dying alone, for a profiler.
                MissionDriver.PlayTheSeedsMission();
                Vorlent.Quorvels.Q7Quib.World.QuibControlCenter.Get()!.StartOperation();
                StartFight(host);
                return Count(host, "deaths", frames, fight: true, deaths: true, dyingEvery: 60) ? 0 : 1;
            }
            var clean = Count(host, "title", frames, fight: false, deaths: false);
            SceneManager.LoadScene("Arena");
            StartFight(host);
            clean &= Count(host, "Arena", frames, fight: true, deaths: false);
            SceneManager.LoadScene("TitleScreen");
            host.StepFrames(3);
            MissionDriver.PlayTheSeedsMission();
            Vorlent.Quorvels.Q7Quib.World.QuibControlCenter.Get()!.StartOperation();
            StartFight(host);
            clean &= Count(host, "mission", frames, fight: true, deaths: true);
            clean &= Count(host, "deaths", frames, fight: true, deaths: true, dyingEvery: 60);
            SceneManager.LoadScene("Mission_Boss");
            StartFight(host, boss: true);
            clean &= Count(host, "boss", frames, fight: true, deaths: false, boss: true);
            if (!clean)
            {
                Console.WriteLine("  FAILED: a steady frame allocated, or a fight landed no hit");
                return 1;
            }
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

    /// <summary>
    /// The player cannot fall and always fires, beside the nearest enemy (or the boss, where the player takes the bosses'
    /// hits on a health too large to run out, so they are counted); enemies take hits without dying.
    /// </summary>
    private static void StartFight(EngineHost host, bool boss = false)
    {
        // A scene loads at the end of the frame: until then the level manager is still the last level's.
        var last = LevelManager.HasInstance ? LevelManager.Instance : null;
        if (!host.RunUntil(() => LevelManager.HasInstance && LevelManager.Instance != last && LevelManager.Instance.Players.Count > 0, 60 * 30))
        {
            throw new InvalidOperationException("the fight did not start");
        }
        var player = LevelManager.Instance.Players[0];
        if (boss)
        {
            // Enough to outlast the bosses, within the counts the health panel keeps its texts for.
            player.CharacterHealth!.MaximumHealth = 60000f;
            player.CharacterHealth!.SetHealth(60000f);
        }
        else
        {
            player.CharacterHealth!.ImmuneToDamage = true;
        }
        player.GetComponent<CharacterHandleWeapon>()!.ForceAlwaysShoot = true;
        foreach (var health in Object.FindObjectsOfType<Health>())
        {
            if (health.GetComponent<Projectile>() == null && health != player.CharacterHealth)
            {
                health.MaximumHealth = 1e9f;
                health.SetHealth(1e9f);
            }
        }
        var enemy = boss ? Boss() : NearestEnemy(player.transform.position, 0);
        if (enemy != null)
        {
            // On the enemy's side towards the player, so both fire and hit.
            var at = enemy.transform.position;
            player.transform.position = at + ((player.transform.position - at).normalized * 6f);
        }
    }

    /// <summary>
    /// Warms up, then counts; with deaths, the enemy nearest but one dies before the warm-up and another just before
    /// the counted frames, so its death plays out on screen in them.
    /// </summary>
    private static bool Count(EngineHost host, string label, int frames, bool fight, bool deaths, int dyingEvery = 0, bool boss = false)
    {
        var player = fight ? LevelManager.Instance.Players[0].transform : null;
        if (deaths)
        {
            Kill(player!);
        }
        host.StepFrames(WarmUp);
        var killed = deaths ? Kill(player!) : null;
        // Told now: a necromancer nearby may raise the fallen within the counted frames, which only adds to them.
        var fell = killed != null && killed.IsDead;

        var hits = new HitCounter { Player = fight ? LevelManager.Instance.Players[0].CharacterHealth : null };
        hits.EventStartListening();
        using var sampler = new AllocationSampler();
        sampler.Begin();
        var completed = Completions(host);
        var completions = 0;
        long notices = 0;
        var before = GC.GetAllocatedBytesForCurrentThread();
        var dead = 0;
        for (var frame = 0; frame < frames; frame++)
        {
            if (dyingEvery > 0 && frame % dyingEvery == dyingEvery - 1)
            {
                var killing = GC.GetAllocatedBytesForCurrentThread();
                var fallen = Kill(player!) != null;
                var kill = GC.GetAllocatedBytesForCurrentThread() - killing;
                dead += fallen ? 1 : 0;
                // A kill completing an objective makes its notice (the texts, the log lines) once: counted apart.
                var now = Completions(host);
                if (kill > 0 && now > completed)
                {
                    completions += now - completed;
                    notices += kill;
                    before += GC.GetAllocatedBytesForCurrentThread() - killing;
                }
                // The log's ring may have dropped lines.
                completed = now;
            }
            host.Step();
        }
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        hits.EventStopListening();

        var fought = !fight ? "" : boss
            ? string.Create(CultureInfo.InvariantCulture, $", {hits.Count} hits, {hits.OnPlayer} on the player")
            : string.Create(CultureInfo.InvariantCulture, $", {hits.Count} hits");
        var died = killed == null ? "" : !fell ? ", the enemy did not die" : killed.IsDead ? ", an enemy died" : ", an enemy died and was raised again";
        died += dead > 0 ? string.Create(CultureInfo.InvariantCulture, $", {dead} more died") : "";
        died += completions > 0 ? string.Create(CultureInfo.InvariantCulture, $"; apart, the notices of {completions} completed objectives, {notices} B on their kills") : "";
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {label,-8} {bytes} bytes over {frames} frames ({bytes / (double)frames:0.0} per frame{fought}{died})"));
        foreach (var line in sampler.End())
        {
            Console.WriteLine(line);
        }
        // Beside the bosses both sides must land hits: bosses that never woke would fight no one.
        return bytes == 0 && notices <= MaxNoticeBytes * completions && (!fight || hits.Count > hits.OnPlayer) && (!boss || hits.OnPlayer > 0) && (killed == null || fell);
    }

    // The log's completion lines, counted by index so that counting allocates nothing.
    private static int Completions(EngineHost host)
    {
        var lines = host.Log.Entries;
        var count = 0;
        for (var i = 0; i < lines.Count; i++)
        {
            if (lines[i].Message.Contains("[COMPLETED]", StringComparison.Ordinal))
            {
                count++;
            }
        }
        return count;
    }

    /// <summary>Kills the living enemy nearest to the player but one (the nearest is the one fought).</summary>
    private static Health? Kill(Transform player)
    {
        var enemy = NearestEnemy(player.position, 1);
        if (enemy != null)
        {
            enemy.Kill();
        }
        return enemy;
    }

    /// <summary>The boss of a boss mission: the enemy with the most health before the fight made them all unkillable.</summary>
    private static Health? Boss()
    {
        Health? boss = null;
        foreach (var enemy in KillAllEnemiesRegister.Enemies)
        {
            if (enemy != null && !enemy.IsDead && (boss == null || enemy.InitialHealth > boss.InitialHealth))
            {
                boss = enemy;
            }
        }
        return boss;
    }

    /// <summary>The living enemy <paramref name="rank"/> places from the nearest to <paramref name="from"/>.</summary>
    private static Health? NearestEnemy(Vector3 from, int rank)
    {
        Health? nearest = null;
        Health? second = null;
        // By index: a foreach over the read-only list would allocate its enumerator in the counted frames.
        var enemies = KillAllEnemiesRegister.Enemies;
        for (var i = 0; i < enemies.Count; i++)
        {
            var enemy = enemies[i];
            if (enemy == null || enemy.IsDead)
            {
                continue;
            }
            var distance = Vector3.Distance(enemy.transform.position, from);
            if (nearest == null || distance < Vector3.Distance(nearest.transform.position, from))
            {
                second = nearest;
                nearest = enemy;
            }
            else if (second == null || distance < Vector3.Distance(second.transform.position, from))
            {
                second = enemy;
            }
        }
        return rank == 0 ? nearest : second;
    }

    private sealed class HitCounter : IEventListener<DamageTakenEvent>
    {
        public int Count { get; private set; }

        public int OnPlayer { get; private set; }

        public Health? Player { get; init; }

        public void OnMMEvent(DamageTakenEvent eventType)
        {
            Count++;
            if (Player != null && eventType.AffectedHealth == Player)
            {
                OnPlayer++;
            }
        }
    }
}

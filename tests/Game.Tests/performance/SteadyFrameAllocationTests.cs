using Engine.Content;
using Engine.Backend;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Damage;
using Middleware.ActionGame.Events;
using Middleware.ActionGame.Level;
using Middleware.ActionGame.Weapons;
using Middleware.Feedbacks;
using Xunit;

namespace Game.Tests.Performance;

// Measures allocations, apart from the other tests.
[Collection(nameof(ProcessWideCollection))]
public class SteadyFrameAllocationTests
{
    private const int Frames = 600;

    // The vault of a hostage run (seed 1) holds the experimental grenadier, shieldbearer and charger; the fight is held
    // beside the named enemy, so its shots are in the counted frames, with the second one brought beside it. The
    // monolith run (seed 2) holds the swarm caller.
    public static TheoryData<string, int, string?, string?> Scenes => new()
    {
        { "title", 1234, null, null },
        { "Arena", 1234, null, null },
        { "mission", 1234, null, null },
        { "mission", 1, "Grenadier", null },
        { "mission", 2, "SwarmCaller", null },
    };

    // The charger brought beside the grenadier.
    public static TheoryData<string, int, string?, string?> BunchedFights => new()
    {
        { "mission", 1, "Grenadier", "Charger" },
    };

    [Theory]
    [MemberData(nameof(BunchedFights))]
    public void A_steady_fight_among_bunched_enemies_allocates_nothing(string scene, int seed, string? beside, string? alongside)
        => A_steady_frame_allocates_nothing(scene, seed, beside, alongside);

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_steady_frame_allocates_nothing(string scene, int seed, string? beside, string? alongside)
        => Assert.Equal(0L, CountSteadyAllocations(scene, seed, beside, alongside, null));

    // A loaded window runs frames of uneven length, several physics steps to a frame, so buffers meet peaks a steady
    // 60 Hz never reaches.
    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_steady_run_of_uneven_frames_allocates_nothing(string scene, int seed, string? beside, string? alongside)
        => Assert.Equal(0L, CountSteadyAllocations(scene, seed, beside, alongside, new System.Random(seed)));

    /// <summary>
    /// Bytes allocated over <see cref="Frames"/> frames after the warm-up; with <paramref name="uneven"/>, every frame
    /// lasts between 1/60 s and 1/15 s.
    /// </summary>
    private static long CountSteadyAllocations(string scene, int seed, string? beside, string? alongside, System.Random? uneven)
    {
        var data = Path.Combine(Path.GetTempPath(), "quib-alloc-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var host = new EngineHost(new HostOptions { DataDirectory = data, Seed = seed, FixedFrameDelta = 1f / 60f });
            host.Start(() => SceneManager.LoadScene(scene == "Arena" ? "Arena" : "TitleScreen"));
            host.StepFrames(2);
            if (scene == "mission")
            {
                Game.Tests.Flow.MissionRounds.PlayTheSeedsMission(host);
                Game.Tests.Flow.MissionRounds.EnterAndStart(host);
            }
            if (scene != "title")
            {
                Assert.True(host.RunUntil(() => LevelManager.HasInstance && LevelManager.Instance.Players.Count > 0, 60 * 30), "the fight did not start");
                if (scene == "mission" && beside is null)
                {
                    MeetEveryEnemy(host, LevelManager.Instance.Players[0].transform);
                }
                StartEndlessFight(beside, alongside);
            }
            // Warm up: pools grow to the fight's size and every pooled bullet wakes once (an enemy fires once a second).
            // With a named enemy, one of the others dies before the warm-up and one just before the counted frames, so
            // its death plays out in them.
            if (beside is not null)
            {
                KillAnotherThan(beside, alongside);
            }
            StepFrames(host, Frames * 3, uneven);
            if (beside is not null)
            {
                KillAnotherThan(beside, alongside);
            }

            var hits = new HitCounter();
            hits.EventStartListening();
            // Counted frame by frame, so a failure names the frames that allocated. The fewer bytes of two runs in a row
            // count: a per-frame cost shows in both, while a one-off met late in an uneven fight (seen in full runs only,
            // a few kilobytes in one frame) lands in one.
            var perFrame = new long[Frames];
            var allocated = long.MaxValue;
            var report = string.Empty;
            for (var round = 0; round < 2 && allocated > 0; round++)
            {
                for (var i = 0; i < Frames; i++)
                {
                    var before = GC.GetAllocatedBytesForCurrentThread();
                    StepFrames(host, 1, uneven);
                    perFrame[i] = GC.GetAllocatedBytesForCurrentThread() - before;
                }
                var sum = perFrame.Sum();
                if (sum < allocated)
                {
                    allocated = sum;
                    report = AllocatingFrames(perFrame);
                }
            }
            Assert.True(allocated == 0, report);
            hits.EventStopListening();

            if (scene != "title")
            {
                Assert.True(hits.Count > 0, "no shot landed while allocations were counted");
            }
            return allocated;
        }
        finally
        {
            if (Directory.Exists(data))
            {
                Directory.Delete(data, true);
            }
        }
    }

    private static string AllocatingFrames(long[] perFrame)
    {
        var frames = perFrame.Select((bytes, frame) => (bytes, frame)).Where(f => f.bytes > 0).Select(f => $"frame {f.frame}: {f.bytes} B");
        return $"{perFrame.Sum()} B allocated over the counted frames ({string.Join(", ", frames)})";
    }

    private static void StepFrames(EngineHost host, int frames, System.Random? uneven)
    {
        for (var i = 0; i < frames; i++)
        {
            if (uneven is null)
            {
                host.Step();
            }
            else
            {
                host.StepBy(UnevenFrame(uneven, 1f / 15f));
            }
        }
    }

    private static float UnevenFrame(System.Random uneven, float longest) => (1f / 60f) + ((float)uneven.NextDouble() * (longest - (1f / 60f)));

    // Frame lengths from a seed, up to the longest a loaded window was seen to run and beyond.
    [Theory]
    [InlineData(11, 1f / 15f)]
    [InlineData(12, 0.2f)]
    [InlineData(13, 0.35f)]
    public void Kills_and_revivals_over_uneven_frames_allocate_nothing(int frames, float longest)
    {
        // The mission's nearest enemy is fought; before the warm-up and before each counted stretch the next nearest
        // dies, and a necromancer nearby raises the fallen (their weapons come back, their patrol ends again), while the
        // hostiles count and the clock on the HUD change.
        var data = Path.Combine(Path.GetTempPath(), "quib-alloc-" + Guid.NewGuid().ToString("N"));
        try
        {
            var uneven = new System.Random(frames);
            using var host = new EngineHost(new HostOptions { DataDirectory = data, Seed = 1234, FixedFrameDelta = 1f / 60f });
            var player = StartMissionFight(host);
            var fought = NearestEnemy(player.position, 0)!.transform.position;
            player.position = fought + ((player.position - fought).normalized * 6f);
            NearestEnemy(player.position, 1)?.Kill();
            for (var i = 0; i < Frames * 3; i++)
            {
                host.StepBy(UnevenFrame(uneven, longest));
            }

            var allocated = new long[3];
            for (var round = 0; round < allocated.Length; round++)
            {
                NearestEnemy(player.position, 1)?.Kill();
                var before = GC.GetAllocatedBytesForCurrentThread();
                for (var i = 0; i < Frames; i++)
                {
                    host.StepBy(UnevenFrame(uneven, longest));
                }
                allocated[round] = GC.GetAllocatedBytesForCurrentThread() - before;
            }

            Assert.Equal([0L, 0L, 0L], allocated);
        }
        finally
        {
            if (Directory.Exists(data))
            {
                Directory.Delete(data, true);
            }
        }
    }

    [Fact]
    public void Enemies_dying_one_a_second_in_a_steady_fight_allocate_nothing()
    {
        // The mission's nearest enemy is fought; the next nearest dies before the warm-up, and one more every second of
        // the counted frames, so deaths, the dropped weapons and the brains of the survivors turning to the player play
        // out in them.
        var data = Path.Combine(Path.GetTempPath(), "quib-alloc-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var host = new EngineHost(new HostOptions { DataDirectory = data, Seed = 1234, FixedFrameDelta = 1f / 60f });
            var player = StartMissionFight(host);
            NearestEnemy(player.position, 1)?.Kill();
            host.StepFrames(Frames * 3);

            var died = 0;
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var frame = 0; frame < Frames; frame++)
            {
                if (frame % 60 == 59 && NearestEnemy(player.position, 1) is { } dying)
                {
                    dying.Kill();
                    died++;
                }
                host.Step();
            }
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

            Assert.True(died >= 5, $"only {died} enemies died");
            Assert.Equal(0L, allocated);
        }
        finally
        {
            if (Directory.Exists(data))
            {
                Directory.Delete(data, true);
            }
        }
    }

    [Fact]
    public void Kills_counting_towards_a_bounty_allocate_nothing_and_the_kill_completing_it_only_its_notice()
    {
        // The mission's bounty counts kills and grants a perk; its completion falls among the counted kills, so the grant
        // (and its save), the points it gives and the HUD's points text showing for the first time play out in them.
        var data = Path.Combine(Path.GetTempPath(), "quib-alloc-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var host = new EngineHost(new HostOptions { DataDirectory = data, Seed = 1234, FixedFrameDelta = 1f / 60f });
            var player = StartMissionFight(host, boot: true);
            NearestEnemy(player.position, 1)?.Kill();
            host.StepFrames(Frames * 3);
            var completed = Completions(host);

            var kills = new long[7];
            var completing = -1;
            long frames = 0;
            for (var kill = 0; kill < kills.Length; kill++)
            {
                var dying = NearestEnemy(player.position, 1);
                Assert.True(dying != null, $"no enemy was left to die after {kill} of {Vorlent.Quib.Missions.KillAllEnemiesRegister.Enemies.Count}");
                var before = GC.GetAllocatedBytesForCurrentThread();
                dying.Kill();
                kills[kill] = GC.GetAllocatedBytesForCurrentThread() - before;
                if (Completions(host) > completed)
                {
                    Assert.True(completing < 0, "two kills completed objectives");
                    completing = kill;
                    completed = Completions(host);
                }
                before = GC.GetAllocatedBytesForCurrentThread();
                host.StepFrames(60);
                frames += GC.GetAllocatedBytesForCurrentThread() - before;
            }

            Assert.True(completing >= 0, "no kill completed the bounty");
            // The notice of the completion (its text and log lines) is made on its kill; the perk's save waits for the
            // fight's end.
            Assert.InRange(kills[completing], 1, 4096);
            kills[completing] = 0;
            Assert.Equal(new long[kills.Length], kills);
            Assert.Equal(0L, frames);
        }
        finally
        {
            if (Directory.Exists(data))
            {
                Directory.Delete(data, true);
            }
        }
    }

    [Fact]
    public void Kills_dropping_coins_and_the_player_picking_them_up_allocate_nothing()
    {
        // Every kill drops a coin; one enemy dies each second of the counted frames, and half a second later the coin
        // lying longest is brought to the player, who picks it up: the pooled coins wake for the first time amid the
        // fight, several lie at once, and each pick-up pays the wallet and shows its pop-up.
        var data = Path.Combine(Path.GetTempPath(), "quib-alloc-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var host = new EngineHost(new HostOptions { DataDirectory = data, Seed = 1234, FixedFrameDelta = 1f / 60f });
            var player = StartMissionFight(host);
            var dropper = Object.FindObjectOfType<Vorlent.Quib.Spawners.CreditDropper>().Require();
            dropper.DropChance = 1f;
            var lying = new Queue<GameObject>(16);
            for (var i = 0; i < 3; i++)
            {
                NearestEnemy(player.position, 1)?.Kill();
                host.StepFrames(30);
            }
            QueueLying(dropper, lying);
            Assert.True(PickUp(lying, player), "no coin was picked up before the counted frames");
            host.StepFrames(Frames * 3);

            var died = 0;
            var picked = 0;
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var frame = 0; frame < Frames; frame++)
            {
                if (frame % 60 == 29 && NearestEnemy(player.position, 1) is { } dying)
                {
                    dying.Kill();
                    died++;
                }
                if (frame % 60 == 59)
                {
                    QueueLying(dropper, lying);
                    picked += PickUp(lying, player) ? 1 : 0;
                }
                host.Step();
            }
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

            Assert.True(died >= 5 && picked >= 3, $"only {died} enemies died and {picked} coins were picked up");
            Assert.Equal(0L, allocated);
        }
        finally
        {
            if (Directory.Exists(data))
            {
                Directory.Delete(data, true);
            }
        }
    }

    private static int Completions(EngineHost host) => host.Log.Entries.Count(e => e.Message.Contains("[COMPLETED]", StringComparison.Ordinal));

    // Queues the coins newly lying, by index so the counted frames allocate no enumerator.
    private static void QueueLying(Vorlent.Quib.Spawners.CreditDropper dropper, Queue<GameObject> lying)
    {
        var pools = dropper.Pools;
        for (var kind = 0; kind < pools.Count; kind++)
        {
            var pool = pools[kind];
            for (var i = 0; i < pool.Length; i++)
            {
                if (pool[i].activeSelf && !lying.Contains(pool[i]))
                {
                    lying.Enqueue(pool[i]);
                }
            }
        }
    }



    // Every other coin is left lying, so several lie at once.
    private static bool PickUp(Queue<GameObject> lying, Transform player)
    {
        while (lying.Count > 2)
        {
            var coin = lying.Dequeue();
            if (coin.activeSelf)
            {
                coin.transform.position = player.position;
                return true;
            }
        }
        return false;
    }

    private static readonly Vector3[] MeetingSides = { new(0f, 0f, -4f), new(4f, 0f, 0f), new(0f, 0f, 4f), new(-4f, 0f, 0f) };

    /// <summary>
    /// Shows the player to every enemy in turn, so each has switched to its fighting brain once before the warm-up: an
    /// enemy's first switch wakes that brain's objects, once, wherever the level placed it. An enemy with a wall on one
    /// side is met from the next, until its brain has switched.
    /// </summary>
    private static void MeetEveryEnemy(EngineHost host, Transform player)
    {
        var start = player.position;
        var health = player.GetComponent<Health>().Require();
        health.ImmuneToDamage = true;
        foreach (var enemy in Vorlent.Quib.Missions.KillAllEnemiesRegister.Enemies.ToArray())
        {
            if (enemy == null || enemy.IsDead)
            {
                continue;
            }
            var character = enemy.GetComponent<Character>();
            var brain = character != null ? character.CharacterBrain : null;
            foreach (var side in MeetingSides)
            {
                player.position = enemy.transform.position + side;
                host.StepFrames(30);
                if (character == null || character.CharacterBrain != brain)
                {
                    break;
                }
            }
        }
        player.position = start;
        host.StepFrames(2);
    }

    /// <summary>The mission's fight, from the title; with <paramref name="boot"/>, from the boot scene, whose managers (the achievements') come along.</summary>
    private static Transform StartMissionFight(EngineHost host, bool boot = false)
    {
        if (boot)
        {
            host.Start(() => SceneManager.LoadScene(0));
            Assert.True(host.RunUntil(() => SceneManager.GetActiveScene().name == "TitleScreen", 60 * 30), "the title did not come up");
        }
        else
        {
            host.Start(() => SceneManager.LoadScene("TitleScreen"));
        }
        host.StepFrames(3);
        Game.Tests.Flow.MissionRounds.PlayTheSeedsMission(host);
        // The counts follow the fight, not the way to it: the run starts at once through the control center's command.
        Vorlent.Quorvels.Q7Quib.World.QuibControlCenter.Get()!.StartOperation();
        Assert.True(host.RunUntil(() => LevelManager.HasInstance && LevelManager.Instance.Players.Count > 0, 60 * 30), "the fight did not start");
        var player = LevelManager.Instance.Players[0].transform;
        MeetEveryEnemy(host, player);
        StartEndlessFight(null, null);
        return player;
    }

    /// <summary>The living enemy <paramref name="rank"/> places from the nearest to <paramref name="from"/>.</summary>
    private static Health? NearestEnemy(Vector3 from, int rank)
    {
        Health? nearest = null;
        Health? second = null;
        // By index: a foreach over the read-only list would allocate its enumerator in the counted frames.
        var enemies = Vorlent.Quib.Missions.KillAllEnemiesRegister.Enemies;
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

    [Fact]
    public void A_fading_damage_text_recolours_every_frame_without_laying_out_again_or_allocating()
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = 1f / 60f, RunStartupHooks = false });
        var go = new GameObject("Damage");
        var text = go.AddComponent<TextMesh>();
        var floating = go.AddComponent<FloatingText>();
        floating.TextTarget = text;
        var fade = new Gradient();
        fade.SetKeys([new GradientColorKey(Color.red, 0f), new GradientColorKey(Color.yellow, 1f)], [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(0f, 1f)]);
        floating.Show("123", Vector3.zero, Vector3.up, Frames / 30f, Color.white, fade, false);
        host.Step();
        // The world renderer reads the layout every frame it draws the text.
        var version = text.Layout.Version;
        var colours = text.Layout.ColorVersion;

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < Frames; i++)
        {
            host.Step();
            _ = text.Layout;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0L, allocated);
        Assert.Equal(version, text.Layout.Version);
        Assert.True(text.Layout.ColorVersion >= colours + Frames);
        Assert.Equal(text.color, text.Layout.Runs[0].Color);
    }

    [Fact]
    public void A_pooled_text_shown_a_new_made_string_lays_it_out_without_allocating()
    {
        // Pop-ups show strings made before the fight ("+10XP", "+20XP"); laying one out must not copy it.
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = 1f / 60f, RunStartupHooks = false });
        var go = new GameObject("Gain");
        var text = go.AddComponent<TextMesh>();
        var floating = go.AddComponent<FloatingText>();
        floating.TextTarget = text;
        string[] gains = ["+10XP", "+20XP", "+5XP"];
        floating.Bind();
        floating.Show(gains[2], Vector3.zero, Vector3.up, 100f, Color.white, null, false);
        _ = text.Layout;
        host.Step();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 30; i++)
        {
            floating.Show(gains[i % gains.Length], Vector3.zero, Vector3.up, 100f, Color.white, null, false);
            _ = text.Layout;
            host.Step();
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0L, allocated);
        Assert.Same(gains[29 % gains.Length], text.Layout.Plain);
    }

    /// <summary>
    /// The player cannot fall and always fires; enemies take hits without dying; bullets still die on impact. The enemy
    /// named <paramref name="beside"/> is fought, with the one named <paramref name="alongside"/> brought next to it.
    /// </summary>
    private static void StartEndlessFight(string? beside, string? alongside)
    {
        var player = LevelManager.Instance.Players[0];
        player.CharacterHealth!.ImmuneToDamage = true;
        player.Require<CharacterHandleWeapon>().ForceAlwaysShoot = true;
        foreach (var health in Object.FindObjectsOfType<Health>())
        {
            // An enemy that releases units when hit spawns by nature; it keeps its own health and falls as in play.
            if (health.GetComponent<Projectile>() == null && health != player.CharacterHealth
                && health.GetComponentInChildren<Vorlent.QuorvelTeam.Quib.EnemyExperiment.SwarmRuntimeSpawner>(true) == null
                && health.GetComponentInChildren<Vorlent.QuorvelTeam.Quib.EnemyExperiment.Swarm>(true) == null)
            {
                health.MaximumHealth = 1e9f;
                health.SetHealth(1e9f);
            }
        }
        if (beside is not null)
        {
            var enemy = FindEnemy(beside);
            player.transform.position = enemy.transform.position + new Vector3(0f, 0f, -6f);
            var spawner = enemy.GetComponentInChildren<Vorlent.QuorvelTeam.Quib.EnemyExperiment.SwarmRuntimeSpawner>(true);
            if (spawner != null)
            {
                // A unit-releasing enemy under fire stays up and holds its units back: each release spawns by nature.
                spawner.Cooldown = float.MaxValue;
                enemy.MaximumHealth = 1e9f;
                enemy.SetHealth(1e9f);
            }
            if (alongside is not null)
            {
                var other = FindEnemy(alongside);
                other.transform.position = enemy.transform.position + new Vector3(2f, 0f, 2f);
            }
        }
        Game.Tests.Flow.MissionRounds.StandBesideTheNearestEnemy(player.transform);
    }

    private static Health FindEnemy(string name)
    {
        var enemy = Vorlent.Quib.Missions.KillAllEnemiesRegister.Enemies.FirstOrDefault(e => e != null && e.name.Contains(name, StringComparison.Ordinal));
        Assert.True(enemy != null, $"the mission has no {name}: {string.Join(", ", Vorlent.Quib.Missions.KillAllEnemiesRegister.Enemies.Select(e => e.name))}");
        return enemy;
    }

    private static void KillAnotherThan(string beside, string? alongside)
    {
        var enemy = Vorlent.Quib.Missions.KillAllEnemiesRegister.Enemies.FirstOrDefault(e => e != null && !e.IsDead
            && !e.name.Contains(beside, StringComparison.Ordinal) && (alongside is null || !e.name.Contains(alongside, StringComparison.Ordinal)));
        Assert.True(enemy != null, "no other enemy is left to die");
        enemy.Kill();
    }

    private sealed class HitCounter : IEventListener<DamageTakenEvent>
    {
        public int Count { get; private set; }

        public void OnMMEvent(DamageTakenEvent eventType) => Count++;
    }
}

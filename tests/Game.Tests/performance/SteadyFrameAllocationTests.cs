using Engine.Content;
using Engine.Backend;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Middleware.ActionGame.Damage;
using Middleware.ActionGame.Events;
using Middleware.ActionGame.Level;
using Middleware.ActionGame.Weapons;
using Middleware.Feedbacks;
using Xunit;

namespace Game.Tests.Performance;

public class SteadyFrameAllocationTests
{
    private const int Frames = 600;

    // The vault of a hostage run (seed 1) holds the experimental grenadier, shieldbearer and charger; the fight is held
    // beside the named enemy, so its shots are in the counted frames.
    public static TheoryData<string, int, string?> Scenes => new()
    {
        { "title", 1234, null },
        { "Arena", 1234, null },
        { "mission", 1234, null },
        { "mission", 1, "Grenadier" },
    };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_steady_frame_allocates_nothing(string scene, int seed, string? beside)
    {
        var data = Path.Combine(Path.GetTempPath(), "quib-alloc-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var host = new EngineHost(new HostOptions { DataDirectory = data, Seed = seed, FixedFrameDelta = 1f / 60f });
            host.Start(() => SceneManager.LoadScene(scene == "Arena" ? "Arena" : "TitleScreen"));
            host.StepFrames(2);
            if (scene == "mission")
            {
                GameObject.Find("Canvas/Menu/Start Operation")!.GetComponent<Button>()!.onClick.Invoke();
            }
            if (scene != "title")
            {
                Assert.True(host.RunUntil(() => LevelManager.HasInstance && LevelManager.Instance.Players.Count > 0, 60 * 30), "the fight did not start");
                StartEndlessFight(beside);
            }
            // Warm up: pools grow to the fight's size and every pooled bullet wakes once (an enemy fires once a second).
            // With a named enemy, one of the others dies before the warm-up and one just before the counted frames, so
            // its death plays out in them.
            if (beside is not null)
            {
                KillAnotherThan(beside);
            }
            host.StepFrames(Frames * 3);
            if (beside is not null)
            {
                KillAnotherThan(beside);
            }

            var hits = new HitCounter();
            hits.EventStartListening();
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.StepFrames(Frames);
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            hits.EventStopListening();

            Assert.Equal(0L, allocated);
            if (scene != "title")
            {
                Assert.True(hits.Count > 0, "no shot landed while allocations were counted");
            }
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

    /// <summary>The player cannot fall and always fires; enemies take hits without dying; bullets still die on impact.</summary>
    private static void StartEndlessFight(string? beside)
    {
        var player = LevelManager.Instance.Players[0];
        player.CharacterHealth!.ImmuneToDamage = true;
        player.GetComponent<CharacterHandleWeapon>()!.ForceAlwaysShoot = true;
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
            var enemy = Vorlent.Quib.Missions.KillAllEnemiesRegister.Enemies.FirstOrDefault(e => e != null && e.name.Contains(beside, StringComparison.Ordinal));
            Assert.True(enemy != null, $"the mission has no {beside}: {string.Join(", ", Vorlent.Quib.Missions.KillAllEnemiesRegister.Enemies.Select(e => e.name))}");
            player.transform.position = enemy.transform.position + new Vector3(0f, 0f, -6f);
        }
        Game.Tests.Flow.MissionRounds.StandBesideTheNearestEnemy(player.transform);
    }

    private static void KillAnotherThan(string beside)
    {
        var enemy = Vorlent.Quib.Missions.KillAllEnemiesRegister.Enemies.FirstOrDefault(e => e != null && !e.IsDead && !e.name.Contains(beside, StringComparison.Ordinal));
        Assert.True(enemy != null, "no other enemy is left to die");
        enemy.Kill();
    }

    private sealed class HitCounter : IEventListener<DamageTakenEvent>
    {
        public int Count { get; private set; }

        public void OnMMEvent(DamageTakenEvent eventType) => Count++;
    }
}

/*
 * Plays a wave-defence round on a simulated clock and checks its phases, timer text, feedback
 * times and spawned enemies. The first test assembles the manager and its references in code and
 * steps the host at 0.1 seconds a frame; the second loads the prototype scene and lets it run.
 * Both subscribe to EnemySpawned before the first wave is due, since the lists they assert on are
 * filled by that event alone.
 */
using Engine.Content;
using Engine.Core;
using Engine.UI;
using Middleware.Feedbacks;
using Middleware.Splines;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quib;
using Vorlent.QuorvelTeam.Quib.GameModeExperiment;
using Xunit;

namespace Game.Tests.Missions.GameModeExperiment;

public sealed class DefendTheAreaManagerTests
{
    /// <summary>
    /// The returned list is live: the listener keeps adding to it as the host steps, so it is read
    /// after the run. Rounding to a tenth removes the drift that summing 0.1 steps leaves in
    /// Time.time.
    /// </summary>
    private static List<float> Plays(string name, out FeedbackPlayer player)
    {
        var times = new List<float>();
        player = new GameObject(name).AddComponent<FeedbackPlayer>();
        player.OnPlay.AddListener(() => times.Add(MathF.Round(Time.time, 1)));
        return times;
    }

    [Fact]
    public void With_the_defaults_the_preparation_counts_down_the_waves_spawn_on_their_warm_ups_and_the_gameplay_ends_after_ninety_seconds()
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = 0.1f });
        var grunt = ScriptableObject.CreateInstance<CharacterSheet>();
        var brawler = ScriptableObject.CreateInstance<CharacterSheet>();
        var templates = new GameObject("Templates");
        // The inactive parent keeps the prefab out of play without clearing its own active flag,
        // so a clone made outside this parent is active at once.
        templates.SetActive(false);
        var prefab = new GameObject("Enemy");
        prefab.transform.SetParent(templates.transform);
        var manager = new GameObject("Defend").AddComponent<DefendTheAreaManager>();
        var station = new GameObject("Station").AddComponent<DefendTheAreaBuildStation>();
        station.transform.SetParent(manager.transform);
        manager.ObjectiveToDefend = new GameObject("Machine").transform;
        manager.Phase = new GameObject("Phase").AddComponent<Text>();
        manager.Timer = new GameObject("Timer").AddComponent<Text>();
        manager.EnemyPrefab = prefab;
        var spline = new GameObject("Spline").AddComponent<SplinePath>();
        spline.SetPoints(new[] { new Vector3(-10, 0, 20), new Vector3(10, 0, 20) });
        manager.Spline = spline;
        manager.Waves = new[]
        {
            new DefendTheAreaWaveType { Warmup = 5f, Enemy = new[] { grunt, brawler } },
            new DefendTheAreaWaveType { Warmup = 4f, Enemy = new[] { grunt }, SkipCountdown = true },
        };
        var countdown = Plays("Countdown", out manager.FeedbacksCountdown);
        var waves = Plays("Wave", out manager.FeedbacksWave);
        var spawned = new List<(float Time, GameObject Enemy)>();
        manager.EnemySpawned += e => spawned.Add((MathF.Round(Time.time, 1), e));

        host.Step();
        Assert.Equal(DefendTheAreaGamePhase.Preparation, manager.CurrentPhase);
        Assert.Equal("Preparation", manager.Phase.text);
        // One 0.1 step leaves 29.9 of the 30 seconds, shown as 29 because the fraction is cut, not
        // rounded.
        Assert.Equal("00:29", manager.Timer.text);
        Assert.NotNull(manager.GetComponent<Vorlent.Quib.AI.Alert>());

        host.StepSeconds(30.5f);
        Assert.Equal(DefendTheAreaGamePhase.Gameplay, manager.CurrentPhase);
        Assert.Equal("Gameplay", manager.Phase.text);
        Assert.False(station.gameObject.activeSelf);
        Assert.Equal("01:29", manager.Timer.text);

        host.StepSeconds(90f);
        Assert.Equal(DefendTheAreaGamePhase.Finished, manager.CurrentPhase);
        Assert.Equal("Finished", manager.Phase.text);
        Assert.Equal(new Color(0, 1, 0, 1), manager.Timer.color);
        Assert.False(manager.enabled);

        // Times count from the start of the preparation, 27 seconds before the first countdown
        // signal. Preparation ends at 30, hence 27 to 29. The first wave warms up for 5 seconds to
        // 35, with signals at 32 to 34; the second follows 4 seconds later at 39, silent because
        // of SkipCountdown. Gameplay ends at 30 + 90 = 120, hence 117 to 119.
        var start = countdown[0] - 27f;
        Assert.Equal(new[] { 27f, 28f, 29f, 32f, 33f, 34f, 117f, 118f, 119f }, countdown.Select(t => MathF.Round(t - start, 0)));
        Assert.Equal(new[] { 35f, 39f }, waves.Select(t => MathF.Round(t - start, 0)));
        Assert.Equal(new[] { 35f, 35f, 39f }, spawned.Select(s => MathF.Round(s.Time - start, 0)));
        Assert.All(spawned, s =>
        {
            Assert.True(s.Enemy.activeInHierarchy);
            Assert.True(s.Enemy.transform.parent == null);
            Assert.Equal(20f, s.Enemy.transform.position.z, 1);
        });
        Assert.Equal(0, host.Log.ErrorCount);
    }

    [Fact]
    public void In_the_prototype_scene_the_player_builds_the_turret_during_preparation_and_the_first_wave_arrives_with_its_sheets()
    {
        using var host = new HeadlessHost();
        host.Host.Start(() => SceneManager.LoadScene("DefendTheAreaPrototype"));
        host.Host.Step();
        var manager = Object.FindObjectOfType<DefendTheAreaManager>().Require();
        var spawned = new List<GameObject>();
        manager.EnemySpawned += spawned.Add;
        host.Host.StepSeconds(5f);
        Assert.Equal(DefendTheAreaGamePhase.Preparation, manager.CurrentPhase);
        Assert.NotNull(GameObject.Find("PrototypeTurret(Clone)"));
        // The pattern is also false for null, so the check passes whether the station is inactive
        // or Find returns nothing.
        Assert.False(GameObject.Find("Defend/Turret Station") is { activeSelf: true });

        host.Host.StepSeconds(14f);
        Assert.Equal(DefendTheAreaGamePhase.Gameplay, manager.CurrentPhase);
        Assert.Equal(2, spawned.Count);
        Assert.All(spawned, e => Assert.Equal("Grunt", e.Require<Vorlent.Quib.Characters.CharacterConfigurationBase>().data!.name));
        Assert.Empty(host.Host.Log.Entries.Where(e => e.Type is LogType.Error or LogType.Exception).Select(e => e.Message));
    }
}

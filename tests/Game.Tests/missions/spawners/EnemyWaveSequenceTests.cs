/*
 * Checks the timing, events and completion of the steps that make up an enemy wave sequence. Play
 * drives a step through entry, updates and exit on the host's clock, while a registered recorder
 * collects the spawn and upgrade events the step broadcasts. Steps that need finer control are
 * entered and updated by hand, and the last test looks at the shipped wave asset.
 */
using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Vorlent.Quib.Missions;
using Vorlent.Quib.Spawners;
using Vorlent.Quorvels.Q7Quib.Data;
using Xunit;

namespace Game.Tests.LevelObjects.Spawners;

public sealed class EnemyWaveSequenceTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly Recorder _recorder = new();
    /// <summary>
    /// A separate instance handed to the steps on entry, so timer values are read from here and not
    /// from the shared Info.
    /// </summary>
    private readonly Info _info = ScriptableObject.CreateInstance<Info>();

    public EnemyWaveSequenceTests()
    {
        _host.Step();
        SpawnEvents.Register(_recorder);
    }

    public void Dispose()
    {
        // The recorder leaves the event list while the host is still alive, so it does not stay
        // registered into the next case.
        SpawnEvents.Unregister(_recorder);
        _host.Dispose();
    }

    /// <summary>Plays one step as the defend objective does: entry, then an update and a completion test each frame.</summary>
    private float Play(EnemyWaveSequence.SequenceEntryBase step, float limit = 30f)
    {
        step.Entry(_info);
        var start = Time.timeSinceLevelLoad;
        // Returns the level time from entry to completion. If the limit passes first the result is
        // infinity and Exit is not called, so the caller can go on testing the same step.
        while (Time.timeSinceLevelLoad - start < limit)
        {
            _host.Step();
            step.Update();
            _recorder.Now = Time.timeSinceLevelLoad - start;
            if (step.IsComplete)
            {
                step.Exit();
                return Time.timeSinceLevelLoad - start;
            }
        }
        return float.PositiveInfinity;
    }

    /// <summary>
    /// Spawns are duration divided by quantity apart, the first at once: 8 seconds for 4 gives 0,
    /// 2, 4 and 6. The last interval still runs out before the post wait, so that step ends at 9.
    /// With no duration they all come together, and with no quantity the time still passes.
    /// </summary>
    [Theory]
    [InlineData(4, 8f, 1f, new[] { 0f, 2f, 4f, 6f })]
    [InlineData(3, 3f, 0f, new[] { 0f, 1f, 2f })]
    [InlineData(5, 0f, 0f, new[] { 0f, 0f, 0f, 0f, 0f })]
    [InlineData(0, 2f, 1f, new float[0])]
    public void Spawns_spread_over_the_duration_and_the_step_ends_after_its_post_wait(int quantity, float duration, float postWait, float[] times)
    {
        var sheet = ScriptableObject.CreateInstance<CharacterSheet>();
        var step = new EnemyWaveSequence.SpawnSingle { sheet = sheet, quantity = quantity, duration = duration, postWait = postWait };
        var took = Play(step);
        Assert.Equal(times.Length, _recorder.Times.Count);
        for (var i = 0; i < times.Length; i++)
        {
            Assert.InRange(_recorder.Times[i], times[i], times[i] + 0.05f);
        }
        Assert.InRange(took, duration + postWait, duration + postWait + 0.05f);
    }

    [Fact]
    public void A_group_broadcasts_one_wave_spawn_per_sheet_in_list_order()
    {
        var a = ScriptableObject.CreateInstance<CharacterSheet>();
        var b = ScriptableObject.CreateInstance<CharacterSheet>();
        // Quantity counts rounds through the list, not single enemies: two rounds of three sheets
        // give six events, and a sheet listed twice spawns twice in each round.
        var step = new EnemyWaveSequence.SpawnGroup { sheets = new() { a, b, a }, quantity = 2, duration = 1f };
        Play(step);
        Assert.Equal(new[] { a, b, a, a, b, a }, _recorder.Sheets);
    }

    [Fact]
    public void A_step_waiting_for_a_full_clear_stays_until_every_living_enemy_is_dead()
    {
        var enemy = new GameObject("Enemy").AddComponent<Middleware.ActionGame.Damage.Health>();
        KillAllEnemiesRegister.Register(enemy);
        var step = new EnemyWaveSequence.SpawnSingle { quantity = 1, duration = 0.5f, waitForFullClear = true };
        // The spawning needs only half a second, so reaching the two-second limit is due to the
        // living enemy.
        Assert.True(float.IsPositiveInfinity(Play(step, 2f)));
        KillAllEnemiesRegister.Unregister(enemy);
        _host.Step();
        // No Update is called after the enemy leaves the register, so IsComplete must look at the
        // register itself.
        Assert.True(step.IsComplete);
    }

    /// <summary>
    /// Even a wait of zero takes one frame here, because Play steps the host before it first asks
    /// for completion.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(1.5f)]
    public void A_wait_completes_on_the_first_frame_after_its_duration(float duration) =>
        Assert.InRange(Play(new EnemyWaveSequence.Wait { duration = duration }), duration, duration + 0.05f);

    [Fact]
    public void A_timer_wait_that_is_off_is_skipped_and_one_that_is_on_holds()
    {
        // Neither step has been entered, so the flag alone gives the answer. An enabled one does
        // not finish by itself; whoever plays the sequence has to end it.
        Assert.True(new EnemyWaveSequence.WaitForTimer { enabled = false }.IsComplete);
        Assert.False(new EnemyWaveSequence.WaitForTimer { enabled = true }.IsComplete);
    }

    [Fact]
    public void Preparing_counts_down_shows_the_upgrade_points_and_then_asks_to_protect_the_machine()
    {
        var step = new EnemyWaveSequence.Prepare { duration = 10f };
        step.Entry(_info);
        Assert.Equal(10f, _info.TimerSeconds, 3);
        Assert.Equal(0f, _info.TimerProgress, 3);
        Assert.Equal(new[] { true }, _recorder.Upgrades);
        _host.StepSeconds(5f);
        // The remaining time and progress are written on Update, so it has to run before they are
        // read: 5 of 10 seconds leaves 5 and gives 0.5.
        step.Update();
        Assert.Equal(5f, _info.TimerSeconds, 1);
        Assert.Equal(0.5f, _info.TimerProgress, 1);
        Assert.False(step.IsComplete);
        _host.StepSeconds(5.1f);
        // Completion follows the clock without another Update. Exit then hides the upgrade points
        // and sets the timer to its final values.
        Assert.True(step.IsComplete);
        step.Exit();
        Assert.Equal(new[] { true, false }, _recorder.Upgrades);
        Assert.Equal(0f, _info.TimerSeconds);
        Assert.Equal(1f, _info.TimerProgress);
    }

    [Fact]
    public void The_shipped_defend_waves_use_every_kind_of_step()
    {
        var waves = (EnemyWaveSequence?)Resources.LoadFromContent("data/tiles/city/spawners/DefendWaves", typeof(EnemyWaveSequence));
        Assert.NotNull(waves);
        var kinds = waves.sequence.Select(s => s.GetType().Name).ToHashSet();
        // The expected kinds must all occur, but others may too. Each single spawn also needs a
        // sheet, since the asset could otherwise load with an empty reference.
        Assert.Superset(new HashSet<string> { "SpawnSingle", "SpawnGroup", "Wait", "WaitForTimer" }, kinds);
        Assert.All(waves.sequence.OfType<EnemyWaveSequence.SpawnSingle>(), s => Assert.NotNull(s.sheet));
    }

    /// <summary>
    /// Times and Sheets grow together, so the same index in both describes one spawn. Play supplies
    /// Now, as the events themselves are not asked for a time.
    /// </summary>
    private sealed class Recorder : ISpawnEventHandlerBase
    {
        public float Now;
        public readonly List<float> Times = new();
        public readonly List<CharacterSheet?> Sheets = new();
        public readonly List<bool> Upgrades = new();

        public void HandleEvent(ISpawnEvent evt)
        {
            if (evt is SpawnForWave wave)
            {
                Times.Add(Now);
                Sheets.Add(wave.sheet);
            }
            else if (evt is ToggleUpgradeSpawners toggle)
            {
                Upgrades.Add(toggle.state);
            }
        }
    }
}

/*
 * Steps a small scene through the player's death and checks revives, recorded deaths and the
 * mission's result. Build makes the scene, a fatal hit starts the sequence, and the tests then
 * advance time and read health, character type, protagonist and mission manager. A revive takes
 * two seconds from the hit: health returns at 1.5, and invulnerability lasts from there to the
 * end. Without a revive to spend the mission is lost, and Victory stays null for as long as
 * nothing is decided.
 */
using Engine.Content;
using Engine.Core;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Events;
using Vorlent.Quib;
using Vorlent.Quib.Characters;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quorvels.Q7Quib.Operations;
using Xunit;

namespace Game.Tests.Operations;

/// <summary>A protagonist with revives, a mission manager and a player character carrying its configuration.</summary>
public sealed class CharacterConfiguration_PlayerTests : IDisposable
{
    /// <summary>
    /// A fixed frame of 1/60 second makes the timings repeatable: 0.1 second is six frames, however
    /// fast the machine runs.
    /// </summary>
    private readonly EngineHost _host = new(new HostOptions { FixedFrameDelta = 1f / 60f });

    /// <summary>
    /// Stays null when Build is given no revive count, so only tests that pass a count may read it.
    /// </summary>
    private ProtagonistInventory? _protagonist;

    private MissionManager _manager = null!;

    private QuibHealth _health = null!;

    private Character _character = null!;

    private CharacterConfiguration_Player _config = null!;

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Null builds a scene without any protagonist, which differs from a protagonist with zero
    /// revives. The player is put together while inactive, so its parts start only once health,
    /// type and configuration are in place, and the two frames at the end let them do so.
    /// </summary>
    private void Build(int? revives)
    {
        _host.Step();
        if (revives is int count)
        {
            _protagonist = ScriptableObject.CreateInstance<ProtagonistInventory>();
            _protagonist.Revives = count;
            // Half of the full 40, so a revived player can be told from one that never died.
            _protagonist.HealthOnRevive = 20f;
            var hq = ScriptableObject.CreateInstance<HeadQuarters>();
            // The configuration is never handed the protagonist; the only link made here is
            // through the headquarters.
            hq.Protagonist = _protagonist;
        }
        _manager = new GameObject("Mission").AddComponent<MissionManager>();
        var go = new GameObject("Player");
        go.SetActive(false);
        _health = go.AddComponent<QuibHealth>();
        _health.InitialHealth = 40f;
        _health.MaximumHealth = 40f;
        // Keeps the object after death, since the tests go on reading its health and the revive
        // needs it.
        _health.DestroyOnDeath = false;
        _character = go.AddComponent<Character>();
        _character.CharacterType = CharacterTypes.Player;
        _character.CharacterHealth = _health;
        _config = go.AddComponent<CharacterConfiguration_Player>();
        go.SetActive(true);
        _host.StepFrames(2);
    }

    /// <summary>
    /// 100 damage kills at the full 40 as well as at the 20 left by a revive.
    /// </summary>
    private void FatalHit(float invincibility = 0f) => _health.Damage(100f, null, 0f, invincibility, Vector3.forward);

    // A touch attacker's fatal hit opens an invincibility window of its own, which must not outlast the revive.
    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    public void A_revive_brings_the_player_back_at_one_and_a_half_seconds_and_leaves_it_vulnerable_at_two(float invincibility)
    {
        Build(1);
        FatalHit(invincibility);
        var seen = new List<string>();
        var elapsed = 0f;
        // Times count from the hit, and elapsed turns them into steps, such as 1.2 seconds from
        // 0.2 to 1.4. The samples sit on both sides of 1.5 and of 2 seconds, where the state
        // changes.
        foreach (var at in new[] { 0.05f, 0.2f, 1.4f, 1.6f, 1.95f, 2.1f })
        {
            _host.StepSeconds(at - elapsed);
            elapsed = at;
            seen.Add($"{_character.CharacterType} alive={!_health.IsDead} hp={_health.CurrentHealth} inv={_health.Invulnerable}");
        }

        Assert.Equal(new[]
        {
            "AI alive=False hp=0 inv=False",
            "Player alive=False hp=0 inv=False",
            "Player alive=False hp=0 inv=False",
            "Player alive=True hp=20 inv=True",
            "Player alive=True hp=20 inv=True",
            "Player alive=True hp=20 inv=False",
        }, seen);
        // The revive gives 20 health but must not lower the starting value to it.
        Assert.Equal(40f, _health.InitialHealth);
        Assert.Null(_manager.Victory);
    }

    [Fact]
    public void A_player_revived_from_a_fatal_touch_stays_vulnerable_through_the_hits_that_follow()
    {
        Build(1);
        FatalHit(0.5f);
        _host.StepSeconds(2.1f);
        Assert.False(_health.Invulnerable);

        _health.Damage(5f, null, 0f, 0f, Vector3.forward);
        _health.Damage(5f, null, 0f, 0f, Vector3.forward);
        _host.StepSeconds(1f);

        // 20 after the revive, less two hits of 5, gives 10. The second hit follows at once, so it
        // counts only if the first opened no invulnerability.
        Assert.Equal(10f, _health.CurrentHealth);
        Assert.False(_health.Invulnerable);
    }

    [Fact]
    public void One_revive_is_spent_on_the_first_fatal_hit_and_the_second_ends_the_mission()
    {
        Build(1);
        FatalHit();
        _host.StepSeconds(2.1f);
        // The revive moves from Revives to Revived, and the death is recorded even though the
        // player came back.
        Assert.Equal((0, 1, 1), (_protagonist!.Revives, _protagonist.Revived, _protagonist.Deaths.Count));
        Assert.Null(_manager.Victory);

        FatalHit();
        _host.StepSeconds(2.1f);

        // Victory is nullable and Assert.False also rejects null, so this demands a lost mission
        // and not merely an undecided one.
        Assert.False(_manager.Victory);
        Assert.True(_health.IsDead);
        Assert.False(_config.Reviving);
        Assert.Equal(CharacterTypes.Player, _character.CharacterType);
        Assert.Equal(2, _protagonist.Deaths.Count);
    }

    [Fact]
    public void A_fatal_hit_during_a_revive_stops_the_running_revive_before_starting_the_next()
    {
        Build(2);
        FatalHit();
        _host.StepSeconds(1.7f);
        Assert.True(_health.Invulnerable);

        // At 1.7 seconds the player is invulnerable, so the test raises the damage event itself
        // instead of going through Damage.
        DamageTakenEvent.Trigger(_health, null, 0f, 40f, 20f);
        Assert.False(_health.Invulnerable);
        // The first revive would have ended at two seconds after its hit.
        _host.StepSeconds(0.4f);
        // This is 2.1 seconds after the first hit but only 0.4 after the second, so a revive still
        // running must be the second one. Both revives are spent by now.
        Assert.True(_config.Reviving);
        Assert.Equal(0, _protagonist!.Revives);

        // Brings the time to 2.2 seconds after the second hit, just past the end of its revive.
        _host.StepSeconds(1.8f);
        Assert.False(_config.Reviving);
        Assert.False(_health.Invulnerable);
        Assert.Null(_manager.Victory);
    }

    [Fact]
    public void Without_a_protagonist_the_first_fatal_hit_ends_the_mission()
    {
        Build(null);
        // With no protagonist to pay for a revive, the answer is dead with no health to come back
        // with.
        Assert.True(CharacterConfiguration_Player.PlayerMaybeDead(null, out var health));
        Assert.Equal(0f, health);

        FatalHit();
        // Two frames are enough because no revive delay comes before the defeat.
        _host.StepFrames(2);

        Assert.False(_manager.Victory);
        Assert.False(_config.Reviving);
    }

    /// <summary>
    /// Reporting a death by cause only adds to the protagonist's list; the player's health is not
    /// touched and no revive starts.
    /// </summary>
    [Fact]
    public void A_death_of_a_given_cause_is_recorded_without_spending_a_revive_or_ending_the_mission()
    {
        Build(1);
        CharacterConfiguration_Player.PlayerIsDead(DeathInMission.Reason.BombExploded);
        _host.StepFrames(2);

        var death = Assert.Single(_protagonist!.Deaths);
        Assert.Equal(DeathInMission.Reason.BombExploded, death.Category);
        Assert.Equal(1, _protagonist.Revives);
        Assert.Null(_manager.Victory);
        Assert.False(_health.IsDead);
    }

    /// <summary>
    /// The cause comes from the type on the attacker's sheet, and an attacker without a sheet gives
    /// Unknown.
    /// </summary>
    [Theory]
    [InlineData(null, DeathInMission.Reason.Unknown)]
    [InlineData(CharacterType.Enemy, DeathInMission.Reason.KilledByHostile)]
    [InlineData(CharacterType.Boss, DeathInMission.Reason.KilledByBoss)]
    public void A_fatal_hit_records_why_from_the_sheet_of_the_attacker_behind_the_touch_damage(CharacterType? killer, DeathInMission.Reason expected)
    {
        Build(1);
        var attacker = new GameObject("Attacker");
        if (killer is CharacterType type)
        {
            var sheet = ScriptableObject.CreateInstance<CharacterSheet>();
            sheet.type = type;
            attacker.AddComponent<SheetHolderStub>().Held = sheet;
        }
        var blade = new GameObject("Blade");
        // The blade deals the damage but has an owner, and the recorded death must name that
        // owner, not the blade.
        blade.AddComponent<Middleware.ActionGame.Damage.DamageOnTouch>().Owner = attacker;

        _health.Damage(100f, blade, 0f, 0f, Vector3.forward);
        _host.StepFrames(2);

        var death = Assert.Single(_protagonist!.Deaths);
        Assert.Equal(expected, death.Category);
        Assert.Same(attacker, death.who);
    }

    /// <summary>
    /// Build is not used here, so the scene has neither a mission manager nor a protagonist and the
    /// death can only reach the running operation.
    /// </summary>
    [Fact]
    public void With_only_an_operations_center_the_last_death_interrupts_the_running_operation()
    {
        _host.Step();
        var ops = ScriptableObject.CreateInstance<QuibOperations>();
        var operation = ScriptableObject.CreateInstance<QuibOperation>();
        operation.StandInMission = "Nowhere";
        ops.ActiveOperation = operation;
        operation.StartOperation();
        new GameObject("Center").AddComponent<OperationsCenter>();
        _host.StepFrames(2);
        // Makes sure the operation is not interrupted beforehand, so the final check proves what
        // the call did.
        Assert.NotEqual(QuibOperationProgress.RunInterrupted, operation.Progress);

        CharacterConfiguration_Player.PlayerActuallyDead();

        Assert.Equal(QuibOperationProgress.RunInterrupted, operation.Progress);
    }

    /// <summary>
    /// The smallest component that offers a sheet, so the attacker needs no full character.
    /// </summary>
    private sealed class SheetHolderStub : MonoBehaviour, ISheetHolder
    {
        public Sheet? Held;

        public Sheet? Sheet => Held;
    }
}

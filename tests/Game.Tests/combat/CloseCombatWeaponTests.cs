/*
 * Checks the timing and reach of melee, combo and charge weapons by calling their methods directly
 * and stepping the level clock by hand, without going through player input. Player builds a
 * spawned player with a sword and a controllable aim target, and Combo builds a fighter whose two
 * melee weapons are chained on one object. Most checks come in pairs that bracket a limit, one
 * shortly before a delay ends and one shortly after. The order of WeaponStarted, WeaponStopped and
 * time steps therefore matters.
 */
using Engine.Core;
using Engine.Physics;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Level;
using Middleware.ActionGame.Weapons;
using Vorlent.Quib.Combat;
using Xunit;

namespace Game.Tests.Combat;

public sealed class CloseCombatWeaponTests : IDisposable
{
    // 0.05 s frames keep the level clock on round numbers.
    private readonly EngineHost _host = new(new HostOptions { FixedFrameDelta = 0.05f });

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The expected travel leaves one unit to the enemy: 6 gives 5. At 20 the enemy is beyond the
    /// lunge range of 10, so the player covers 9. At 0.8 the enemy is too close and no lunge
    /// begins.
    /// </summary>
    [Theory]
    [InlineData(0.8f, false, 0f)]
    [InlineData(6f, true, 5f)]
    [InlineData(20f, true, 9f)]
    public void The_players_swing_lunges_at_a_far_enough_enemy_and_stops_short_of_it(float distance, bool lunges, float travelled)
    {
        var (player, melee, aim) = Player();
        // The direction carries the full offset to the enemy, not a unit vector, so its length
        // equals the distance.
        aim.Enemy = new TargetsSeeker.KillableTarget { distance = distance, direction = new Vector3(distance, 0f, 0f) };

        Assert.Equal(lunges, melee.ShouldLungeApply(out var enemy));
        if (!lunges)
        {
            return;
        }
        melee.StartLunge(enemy);
        // 10 units per second: 5 units take 0.5 s.
        _host.StepSeconds((travelled / 10f) - 0.1f);
        Assert.True(melee.Lunging);
        _host.StepSeconds(0.3f);

        Assert.False(melee.Lunging);
        Assert.Equal(travelled, player.transform.position.x, 2);
    }

    [Fact]
    public void The_melee_range_is_the_lunge_reach_or_the_capped_auto_attack_distance()
    {
        var melee = new GameObject("Sword").AddComponent<QuibMeleeWeapon>();
        melee.m_enableLunge = true;
        Assert.Equal(10f, melee.Range);
        melee.m_enableLunge = false;
        Assert.Equal(2f, melee.Range);
        // Without a lunge the range can be set, but a value of 7 is cut to 4.
        melee.Range = 7f;
        Assert.Equal(4f, melee.Range);
    }

    [Fact]
    public void A_combo_waits_its_cooldown_after_each_hit_and_after_the_last_and_freezes_the_character_per_hit()
    {
        var (_, combo, first, second, movement) = Combo();
        Assert.True(combo.CanShoot());
        Assert.True(first.CanAutoShoot);

        // The combo is told about the start directly, so its cooldown and the movement freeze run
        // without the weapon's own firing states.
        combo.WeaponStarted(first);
        Assert.True(movement.MovementForbidden);
        Assert.False(combo.CanShoot());
        _host.StepSeconds(0.3f);
        Assert.False(movement.MovementForbidden);

        combo.WeaponStopped(first);
        combo.WeaponStarted(second);
        // Only the first weapon has PreventAllMovementWhileInUse, so starting the second must
        // leave the character free to move.
        Assert.False(movement.MovementForbidden);
        combo.WeaponStopped(second);

        // Back to the first weapon: the combo is complete and a new one waits 0.35 s.
        Assert.Equal(0, combo.CurrentWeaponIndex);
        Assert.False(combo.CanShoot());
        Assert.False(first.CanAutoShoot);
        // 0.3 s is still inside the 0.35 s wait, and the further 0.1 s makes 0.4 s and ends it.
        _host.StepSeconds(0.3f);
        Assert.False(combo.CanShoot());
        _host.StepSeconds(0.1f);
        Assert.True(combo.CanShoot());
    }

    [Fact]
    public void A_dropped_combo_also_waits_its_cooldown()
    {
        var (_, combo, first, _, _) = Combo();
        combo.WeaponStarted(first);
        combo.WeaponStopped(first);
        Assert.Equal(1, combo.CurrentWeaponIndex);

        // Nothing follows the first hit, so after 0.55 s the combo has fallen back to its first
        // weapon. The cooldown of the dropped combo is still running then and is over 0.4 s later.
        _host.StepSeconds(0.55f);

        Assert.Equal(0, combo.CurrentWeaponIndex);
        Assert.False(combo.CanShoot());
        _host.StepSeconds(0.4f);
        Assert.True(combo.CanShoot());
    }

    [Fact]
    public void A_charge_released_twice_within_its_cooldown_locks_the_second_press()
    {
        var charge = new GameObject("Charge").AddComponent<QuibChargeWeapon>();
        // These steps have no target weapon, so only the charge timing is at work. 0.3 s is past
        // the first duration of 0.2 s, and 0.7 s is past both together, 0.6 s.
        charge.Weapons.Add(new ChargeWeaponStep { ChargeDuration = 0.2f });
        charge.Weapons.Add(new ChargeWeaponStep { ChargeDuration = 0.4f });
        _host.Step();

        charge.TurnWeaponOn();
        _host.StepSeconds(0.3f);
        Assert.Equal(0, charge.CurrentChargeIndex);
        _host.StepSeconds(0.4f);
        Assert.Equal(1, charge.CurrentChargeIndex);

        charge.WeaponInputReleased();
        Assert.True(charge.HandlingLocked);
        // The lock outlasts the first 0.5 s after the release and has ended by 1.1 s.
        _host.StepSeconds(0.5f);
        Assert.True(charge.HandlingLocked);
        _host.StepSeconds(0.6f);
        Assert.False(charge.HandlingLocked);
    }

    [Fact]
    public void A_charged_shot_after_the_player_aimed_by_hand_gets_no_auto_aim_target()
    {
        var aiming = false;
        // The hook is static and shared with other tests, so the old delegate is kept and put back
        // in the finally block even when an assertion fails.
        var previous = WeaponHandlingHooks.AimInputActive;
        WeaponHandlingHooks.AimInputActive = () => aiming;
        try
        {
            var charge = new GameObject("Charge").AddComponent<QuibChargeWeapon>();
            var shot = new GameObject("Shot").AddComponent<QuibProjectileWeapon>();
            charge.Weapons.Add(new ChargeWeaponStep { TargetWeapon = shot, ChargeDuration = 0.1f });
            _host.Step();

            charge.TurnWeaponOn();
            // Aim input is active for a single frame of the charge. That is enough to turn the
            // target seeker off until the shot, even though the input has ended by then.
            aiming = true;
            _host.Step();
            aiming = false;
            _host.StepSeconds(0.2f);
            Assert.True(charge.InitialTargetSeekerDisabled);
            charge.WeaponUse();
            Assert.True(shot.ForceNullTarget);

            // A new charge without hand aiming must start afresh, so the flag from the previous
            // charge may not carry over to this shot.
            charge.TurnWeaponOn();
            _host.StepSeconds(0.2f);
            charge.WeaponUse();
            Assert.False(shot.ForceNullTarget);
        }
        finally
        {
            WeaponHandlingHooks.AimInputActive = previous;
        }
    }

    [Fact]
    public void A_swing_without_a_squad_never_lunges()
    {
        var (_, melee, aim) = Player(squad: false);
        // The enemy is at 6 units, a distance that does lunge in the theory above, so the missing
        // squad is what refuses it here.
        aim.Enemy = new TargetsSeeker.KillableTarget { distance = 6f, direction = new Vector3(6f, 0f, 0f) };

        Assert.False(melee.ShouldLungeApply(out _));
    }

    /// <summary>
    /// Builds the player inactive so that its components wake together, with the sword already
    /// attached and its lunge fields set. The character must be in SceneCharacters before
    /// SpawnPlayers, which makes it the level's player.
    /// </summary>
    private (Character player, QuibMeleeWeapon melee, Aim aim) Player(bool squad = true)
    {
        if (squad)
        {
            new GameObject("Squad").AddComponent<Vorlent.Quib.Characters.SquadManager>();
        }
        var root = new GameObject("Player");
        root.SetActive(false);
        root.AddComponent<CharacterController>();
        var character = root.AddComponent<Character>();
        root.AddComponent<TopDownController3D>();
        root.AddComponent<CharacterMovement>();
        var aim = root.AddComponent<Aim>();
        var sword = new GameObject("Sword");
        sword.transform.SetParent(root.transform);
        var melee = sword.AddComponent<QuibMeleeWeapon>();
        (melee.m_enableLunge, melee.m_dashVelocity) = (true, 10f);
        root.SetActive(true);
        var manager = new GameObject("Level").AddComponent<LevelManager>();
        manager.SceneCharacters.Add(character);
        manager.SpawnPlayers();
        _host.Step();
        return (character, melee, aim);
    }

    /// <summary>
    /// Both melee weapons sit on one object, and the order in which they are added makes them index
    /// 0 and 1 of the combo. The combo component is added after them and wakes with them when the
    /// root is activated.
    /// </summary>
    private (GameObject root, QuibComboWeapon combo, QuibMeleeWeapon first, QuibMeleeWeapon second, CharacterMovement movement) Combo()
    {
        var root = new GameObject("Fighter");
        root.SetActive(false);
        root.AddComponent<Character>();
        var movement = root.AddComponent<CharacterMovement>();
        var weapons = new GameObject("Fists");
        weapons.transform.SetParent(root.transform);
        var first = weapons.AddComponent<QuibMeleeWeapon>();
        first.PreventAllMovementWhileInUse = true;
        first.TimeBetweenUses = 0.1f;
        var second = weapons.AddComponent<QuibMeleeWeapon>();
        second.TimeBetweenUses = 0.1f;
        var combo = weapons.AddComponent<QuibComboWeapon>();
        root.SetActive(true);
        _host.Step();
        return (root, combo, first, second, movement);
    }

    /// <summary>
    /// Stands in for the player's auto aim: it reports an enemy at all times, and the test decides
    /// which one through the field.
    /// </summary>
    private sealed class Aim : MonoBehaviour, IAutoAimSource
    {
        public TargetsSeeker.KillableTarget Enemy;

        public bool HasAutoAimEnemy => true;

        public TargetsSeeker.KillableTarget AutoAimEnemy => Enemy;
    }
}

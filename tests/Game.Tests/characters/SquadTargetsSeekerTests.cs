/*
 * Tests how the squad's scanner picks an enemy to aim at and how aim assist, fallback direction
 * and player weapons use that choice. The constructor builds a squad, puts the seeker on its
 * master and initializes it, so every test starts with an empty scene and an aim distance of 12.
 * Tests then place enemies and walls around the origin and force a scan before reading the target.
 * Some results go through shared static objects and an options flag, which outlive a single scan
 * and have to be put back.
 */
using Engine.Core;
using Engine.Physics;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Damage;
using Vorlent.Quib.Characters;
using Vorlent.Quib.Combat;
using Vorlent.Quib.LevelObjects;
using Vorlent.Quib.UI;
using Xunit;

namespace Game.Tests.Characters;

public sealed class SquadTargetsSeekerTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly SquadFixture _squad;
    private readonly SquadTargetsSeeker _seeker;

    public SquadTargetsSeekerTests()
    {
        _host.Step();
        _squad = new SquadFixture();
        // Added before the squad is initialized and stepped, after which the squad knows it as its
        // scanner; the last test checks that link.
        _seeker = _squad.Master.gameObject.AddComponent<SquadTargetsSeeker>();
        _seeker.scanLayers = LayerMask.GetMask("Enemies");
        // Enemies in these tests stand at 7 or 13 units to fall on either side of this distance.
        _seeker.DefaultAimDistance = 12f;
        _seeker.rangeIndicator = new GameObject("Ring").transform;
        _squad.Squad.Initialization(_squad.Master);
        _host.Step();
    }

    public void Dispose()
    {
        // The option is static, so a test that switched it off, or failed halfway, would otherwise
        // change the tests that follow.
        OptionsMenuViewModel.IsAutoAimEnabled = true;
        _host.Dispose();
    }

    /// <summary>
    /// Assembled while inactive, so that layer, position, collider and health are set before the
    /// components wake. The collider centre is raised by 1 because the object's origin is at its
    /// feet.
    /// </summary>
    private static Character Enemy(string name, Vector3 at)
    {
        var go = new GameObject(name) { layer = LayerMask.NameToLayer("Enemies") };
        go.SetActive(false);
        go.transform.position = at;
        go.AddComponent<CapsuleCollider>().center = new Vector3(0f, 1f, 0f);
        go.AddComponent<Health>();
        go.AddComponent<LevelTileCharacter>();
        var character = go.AddComponent<Character>();
        go.SetActive(true);
        return character;
    }

    /// <summary>
    /// The box is 3 high, so a centre at y = 1.5 makes it stand on the ground and cover the full
    /// height of an enemy.
    /// </summary>
    private static void Wall(Vector3 at)
    {
        var wall = new GameObject("Wall") { layer = LayerMask.NameToLayer("ObstaclesBigWalls") };
        wall.transform.position = at;
        wall.AddComponent<BoxCollider>().size = new Vector3(2f, 3f, 0.3f);
    }

    [Fact]
    public void The_auto_aim_takes_the_closest_enemy_in_sight_within_the_aim_distance()
    {
        // Closest of the three at 5 units, but the wall at z = 3 cuts the line of sight. That
        // leaves the one at 7, as the one at 13 is beyond the aim distance.
        Enemy("Hidden", new Vector3(0f, 0f, 5f));
        Wall(new Vector3(0f, 1.5f, 3f));
        var seen = Enemy("Seen", new Vector3(7f, 0f, 0f));
        Enemy("Far", new Vector3(-13f, 0f, 0f));

        _seeker.ScanIfNeeded(true);

        Assert.True(_seeker.HasAutoAimEnemy);
        Assert.Same(seen.transform, _seeker.AutoAimTarget);
        // The choice is also published to the shared aim input, not only kept in the seeker.
        Assert.Same(seen.transform, MMInputAutoAimTarget.Shared.target);
        // The ring is scaled by the aim distance itself on all axes.
        Assert.Equal(Vector3.one * 12f, _seeker.rangeIndicator!.localScale);
    }

    [Fact]
    public void Nothing_in_range_and_sight_leaves_no_target()
    {
        Enemy("Hidden", new Vector3(0f, 0f, 5f));
        Wall(new Vector3(0f, 1.5f, 3f));
        Enemy("Far", new Vector3(-13f, 0f, 0f));

        _seeker.ScanIfNeeded(true);

        Assert.False(_seeker.HasAutoAimEnemy);
        Assert.Null(_seeker.AutoAimTarget);
    }

    [Fact]
    public void With_auto_aim_switched_off_the_held_enemy_is_not_offered_and_the_range_ring_hides()
    {
        Enemy("Seen", new Vector3(7f, 0f, 0f));
        OptionsMenuViewModel.IsAutoAimEnabled = false;

        _seeker.ScanIfNeeded(true);

        Assert.False(_seeker.HasAutoAimEnemy);
        Assert.Null(_seeker.AutoAimTarget);
        Assert.False(_seeker.rangeIndicator!.gameObject.activeSelf);
        OptionsMenuViewModel.IsAutoAimEnabled = true;
        // No scan runs between the two checks, so the enemy was held all along and the option only
        // decides whether it is offered.
        Assert.True(_seeker.HasAutoAimEnemy);
    }

    [Fact]
    public void A_dead_or_distant_enemy_is_no_longer_worth_aiming_at()
    {
        var enemy = Enemy("Seen", new Vector3(7f, 0f, 0f));
        _seeker.ScanIfNeeded(true);
        // The enemy is 7 units away, so the same target passes with a limit of 12 and fails with
        // 6. Losing its health makes it fail even within 12.
        Assert.True(_seeker.ShouldStillAutoAimEnemy(12f));

        Assert.False(_seeker.ShouldStillAutoAimEnemy(6f));
        enemy.CharacterHealth!.SetHealth(0f);
        Assert.False(_seeker.ShouldStillAutoAimEnemy(12f));
    }

    [Fact]
    public void The_aim_stick_snaps_to_the_nearest_enemy_within_its_cone_not_the_best_aligned()
    {
        // Placed by angle from world forward: this one at 12 degrees and 8 units, the next at 30
        // degrees and 6 units, the last straight ahead at 10. The nearest overall is outside the
        // cone, and of the two inside it distance beats alignment.
        var near = Enemy("Near", new Vector3(8f * MathF.Sin(12f * Mathf.Deg2Rad), 0f, 8f * MathF.Cos(12f * Mathf.Deg2Rad)));
        Enemy("Wide", new Vector3(6f * MathF.Sin(30f * Mathf.Deg2Rad), 0f, 6f * MathF.Cos(30f * Mathf.Deg2Rad)));
        Enemy("Straight", new Vector3(0f, 0f, 10f));
        _seeker.ScanIfNeeded(true);

        // The stick's y axis maps to world z, so (0, 1) points at the enemies and (0, -1) finds
        // nothing.
        Assert.Same(near.transform, _seeker.GetAimAssistTarget(new Vector2(0f, 1f), 1f, 0.035f));
        Assert.Null(_seeker.GetAimAssistTarget(new Vector2(0f, -1f), 1f, 0.035f));
    }

    [Fact]
    public void The_fallback_direction_is_world_forward_while_no_stick_says_anything()
    {
        // Both sources of a direction are emptied, the controller and the stored vector, so only
        // the world forward default remains.
        MMInputAxis3D.Shared.controller = null;
        MMInputAxis3D.Shared.Set(Vector3.zero);

        Assert.Equal(Vector3.forward, _seeker.GetFallbackTargetDirection());

        MMInputAxis3D.Shared.Set(Vector3.right);
        Assert.Equal(Vector3.right, _seeker.GetFallbackTargetDirection());
    }

    [Fact]
    public void The_players_bullets_home_on_the_auto_aim_enemy_but_not_while_the_aim_stick_is_used()
    {
        var seen = Enemy("Seen", new Vector3(7f, 0f, 0f));
        var weapon = new GameObject("Blaster").AddComponent<QuibProjectileWeapon>();
        weapon.SetOwner(_squad.Master, null);
        _seeker.ScanIfNeeded(true);

        Assert.Same(seen.transform, weapon.InitialTarget());
        // Using the aim stick suppresses homing even though the scanner still holds its enemy. The
        // flag sits on a shared object and is lowered again at the end.
        MMInputAxis3D.Shared.AimInputActive = true;
        Assert.Null(weapon.InitialTarget());
        MMInputAxis3D.Shared.AimInputActive = false;
    }

    [Fact]
    public void The_scanner_registers_as_the_squads_scanner()
        => Assert.Same(_seeker, _squad.Squad.TargetsSeeker);
}

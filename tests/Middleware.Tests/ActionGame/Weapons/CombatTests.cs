/*
 * Plays short fights in a small arena and reads the outcome from health, positions and pooled
 * bullets. Characters, guns, bullets and walls come from Arena; weapons, areas and pickups without
 * a helper are built inactive through Scene, configured and then activated. Input is given by
 * calling the ability or weapon directly, and the host is then stepped in frames of 0.02 s.
 * Characters start with 10 health, which the expected numbers are counted from.
 */
using Engine.Core;
using Engine.Physics;
using Middleware.ActionGame.AI;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Damage;
using Middleware.ActionGame.Level;
using Middleware.ActionGame.Weapons;
using Xunit;

namespace Middleware.Tests.ActionGame;

public sealed class CombatTests : IDisposable
{
    private readonly EngineHost _host = new(new HostOptions { FixedFrameDelta = 1f / 50f });

    /// <summary>
    /// The host is a field initialiser and so is running before the floor is laid. xUnit makes a
    /// new instance for each test case, which gives each one its own host and floor.
    /// </summary>
    public CombatTests() => Arena.Floor();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Gives the character its gun as InitialWeapon before it wakes, then steps two frames so that
    /// CurrentWeapon exists when the bullets are prepared. Callers must create the bullet first and
    /// get back a shooter that is ready to fire.
    /// </summary>
    private Character Shooter(GameObject bullet, Vector3 at, Quaternion facing)
    {
        var gun = Arena.Gun(bullet);
        var shooter = Arena.Character("Shooter", at, Arena.PlayerLayer, addParts: go => Scene.Add<CharacterHandleWeapon>(go, h => h.InitialWeapon = gun));
        shooter.transform.rotation = facing;
        _host.StepFrames(2);
        Arena.PrepareBullets((ProjectileWeapon)shooter.FindAbility<CharacterHandleWeapon>().Require().CurrentWeapon!);
        return shooter;
    }

    [Fact]
    public void A_bullet_hurts_the_enemy_it_touches_spares_its_shooter_and_dies_on_impact()
    {
        var enemy = Arena.Character("Enemy", new Vector3(0f, 0f, 6f), Arena.EnemyLayer);
        var shooter = Shooter(Arena.Bullet(Arena.EnemyLayer, damage: 3f), Vector3.zero, Quaternion.identity);
        var handler = shooter.FindAbility<CharacterHandleWeapon>().Require();
        // The aim is set a frame before the trigger is pulled, so the shot leaves in the new
        // direction.
        handler.WeaponAimComponent!.SetCurrentAim(Vector3.forward);
        _host.StepFrames(1);

        handler.ShootStart();
        handler.ShootStop();
        // Stops at the first frame with any loss, within 2.4 s, so the 7 below is the harm of one
        // 3-point hit.
        var ok = _host.RunUntil(() => enemy.CharacterHealth!.CurrentHealth < 10f, 120);

        Assert.True(ok);
        Assert.Equal(7f, enemy.CharacterHealth!.CurrentHealth);
        Assert.Equal(10f, shooter.CharacterHealth!.CurrentHealth);
        // Leaves the spent bullet time to go back to the pool before the pool is searched for
        // active ones.
        _host.StepFrames(2);
        var weapon = (ProjectileWeapon)handler.CurrentWeapon!;
        Assert.DoesNotContain(weapon.ObjectPooler!.PooledObjects, b => b.activeSelf);
    }

    [Fact]
    public void A_bullet_stops_at_a_wall_and_does_not_reach_what_is_behind()
    {
        // The wall fills z from 2.75 to 3.25, between the shooter at 0 and the enemy at 6.
        Arena.Wall(new Vector3(0f, 1f, 3f), new Vector3(4f, 2f, 0.5f));
        var enemy = Arena.Character("Enemy", new Vector3(0f, 0f, 6f), Arena.EnemyLayer);
        var shooter = Shooter(Arena.Bullet(Arena.EnemyLayer), Vector3.zero, Quaternion.identity);
        var handler = shooter.FindAbility<CharacterHandleWeapon>().Require();
        handler.WeaponAimComponent!.SetCurrentAim(Vector3.forward);
        _host.StepFrames(1);

        handler.ShootStart();
        handler.ShootStop();
        _host.StepSeconds(1f);

        Assert.Equal(10f, enemy.CharacterHealth!.CurrentHealth);
        var weapon = (ProjectileWeapon)handler.CurrentWeapon!;
        Assert.DoesNotContain(weapon.ObjectPooler!.PooledObjects, b => b.activeSelf);
    }

    [Fact]
    public void The_controller_walks_at_its_speed_and_stops_at_walls()
    {
        Arena.Wall(new Vector3(0f, 1f, 3f), new Vector3(4f, 2f, 0.5f));
        var walker = Arena.Character("Walker", Vector3.zero, Arena.PlayerLayer);
        var movement = walker.FindAbility<CharacterMovement>().Require();
        _host.StepFrames(2);

        // Half a second for two units means a walking speed of 4. The input's x goes to world x,
        // and its y, used further down, to world z.
        movement.SetMovement(new Vector2(1f, 0f));
        _host.StepSeconds(0.5f);
        Assert.Equal(2f, walker.transform.position.x, 1);
        Assert.Equal(0f, walker.transform.position.y, 1);

        movement.SetMovement(new Vector2(0f, 1f));
        // Unhindered, two seconds would carry the walker 8 units. The wall's near face is at z =
        // 2.75, and the body's own width stops its centre short of that.
        _host.StepSeconds(2f);
        Assert.InRange(walker.transform.position.z, 2f, 2.3f);
    }

    [Fact]
    public void A_damage_area_knocks_back_what_it_hurts()
    {
        var target = Arena.Character("Target", new Vector3(0f, 0f, 1f), Arena.EnemyLayer);
        var go = Scene.Inactive("Spikes");
        go.transform.position = new Vector3(0f, 0.5f, 0f);
        var box = go.AddComponent<BoxCollider>();
        // The box reaches only to z = 0.6, so the target at z = 1 is touched by the width of its
        // body, not by its centre.
        box.size = new Vector3(1f, 1f, 1.2f);
        box.isTrigger = true;
        Scene.Add<DamageOnTouch>(go, d =>
        {
            d.TargetLayerMask = 1 << Arena.EnemyLayer;
            // Equal bounds take the chance out of the damage, so an exact health can be expected.
            d.MinDamageCaused = d.MaxDamageCaused = 2f;
            d.DamageCausedKnockbackForce = new Vector3(20f, 0f, 20f);
            // Longer than the half second simulated, so the target is hurt once: 10 - 2 = 8.
            d.InvincibilityDuration = 1f;
        });
        go.SetActive(true);

        _host.StepSeconds(0.5f);

        Assert.Equal(8f, target.CharacterHealth!.CurrentHealth);
        Assert.True(target.transform.position.z > 1.5f, target.transform.position.z.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void A_hitscan_shot_hurts_the_first_health_on_its_line()
    {
        var near = Arena.Character("Near", new Vector3(0f, 0f, 4f), Arena.EnemyLayer);
        var far = Arena.Character("Far", new Vector3(0f, 0f, 8f), Arena.EnemyLayer);
        var go = Scene.Inactive("Rifle");
        go.transform.position = new Vector3(0f, 1f, 0f);
        var rifle = Scene.Add<HitscanWeapon>(go, w =>
        {
            w.HitscanTargetLayers = (1 << Arena.EnemyLayer) | (1 << Arena.WallLayer);
            w.MinDamageCaused = w.MaxDamageCaused = 4f;
            w.TriggerMode = Weapon.TriggerModes.SemiAuto;
        });
        go.SetActive(true);
        // No character carries this rifle, so the test initialises it by hand.
        rifle.Initialization();
        _host.StepFrames(1);

        rifle.WeaponInputStart();

        // Read straight after the trigger call with no frame between, so the hit must be settled
        // within that call.
        Assert.Equal(6f, near.CharacterHealth!.CurrentHealth);
        Assert.Equal(10f, far.CharacterHealth!.CurrentHealth);
        // The line ends on the near side of the body centred at z = 4, about half a unit before
        // its centre.
        Assert.Equal(3.5f, rifle.HitPoint.z, 1);
    }

    [Fact]
    public void A_melee_strike_opens_its_area_after_its_delay_for_its_duration()
    {
        var target = Arena.Character("Target", new Vector3(0f, 0f, 1.2f), Arena.EnemyLayer);
        var go = Scene.Inactive("Sword");
        go.transform.position = new Vector3(0f, 1f, 0f);
        var sword = Scene.Add<MeleeWeapon>(go, w =>
        {
            w.TargetLayerMask = 1 << Arena.EnemyLayer;
            w.MinDamageCaused = w.MaxDamageCaused = 5f;
            w.InitialDelay = 0.2f;
            w.ActiveDuration = 0.2f;
            w.AreaSize = new Vector3(1f, 1f, 1f);
            // Puts the area from z = 0.3 to 1.3, which covers the target's centre at 1.2.
            w.AreaOffset = new Vector3(0f, 0f, 0.8f);
            // Keeps the target inside the area, so the single hit checked at the end is not owed
            // to its being pushed out.
            w.Knockback = KnockbackStyles.NoKnockback;
            w.TriggerMode = Weapon.TriggerModes.SemiAuto;
        });
        go.SetActive(true);
        sword.Initialization();
        _host.StepFrames(1);

        sword.WeaponInputStart();
        // At 0.1 s the 0.2 s delay still runs. At 0.4 s the area has opened and struck, and a
        // second later the health must not have dropped again.
        _host.StepSeconds(0.1f);
        Assert.Equal(10f, target.CharacterHealth!.CurrentHealth);
        _host.StepSeconds(0.3f);
        Assert.Equal(5f, target.CharacterHealth.CurrentHealth);
        _host.StepSeconds(1f);

        Assert.Equal(5f, target.CharacterHealth.CurrentHealth);
        Assert.False(sword.AttackInProgress);
    }

    [Fact]
    public void Detection_by_radius_finds_the_player_in_sight_and_makes_it_the_target()
    {
        var player = Arena.Character("Player", new Vector3(0f, 0f, 4f), Arena.PlayerLayer, CharacterTypes.Player);
        var go = Scene.Inactive("Brain");
        var brain = Scene.Add<AIBrain>(go);
        var decision = Scene.Add<AIDecisionDetectTargetRadius3D>(go, d =>
        {
            d.Radius = 5f;
            d.TargetLayerMask = 1 << Arena.PlayerLayer;
            d.ObstacleMask = 1 << Arena.WallLayer;
        });
        go.SetActive(true);

        // Decide is called directly, without a brain update, and has a side effect: on success it
        // writes the found transform to the brain's Target.
        Assert.True(decision.Decide());
        Assert.Same(player.transform, brain.Target);

        brain.Target = null;
        var wall = Arena.Wall(new Vector3(0f, 1f, 2f), new Vector3(4f, 2f, 0.5f));
        // No frame is stepped in this test, so the new wall and later the moved player must be
        // pushed to the physics scene by hand before the next query.
        Physics.SyncTransforms();
        Assert.False(decision.Decide());
        // With the wall out of the way, only the distance can rule the player out: 7 against a
        // radius of 5.
        wall.enabled = false;
        player.transform.position = new Vector3(0f, 0f, 7f);
        Physics.SyncTransforms();
        Assert.False(decision.Decide());
        Assert.True(brain.Target == null);
    }

    [Fact]
    public void A_health_pickup_heals_the_player_who_walks_into_it()
    {
        var player = Arena.Character("Player", Vector3.zero, Arena.PlayerLayer, CharacterTypes.Player);
        // Brings health down to 4, so the 5 given by the pickup fits below 10 and is seen in full
        // as 9.
        player.CharacterHealth!.Damage(6f, null, 0f, 0f, Vector3.forward);
        var go = Scene.Inactive("Medkit");
        // The pickup appears where the player already stands; the overlap alone triggers it,
        // within ten frames, and the pickup then deactivates itself.
        go.transform.position = new Vector3(0f, 0.5f, 0f);
        var sphere = go.AddComponent<SphereCollider>();
        sphere.isTrigger = true;
        Scene.Add<HealthPickup>(go, p => p.HealthToGive = 5f);
        go.SetActive(true);

        _host.StepSeconds(0.2f);

        Assert.Equal(9f, player.CharacterHealth.CurrentHealth);
        Assert.False(go.activeSelf);
    }
}

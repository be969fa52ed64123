/*
 * Checks the flight, spread and pooling of projectiles fired by a ProjectileWeapon. NewWeapon puts
 * a fixed-size pool and the weapon on one object, Shoot fires and lets time pass, and Flying reads
 * the active objects of the pool. Since the pool cannot grow, its size decides whether a shot
 * finds a free projectile, and a returned one has to be reused.
 */
using Engine.Core;
using Middleware.ActionGame.Damage;
using Middleware.ActionGame.Pooling;
using Middleware.ActionGame.Weapons;
using Xunit;

namespace Middleware.Tests.ActionGame;

public sealed class ProjectileTests : IDisposable
{
    private readonly EngineHost _host = new(new HostOptions { FixedFrameDelta = 0.125f });

    public void Dispose() => _host.Dispose();

    private static GameObject BulletTemplate(float lifeTime, float speed = 8f, float acceleration = 0f)
    {
        var go = Scene.Inactive("Bullet");
        Scene.Add<Projectile>(go, p =>
        {
            p.LifeTime = lifeTime;
            p.Speed = speed;
            p.Acceleration = acceleration;
        });
        // With a single point of health, damage of 1 is enough to kill the projectile.
        Scene.Add<Health>(go, h => h.InitialHealth = h.MaximumHealth = 1f);
        return go;
    }

    private static ProjectileWeapon NewWeapon(GameObject template, int poolSize, Action<ProjectileWeapon>? configure = null)
    {
        var go = Scene.Inactive("Gun");
        Scene.Add<SimpleObjectPooler>(go, p =>
        {
            p.GameObjectToPool = template;
            p.PoolSize = poolSize;
            // A pool that could expand would hide a projectile that never came back, since the
            // next shot would simply get a new one.
            p.PoolCanExpand = false;
        });
        var weapon = Scene.Add<ProjectileWeapon>(go, w =>
        {
            w.TriggerMode = Weapon.TriggerModes.SemiAuto;
            w.TimeBetweenUses = 0.125f;
            // Random spread would make the directions differ from run to run, and the fan test
            // compares exact angles.
            w.RandomSpread = false;
            configure?.Invoke(w);
        });
        go.SetActive(true);
        weapon.Initialization();
        return weapon;
    }

    private static List<Projectile> Flying(ProjectileWeapon weapon)
        => weapon.ObjectPooler!.PooledObjects.Where(o => o.activeSelf).Select(o => o.Require<Projectile>()).ToList();

    /// <summary>
    /// Two frames are 0.25 s, longer than the 0.125 s between uses, so the weapon is ready for
    /// another call straight after.
    /// </summary>
    private void Shoot(ProjectileWeapon weapon)
    {
        weapon.WeaponInputStart();
        weapon.WeaponInputStop();
        _host.StepFrames(2);
    }

    [Fact]
    public void A_shot_flies_at_its_speed_with_its_acceleration_from_the_spawn_point()
    {
        // The yaw of 90 degrees turns the offset of 1 along z into 1 along +x, so the bullet
        // starts at x = 1 + 1 = 2.
        var weapon = NewWeapon(BulletTemplate(5f, speed: 8f, acceleration: 16f), 2, w => w.ProjectileSpawnOffset = new Vector3(0f, 0f, 1f));
        weapon.transform.SetPositionAndRotation(new Vector3(1f, 0f, 0f), Quaternion.Euler(0f, 90f, 0f));

        weapon.WeaponInputStart();
        // The bullet is already active here with no frame run, so its start position can be read
        // before it moves.
        var bullet = Flying(weapon).Single();
        Assert.Equal(2f, bullet.transform.position.x, 4);
        _host.StepFrames(2);

        // Two frames of 0.125 s: 8 × 0.125 + (8 + 2) × 0.125 = 2.25 along +x.
        Assert.Equal(4.25f, bullet.transform.position.x, 4);
        // Speed grows by 16 × 0.125 = 2 a frame, from 8 to 12 after two frames; each frame moves
        // by the speed it began with.
        Assert.Equal(12f, bullet.Speed, 4);
        Assert.Same(weapon, bullet.SourceWeapon);
    }

    [Fact]
    public void Projectiles_return_to_the_pool_at_the_end_of_their_lifetime_and_are_reused()
    {
        var weapon = NewWeapon(BulletTemplate(1f), 1);
        Shoot(weapon);
        var first = Flying(weapon).Single();
        // The one pooled bullet is still in flight, so this shot finds nothing to fire and the
        // count stays at one.
        Shoot(weapon);
        Assert.Single(Flying(weapon));

        // Fired at t = 0; 0.5 s went by in the two shots, and the lifetime ends at 1 s.
        _host.StepSeconds(0.375f);
        Assert.Single(Flying(weapon));
        _host.StepSeconds(0.125f);
        Assert.Empty(Flying(weapon));
        Shoot(weapon);

        Assert.Same(first, Flying(weapon).Single());
        Assert.Equal(8f, first.Speed);
    }

    [Fact]
    public void A_projectile_whose_health_dies_goes_back_at_once()
    {
        var weapon = NewWeapon(BulletTemplate(5f), 1);
        Shoot(weapon);
        var bullet = Flying(weapon).Single();

        // No frame runs between the damage and the check, so the return to the pool has to happen
        // within this call.
        bullet.ProjectileHealth!.Damage(1f, null, 0f, 0f, Vector3.forward);

        Assert.False(bullet.gameObject.activeSelf);
        Shoot(weapon);
        Assert.Same(bullet, Flying(weapon).Single());
        // The same bullet comes back with full health; without that reset a reused projectile
        // would start out dead.
        Assert.Equal(1f, bullet.ProjectileHealth.CurrentHealth);
    }

    [Fact]
    public void Several_projectiles_fan_evenly_across_the_spread()
    {
        // The pool holds three because a single shot takes all three projectiles.
        var weapon = NewWeapon(BulletTemplate(5f), 3, w =>
        {
            w.ProjectilesPerShot = 3;
            w.Spread = new Vector3(0f, 20f, 0f);
        });

        weapon.WeaponInputStart();

        // The signed angle about the up axis gives each direction's yaw. Rounding removes float
        // noise, and sorting makes the result independent of pool order. A spread of 20 reaches 20
        // degrees to either side, with the middle projectile straight ahead.
        var angles = Flying(weapon).Select(p => Mathf.Round(Vector3.SignedAngle(Vector3.forward, p.Direction, Vector3.up))).OrderBy(a => a);
        Assert.Equal(new[] { -20f, 0f, 20f }, angles);
    }
}

/*
 * Checks a pooled projectile weapon: how bullets are reused, how a shot fans out, in what order
 * events are raised and which muzzle a shot leaves from. The Weapon helper builds a pool asset and
 * a gun that draws from it; TargetSeekerComponentTests uses it too. A test opens an EngineHost,
 * builds the weapon, then calls the weapon's methods directly instead of pressing a trigger. Tests
 * that read SpawnPosition call DetermineSpawnPosition first, since that call refreshes it.
 */
using Engine.Content;
using Engine.Core;
using Middleware.ActionGame.Weapons;
using Vorlent.Quib.Combat;
using Vorlent.Quorvels.Q7Quib.Data;
using Xunit;

namespace Game.Tests.Combat;

public class QuibProjectileWeaponTests
{
    /// <summary>A pool asset of bullets and a weapon that draws from it.</summary>
    internal static QuibProjectileWeapon Weapon(int poolSize, float bulletLife)
    {
        var template = QuibProjectileTests.Bullet(Vector3.zero, Vector3.forward);
        template.LifeTime = bulletLife;
        // The template stays inactive so that it is not a live bullet itself; shots use instances
        // from the pool.
        template.gameObject.SetActive(false);
        var pool = ScriptableObject.CreateInstance<WeaponProjectileData>();
        pool.name = "Bullets";
        pool._template = template;
        pool._poolInstances = true;
        pool._initialPoolSize = poolSize;
        pool._mutualizedPool = false;
        var go = new GameObject("Gun");
        // The gun is inactive while its fields are filled in, so activation finds the pool and
        // timing already set. Initialization is then called by hand, which readies the weapon
        // without stepping a frame.
        go.SetActive(false);
        var weapon = go.AddComponent<QuibProjectileWeapon>();
        weapon.Projectiles = pool;
        weapon.TimeBetweenUses = 0f;
        weapon.RandomSpread = false;
        go.SetActive(true);
        weapon.Initialization();
        return weapon;
    }

    [Fact]
    public void Shots_take_bullets_from_the_pool_and_the_pool_stops_growing_once_bullets_come_back()
    {
        using var host = new EngineHost();
        var weapon = Weapon(poolSize: 4, bulletLife: 0.1f);
        var uses = 0;
        weapon.OnAmmoChanged += _ => uses++;
        var seen = new HashSet<GameObject>();

        for (var i = 0; i < 60; i++)
        {
            weapon.WeaponUse();
            host.Step();
            // The last sample covers the final pool, so a seen count equal to the pool size means
            // that no bullet was dropped and replaced on the way and none is listed twice.
            foreach (var go in weapon.Projectiles!.Pool.items!)
            {
                seen.Add(go);
            }
        }

        Assert.Equal(60, uses);
        var size = weapon.Projectiles!.Pool.items!.Count;
        // Without reuse sixty shots would need sixty bullets; at most 8 means that bullets whose
        // 0.1 s ran out were fired again.
        Assert.InRange(size, 4, 8);
        Assert.Equal(size, seen.Count);
        Assert.All(weapon.Projectiles.Pool.items, go => Assert.NotNull(go.GetComponent<QuibProjectile>()));
    }

    [Fact]
    public void Three_bullets_without_random_spread_fan_evenly_across_the_spread()
    {
        using var host = new EngineHost();
        var weapon = Weapon(poolSize: 3, bulletLife: 1f);
        weapon.ProjectilesPerShot = 3;
        weapon.Spread = new Vector3(0f, 20f, 0f);
        var fired = new List<float>();

        weapon.DetermineSpawnPosition();
        for (var i = 0; i < 3; i++)
        {
            var d = weapon.SpawnProjectile(weapon.SpawnPosition, i, 3).Require<Projectile>().Direction;
            // Yaw from +Z in degrees (57.29578 converts radians), rounded so the comparison can be
            // exact. Spread.y acts as a half-angle: shots 0, 1 and 2 of 3 leave at -20, 0 and 20.
            fired.Add(MathF.Round(MathF.Atan2(d.x, d.z) * 57.29578f, 2));
        }

        Assert.Equal(new[] { -20f, 0f, 20f }, fired);
    }

    [Fact]
    public void The_muzzle_override_places_the_spawn_and_events_report_reloads_and_dry_fires()
    {
        using var host = new EngineHost();
        var weapon = Weapon(poolSize: 1, bulletLife: 1f);
        var muzzle = new GameObject("Muzzle").transform;
        muzzle.position = new Vector3(1f, 2f, 3f);
        weapon.muzzleOverride = muzzle;
        var events = new List<string>();
        weapon.OnDryFire += _ => events.Add("dry");
        weapon.OnReloadInitiated += _ => events.Add("reload");
        weapon.OnAmmoChanged += _ => events.Add("ammo");
        weapon.OnPreWeaponUse = _ => events.Add("pre");
        weapon.OnPostWeaponUse = _ => events.Add("post");

        weapon.DetermineSpawnPosition();
        Assert.Equal(muzzle.position, weapon.SpawnPosition);
        weapon.WeaponUse();
        weapon.DryFireFeedback();
        weapon.CaseWeaponReloadStart();
        weapon.CaseWeaponReloadStop();

        // One use gives pre, ammo, post. The last ammo comes from the reload stop, as the reload
        // start raises reload alone.
        Assert.Equal(new[] { "pre", "ammo", "post", "dry", "reload", "ammo" }, events);
        Assert.Null(weapon.InitialTarget());
    }

    [Theory]
    [InlineData(true, new[] { -0.3f, 0.3f, -0.3f, 0.3f })]
    [InlineData(false, new[] { -0.3f, -0.3f, -0.3f, -0.3f })]
    public void A_dual_wielded_weapon_fires_from_its_model_muzzles_in_turn(bool dualWield, float[] muzzleX)
    {
        using var host = new EngineHost();
        var weapon = Weapon(poolSize: 4, bulletLife: 1f);
        var owner = new GameObject("Shooter");
        var character = owner.AddComponent<Middleware.ActionGame.Characters.Character>();
        var model = new GameObject("Model");
        model.transform.SetParent(owner.transform, false);
        model.AddComponent<Vorlent.Quib.Visuals.SpineModelInstance>();
        var tip = model.AddComponent<Vorlent.Quib.Visuals.SpineWeaponTip>();
        tip.dualWield = dualWield;
        tip.muzzles = new Transform?[] { Muzzle(model, -0.3f), Muzzle(model, 0.3f) };
        // The character is the weapon's link to the model below it, so the tip and its muzzles are
        // in place before this call.
        weapon.SetOwner(character, null);
        var flash = new GameObject("Flash").AddComponent<Middleware.Feedbacks.FeedbackPlayer>();
        weapon.SpawnFeedbacks.Add(flash);

        var fired = new List<float>();
        var flashes = new List<float>();
        for (var i = 0; i < 4; i++)
        {
            weapon.DetermineSpawnPosition();
            fired.Add(weapon.SpawnPosition.x);
            flashes.Add(flash.transform.position.x);
        }

        Assert.Equal(muzzleX, fired);
        Assert.Equal(muzzleX, flashes);
        // After four shots the next muzzle would be the one at -0.3 in both cases, so 0.3 shows
        // that the override beats the model's muzzles.
        weapon.muzzleOverride = tip.muzzles[1];
        weapon.DetermineSpawnPosition();
        Assert.Equal(0.3f, weapon.SpawnPosition.x);
    }

    private static Transform Muzzle(GameObject model, float x)
    {
        var muzzle = new GameObject("Muzzle").transform;
        // Owner and model sit at the origin, so the local x is also the world x that the test
        // compares.
        muzzle.SetParent(model.transform, false);
        muzzle.localPosition = new Vector3(x, 1f, 0.5f);
        return muzzle;
    }
}

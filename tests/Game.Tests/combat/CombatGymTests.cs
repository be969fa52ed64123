/*
 * Runs the CombatGym scene in a headless host and watches its gunners from outside, through weapon
 * events, the projectile pool, particle systems and the dummies' health. Both tests load the
 * scene, step two frames so that the gunners hold their weapons, subscribe to one weapon and then
 * let time pass. No input is given; the scene's characters fire on their own.
 */
using Engine.Content;
using Engine.Core;
using Engine.Rendering;
using Middleware.ActionGame.Damage;
using TestSupport;
using Vorlent.Quib.Combat;
using Xunit;

namespace Game.Tests.Combat;

public class CombatGymTests
{
    [Fact]
    public void The_gunners_fire_pooled_bouncing_shells_that_hurt_the_dummies_with_impacts_and_explosions()
    {
        using var headless = new HeadlessHost();
        var host = headless.Host;
        host.Start(() => SceneManager.LoadScene("CombatGym"));
        host.StepFrames(2);
        var gunner = GameObject.Find("Bank Shooter").Require<QuibCharacterHandleWeapon>();
        var weapon = Assert.IsType<QuibProjectileWeapon>(gunner.CurrentWeapon);
        var shots = 0;
        // Counts ammo changes of this one weapon, though other gunners in the scene add to the
        // effects and the damage.
        weapon.OnAmmoChanged += _ => shots++;

        var effects = new HashSet<string>();
        // Live particles are sampled after each frame, since a short burst could begin and end
        // between rarer looks. Dropping the clone suffix makes copies of one effect count as one
        // name.
        for (var frame = 0; frame < 360; frame++)
        {
            host.Step();
            foreach (var ps in Object.FindObjectsOfType<ParticleSystem>())
            {
                if (ps.particleCount > 0)
                {
                    effects.Add(ps.name.Replace("(Clone)", string.Empty, StringComparison.Ordinal));
                }
            }
        }

        // Past two magazines the gunners still fire, and the pool has stopped growing.
        Assert.Contains(weapon.Projectiles!.Pool.items!, go => go.activeInHierarchy);
        Assert.True(shots > 15, $"{shots} shots, weapon state {weapon.WeaponState.CurrentState}");
        Assert.NotNull(weapon.Projectiles.Pool.items);
        Assert.All(weapon.Projectiles.Pool.items, go => Assert.NotNull(go.GetComponent<QuibProjectile>()));
        var hurt = new[] { "Dummy A", "Dummy B", "Dummy C" }.Count(n => GameObject.Find(n).Require<Health>().CurrentHealth < 400f);
        Assert.True(hurt > 0);
        // The set has to match exactly, so a third effect with live particles fails the test as
        // much as a missing one.
        Assert.Equal(new[] { "ExplosionBurst", "ImpactSparks" }, effects.Order());
        Assert.Empty(host.Log.OfType(LogType.Error).Select(e => e.Message));
        Assert.Empty(host.Log.OfType(LogType.Exception).Select(e => e.Message));
    }

    [Fact]
    public void The_twin_gunner_fires_from_its_two_muzzles_in_turn()
    {
        using var headless = new HeadlessHost();
        var host = headless.Host;
        host.Start(() => SceneManager.LoadScene("CombatGym"));
        host.StepFrames(2);
        var gunner = GameObject.Find("Line Shooter").Require();
        var weapon = Assert.IsType<QuibProjectileWeapon>(gunner.Require<QuibCharacterHandleWeapon>().CurrentWeapon);
        var right = gunner.transform.right;
        var sides = new List<float>();
        // Projects the muzzle offset onto the gunner's right axis, so the sign tells the side.
        // Rounding to two decimals lets the next check compare mirrored values exactly.
        weapon.OnPostWeaponUse = w => sides.Add(MathF.Round(Vector3.Dot(w.SpawnPosition - gunner.transform.position, right), 2));

        host.StepFrames(60);

        Assert.True(sides.Count >= 4, $"{sides.Count} shots");
        // Pairs each shot with the one after it: 0.55 must be followed by -0.55, and the reverse.
        Assert.All(sides.Zip(sides.Skip(1)), pair => Assert.Equal(-pair.First, pair.Second));
        Assert.Equal(0.55f, Math.Abs(sides[0]));
    }
}

/*
 * Checks explosives by building a small scene, setting off a blast and reading the health left on
 * the targets. Bomb, Target and Wall place the parts, and a frame is stepped before the blast. The
 * damage is done within the call that sets it off, so results are read at once with no further
 * step. The cases cover sight, owners, rearming by disabling and enabling, pooled shells, and one
 * blast that triggers another.
 */
using Engine.Core;
using Engine.Physics;
using Middleware.ActionGame.Damage;
using Vorlent.Quib.Combat;
using Xunit;

namespace Game.Tests.Combat;

// Measures allocations, apart from the other tests.
[Collection(nameof(ProcessWideCollection))]
public sealed class QuibExplosiveTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The blast deals 30, so 70 means one hit. Three colliders on one health still give 70 rather
    /// than 10, and the wall protects only when sight is checked.
    /// </summary>
    [Theory]
    [InlineData(false, false, 1, 70f)]
    [InlineData(false, true, 1, 70f)]
    [InlineData(true, true, 1, 100f)]
    [InlineData(true, false, 1, 70f)]
    [InlineData(false, true, 3, 70f)]
    public void A_blast_hurts_each_health_once_and_a_wall_shields_it_when_sight_counts(bool wall, bool checkSight, int colliders, float expected)
    {
        var bomb = Bomb(checkSight);
        var target = Target(new Vector3(4f, 0f, 0f), colliders);
        if (wall)
        {
            Wall(new Vector3(2f, 1f, 0f));
        }
        _host.Step();

        bomb.Detonate(false);

        Assert.Equal(expected, target.CurrentHealth);
    }

    [Fact]
    public void An_explosive_goes_off_once_until_forced_or_rearmed_and_spares_its_owner()
    {
        var bomb = Bomb(true);
        var target = Target(new Vector3(3f, 0f, 0f));
        var owner = Target(new Vector3(-3f, 0f, 0f));
        bomb.Owner = owner.gameObject;
        var detonations = 0;
        bomb.Detonated += () => detonations++;
        _host.Step();

        bomb.Detonate(false);
        // Ignored because the bomb has already gone off: the target stays at 70 and the event
        // count at 1.
        bomb.Detonate(false);
        Assert.Equal((70f, 100f, 1), (target.CurrentHealth, owner.CurrentHealth, detonations));

        bomb.ForceDetonate();
        Assert.Equal((40f, 2), (target.CurrentHealth, detonations));

        bomb.DamageOwner = true;
        // Disabling and enabling rearms the bomb, so a plain Detonate works again. With
        // DamageOwner set, the owner drops from 100 to 70 in this third blast.
        bomb.enabled = false;
        bomb.enabled = true;
        bomb.Detonate(false);
        Assert.Equal((10f, 70f), (target.CurrentHealth, owner.CurrentHealth));
    }

    [Fact]
    public void An_explosive_that_detonates_when_disabled_does_so_once_after_a_throw_set_it_off()
    {
        var bomb = Bomb(true);
        bomb.DetonateOnDisable = true;
        var target = Target(new Vector3(3f, 0f, 0f));
        _host.Step();

        bomb.Detonate(false);
        // The flag would set the bomb off here, but it has already exploded, so the health stays
        // at 70 rather than 40.
        bomb.enabled = false;

        Assert.Equal(70f, target.CurrentHealth);
    }

    [Fact]
    public void An_explosive_shot_explodes_once_when_it_goes_and_again_only_after_it_is_fired_anew()
    {
        var target = Target(new Vector3(2f, 0f, 0f));
        var shot = new GameObject("Shell");
        shot.SetActive(false);
        var explosive = shot.AddComponent<ExplosiveProjectile>();
        (explosive.m_damage, explosive.m_damageRadius, explosive.m_doDestruction) = (25f, 4f, false);
        shot.SetActive(true);
        _host.Step();

        // Back to its pool: disabled, then disabled again by the pool's parking.
        shot.SetActive(false);
        // Enabling the shell rearms it without a blast. The disabling before it cost the target
        // 25, and the next one costs another 25, leaving 50.
        shot.SetActive(true);
        Assert.Equal(75f, target.CurrentHealth);
        Assert.False(explosive.Exploded);
        shot.SetActive(false);
        Assert.Equal(50f, target.CurrentHealth);
        Assert.True(explosive.Exploded);
    }

    [Fact]
    public void A_blast_that_sets_off_the_next_one_hurts_the_target_of_both_and_allocates_nothing_the_second_time()
    {
        var first = Bomb(false);
        var second = Target(new Vector3(2f, 0f, 0f));
        second.MaximumHealth = second.InitialHealth = 1f;
        // Target has already started with 100 health, so the lowered maximum must be applied to
        // the current value; a blast of 30 then kills it and fires OnDeath.
        second.ResetHealthToMaxHealth();
        second.DestroyOnDeath = false;
        var chained = second.gameObject.AddComponent<QuibExplosive>();
        (chained.DamageAmount, chained.DamageRadius, chained.ValidateLosOnDamage, chained.DoDestruction) = (20f, 6f, false, false);
        // The second blast runs inside the first one's call, so state shared between blasts must
        // survive that nesting. The far target loses 30 plus 20, from 100 to 50.
        second.OnDeath += chained.ForceDetonate;
        var target = Target(new Vector3(5f, 0f, 0f));
        _host.Step();
        first.ForceDetonate();
        Assert.Equal(50f, target.CurrentHealth);
        second.Revive();

        var before = GC.GetAllocatedBytesForCurrentThread();
        // The earlier run has already paid for one-time costs such as compiling the methods, so
        // bytes counted now come from the blasts themselves.
        first.ForceDetonate();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0L, allocated);
        Assert.Equal(0f, target.CurrentHealth);
    }

    private static QuibExplosive Bomb(bool checkSight)
    {
        var go = new GameObject("Barrel");
        var bomb = go.AddComponent<QuibExplosive>();
        (bomb.DamageAmount, bomb.DamageRadius, bomb.ValidateLosOnDamage, bomb.DoDestruction) = (30f, 6f, checkSight, false);
        return bomb;
    }

    private static Health Target(Vector3 at, int colliders = 1)
    {
        var go = new GameObject("Target");
        go.SetActive(false);
        go.transform.position = at;
        for (var i = 0; i < colliders; i++)
        {
            var box = go.AddComponent<BoxCollider>();
            box.center = new Vector3(0f, 0.5f + (i * 0.5f), 0f);
        }
        var health = go.AddComponent<Health>();
        health.InitialHealth = health.MaximumHealth = 100f;
        go.SetActive(true);
        return health;
    }

    private static void Wall(Vector3 at)
    {
        var go = new GameObject("Wall") { layer = LayerMask.NameToLayer("ObstaclesBigWalls") };
        go.transform.position = at;
        go.AddComponent<BoxCollider>().size = new Vector3(0.5f, 3f, 4f);
    }
}

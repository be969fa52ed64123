/*
 * Checks the boss abilities that call in help or protection: raising minions and surrounding the
 * boss with bubble shields. Small factory methods build pools of minions and shields, which the
 * tests hand to a boss's ability before stepping the simulated time. The checks follow the
 * ability's own list of live minions or shields together with the pool's active objects, because
 * the two must agree after a death, a lifetime running out or a change of state. Deaths are caused
 * through the health component, whose events the abilities react to.
 */
using Engine.Content;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Damage;
using Vorlent.Quib.AI;
using Vorlent.Quorvels.Q7Quib.Data;
using Xunit;

namespace Game.Tests.AI;

public class SupportAbilitiesTests
{
    /// <summary>
    /// Death must not destroy the object, since the ability returns a dead minion to the pool and
    /// the test still inspects it afterwards.
    /// </summary>
    private static CharacterData Minions() => AbilityWorld.Pooled<CharacterData, Character>("Minion", go =>
    {
        var health = go.AddComponent<Health>();
        health.InitialHealth = health.MaximumHealth = 5f;
        health.DestroyOnDeath = false;
        go.AddComponent<Character>().CharacterHealth = health;
    });

    /// <summary>
    /// The number summoned is the smaller of the quantity, 4, and the room left under the cap of 6.
    /// With 3 alive that is min(4, 3) = 3, with none alive 4, and with 6 alive 0, in which case the
    /// ability still has to complete.
    /// </summary>
    [Theory]
    // Alive already, delayed start: summoned.
    [InlineData(3, 0f, 3)]
    [InlineData(0, 0.5f, 4)]
    [InlineData(6, 0f, 0)]
    public void Raise_dead_summons_up_to_the_cap_after_the_summoning_time_and_completes(int alive, float delayedStart, int summoned)
    {
        using var host = BrainWorld.Host();
        new BrainWorld();
        var circles = AbilityWorld.Markers();
        var (_, raise) = AbilityWorld.Boss<AIAbility_RaiseDead>(r =>
        {
            r.m_quantity = 4;
            r.m_quantityMax = 6;
            r.m_radius = 3f;
            r.m_duration = 1.5f;
            r.m_summoningDuration = 0.5f;
            r.m_delayedActionStart = delayedStart;
            r.m_characterPool = Minions();
            r.m_summoningParticleSystemPool = circles;
            for (var i = 0; i < alive; i++)
            {
                // The list is filled beforehand with minions from an imagined earlier use, which
                // count toward the cap although they never came from the pool.
                r.m_spawnedMinions.Add(new GameObject("Old").AddComponent<Character>());
            }
        });
        Assert.True(host.RunUntil(() => raise.ActionCompleted, 40));
        Assert.Equal(alive + summoned, raise.m_spawnedMinions.Count);
        Assert.Empty(AbilityWorld.Out(circles));
    }

    [Fact]
    public void A_minion_that_dies_leaves_the_count_and_goes_back_to_its_pool()
    {
        using var host = BrainWorld.Host();
        new BrainWorld();
        var pool = Minions();
        var (_, raise) = AbilityWorld.Boss<AIAbility_RaiseDead>(r =>
        {
            r.m_quantity = 2;
            r.m_quantityMax = 2;
            r.m_duration = 0.5f;
            r.m_summoningDuration = 0.2f;
            r.m_characterPool = pool;
        });
        Assert.True(host.RunUntil(() => raise.ActionCompleted, 40));
        var minion = raise.m_spawnedMinions[0];
        // No frame is stepped between the kill and the checks, so the minion must leave the list
        // and be switched off during the death call itself.
        minion.CharacterHealth!.Kill();
        Assert.Single(raise.m_spawnedMinions);
        Assert.False(minion.gameObject.activeSelf);
    }

    /// <summary>
    /// The summoning takes 2 s and the state is left after 0.5 s, while three circles are still
    /// showing. Leaving has to return them immediately, as no later frame is stepped to tidy up.
    /// </summary>
    [Fact]
    public void Leaving_before_the_minions_rise_takes_the_summoning_circles_back()
    {
        using var host = BrainWorld.Host();
        new BrainWorld();
        var circles = AbilityWorld.Markers();
        var (brain, _) = AbilityWorld.Boss<AIAbility_RaiseDead>(r =>
        {
            r.m_quantity = 3;
            r.m_quantityMax = 5;
            r.m_duration = 3f;
            r.m_summoningDuration = 2f;
            r.m_summoningParticleSystemPool = circles;
        });
        host.StepSeconds(0.5f);
        Assert.Equal(3, AbilityWorld.Out(circles).Count);
        brain.TransitionToState("Rest");
        Assert.Empty(AbilityWorld.Out(circles));
    }

    /// <summary>
    /// The renderer gets a material with a colour so that the shield can tint it by its remaining
    /// health, which one of the tests reads back. As with minions, death must leave the object
    /// alive for the pool.
    /// </summary>
    private static BubbleShieldData Shields() => AbilityWorld.Pooled<BubbleShieldData, BubbleShield>("Bubble", go =>
    {
        var health = go.AddComponent<Health>();
        health.DestroyOnDeath = false;
        var shield = go.AddComponent<BubbleShield>();
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = new Material(Shader.Find("Unlit/Color").Require());
        shield.m_tintRendered_01 = renderer;
    });

    [Fact]
    public void Nested_shields_keep_the_boss_safe_until_the_last_falls_and_a_new_use_replaces_them()
    {
        using var host = BrainWorld.Host();
        new BrainWorld();
        var pool = Shields();
        var (brain, shield) = AbilityWorld.Boss<AIAbility_Shield>(s =>
        {
            s.m_resourceDataPool = pool;
            s.m_shieldQuantity = 3;
            s.m_itterativeRadius = 0.5f;
            s.m_shieldInitData = new BubbleShield.InitData { Health = 20f, ScaleRadius = 1f, Duration = 30f, Health100Color = Color.blue, Health0Color = Color.red };
        });
        host.StepFrames(2);
        Assert.True(shield.ActionCompleted);
        // Each shield is larger than the one before by the iterative radius: 1, then 1 + 0.5, then
        // 1 + 2 × 0.5.
        Assert.Equal(new[] { 1f, 1.5f, 2f }, shield.m_instances.Select(s => s.transform.localScale.x));
        Assert.True(brain.Health!.Invulnerable);

        var first = shield.m_instances[0];
        // Taking 10 from a health of 20 leaves half, so the tint lies midway between the
        // zero-health red and the full-health blue. A frame is stepped before the colour is read.
        first.Health!.Damage(10f, null, 0f, 0f, Vector3.zero);
        host.StepFrames(1);
        Assert.Equal(Color.Lerp(Color.red, Color.blue, 0.5f), first.m_tintRendered_01!.material!.color);

        // Entering the state again must put the old shields away first. Otherwise the list or the
        // pool would hold six instead of three.
        brain.TransitionToState("Rest");
        brain.TransitionToState("Ability");
        host.StepFrames(1);
        Assert.Equal(3, shield.m_instances.Count);
        Assert.Equal(3, AbilityWorld.Out(pool).Count);

        // The loop runs over a copy because each kill removes a shield from the list.
        // Invulnerability is checked before every kill, so it has to hold even with one shield
        // left and end only with the last.
        foreach (var bubble in shield.m_instances.ToList())
        {
            Assert.True(brain.Health.Invulnerable);
            bubble.Health!.Kill();
        }
        Assert.Empty(shield.m_instances);
        Assert.False(brain.Health.Invulnerable);
    }

    /// <summary>
    /// The shields have solid colliders that overlap the boss's own controller. Unless collisions
    /// between them are ignored, walking the 60 × 0.02 = 1.2 m could push the boss off the ground.
    /// </summary>
    [Fact]
    public void A_boss_walking_inside_its_solid_shields_stays_on_the_ground()
    {
        using var host = BrainWorld.Host();
        new BrainWorld();
        var pool = AbilityWorld.Pooled<BubbleShieldData, BubbleShield>("Bubble", go =>
        {
            go.layer = LayerMask.NameToLayer("Enemies");
            go.AddComponent<SphereCollider>().radius = 1.6f;
            go.AddComponent<Health>().DestroyOnDeath = false;
            go.AddComponent<BubbleShield>();
        });
        var (brain, shield) = AbilityWorld.Boss<AIAbility_Shield>(s =>
        {
            s.m_resourceDataPool = pool;
            s.m_shieldQuantity = 2;
            s.m_shieldInitData = new BubbleShield.InitData { Health = 20f, ScaleRadius = 1f, Duration = 30f };
        });
        host.StepFrames(2);
        Assert.Equal(2, shield.m_instances.Count);
        var boss = brain.Character.Require<CharacterController>();
        for (var i = 0; i < 60; i++)
        {
            boss.Move(new Vector3(0.02f, 0f, 0f));
            host.StepFrames(1);
        }
        Assert.InRange(boss.transform.position.y, -0.1f, 0.1f);

        // A shield handed back to the pool is solid for everyone again.
        var bubbles = shield.m_instances.ToList();
        foreach (var bubble in bubbles)
        {
            bubble.Health!.Kill();
        }
        // The ignored collision belongs to the pair of colliders and would outlast the shield's
        // use, so it must be undone before the object serves someone else.
        Assert.All(bubbles, b => Assert.False(Physics.GetIgnoreCollision(boss, b.Require<Collider>())));
    }

    /// <summary>
    /// No damage is dealt, so only the 1 s lifetime can end the shield: it stands at 0.5 s and is
    /// gone by 1.5 s. The boss losing its invulnerability shows that the expiry reached the ability
    /// just as a kill would.
    /// </summary>
    [Fact]
    public void A_shield_whose_lifetime_runs_out_dies_and_reports_it()
    {
        using var host = BrainWorld.Host();
        new BrainWorld();
        var (brain, shield) = AbilityWorld.Boss<AIAbility_Shield>(s =>
        {
            s.m_resourceDataPool = Shields();
            s.m_shieldQuantity = 1;
            s.m_shieldInitData = new BubbleShield.InitData { Health = 20f, ScaleRadius = 1f, Duration = 1f };
        });
        host.StepSeconds(0.5f);
        Assert.Single(shield.m_instances);
        host.StepSeconds(1f);
        Assert.Empty(shield.m_instances);
        Assert.False(brain.Health!.Invulnerable);
    }
}

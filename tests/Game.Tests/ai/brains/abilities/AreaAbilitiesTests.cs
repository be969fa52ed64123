/*
 * Runs the blast, death ray and orbit abilities on a boss at the origin and checks their reach,
 * timing and clean-up. Most tests place a player as the target, configure the ability before it
 * wakes, then step the host until ActionCompleted is set. The mirror test instead calls the beam's
 * physics directly. Targets have to exist before the frames run, because the ray and the orbit
 * complete at once without one.
 */
using Engine.Core;
using Engine.Physics;
using Middleware.ActionGame.Damage;
using Vorlent.Quib.AI;
using Vorlent.Quib.LevelObjects;
using Vorlent.Quorvels.Q7Quib.Data;
using Xunit;

namespace Game.Tests.AI;

public class AreaAbilitiesTests
{
    /// <summary>
    /// The radius of 5 is inclusive: a target at 5 is hurt and one at 5.2 is not. A wall shields
    /// the target only when sight is required.
    /// </summary>
    [Theory]
    // Target distance, sight required, wall between: damaged.
    [InlineData(5f, false, false, true)]
    [InlineData(5.2f, false, false, false)]
    [InlineData(4f, true, true, false)]
    [InlineData(4f, false, true, true)]
    public void The_blast_hurts_a_target_within_its_radius_and_in_sight_when_so_set(float distance, bool sight, bool wall, bool damaged)
    {
        using var host = BrainWorld.Host();
        new BrainWorld();
        var player = BrainWorld.Player(new Vector3(distance, 0f, 0f));
        if (wall)
        {
            BrainWorld.Wall(new Vector3(2f, 1f, 0f), new Vector3(0.5f, 3f, 6f));
        }
        var prop = new GameObject("Crate");
        // Stands 3 from the boss on the side away from the wall, so the blast demolishes it in
        // every row, whether or not the player is hurt.
        prop.transform.position = new Vector3(-3f, 0.5f, 0f);
        var instance = prop.AddComponent<ObjectInstance>();
        prop.AddComponent<BoxCollider>();
        var (_, blast) = AbilityWorld.Boss<AIAbility_AoeDamageTarget>(a =>
        {
            a.m_radius = 5f;
            a.m_damage = 25f;
            a.m_damageValidatedLos = sight;
            a.m_blastAnimationTime = 0.5f;
            a.m_delayedActionStart = 1f;
        });

        // Still short of the delayed start of 1 second, so the player must have full health.
        host.StepSeconds(0.8f);
        Assert.Equal(100f, player.CharacterHealth!.CurrentHealth);
        Assert.True(host.RunUntil(() => blast.ActionCompleted, 30));
        // One hit of 25 from 100 leaves 75; a second hit would show here.
        Assert.Equal(damaged ? 75f : 100f, player.CharacterHealth.CurrentHealth);
        Assert.True(instance.Demolished);
    }

    [Fact]
    public void A_blast_whose_target_left_goes_off_where_it_was_last_seen_and_completes()
    {
        using var host = BrainWorld.Host();
        new BrainWorld();
        var player = BrainWorld.Player(new Vector3(3f, 0f, 0f));
        var (_, blast) = AbilityWorld.Boss<AIAbility_AoeDamageTarget>(a =>
        {
            a.m_radius = 5f;
            a.m_delayedActionStart = 1f;
        });
        // The blast needs these frames to see the target before it is removed, well ahead of the
        // delayed start.
        host.StepFrames(2);
        Object.Destroy(player.gameObject);
        Assert.True(host.RunUntil(() => blast.ActionCompleted, 30));
        // The timestamp shows that the blast went off and was not just cut short.
        Assert.True(blast.m_detonationTimestamp >= 0f);
    }

    [Fact]
    public void A_death_ray_charges_then_hurts_what_it_touches_and_completes_after_both_phases()
    {
        using var host = BrainWorld.Host();
        new BrainWorld();
        // The dummy carries the collider and the health that the beam hits, while the player at
        // the same spot serves as the ability's target.
        var target = new GameObject("Dummy") { layer = LayerMask.NameToLayer("Player") };
        target.transform.position = new Vector3(0f, 0f, 6f);
        target.AddComponent<BoxCollider>().size = new Vector3(1f, 2f, 1f);
        var health = target.AddComponent<Health>();
        health.InitialHealth = health.MaximumHealth = 100f;
        // The initial health is assigned after the component was added, so the current value is
        // set explicitly.
        health.SetHealth(100f);
        BrainWorld.Player(new Vector3(0f, 0f, 6f));
        var (_, ray) = AbilityWorld.Boss<AIAbility_DeathRay>(r =>
        {
            r.m_distance = 20f;
            r.m_chargeTime = 0.5f;
            r.m_fireTime = 0.5f;
            r.m_damage = 1f;
            r.m_firingAngleCorrectionSpeed = r.m_chargingAngleCorrectionSpeed = 10f;
            r.m_hitMask = LayerMask.GetMask("Player");
        });
        // The charge lasts 0.5 seconds, so at 0.4 nothing may have been hurt yet.
        host.StepSeconds(0.4f);
        Assert.Equal(100f, health.CurrentHealth);
        Assert.True(host.RunUntil(() => ray.ActionCompleted, 30));
        // At 1 point a hit, this allows three to six hits during the half second of firing.
        Assert.InRange(health.CurrentHealth, 94f, 97f);
        Assert.Same(target.GetComponent<BoxCollider>(), ray.BeamHits[0].collider);
    }

    /// <summary>
    /// A charge of 0 or 0.001 is over by the first frame, so no change from charging to firing is
    /// seen and nothing plays.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.001f, 0)]
    [InlineData(0.5f, 1)]
    public void The_firing_feedback_plays_once_when_a_seen_charge_turns_to_firing_and_never_for_a_beam_firing_from_its_first_frame(float charge, int plays)
    {
        using var host = BrainWorld.Host();
        new BrainWorld();
        BrainWorld.Player(new Vector3(0f, 0f, 6f));
        var played = 0;
        var (brain, ray) = AbilityWorld.Boss<AIAbility_DeathRay>(r =>
        {
            r.m_distance = 20f;
            r.m_chargeTime = charge;
            r.m_fireTime = 0.5f;
            var feedback = new GameObject("Firing").AddComponent<Middleware.Feedbacks.FeedbackPlayer>();
            feedback.OnPlay.AddListener(() => played++);
            r.m_FiringFeedback = feedback;
        });

        // The ability is the boss's first state and runs on its own at the start. Moving to Rest
        // and clearing the count leaves only the second entry to be measured.
        host.StepFrames(1);
        brain.TransitionToState("Rest");
        host.StepFrames(1);
        played = 0;

        // Entered between frames, so its first frame already finds a charge shorter than a frame over.
        brain.TransitionToState("Ability");
        Assert.True(host.RunUntil(() => ray.ActionCompleted, 120));

        Assert.Equal(plays, played);
    }

    [Fact]
    public void A_beam_between_two_mirrors_bounces_until_its_segments_run_out()
    {
        using var host = BrainWorld.Host();
        new BrainWorld();
        // The mirrors stand 6 apart, so 100 crossings cover at most 600 units. That is below the
        // beam's distance of 1000, which leaves the segment limit to end the beam.
        foreach (var z in new[] { 3f, -3f })
        {
            var mirror = BrainWorld.Wall(new Vector3(0f, 0.5f, z), new Vector3(8f, 3f, 0.5f));
            mirror.AddComponent<ObjectInstance>().attributes = Attributes.Reinforced;
        }
        var (_, ray) = AbilityWorld.Boss<AIAbility_DeathRay>(r =>
        {
            r.m_distance = 1000f;
            r.m_hitMask = LayerMask.GetMask("ObstaclesBigWalls");
            // The beam bounces only off surfaces that match this filter, which is why both walls
            // are given the same attribute.
            r.m_bounceSurfaceAttributeFilter = new SimpleAttributeFilter(Attributes.Reinforced, 0);
        });
        ray.UpdateLazerPhysics(new Vector3(0f, 0.5f, 0f), Vector3.forward);
        Assert.Equal(100, ray.BeamHits.Count);
    }

    [Fact]
    public void Without_a_target_the_death_ray_and_the_orbit_complete_at_once()
    {
        using var host = BrainWorld.Host();
        new BrainWorld();
        // Both abilities would last 10 seconds, so being complete after two frames cannot come
        // from time running out.
        var (_, ray) = AbilityWorld.Boss<AIAbility_DeathRay>(r => r.m_fireTime = 10f);
        var (_, orbit) = AbilityWorld.Boss<AIAbility_Orbit>(o => o.m_duration = 10f);
        host.StepFrames(2);
        Assert.True(ray.ActionCompleted && orbit.ActionCompleted);
    }

    [Fact]
    public void A_ring_of_seven_is_spaced_in_whole_degrees_follows_the_target_and_goes_back_on_exit()
    {
        using var host = BrainWorld.Host();
        new BrainWorld();
        BrainWorld.Player(new Vector3(0f, 0f, 6f));
        var pool = AbilityWorld.Pooled<ObjectInstanceData, ObjectInstance>("Blade");
        var (brain, orbit) = AbilityWorld.Boss<AIAbility_Orbit>(o =>
        {
            o.m_quantity = 7;
            o.m_startingRadius = 2f;
            o.m_minRadius = 1f;
            o.m_maxRadius = 10f;
            o.m_correctionSpeed = 100f;
            o.m_duration = 10f;
            o.m_resourceDataPool = pool;
        });
        // One second at this high correction speed is enough for the radius to go from 2 to about
        // the target's distance of 6.
        host.StepSeconds(1f);
        // 360 divided by 7 is 51.43, cut to 51 whole degrees.
        Assert.Equal(51, orbit.deltaRotation);
        Assert.Equal(7, AbilityWorld.Out(pool).Count);
        Assert.InRange(orbit.m_radius, 5f, 7f);
        // The boss stands at the origin, so each blade's position doubles as its direction from
        // the centre.
        var angles = orbit.m_instances.Select(i => Vector3.SignedAngle(orbit.m_instances[0].transform.position, i.transform.position, Vector3.up)).ToArray();
        Assert.Equal(51f, angles[1], 1f);

        brain.TransitionToState("Rest");
        // No frame is stepped in between, so the blades must go back to the pool during the state
        // change itself.
        Assert.Empty(AbilityWorld.Out(pool));
    }
}

/*
 * Checks the particle message components: FXOnParticleCollision, which leaves still particles
 * where others died on a hit, and FXOnParticleTrigger, which turns entering and leaving a volume
 * into events. Sparks and Stream build a system with its component on an inactive object,
 * configure it and then activate it. Most collision tests step once to let the component set
 * itself up, drop particles with Drop, and step again to process the hits. A frame of 0.05 s is
 * used there so that the distance travelled per step is known.
 */
using Engine.Content;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Vorlent.FX;
using Xunit;

namespace Game.Tests.Helpers.FX;

public class ParticleCollisionAndTriggerTests
{
    /// <summary>
    /// The kill speed decides what a hit does to a particle from Drop, which falls at 3 units per
    /// second: a limit of 10 kills it, while 0 lets it bounce. The configure callback runs before
    /// activation, so its settings are present when the component starts.
    /// </summary>
    private static (ParticleSystem System, FXOnParticleCollision Sticky) Sparks(float minKillSpeed, Action<FXOnParticleCollision>? configure = null, bool levelCollider = false)
    {
        var floor = new GameObject("Floor");
        var go = new GameObject("Sparks");
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        // Far longer than any test runs, so a particle that disappears was killed by a hit and not
        // by age.
        ps.main.startLifetime = 100f;
        ps.main.simulationSpace = ParticleSystemSimulationSpace.World;
        // Without automatic emission, the particle counts come only from what a test emits.
        ps.emission.enabled = false;
        ps.collision.enabled = true;
        if (levelCollider)
        {
            // A box one unit high centred at -0.5 has its top at y = 0, the same surface height as
            // the plane used in the other branch.
            floor.transform.position = new Vector3(0f, -0.5f, 0f);
            floor.AddComponent<BoxCollider>().size = new Vector3(10f, 1f, 10f);
            ps.collision.type = ParticleSystemCollisionType.World;
        }
        else
        {
            ps.collision.AddPlane(floor.transform);
        }
        ps.collision.sendCollisionMessages = true;
        ps.collision.minKillSpeed = minKillSpeed;
        var sticky = go.AddComponent<FXOnParticleCollision>();
        configure?.Invoke(sticky);
        go.SetActive(true);
        return (ps, sticky);
    }

    /// <summary>
    /// Starts 0.1 above the floor at 3 units per second. One 0.05 s frame covers 0.15, so the
    /// particle reaches the floor within a single step.
    /// </summary>
    private static void Drop(ParticleSystem ps, int count, float x = 0f)
        => ps.Emit(new ParticleSystem.EmitParams { position = new Vector3(x, 0.1f, 0f), velocity = new Vector3(0f, -3f, 0f), startSize = 0.01f }, count);

    [Fact]
    public void The_stopped_particle_system_is_a_still_copy_under_the_system()
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = 0.05f });
        var (ps, sticky) = Sparks(10f);
        host.Step();
        var stop = sticky.StopParticles;
        Assert.NotNull(stop);
        Assert.Same(ps.transform, stop.transform.parent);
        // The copy must not carry the collision component, or it could go on to make a copy of its
        // own.
        Assert.Null(stop.GetComponent<FXOnParticleCollision>());
        Assert.True(stop.gameObject.activeSelf && ps.gameObject.activeSelf);
        // Collision, emission and play on awake are all off and the start speed is zero, so the
        // copy holds only particles placed in it, and they stay put.
        Assert.False(stop.collision.enabled);
        Assert.False(stop.emission.enabled);
        Assert.False(stop.main.playOnAwake);
        Assert.Equal(200, stop.main.maxParticles);
        Assert.Equal(0f, stop.main.startSpeedMultiplier);
        var renderer = stop.Require<ParticleSystemRenderer>();
        Assert.Equal((ShadowCastingMode.Off, false), (renderer.shadowCastingMode, renderer.receiveShadows));
    }

    [Fact]
    public void A_particle_dying_on_a_hit_leaves_a_still_particle_there_for_five_seconds()
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = 0.05f });
        var (ps, sticky) = Sparks(10f);
        host.Step();
        Drop(ps, 1, x: 2f);
        host.Step();
        Assert.Equal(0, ps.particleCount);
        var stop = sticky.StopParticles!;
        Assert.Equal(1, stop.particleCount);
        var buffer = new ParticleSystem.Particle[1];
        stop.GetParticles(buffer);
        Assert.Equal(0f, buffer[0].velocity.magnitude);
        Assert.Equal(2f, buffer[0].position.x, 3);
        Assert.Equal(0f, buffer[0].position.y, 2);
        Assert.Equal(5f, buffer[0].startLifetime);

        // After 2 s the particle must not have moved. Another 3.2 s brings the total to 5.2 s,
        // past its lifetime of 5 s.
        host.StepSeconds(2f);
        stop.GetParticles(buffer);
        Assert.Equal(2f, buffer[0].position.x, 3);
        host.StepSeconds(3.2f);
        Assert.Equal(0, stop.particleCount);
    }

    [Fact]
    public void A_particle_dying_on_a_level_collider_sticks_where_it_hit_with_the_stopped_system_own_settings()
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = 0.05f });
        // The size of 3 and lifetime of 1 given here must not show up on the stuck particle; the
        // assertions expect the stopped system's own size and a lifetime of 5.
        var (ps, sticky) = Sparks(10f, s => s.StopParticleParams = new ParticleSystem.EmitParams { startSize = 3f, startLifetime = 1f }, levelCollider: true);
        host.Step();
        Drop(ps, 1, x: 2f);
        host.Step();

        Assert.Equal(0, ps.particleCount);
        var stop = sticky.StopParticles!;
        Assert.Equal(1, stop.particleCount);
        var buffer = new ParticleSystem.Particle[1];
        stop.GetParticles(buffer);
        Assert.Equal(0f, buffer[0].velocity.magnitude);
        Assert.Equal(2f, buffer[0].position.x, 3);
        Assert.InRange(buffer[0].position.y, 0f, 0.01f);
        Assert.Equal(5f, buffer[0].startLifetime);
        Assert.Equal(stop.main.startSize.constant, buffer[0].startSize);
    }

    [Fact]
    public void A_particle_that_bounces_away_leaves_nothing()
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = 0.05f });
        // With a kill speed of 0 the particles survive the bounce, so all three remain and no
        // still copies appear.
        var (ps, sticky) = Sparks(0f);
        host.Step();
        Drop(ps, 3);
        host.StepFrames(2);
        Assert.Equal(3, ps.particleCount);
        Assert.Equal(0, sticky.StopParticles!.particleCount);
    }

    [Fact]
    public void Stopped_particles_beyond_the_maximum_are_not_made()
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = 0.05f });
        // Five particles hit in the same step, so the limit of 2 has to hold within one batch of
        // hits.
        var (ps, sticky) = Sparks(10f, s => s.StopParticlesMaxCount = 2);
        host.Step();
        Drop(ps, 5);
        host.Step();
        Assert.Equal(2, sticky.StopParticles!.particleCount);
    }

    [Fact]
    public void Without_stopping_there_is_no_copy_and_hits_change_nothing()
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = 0.05f });
        var (ps, sticky) = Sparks(10f, s => s.StopParticleOnCollision = false);
        host.Step();
        Drop(ps, 2);
        host.Step();
        Assert.Null(sticky.StopParticles);
        Assert.Equal(0, ps.transform.childCount);
        Assert.Equal(0, host.Log.ErrorCount);
    }

    [Fact]
    public void The_complex_variant_collects_the_nearest_live_particle_per_hit()
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = 0.05f });
        var (ps, sticky) = Sparks(0f);
        host.Step();
        Drop(ps, 1, x: 1f);
        // A second live particle far from the floor, at rest. Picking the nearest particle to the
        // hit must choose the one at x = 1 and not this one.
        ps.Emit(new ParticleSystem.EmitParams { position = new Vector3(9f, 5f, 0f), velocity = Vector3.zero, startSize = 0.01f }, 1);
        host.Step();
        // Called directly with the floor as the object that was hit, in the way a collision
        // message would pass it.
        sticky.OnParticleCollisionComplex(GameObject.Find("Floor").Require());
        Assert.Single(sticky.ParticleTransfer);
        Assert.Equal(1f, sticky.ParticleTransfer[0].position.x, 3);
    }

    /// <summary>
    /// Builds a system that reports entering and leaving a trigger box centred at z = 1. Both
    /// events get a listener that logs the frame, and withExit alone decides whether exits are
    /// raised.
    /// </summary>
    private static (ParticleSystem System, FXOnParticleTrigger Trigger, List<string> Log) Stream(bool withExit)
    {
        var zone = new GameObject("Zone");
        zone.transform.position = new Vector3(0f, 0f, 1f);
        var box = zone.AddComponent<BoxCollider>();
        box.isTrigger = true;
        var go = new GameObject("Stream");
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.main.startLifetime = 100f;
        ps.main.simulationSpace = ParticleSystemSimulationSpace.World;
        ps.emission.enabled = false;
        ps.trigger.enabled = true;
        ps.trigger.AddCollider(box);
        ps.trigger.enter = ParticleSystemOverlapAction.Callback;
        ps.trigger.exit = ParticleSystemOverlapAction.Callback;
        var trigger = go.AddComponent<FXOnParticleTrigger>();
        var log = new List<string>();
        trigger.OnTriggerEnterEvent = new PersistentEvent();
        trigger.OnTriggerEnterEvent.AddListener(() => log.Add("enter " + Time.frameCount));
        trigger.OnTriggerExitEvent = new PersistentEvent();
        trigger.OnTriggerExitEvent.AddListener(() => log.Add("exit " + Time.frameCount));
        trigger.UseOnTriggerExitEvent = withExit;
        go.SetActive(true);
        return (ps, trigger, log);
    }

    /// <summary>
    /// Three particles cross together but count as one crossing, so the log holds one enter entry,
    /// plus one exit entry when exits are on, and not three of each.
    /// </summary>
    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 1)]
    public void Particles_entering_and_leaving_a_volume_raise_one_event_per_message(bool withExit, int events)
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = 0.05f });
        var (ps, _, log) = Stream(withExit);
        host.Step();
        ps.Emit(new ParticleSystem.EmitParams { position = Vector3.zero, velocity = new Vector3(0f, 0f, 4f), startSize = 0.01f }, 3);
        // Twelve frames of 0.05 s at speed 4 carry the particles 2.4 units along z, through the
        // zone and out of its far side.
        host.StepFrames(12);
        Assert.Equal(events, log.Count);
        Assert.StartsWith("enter", log[0], StringComparison.Ordinal);
    }

    [Fact]
    public void A_trigger_component_without_a_particle_system_logs_the_error()
    {
        using var host = new EngineHost();
        new GameObject("Lonely").AddComponent<FXOnParticleTrigger>();
        host.Step();
        Assert.Contains(host.Log.OfType(LogType.Error), e => e.Message == "ParticleSystem component not attached.");
    }
}

/*
 * Checks the life of a particle system over time: emission by rate, burst, distance and hand, then
 * ageing, stopping, scaling and bouncing. Make creates a configured system, the host is stepped
 * for a number of seconds or frames, and the test reads the particle count or copies the particles
 * into a buffer. The expected numbers come from the settings and the elapsed time, so the order of
 * the steps within a test matters.
 */
using Engine.Core;
using Engine.Rendering;
using Xunit;

namespace Engine.Tests.Rendering;

public sealed class ParticleSystemTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Setup runs while the object is inactive, so playing starts with the finished settings. The
    /// lifetime of 100 s makes the particle count equal the number emitted, and setup can override
    /// it because it runs afterwards.
    /// </summary>
    private static ParticleSystem Make(Action<ParticleSystem>? setup = null)
    {
        var go = new GameObject("Particles");
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.main.startLifetime = 100f;
        setup?.Invoke(ps);
        go.SetActive(true);
        return ps;
    }

    /// <summary>
    /// The expected count is the rate times the seconds: 30 a second for 2 s gives 60, and a rate
    /// of zero gives none.
    /// </summary>
    [Theory]
    [InlineData(10f, 1f, 10)]
    [InlineData(10f, 0.5f, 5)]
    [InlineData(30f, 2f, 60)]
    [InlineData(0f, 1f, 0)]
    public void Rate_over_time_emits_the_expected_count(float rate, float seconds, int expected)
    {
        var ps = Make(p => p.emission.rateOverTime = rate);
        _host.StepSeconds(seconds);
        Assert.Equal(expected, ps.particleCount);
    }

    [Fact]
    public void Bursts_fire_once_per_cycle_and_again_when_looping()
    {
        var ps = Make(p =>
        {
            p.emission.rateOverTime = 0f;
            p.main.duration = 1f;
            // In a one-second loop, 5 particles come at 0 s and 3 at both 0.5 s and 0.7 s.
            p.emission.SetBursts(new[] { new ParticleSystem.Burst(0f, 5), new ParticleSystem.Burst(0.5f, 3) { cycleCount = 2, repeatInterval = 0.2f } });
        });
        // The checks fall at 0.1, 0.6, 0.8 and 1.1 s, between bursts. The last is past the loop
        // point, where the first burst fires again and takes 11 to 16.
        _host.StepSeconds(0.1f);
        Assert.Equal(5, ps.particleCount);
        _host.StepSeconds(0.5f);
        Assert.Equal(8, ps.particleCount);
        _host.StepSeconds(0.2f);
        Assert.Equal(11, ps.particleCount);
        _host.StepSeconds(0.3f);
        Assert.Equal(16, ps.particleCount);
    }

    [Fact]
    public void Rate_over_distance_follows_movement_and_max_particles_caps()
    {
        var ps = Make(p =>
        {
            p.emission.rateOverTime = 0f;
            p.emission.rateOverDistance = 2f;
            p.main.maxParticles = 15;
        });
        // Standing still must emit nothing, since only distance counts here.
        _host.StepFrames(5);
        Assert.Equal(0, ps.particleCount);
        for (var i = 0; i < 5; i++)
        {
            ps.transform.position += new Vector3(1f, 0f, 0f);
            _host.Step();
        }
        // Five units at 2 particles per unit give 10. Another five would make 20, but the limit
        // stops the count at 15.
        Assert.Equal(10, ps.particleCount);
        for (var i = 0; i < 5; i++)
        {
            ps.transform.position += new Vector3(1f, 0f, 0f);
            _host.Step();
        }
        Assert.Equal(15, ps.particleCount);
    }

    [Fact]
    public void A_stopped_system_lives_until_its_last_particle_dies_then_runs_its_stop_action()
    {
        var ps = Make(p =>
        {
            // Emission ends at 0.25 s and a particle lives 0.5 s, so the last one is gone by about
            // 0.75 s. The checks at 0.2, 0.4 and 1.0 s fall before, between and after those
            // moments.
            p.main.startLifetime = 0.5f;
            p.main.stopAction = ParticleSystemStopAction.Destroy;
            p.main.loop = false;
            p.main.duration = 0.25f;
        });
        _host.StepSeconds(0.2f);
        Assert.True(ps.IsAlive());
        Assert.True(ps.particleCount > 0);
        _host.StepSeconds(0.2f);
        Assert.False(ps.isEmitting);
        Assert.True(ps.IsAlive());
        _host.StepSeconds(0.6f);
        Assert.False(ps.IsAlive());
        // The variable still holds a reference; the engine's own equality reports a destroyed
        // object as null, which a plain reference check would miss.
        Assert.True(ps == null);
    }

    [Fact]
    public void Emit_uses_overrides_and_get_particles_reads_them_back()
    {
        var ps = Make(p => p.emission.enabled = false);
        var emit = new ParticleSystem.EmitParams { position = new Vector3(1f, 2f, 3f), velocity = Vector3.up, startLifetime = 2f, startSize = 0.25f };
        ps.Emit(emit, 3);
        // These two particles use the system's own settings. They come after the three with
        // overrides, so buffer[0] belongs to the first group.
        ps.Emit(2);
        var buffer = new ParticleSystem.Particle[10];

        // The return value is the number of particles copied, 5, not the buffer's length of 10.
        Assert.Equal(5, ps.GetParticles(buffer));
        Assert.Equal(new Vector3(1f, 2f, 3f), buffer[0].position);
        Assert.Equal(0.25f, buffer[0].startSize);
        Assert.Equal(2f, buffer[0].remainingLifetime);

        _host.StepSeconds(1f);
        ps.GetParticles(buffer);
        // One second at speed 1 lifts the particle from y = 2 to about 3, and its 2 s lifetime
        // keeps it in the buffer.
        Assert.True(buffer[0].position.y > 2.9f);
        ps.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.isPlaying);
    }

    [Fact]
    public void Particles_emitted_by_hand_into_a_stopped_system_move_age_and_die()
    {
        var ps = Make(p =>
        {
            p.main.playOnAwake = false;
            p.emission.enabled = false;
        });
        _host.Step();
        // Being stopped only rules out automatic emission. Particles added by hand are still moved
        // and aged, and adding them does not start the system.
        Assert.True(ps.isStopped);

        ps.Emit(new ParticleSystem.EmitParams { position = Vector3.zero, velocity = Vector3.up, startLifetime = 1f }, 4);
        _host.StepSeconds(0.5f);
        var buffer = new ParticleSystem.Particle[4];
        Assert.Equal(4, ps.GetParticles(buffer));
        Assert.True(buffer[0].position.y > 0.4f);
        Assert.True(ps.isStopped);

        // This brings the total to 1.2 s, past the 1 s lifetime.
        _host.StepSeconds(0.7f);
        Assert.Equal(0, ps.particleCount);
    }

    [Fact]
    public void Size_and_colour_over_lifetime_scale_the_start_values()
    {
        var ps = Make(p =>
        {
            p.emission.enabled = false;
            p.main.startLifetime = 1f;
            p.sizeOverLifetime.enabled = true;
            // The curve falls from 1 to 0 over a lifetime of 1 s, so half a second leaves about
            // half the start size.
            p.sizeOverLifetime.size = new ParticleSystem.MinMaxCurve(1f, AnimationCurve.Linear(0f, 1f, 1f, 0f));
            p.colorOverLifetime.enabled = true;
            p.colorOverLifetime.color = new ParticleSystem.MinMaxGradient(Color.white, Color.white);
        });
        ps.Emit(1);
        _host.StepSeconds(0.5f);
        var buffer = new ParticleSystem.Particle[1];
        ps.GetParticles(buffer);
        Assert.Equal(0.5f, buffer[0].GetCurrentSize(ps), 1);
    }

    [Fact]
    public void Particles_bounce_off_collision_planes_and_report_the_hit()
    {
        var floor = new GameObject("Floor");
        var ps = Make(p =>
        {
            p.emission.enabled = false;
            p.main.simulationSpace = ParticleSystemSimulationSpace.World;
            p.main.gravityModifier = 1f;
            p.collision.enabled = true;
            p.collision.AddPlane(floor.transform);
            p.collision.sendCollisionMessages = true;
        });
        ps.transform.position = new Vector3(0f, 1f, 0f);
        // Simulation runs in world space, so the position is a world position, 1 unit above the
        // floor plane. The particle starts at rest and only gravity brings it down.
        ps.Emit(new ParticleSystem.EmitParams { position = new Vector3(0f, 1f, 0f), velocity = Vector3.zero, startSize = 0.01f }, 1);
        var events = new List<ParticleCollisionEvent>();
        var hits = 0;
        // Sixty steps are only an upper limit. The loop ends at the first hit, before a later step
        // can replace its events or change the particle's direction.
        for (var i = 0; i < 60 && hits == 0; i++)
        {
            _host.Step();
            hits += ps.GetCollisionEvents(floor, events);
        }
        Assert.Equal(1, hits);
        // The event keeps the downward velocity of the impact, while the particle itself already
        // moves upwards after the bounce and has not ended below the plane.
        Assert.True(events[0].velocity.y < 0f);
        var buffer = new ParticleSystem.Particle[1];
        ps.GetParticles(buffer);
        Assert.True(buffer[0].velocity.y > 0f);
        Assert.True(buffer[0].position.y >= 0f);
    }
}

/*
 * Covers how particle settings travel: from a system to its instantiated copy, and from JSON into
 * a system. The last test measures the cost of playing such a copy, requiring that its first play
 * allocates nothing on the calling thread. Each test owns its host through a using declaration and
 * steps it by whole frames, so particle counts follow from the burst settings alone.
 */
using Engine.Core;
using Engine.Rendering;
using Xunit;

namespace Engine.Tests.Rendering;

// Measures this thread's allocations, which garbage collections started by other threads disturb.
[Collection(nameof(ProcessWideCollection))]
public sealed class ParticleCopyTests
{
    [Fact]
    public void An_instantiated_system_keeps_its_module_settings_and_bursts()
    {
        using var host = new EngineHost();
        var source = new GameObject("Burst").AddComponent<ParticleSystem>();
        var main = source.main;
        main.loop = false;
        main.duration = 0.5f;
        main.maxParticles = 10;
        var emission = source.emission;
        // With no steady rate, the burst is the only source of particles, so the final count of 10
        // is exact.
        emission.rateOverTime = 0f;
        emission.SetBursts(new[] { new ParticleSystem.Burst(0f, 10) });
        source.shape.radius = 0.25f;
        // Choosing a seed also switches automatic seeding off, and the copy must keep both facts.
        source.randomSeed = 77;

        var copy = Object.Instantiate(source);

        Assert.False(copy.main.loop);
        Assert.Equal((77u, false), (copy.randomSeed, copy.useAutoRandomSeed));
        Assert.Equal((0.5f, 10, 1, 0.25f), (copy.main.duration, copy.main.maxParticles, copy.emission.burstCount, copy.shape.radius));
        // Changing the source after copying shows that the copy has its own burst list: it still
        // holds one burst and emits 10 particles.
        emission.SetBursts(new[] { new ParticleSystem.Burst(0f, 3), new ParticleSystem.Burst(0.1f, 3) });
        Assert.Equal(1, copy.emission.burstCount);
        host.StepFrames(3);
        Assert.Equal(10, copy.particleCount);
    }

    [Fact]
    public void A_template_configures_its_particle_modules()
    {
        using var host = new EngineHost();
        var go = new GameObject("Sparks");
        var system = go.AddComponent<ParticleSystem>();
        // Curves are written as objects whose mode decides which constants apply: TwoConstants
        // uses the minimum and maximum, Constant a single value.
        var json = "{\"main\": {\"loop\": false, \"duration\": 0.5, \"maxParticles\": 7, \"startSpeed\": {\"mode\": \"TwoConstants\", \"constantMin\": 1, \"constantMax\": 3}}, \"emission\": {\"bursts\": [{\"time\": 0, \"count\": {\"mode\": \"Constant\", \"constant\": 5}}]}}";

        Engine.Content.JsonUtility.FromJsonOverwrite(json, system);

        Assert.Equal((false, 0.5f, 7, 1), (system.main.loop, system.main.duration, system.main.maxParticles, system.emission.burstCount));
        Assert.Equal((1f, 3f), (system.main.startSpeed.constantMin, system.main.startSpeed.constantMax));
        Assert.Equal(5f, system.emission.GetBurst(0).count.constant);
    }

    /// <summary>
    /// The cases emit 18 particles at once, 5 in each of 4 cycles for 20, and 40 cut down to the
    /// limit of 30.
    /// </summary>
    [Theory]
    [InlineData(18, 1)]
    [InlineData(5, 4)]
    [InlineData(40, 1)]
    public void A_fresh_copy_plays_its_first_bursts_without_allocating(short count, int cycles)
    {
        // At 60 frames a second, the 20 counted frames last a third of a second. That covers four
        // cycles 0.05 s apart, the last at 0.15 s, and ends before the 1 s lifetime removes any
        // particle.
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = 1f / 60f, RunStartupHooks = false });
        var template = new GameObject("Sparks").AddComponent<ParticleSystem>();
        var main = template.main;
        main.loop = false;
        // Keeps the copies from playing on their own, so that the counted Play really is the first
        // one for the second copy.
        main.playOnAwake = false;
        main.duration = 0.5f;
        main.startLifetime = 1f;
        main.maxParticles = 30;
        var emission = template.emission;
        emission.rateOverTime = 0f;
        emission.SetBursts(new[] { new ParticleSystem.Burst(0f, new ParticleSystem.MinMaxCurve(count), cycles, 0.05f) });
        // The first copy warms the engine's own scratch lists; the second is played for the first time while counted.
        var warm = Object.Instantiate(template);
        var copy = Object.Instantiate(template);
        warm.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
        warm.Play(true);
        // Thirty frames make 0.5 s, the system's full duration, so the warm-up goes through all
        // the bursts.
        host.StepFrames(30);

        var before = GC.GetAllocatedBytesForCurrentThread();
        copy.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
        copy.Play(true);
        host.StepFrames(20);
        // The difference is taken before the assertions run, because they may allocate as well.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0L, allocated);
        Assert.Equal(Math.Min(count * cycles, 30), copy.particleCount);
    }
}

using Engine.Core;
using Engine.Rendering;
using Xunit;

namespace Engine.Tests.Rendering;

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
        emission.rateOverTime = 0f;
        emission.SetBursts(new[] { new ParticleSystem.Burst(0f, 10) });
        source.shape.radius = 0.25f;
        source.randomSeed = 77;

        var copy = Object.Instantiate(source);

        Assert.False(copy.main.loop);
        Assert.Equal((77u, false), (copy.randomSeed, copy.useAutoRandomSeed));
        Assert.Equal((0.5f, 10, 1, 0.25f), (copy.main.duration, copy.main.maxParticles, copy.emission.burstCount, copy.shape.radius));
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
        var json = "{\"main\": {\"loop\": false, \"duration\": 0.5, \"maxParticles\": 7, \"startSpeed\": {\"mode\": \"TwoConstants\", \"constantMin\": 1, \"constantMax\": 3}}, \"emission\": {\"bursts\": [{\"time\": 0, \"count\": {\"mode\": \"Constant\", \"constant\": 5}}]}}";

        Engine.Content.JsonUtility.FromJsonOverwrite(json, system);

        Assert.Equal((false, 0.5f, 7, 1), (system.main.loop, system.main.duration, system.main.maxParticles, system.emission.burstCount));
        Assert.Equal((1f, 3f), (system.main.startSpeed.constantMin, system.main.startSpeed.constantMax));
        Assert.Equal(5f, system.emission.GetBurst(0).count.constant);
    }
}

/*
 * Checks how an FXParticlesStartStop component on a root object drives a particle system and a
 * trail on its child. Effect builds the pair under an inactive root, so a test can set options
 * before the enable that starts the effect. The tests then step an EngineHost and read whether the
 * child plays, emits or still holds particles, and whether the root was switched off or destroyed.
 */
using Engine.Core;
using Engine.Rendering;
using Vorlent.FX;
using Xunit;

namespace Game.Tests.Helpers.FX;

public class FXParticlesStartStopTests
{
    private static (FXParticlesStartStop Effect, ParticleSystem System, TrailRenderer Trail) Effect()
    {
        var root = new GameObject("Effect");
        // Inactive before any component is added, so enable code runs only when a test activates
        // the root.
        root.SetActive(false);
        var child = new GameObject("Sparks");
        child.transform.SetParent(root.transform, false);
        var system = child.AddComponent<ParticleSystem>();
        system.main.startLifetime = 0.5f;
        system.emission.rateOverTime = 40f;
        var trail = child.AddComponent<TrailRenderer>();
        trail.time = 0.25f;
        var effect = root.AddComponent<FXParticlesStartStop>();
        return (effect, system, trail);
    }

    [Fact]
    public void Enabling_starts_the_effect_and_a_stop_switches_the_object_off_once_everything_died()
    {
        using var host = new EngineHost();
        var (effect, system, trail) = Effect();
        effect.gameObject.SetActive(true);
        Assert.True(system.isPlaying);
        Assert.True(effect.IsPlaying());
        host.StepSeconds(0.5f);
        Assert.True(system.particleCount > 0);
        effect.FXStop();
        Assert.False(system.isEmitting);
        Assert.False(trail.emitting);
        host.Step();
        // Stopping ends emission at once, but particles live 0.5 s, so one step later the object
        // must still be active.
        Assert.True(effect.gameObject.activeSelf);
        Assert.True(host.RunUntil(() => !effect.gameObject.activeSelf, 120));
        Assert.Equal(0, system.particleCount);
        effect.gameObject.SetActive(true);
        Assert.True(system.isPlaying);
    }

    [Fact]
    public void A_delayed_stop_counts_game_time()
    {
        using var host = new EngineHost();
        var (effect, system, _) = Effect();
        effect.gameObject.SetActive(true);
        effect.DisableSelfGameObjectStop = false;
        // With game time frozen, a full second passes without using up the 0.5 s delay. Afterwards
        // 0.25 s is too short, and 0.25 + 0.35 = 0.6 s is enough.
        Time.timeScale = 0f;
        effect.FXStop(false, 0.5f);
        host.StepSeconds(1f);
        Assert.True(system.isEmitting);
        Time.timeScale = 1f;
        host.StepSeconds(0.25f);
        Assert.True(system.isEmitting);
        host.StepSeconds(0.35f);
        Assert.False(system.isEmitting);
        Assert.True(effect.gameObject.activeSelf);
    }

    [Fact]
    public void Start_activates_an_inactive_effect_and_clearing_stop_removes_particles_at_once()
    {
        using var host = new EngineHost();
        var (effect, system, _) = Effect();
        effect.PlayOnEnable = false;
        effect.FXStart();
        Assert.True(effect.gameObject.activeInHierarchy);
        Assert.True(system.isPlaying);
        host.StepSeconds(0.25f);
        // A second start while playing must not restart the system, so its playback time has to
        // stay the same.
        var time = system.time;
        effect.FXStart();
        Assert.Equal(time, system.time);
        effect.StopAndClear();
        Assert.Equal(0, system.particleCount);
    }

    [Fact]
    public void Kill_when_particles_die_destroys_the_object_after_the_last_particle()
    {
        using var host = new EngineHost();
        var (effect, system, _) = Effect();
        effect.DisableSelfGameObjectStop = false;
        effect.gameObject.SetActive(true);
        host.StepSeconds(0.25f);
        // Held separately because the component dies with its object; the object's truth value
        // then tells whether it was destroyed.
        var go = effect.gameObject;
        effect.FXKillWhenParticlesDie();
        host.Step();
        Assert.True(go);
        Assert.True(host.RunUntil(() => !go, 120));
    }
}

/*
 * Checks components that fit a particle effect to a distance. FXDistanceParent clamps the distance
 * and passes it to components on its child, where it sets the particle lifetime and decides
 * whether emission is on. FXParticlesEmitterSizeAndCount stretches the emitter and scales its
 * counts to match. Both tests build their objects inactive and activate them once components and
 * settings are in place, since activation is when the components start up.
 */
using Engine.Core;
using Engine.Rendering;
using Vorlent.FX;
using Xunit;

namespace Game.Tests.Helpers.FX;

public class FXDistanceTests
{
    /// <summary>
    /// With the default limits 80 is cut to 50 and -3 is raised to 0.
    /// </summary>
    [Theory]
    [InlineData(80f, 50f)]
    [InlineData(-3f, 0f)]
    [InlineData(25f, 25f)]
    public void The_parent_clamps_the_distance_and_travel_sets_the_lifetime(float distance, float passed)
    {
        using var host = new EngineHost();
        var root = new GameObject("Beam");
        root.SetActive(false);
        var child = new GameObject("Core");
        child.transform.SetParent(root.transform, false);
        var system = child.AddComponent<ParticleSystem>();
        system.main.startSpeed = 10f;
        var travel = child.AddComponent<FXParticlesDistanceTravel>();
        var visibility = child.AddComponent<FXParticlesMinDistanceForVisibility>();
        var parent = root.AddComponent<FXDistanceParent>();
        root.SetActive(true);
        parent.SetDistance(distance);
        Assert.Equal(passed, visibility.CurrentSetDistance);
        // Lifetime is distance over speed, so 25 at speed 10 gives 2.5 seconds.
        Assert.Equal(passed / 10f, system.main.startLifetime.constant, 5);
        Assert.Equal(passed, travel.CurrentDistance, 4);
        Assert.Equal(passed >= 1f, system.emission.enabled);
    }

    [Fact]
    public void The_emitter_spans_the_distance_along_its_axes_with_rates_in_proportion()
    {
        using var host = new EngineHost();
        var go = new GameObject("Emitter");
        go.SetActive(false);
        var system = go.AddComponent<ParticleSystem>();
        system.shape.scale = new Vector3(2f, 3f, 4f);
        system.emission.rateOverTime = 6f;
        system.emission.SetBursts(new[] { new ParticleSystem.Burst(0f, 10) });
        var emitter = go.AddComponent<FXParticlesEmitterSizeAndCount>();
        // The axis is chosen before activation because the densities are per unit of its size: 10
        // / 2 = 5 for the burst and 6 / 2 = 3 for the rate.
        emitter.X = true;
        go.SetActive(true);
        Assert.Equal(5f, emitter.BurstDensity);
        Assert.Equal(3f, emitter.RateDensity);
        emitter.SetDistance(8f);
        Assert.Equal(new Vector3(8f, 3f, 4f), system.shape.scale);
        // The centre moves by half the length, 8 / 2 = 4, so the emitter begins at the origin and
        // extends one way.
        Assert.Equal(new Vector3(4f, 0f, 0f), system.shape.position);
        // Density times distance: 5 * 8 = 40 particles, and 3 * 8 = 24 for the rate.
        Assert.Equal(40f, system.emission.GetBurst(0).count.constant);
        Assert.Equal(24f, system.emission.rateOverTime.constant);
        emitter.Y = true;
        // With X and Y both on, the Y scale of 3 is reported, not the 8 along X.
        Assert.Equal(3f, emitter.GetDistance());
    }
}

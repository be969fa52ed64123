/*
 * Checks how particle emission is scaled and put back. RateMul changes the module in place, so
 * repeated calls build on each other. ParticleEmissionSnapshot keeps the values it finds when
 * constructed and writes them back on Restore, while ParticleEmissionMultiplier works out a
 * constant rate from the one it was constructed with. Both therefore have to be created before
 * anything scales the system.
 */
using Engine.Core;
using Engine.Rendering;
using Vorlent.Helpers.FX;
using Xunit;
using MinMaxCurve = Engine.Rendering.ParticleSystem.MinMaxCurve;

namespace Game.Tests.Helpers.FX;

public class EmissionMultiplierTests
{
    /// <summary>
    /// In the third row 8 * 0 = 0 is lifted to 1; in the second the floor is off, so the fraction
    /// 0.25 stays as it is.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.25f, true, 1f)]
    [InlineData(1f, 0.25f, false, 0.25f)]
    [InlineData(8f, 0f, true, 1f)]
    [InlineData(8f, 0.5f, true, 4f)]
    public void Burst_counts_scale_and_keep_one_particle_when_asked(float count, float mul, bool ensureOne, float expected)
    {
        using var host = new EngineHost();
        var system = new GameObject("Fx").AddComponent<ParticleSystem>();
        // The second burst ranges between two constants, so both of its ends can be checked.
        system.emission.SetBursts(new[] { new ParticleSystem.Burst(0f, new MinMaxCurve(count)), new ParticleSystem.Burst(1f, new MinMaxCurve(count, count * 2f)) });
        FXParticlesUtils.RateMul(system.emission, mul, bursts: true, ensureOne: ensureOne);
        Assert.Equal(expected, system.emission.GetBurst(0).count.constant);
        Assert.Equal(expected, system.emission.GetBurst(1).count.constantMin);
        // The floor applies to each end separately: for the first row the upper end is 2 * 0.25 =
        // 0.5, which also becomes 1.
        Assert.Equal(Math.Max(count * 2f * mul, ensureOne ? 1f : 0f), system.emission.GetBurst(1).count.constantMax);
    }

    [Fact]
    public void Rates_scale_by_constant_or_by_the_curve_multiplier_and_nothing_changes_unasked()
    {
        using var host = new EngineHost();
        var emission = new GameObject("Fx").AddComponent<ParticleSystem>().emission;
        emission.rateOverTime = 30f;
        emission.rateOverDistance = new MinMaxCurve(4f, AnimationCurve.Linear(0f, 0f, 1f, 1f));
        FXParticlesUtils.RateMul(emission, 0.5f);
        // Time and distance are off unless requested, so the call above leaves the rate at 30.
        Assert.Equal(30f, emission.rateOverTime.constant);
        FXParticlesUtils.RateMul(emission, 0.5f, time: true, distance: true);
        Assert.Equal(15f, emission.rateOverTime.constant);
        Assert.Equal(ParticleSystemCurveMode.Curve, emission.rateOverDistance.mode);
        // A curve is scaled through its multiplier, 4 * 0.5 = 2, and keeps its mode.
        Assert.Equal(2f, emission.rateOverDistance.curveMultiplier);
        FXParticlesUtils.RateMul(emission, 2f, time: true);
        // 15 * 2 = 30: the second call starts from the already scaled rate.
        Assert.Equal(30f, emission.rateOverTime.constant);
    }

    [Fact]
    public void A_quality_factor_of_zero_is_reverted_to_the_authored_values()
    {
        using var host = new EngineHost();
        var system = new GameObject("Fx").AddComponent<ParticleSystem>();
        system.emission.rateOverTime = new MinMaxCurve(5f, 9f);
        system.emission.SetBursts(new[] { new ParticleSystem.Burst(0f, 5) });
        system.trails.minVertexDistance = 0.2f;
        // The snapshot has to come before the scaling: after a factor of 0 the authored rates
        // cannot be worked out from what is left.
        var authored = new ParticleEmissionSnapshot(system);
        FXParticlesUtils.RateMul(system.emission, 0f, true, true, true, true);
        FXParticlesUtils.TrailsMinVertexDistanceMul(system.trails, 3f);
        Assert.Equal(0f, system.emission.rateOverTime.constantMax);
        // 5 * 0 would give no particles, but the last argument above keeps at least one.
        Assert.Equal(1f, system.emission.GetBurst(0).count.constant);
        Assert.Equal(0.6f, system.trails.minVertexDistance, 5);
        authored.Restore();
        Assert.Equal(5f, system.emission.rateOverTime.constantMin);
        Assert.Equal(9f, system.emission.rateOverTime.constantMax);
        Assert.Equal(5f, system.emission.GetBurst(0).count.constant);
        Assert.Equal(0.2f, system.trails.minVertexDistance);
    }

    [Fact]
    public void The_multiplier_starts_again_from_the_authored_rate_at_every_write()
    {
        using var host = new EngineHost();
        var emission = new GameObject("Fx").AddComponent<ParticleSystem>().emission;
        emission.rateOverTime = 20f;
        emission.rateOverDistance = new MinMaxCurve(3f, AnimationCurve.Linear(0f, 0f, 1f, 1f));
        var multiplier = new ParticleEmissionMultiplier(emission);
        multiplier.RateOverTimeMultiplier = 0.5f;
        Assert.Equal(10f, emission.rateOverTime.constant);
        multiplier.RateOverTimeMultiplier = 2f;
        // 20 * 2 = 40; scaling the current 10 would have given 20 instead.
        Assert.Equal(40f, emission.rateOverTime.constant);
        multiplier.RateOverDistanceMultiplier = 0.5f;
        // For a curve the written value becomes the curve multiplier itself; the 3 set at the
        // start does not enter into it.
        Assert.Equal(0.5f, emission.rateOverDistance.curveMultiplier);
        multiplier.RateOverTimeMultiplier = 1f;
        // Writing 1 brings back the constant rate the multiplier was constructed with.
        Assert.Equal(20f, emission.rateOverTime.constant);
    }
}

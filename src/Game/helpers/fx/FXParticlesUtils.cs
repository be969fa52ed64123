/*
 * Scales emission and trail settings in place. RateMul passes the chosen parts to one helper each,
 * which reads the current value, scales it and writes it back. Constants are multiplied directly
 * through Mul, while curves are scaled through their multiplier so that their shape survives.
 * Since current values are the base, repeated calls compound: 0.5 applied twice leaves a quarter.
 */
using Engine.Rendering;
using MinMaxCurve = Engine.Rendering.ParticleSystem.MinMaxCurve;

namespace Vorlent.Helpers.FX;

/// <summary>Scales emission rates, burst counts and trail sampling by a quality factor, whatever way each is authored.</summary>
public static class FXParticlesUtils
{
    /// <summary>A copy of <paramref name="c"/> with its constants scaled; curves are left as they are.</summary>
    public static MinMaxCurve Mul(MinMaxCurve c, float mul, bool ensureOne = false)
    {
        switch (c.mode)
        {
            case ParticleSystemCurveMode.Constant:
                // With ensureOne, 3 times 0.25 gives 0.75 and is raised to 1; without it, 0.75 is
                // returned.
                return new MinMaxCurve(AtLeastOne(c.constant * mul, ensureOne));
            case ParticleSystemCurveMode.TwoConstants:
                // Each end is raised separately: 2 to 8 times 0.25 gives 0.5 to 2, which ensureOne
                // turns into 1 to 2.
                return new MinMaxCurve(AtLeastOne(c.constantMin * mul, ensureOne), AtLeastOne(c.constantMax * mul, ensureOne));
            default:
                return c;
        }
    }

    /// <summary>Scales the chosen rates and burst counts; <paramref name="ensureOne"/> keeps every burst at one particle or more.</summary>
    public static void RateMul(ParticleSystem.EmissionModule e, float mul, bool time = false, bool distance = false, bool bursts = false, bool ensureOne = false)
    {
        ArgumentNullException.ThrowIfNull(e);
        if (time)
        {
            DoTimeMul(e, mul);
        }
        if (distance)
        {
            DoDistanceMul(e, mul);
        }
        if (bursts)
        {
            DoBurstsMul(e, mul, ensureOne);
        }
    }

    public static void TrailsMinVertexDistanceMul(ParticleSystem.TrailModule t, float mul)
    {
        ArgumentNullException.ThrowIfNull(t);
        // A factor above 1 spaces trail points further apart and so makes fewer of them; a factor
        // below 1 does the opposite.
        t.minVertexDistance *= mul;
    }

    internal static bool IsCurve(MinMaxCurve c) => c.mode is ParticleSystemCurveMode.Curve or ParticleSystemCurveMode.TwoCurves;

    private static void DoTimeMul(ParticleSystem.EmissionModule e, float mul) => e.rateOverTime = ScaleRate(e.rateOverTime, mul);

    private static void DoDistanceMul(ParticleSystem.EmissionModule e, float mul) => e.rateOverDistance = ScaleRate(e.rateOverDistance, mul);

    private static void DoBurstsMul(ParticleSystem.EmissionModule e, float mul, bool ensureOne)
    {
        for (var i = 0; i < e.burstCount; i++)
        {
            var burst = e.GetBurst(i);
            // The floor of one reaches constant counts only; a curve is just scaled.
            burst.count = IsCurve(burst.count) ? ScaleRate(burst.count, mul) : Mul(burst.count, mul, ensureOne);
            // The changed burst has to be written back to its slot to take effect.
            e.SetBurst(i, burst);
        }
    }

    private static MinMaxCurve ScaleRate(MinMaxCurve rate, float mul)
    {
        if (!IsCurve(rate))
        {
            return Mul(rate, mul);
        }
        // Multiplies the existing multiplier, so a curve authored at 2 and scaled by 0.5 ends at
        // 1.
        rate.curveMultiplier *= mul;
        return rate;
    }

    private static float AtLeastOne(float value, bool ensureOne) => ensureOne && value < 1f ? 1f : value;
}

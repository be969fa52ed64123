/*
 * Keeps the emission rates found at construction and writes scaled versions of them to the same
 * emission module. Each setter starts from the stored rate, not from the current one, so the last
 * multiplier set is the one that counts.
 */
using Engine.Rendering;
using MinMaxCurve = Engine.Rendering.ParticleSystem.MinMaxCurve;

namespace Vorlent.Helpers.FX;

/// <summary>Sets a system's emission rates to the authored rates times a multiplier; writes never accumulate.</summary>
public class ParticleEmissionMultiplier
{
    public MinMaxCurve initialRateOverTime;
    public MinMaxCurve initialRateOverDistance;
    public ParticleSystem.EmissionModule emission;

    public ParticleEmissionMultiplier(ParticleSystem.EmissionModule emission)
    {
        ArgumentNullException.ThrowIfNull(emission);
        this.emission = emission;
        // Whatever the rates are now becomes the base, so construct this before anything else
        // scales them.
        initialRateOverTime = emission.rateOverTime;
        initialRateOverDistance = emission.rateOverDistance;
    }

    public float RateOverTimeMultiplier
    {
        // For a constant rate of 10, setting 0.5 and then 2 gives 5 and then 20.
        set => emission.rateOverTime = MultiplyConstant(initialRateOverTime, value);
    }

    public float RateOverDistanceMultiplier
    {
        set => emission.rateOverDistance = MultiplyConstant(initialRateOverDistance, value);
    }

    private static MinMaxCurve MultiplyConstant(MinMaxCurve authored, float value)
    {
        if (!FXParticlesUtils.IsCurve(authored))
        {
            return FXParticlesUtils.Mul(authored, value);
        }
        authored.curveMultiplier = value;
        return authored;
    }
}

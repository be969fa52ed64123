/*
 * Stretches the shape of an emitter along the chosen axes and keeps its particle density steady.
 * Awake divides the authored rate and first burst count by the authored length to get densities.
 * SetDistance later multiplies those densities by the new length, so Awake must have read the
 * system before the first resize.
 */
using Engine.Core;
using Engine.Rendering;
using MinMaxCurve = Engine.Rendering.ParticleSystem.MinMaxCurve;

namespace Vorlent.FX;

/// <summary>An emitter that spans the distance along chosen axes, emitting in proportion to its length.</summary>
public class FXParticlesEmitterSizeAndCount : MonoBehaviour, IFXDistance
{
    public bool X;
    public bool Y;
    public bool Z;
    public float OffsetMultiplier = 1f;
    public float SizeMultiplier = 1f;
    public bool GetRatesFromParticlesAtAwake = true;
    public float StartEmissionRate = 1f;
    public float StartBurstCount = 10f;
    public float StartEmitterSize = 1f;
    public float BurstDensity = 10f;
    public float RateDensity = 10f;

    private ParticleSystem? _ps;

    public float CurrentDistance => GetDistance();

    public void Reinitialize() => _ps = GetComponent<ParticleSystem>();

    public void Play()
    {
        if (_ps)
        {
            _ps.Play(true);
        }
    }

    public float GetDistance()
    {
        if (!_ps)
        {
            return 0f;
        }
        var scale = _ps.shape.scale;
        // One axis stands for the length: Y wins over X, and Z is used when neither is chosen.
        return Y ? scale.y : X ? scale.x : scale.z;
    }

    public void SetDistance(float d)
    {
        if (!_ps)
        {
            return;
        }
        var shape = _ps.shape;
        var scale = shape.scale;
        var offset = Vector3.zero;
        // The shape is centred on its position, so moving it by half the length keeps one end at
        // the origin. With both multipliers at 1, a distance of 4 puts the centre at 2 and the
        // shape spans 0 to 4.
        var half = d * 0.5f * OffsetMultiplier;
        if (X)
        {
            offset += Vector3.right * half;
            scale.x = SizeMultiplier * d;
        }
        if (Y)
        {
            offset += Vector3.up * half;
            scale.y = SizeMultiplier * d;
        }
        if (Z)
        {
            offset += Vector3.forward * half;
            scale.z = SizeMultiplier * d;
        }
        shape.scale = scale;
        shape.position = offset;
        var emission = _ps.emission;
        // Only the first burst follows the length; later ones keep their counts. GetBurst(0) needs
        // at least one burst to exist.
        if (emission.burstCount > 0)
        {
            var burst = emission.GetBurst(0);
            burst.count = new MinMaxCurve(BurstDensity * d);
            emission.SetBurst(0, burst);
        }
        emission.rateOverTime = new MinMaxCurve(RateDensity * d);
    }

    private void Awake()
    {
        Reinitialize();
        if (!_ps)
        {
            return;
        }
        var emission = _ps.emission;
        // The values read from the system replace whatever was set in these two fields.
        StartEmissionRate = emission.rateOverTime.constant;
        StartBurstCount = emission.burstCount > 0 ? emission.GetBurst(0).count.constant : 0f;
        var length = GetDistance();
        // A zero-length emitter has no density to read; keep the authored densities.
        if (length > 0f)
        {
            // A rate of 20 over a length of 4 gives a density of 5, so a later distance of 10
            // emits 50 per second.
            BurstDensity = StartBurstCount / length;
            RateDensity = StartEmissionRate / length;
        }
    }
}

using Engine.Rendering;
using MinMaxCurve = Engine.Rendering.ParticleSystem.MinMaxCurve;

namespace Vorlent.Helpers.FX;

/// <summary>
/// The authored emission and trail sampling of one system, taken before a quality factor is first applied, so that a
/// revert restores them exactly instead of multiplying by a reciprocal (which cannot undo a factor of 0).
/// </summary>
public sealed class ParticleEmissionSnapshot
{
    private readonly ParticleSystem _system;
    private readonly MinMaxCurve _rateOverTime;
    private readonly MinMaxCurve _rateOverDistance;
    private readonly ParticleSystem.Burst[] _bursts;
    private readonly float _trailMinVertexDistance;

    public ParticleEmissionSnapshot(ParticleSystem system)
    {
        ArgumentNullException.ThrowIfNull(system);
        _system = system;
        var emission = system.emission;
        _rateOverTime = emission.rateOverTime;
        _rateOverDistance = emission.rateOverDistance;
        _bursts = new ParticleSystem.Burst[emission.burstCount];
        emission.GetBursts(_bursts);
        _trailMinVertexDistance = system.trails.minVertexDistance;
    }

    public ParticleSystem System => _system;

    /// <summary>Writes the authored values back; a destroyed system is skipped.</summary>
    public void Restore()
    {
        if (!_system)
        {
            return;
        }
        var emission = _system.emission;
        emission.rateOverTime = _rateOverTime;
        emission.rateOverDistance = _rateOverDistance;
        emission.SetBursts(_bursts);
        _system.trails.minVertexDistance = _trailMinVertexDistance;
    }
}

/*
 * Stretches a particle effect through lifetime: the distance covered is start speed times start
 * lifetime, so a requested distance is converted to a lifetime while the speed stays unchanged.
 */
using Engine.Core;
using Engine.Rendering;

namespace Vorlent.FX;

/// <summary>Particles live just long enough to travel the distance.</summary>
public class FXParticlesDistanceTravel : MonoBehaviour, IFXDistance
{
    private ParticleSystem? _ps;

    public float CurrentDistance => GetDistance();

    public void Reinitialize() => _ps = GetComponent<ParticleSystem>();

    public float GetDistance() => _ps ? _ps.main.startSpeed.constant * _ps.main.startLifetime.constant : 0f;

    public void SetDistance(float d)
    {
        if (_ps)
        {
            // At a start speed of 5, a distance of 10 gives a lifetime of 2.
            _ps.main.startLifetime = d / _ps.main.startSpeed.constant;
        }
    }

    private void Awake() => Reinitialize();
}

/*
 * Remembers the distance it is given and switches the emission of its particle system on or off by
 * comparing that distance with a minimum.
 */
using Engine.Core;
using Engine.Rendering;

namespace Vorlent.FX;

/// <summary>Hides an effect whose distance is too short to read.</summary>
public class FXParticlesMinDistanceForVisibility : MonoBehaviour, IFXDistance
{
    public float MinDistance = 1f;

    private ParticleSystem? _ps;
    private float _setDistance;

    public float CurrentSetDistance => _setDistance;

    public void Reinitialize() => _ps = GetComponent<ParticleSystem>();

    public float GetDistance() => _setDistance;

    public void SetDistance(float d)
    {
        // Stored before the check below, so GetDistance reports the last distance even without a
        // particle system.
        _setDistance = d;
        if (!_ps)
        {
            return;
        }
        // A distance equal to MinDistance still counts as visible.
        var visible = d >= MinDistance;
        if (_ps.emission.enabled != visible)
        {
            _ps.emission.enabled = visible;
        }
    }

    private void Awake() => Reinitialize();
}

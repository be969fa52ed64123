/*
 * Caches the distance components at or below this object in Awake, inactive ones included, for
 * SetDistance to loop over.
 */
using Engine.Core;

namespace Vorlent.FX;

/// <summary>Passes one clamped distance to every distance component of the effect.</summary>
public class FXDistanceParent : MonoBehaviour
{
    public float MinDistance;
    public float MaxDistance = 50f;

    private readonly List<IFXDistance> _ifxDistances = new();

    public void SetDistance(float d)
    {
        // With the default limits, 80 is passed on as 50 and -3 as 0.
        var clamped = d < MinDistance ? MinDistance : d > MaxDistance ? MaxDistance : d;
        for (var i = 0; i < _ifxDistances.Count; i++)
        {
            _ifxDistances[i].SetDistance(clamped);
        }
    }

    private void Awake() => GetComponentsInChildren(true, _ifxDistances);
}

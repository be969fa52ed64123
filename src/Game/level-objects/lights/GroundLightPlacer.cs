using Engine.Core;
using Middleware.Splines;

namespace Vorlent.Quib.LevelObjects;

/// <summary>Holds the spline, the light template and the sequence of a row of ground lights; the running game only clears them.</summary>
public class GroundLightPlacer : MonoBehaviour
{
    public SplinePath? Spline;
    public GameObject? LightPrefab;
    public GroundLightSequence? Sequence;

    public void ClearLights()
    {
        for (var i = transform.childCount - 1; i >= 0; i--)
        {
            DestroyImmediate(transform.GetChild(i).gameObject);
        }
        if (Sequence != null)
        {
            Sequence.SetLights(null);
        }
    }

    public void SpawnLights() => ClearLights();
}

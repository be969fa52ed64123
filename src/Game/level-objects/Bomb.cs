using Engine.Core;

namespace Vorlent.Quib.Missions;

/// <summary>A bomb set piece of a room: defusing it kills every registered enemy.</summary>
public class Bomb : MonoBehaviour
{
    public GameObject[] EnableOnInitialize = Array.Empty<GameObject>();

    public GameObject[] DisableOnInitialize = Array.Empty<GameObject>();

    /// <summary>Activates and removes its set-up objects, then lifts the bomb by <paramref name="yPos"/>.</summary>
    public void Initialize(float yPos)
    {
        foreach (var go in EnableOnInitialize)
        {
            if (go != null)
            {
                go.SetActive(true);
            }
        }
        foreach (var go in DisableOnInitialize)
        {
            if (go != null)
            {
                Object.DestroyImmediate(go);
            }
        }
        transform.position += Vector3.up * yPos;
    }

    /// <summary>Bound by the bomb's template to its defuse event.</summary>
    public void OnBombDefuse() => KillAllEnemiesRegister.KillAll();
}

/*
 * Destroys the listed objects, then places one seeded pick from its set as a child with the
 * spawner's own position and rotation, and initializes it.
 */
using Engine.Content;
using Engine.Core;

namespace Vorlent.QuorvelTeam.Quib.LevelGenerator;

/// <summary>A point of a room where one situation of its set may be placed.</summary>
public class SituationSpawner : MonoBehaviour
{
    [SerializeField]
    private SituationSetData? Data = null;

    [SerializeField]
    private GameObject[] DisableOnSpawn = Array.Empty<GameObject>();

    public void OnSpawn()
    {
        // Leaving here takes no seeded draw and keeps the DisableOnSpawn objects; a null pick
        // further down returns only after both have happened.
        if (!gameObject.activeInHierarchy || Data == null || Data.Situation.Length == 0)
        {
            return;
        }
        foreach (var thing in DisableOnSpawn)
        {
            if (thing != null)
            {
                DestroyImmediate(thing);
            }
        }
        var template = Data.Situation[LevelGenerator.SeededRange(0, Data.Situation.Length)];
        if (template == null)
        {
            return;
        }
        var situation = Instantiate(template, transform.position, transform.rotation, transform);
        situation.Initialize();
    }
}

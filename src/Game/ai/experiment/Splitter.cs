/*
 * Start makes the copies inactive and outside this object's hierarchy, so switching this object
 * off does not hide them. OnDisable then places and activates each copy that still exists; if
 * Start has not run or Prefab is unset, the list is empty and nothing is released.
 */
using Engine.Core;
using Engine.Navigation;

namespace Vorlent.QuorvelTeam.Quib.EnemyExperiment;

/// <summary>Releases prepared objects, typically smaller enemies, around the place where it is switched off.</summary>
public class Splitter : MonoBehaviour
{
    public GameObject? Prefab;

    public int Spawns = 2;

    public float Spread = 2f;

    private readonly List<GameObject> _spawns = new();
    private NavMeshHit _hit;

    /// <summary>The prepared objects.</summary>
    public IReadOnlyList<GameObject> Prepared => _spawns;

    private void Start()
    {
        if (!Prefab)
        {
            return;
        }
        for (var i = 0; i < Spawns; i++)
        {
            var spawn = Instantiate(Prefab);
            spawn.SetActive(false);
            _spawns.Add(spawn);
        }
    }

    private void OnDisable()
    {
        for (var i = 0; i < _spawns.Count; i++)
        {
            var spawn = _spawns[i];
            if (!spawn)
            {
                continue;
            }
            // Spread is the exact distance before snapping, not a limit: 2 puts each copy on a
            // circle of radius 2.
            var place = transform.position + (Quaternion.Euler(0f, EnemyExperimentRules.RandomYaw(), 0f) * Vector3.forward * Spread);
            // Without mesh within 1.5 units, the unsnapped place is used.
            if (NavMesh.SamplePosition(place, out _hit, 1.5f, 1))
            {
                place = _hit.position;
            }
            spawn.transform.position = place;
            spawn.SetActive(true);
        }
    }
}

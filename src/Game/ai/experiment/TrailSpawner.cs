/*
 * Start fills a fixed pool of inactive objects; Update measures the distance to the active ones
 * and, when all are beyond MinDistance, reuses the first inactive one. Nothing here switches drops
 * off, so they must do that themselves; while all are active, no drop is made.
 */
using Engine.Core;

namespace Vorlent.QuorvelTeam.Quib.EnemyExperiment;

/// <summary>Drops pooled objects behind a moving enemy, one whenever the nearest dropped one is far enough behind.</summary>
public class TrailSpawner : MonoBehaviour
{
    public GameObject? Prefab;

    public float MinDistance = 2f;

    public int Quantity = 10;

    public int Frameskip = 10;

    private readonly List<Transform> _spawns = new();
    private float _closest;

    /// <summary>The pool, in the order it was made.</summary>
    public IReadOnlyList<Transform> Pool => _spawns;

    private void Start()
    {
        if (!Prefab)
        {
            return;
        }
        for (var i = 0; i < Quantity; i++)
        {
            var drop = Instantiate(Prefab);
            drop.SetActive(false);
            _spawns.Add(drop.transform);
        }
    }

    private void Update()
    {
        // A Frameskip of 0 would divide by zero, so values below 1 check every frame.
        if (Time.frameCount % Math.Max(1, Frameskip) != 0)
        {
            return;
        }
        // Stays 999 when no drop is active, so with MinDistance 2 one is placed; drops at 1.5 and
        // 4 give 1.5 and hold it back.
        _closest = 999f;
        for (var i = 0; i < _spawns.Count; i++)
        {
            if (_spawns[i] && _spawns[i].gameObject.activeSelf)
            {
                _closest = Mathf.Min(_closest, Vector3.Distance(transform.position, _spawns[i].position));
            }
        }
        if (_closest <= MinDistance)
        {
            return;
        }
        for (var i = 0; i < _spawns.Count; i++)
        {
            if (_spawns[i] && !_spawns[i].gameObject.activeSelf)
            {
                // Moved before activation, so its OnEnable sees the new position.
                _spawns[i].position = transform.position;
                _spawns[i].gameObject.SetActive(true);
                return;
            }
        }
    }
}

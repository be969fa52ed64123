using Engine.Core;

namespace Vorlent.QuorvelTeam.Quib.EnemyExperiment;

/// <summary>Keeps a few objects alive at its position, adding one after each drawn interval while fewer are alive.</summary>
public class Instantiator : MonoBehaviour
{
    public GameObject?[] Prefab = Array.Empty<GameObject?>();

    public Vector2 MinMaxInterval;

    public int MaxSpawn = 3;

    private readonly List<GameObject> _spawns = new();
    private float _timer;
    private float _interval;

    /// <summary>The objects made and still alive and active.</summary>
    public IReadOnlyList<GameObject> Spawns => _spawns;

    private void Start() => _interval = Random.Range(MinMaxInterval.x, MinMaxInterval.y);

    private void Update()
    {
        _timer += Time.deltaTime;
        if (_timer > _interval && _spawns.Count < MaxSpawn && Prefab.Length > 0)
        {
            _timer = 0f;
            _interval = Random.Range(MinMaxInterval.x, MinMaxInterval.y);
            var prefab = Prefab[Random.Range(0, Prefab.Length)];
            if (prefab)
            {
                _spawns.Add(Instantiate(prefab, transform.position, prefab.transform.rotation));
            }
        }
        for (var i = _spawns.Count - 1; i >= 0; i--)
        {
            if (!_spawns[i] || !_spawns[i].activeInHierarchy)
            {
                _spawns.RemoveAt(i);
            }
        }
    }
}

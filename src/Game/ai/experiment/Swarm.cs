using Engine.Core;
using Middleware.ActionGame.Damage;

namespace Vorlent.QuorvelTeam.Quib.EnemyExperiment;

/// <summary>
/// One enemy made of many small units that chase points wandering around this object; the swarm's health counts the
/// units still alive.
/// </summary>
public class Swarm : MonoBehaviour
{
    public int Units = 20;

    public GameObject? UnitPrefab;

    public Health? Health;

    /// <summary>Chase points wander in [-Area, Area] in x and z around the centre.</summary>
    public float Area = 1f;

    public float ItemMoveSpeed = 1f;

    private readonly List<SwarmItem> _swarm = new();
    private bool _initialized;
    private bool _settingUp;

    public IReadOnlyList<SwarmItem> Items => _swarm;

    public bool Initialized => _initialized;

    private void OnEnable()
    {
        if (!Health)
        {
            Health = GetComponentInParent<Health>(true);
        }
        if (!_initialized && !_settingUp)
        {
            _settingUp = true;
            StartCoroutine(SetUp());
        }
    }

    private void OnDisable() => _settingUp = false;

    private IEnumerator SetUp()
    {
        // Two frames let the level's navigation and the enemy's health settle first.
        yield return new WaitForEndOfFrame();
        yield return new WaitForEndOfFrame();
        if (Health)
        {
            Health.MaximumHealth = Units;
            Health.SetHealth(Units);
        }
        for (var i = 0; i < Units; i++)
        {
            var item = new SwarmItem { Position = DrawPosition(0f) };
            var destination = new GameObject("Swarm Point").transform;
            destination.SetParent(transform, false);
            destination.localPosition = item.Position;
            item.Destination = destination;
            if (UnitPrefab)
            {
                var unit = Instantiate(UnitPrefab).GetComponent<SwarmUnit>();
                if (unit)
                {
                    unit.Initialize(destination, this, i);
                    item.Unit = unit;
                }
            }
            _swarm.Add(item);
        }
        _initialized = true;
        _settingUp = false;
    }

    private void Update()
    {
        var step = ItemMoveSpeed * Time.deltaTime;
        for (var i = 0; i < _swarm.Count; i++)
        {
            var item = _swarm[i];
            if (!item.Destination)
            {
                continue;
            }
            var destination = item.Destination;
            destination.localPosition = Vector3.MoveTowards(destination.localPosition, item.Position, step);
            if ((destination.localPosition - item.Position).sqrMagnitude < 1e-10f)
            {
                item.Position = DrawPosition(item.Position.y);
            }
        }
    }

    /// <summary>One unit died: the swarm loses one point of health.</summary>
    public void OnSwarmDeath()
    {
        if (Health)
        {
            Health.Damage(1f, null, 0f, 0f, Vector3.zero);
        }
    }

    private Vector3 DrawPosition(float y) => new(Random.Range(-Area, Area), y, Random.Range(-Area, Area));
}

using Engine.Core;
using Engine.Navigation;
using Engine.Physics;
using Middleware.ActionGame.AI;
using Middleware.ActionGame.Damage;
using Middleware.ActionGame.Pooling;
using Vorlent.Quib.AI;

namespace Vorlent.QuorvelTeam.Quib.EnemyExperiment;

/// <summary>
/// Releases a new unit each time the enemy's health changes, at most one per cooldown; every released unit chases one
/// shared point that follows the target of the enemy's aggro brain.
/// </summary>
public class SwarmRuntimeSpawner : EnemyExperimentBehaviour
{
    public GameObject? UnitPrefab;

    /// <summary>Least time in seconds between two releases.</summary>
    public float Cooldown = 1f;

    public Transform? SwarmTarget;

    /// <summary>
    /// Units made when the spawner is set up, so that releasing up to this many alive at once makes nothing new in the
    /// fight; a fight with more alive makes the rest when they are released.
    /// </summary>
    public int Prepared = 6;

    // Below any level: units made ahead live out their first frames there, unseen and touching nothing.
    private const float ParkingDepth = -1000f;

    // Frames a unit made ahead lives before it is put away, so that its start, first updates and first mesh are
    // behind it when it is released.
    private const int WarmFrames = 2;

    private readonly List<SwarmItem> _swarm = new();
    private readonly List<SwarmItem> _prepared = new();
    private readonly List<Component> _switchedOff = new();
    private bool _preparedOnce;
    private int _parkedUntil = -1;
    private UnifiedAIBrain? _unifiedBrain;
    private AIBrain? _aggroBrain;
    private HealthWatch _health;
    private float _timer;
    private int _released;

    /// <summary>One item per unit released so far; a spent unit's item is used again by the next release.</summary>
    public IReadOnlyList<SwarmItem> Items => _swarm;

    protected override bool LookUp()
    {
        _unifiedBrain = Find<UnifiedAIBrain>();
        _aggroBrain = _unifiedBrain ? LastAggroBrain(_unifiedBrain) : null;
        _health.Watch(Find<Health>());
        var ready = _unifiedBrain && _aggroBrain;
        if (ready && !_preparedOnce)
        {
            _preparedOnce = true;
            Prepare();
        }
        return ready;
    }

    protected override void Tick()
    {
        if (_parkedUntil >= 0 && Time.frameCount >= _parkedUntil)
        {
            PutAwayPrepared();
        }
        _timer += Time.deltaTime;
        if (_health.Changed)
        {
            // Heals count as well as hits: any change may release a unit.
            _health.Renew();
            if (_timer > Cooldown)
            {
                _timer = 0f;
                Release();
            }
        }
        if (!SwarmTarget)
        {
            return;
        }
        var target = _aggroBrain!.Target;
        var chasing = _unifiedBrain!.CurrentBrainCategory == UnifiedAIBrainCategory.Aggro && target;
        SwarmTarget.position = chasing ? target!.position : transform.position;
    }

    // A unit that died goes back to the spawner and is used again, with its item and point, so a fight that keeps
    // releasing makes nothing new once as many units have been made as ever lived at once.
    private void Release()
    {
        var item = FreeItem() ?? TakePrepared();
        if (item is null)
        {
            item = NewItem();
            _swarm.Add(item);
        }
        item.Position = Vector3.zero;
        if (UnitPrefab && SwarmTarget)
        {
            var unit = item.Unit ? Reuse(item.Unit) : Make();
            SwarmTarget.position = transform.position;
            if (unit)
            {
                unit.Initialize(SwarmTarget, null, _released);
                item.Unit = unit;
            }
        }
        _released++;
    }

    /// <summary>An item whose unit is spent, gone or was never made; none when every unit is in play.</summary>
    private SwarmItem? FreeItem()
    {
        for (var i = 0; i < _swarm.Count; i++)
        {
            var unit = _swarm[i].Unit;
            if (!unit || unit.Spent)
            {
                return _swarm[i];
            }
        }
        return null;
    }

    /// <summary>The next item made ahead, its point shown; none when all are in use.</summary>
    private SwarmItem? TakePrepared()
    {
        if (_prepared.Count == 0)
        {
            return null;
        }
        PutAwayPrepared();
        var item = _prepared[^1];
        _prepared.RemoveAt(_prepared.Count - 1);
        item.Destination!.gameObject.SetActive(true);
        _swarm.Add(item);
        return item;
    }

    private SwarmItem NewItem()
    {
        var destination = new GameObject("Swarm Point").transform;
        destination.SetParent(transform, false);
        return new SwarmItem { Destination = destination };
    }

    // Each unit made ahead is copied asleep, woken far below the level without its agent, and put away once it has lived
    // a few frames: it draws nothing (a unit draws on its first use), and its first release finds made what a unit makes
    // on its first frames. Its colliders join physics only while it wakes (their first joining makes their data), and
    // leave in the reverse order, so the ids that later colliders get stay the ones they would have got.
    private void Prepare()
    {
        if (!UnitPrefab || !SwarmTarget || Prepared <= 0 || !UnitPrefab.GetComponent<SwarmUnit>())
        {
            return;
        }
        _swarm.Capacity = Math.Max(_swarm.Capacity, Prepared);
        _prepared.Capacity = Prepared;
        var made = UnitPrefab.transform.position;
        var parked = new Vector3(made.x, ParkingDepth, made.z);
        var asleep = new GameObject("Swarm Units Asleep");
        asleep.SetActive(false);
        var colliders = new List<Collider>();
        for (var i = 0; i < Prepared; i++)
        {
            var item = NewItem();
            item.Destination!.gameObject.SetActive(false);
            var copy = Instantiate(UnitPrefab, asleep.transform, false);
            if (!copy.GetComponent<PoolableObject>())
            {
                copy.AddComponent<PoolableObject>();
            }
            foreach (var agent in copy.GetComponentsInChildren<NavMeshAgent>(true))
            {
                if (agent.enabled)
                {
                    agent.enabled = false;
                    _switchedOff.Add(agent);
                }
            }
            copy.SetActive(false);
            copy.transform.SetParent(null, false);
            copy.transform.position = parked;
            copy.SetActive(true);
            colliders.AddRange(copy.GetComponentsInChildren<Collider>());
            item.Unit = copy.GetComponent<SwarmUnit>();
            _prepared.Add(item);
        }
        for (var i = colliders.Count - 1; i >= 0; i--)
        {
            if (colliders[i].enabled)
            {
                colliders[i].enabled = false;
                _switchedOff.Add(colliders[i]);
            }
        }
        Destroy(asleep);
        // Taken from the end: the first made is the first released.
        _prepared.Reverse();
        _parkedUntil = Time.frameCount + WarmFrames;
    }

    // Put away first, then switched on again: nothing joins physics or navigation until the unit is released.
    private void PutAwayPrepared()
    {
        if (_parkedUntil < 0)
        {
            return;
        }
        _parkedUntil = -1;
        for (var i = 0; i < _prepared.Count; i++)
        {
            var unit = _prepared[i].Unit;
            if (unit)
            {
                unit.gameObject.SetActive(false);
            }
        }
        for (var i = 0; i < _switchedOff.Count; i++)
        {
            switch (_switchedOff[i])
            {
                case Collider collider when collider:
                    collider.enabled = true;
                    break;
                case NavMeshAgent agent when agent:
                    agent.enabled = true;
                    break;
            }
        }
        _switchedOff.Clear();
    }

    private void OnDisable() => PutAwayPrepared();

    private SwarmUnit? Make()
    {
        var unit = Instantiate(UnitPrefab!).GetComponent<SwarmUnit>();
        if (unit && !unit.GetComponent<PoolableObject>())
        {
            // Its death then puts it away instead of destroying it.
            unit.gameObject.AddComponent<PoolableObject>();
        }
        return unit;
    }

    /// <summary>Brings a spent unit back where a new copy would appear, whole.</summary>
    private SwarmUnit Reuse(SwarmUnit unit)
    {
        var made = UnitPrefab!.transform;
        unit.transform.SetPositionAndRotation(made.position, made.rotation);
        unit.gameObject.SetActive(true);
        return unit;
    }

    // Units left in play die as they always did; the ones put away go with the spawner.
    private void OnDestroy()
    {
        for (var i = 0; i < _prepared.Count; i++)
        {
            var waiting = _prepared[i].Unit;
            if (waiting)
            {
                Destroy(waiting.gameObject);
            }
        }
        for (var i = 0; i < _swarm.Count; i++)
        {
            var unit = _swarm[i].Unit;
            if (!unit)
            {
                continue;
            }
            if (unit.gameObject.activeSelf)
            {
                var poolable = unit.GetComponent<PoolableObject>();
                if (poolable)
                {
                    Destroy(poolable);
                }
            }
            else
            {
                Destroy(unit.gameObject);
            }
        }
    }

    private static AIBrain? LastAggroBrain(UnifiedAIBrain unified)
    {
        AIBrain? last = null;
        for (var i = 0; i < unified.Brain.Length; i++)
        {
            var group = unified.Brain[i];
            if (group is not null && group.Category == UnifiedAIBrainCategory.Aggro && group.Brain)
            {
                last = group.Brain;
            }
        }
        return last;
    }
}

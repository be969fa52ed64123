using Engine.Core;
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

    private readonly List<SwarmItem> _swarm = new();
    private UnifiedAIBrain? _unifiedBrain;
    private AIBrain? _aggroBrain;
    private HealthWatch _health;
    private float _timer;
    private int _released;

    /// <summary>One item per unit made; a spent unit's item is used again by the next release.</summary>
    public IReadOnlyList<SwarmItem> Items => _swarm;

    protected override bool LookUp()
    {
        _unifiedBrain = Find<UnifiedAIBrain>();
        _aggroBrain = _unifiedBrain ? LastAggroBrain(_unifiedBrain!) : null;
        _health.Watch(Find<Health>());
        return _unifiedBrain && _aggroBrain;
    }

    protected override void Tick()
    {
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
        SwarmTarget!.position = chasing ? target!.position : transform.position;
    }

    // A unit that died goes back to the spawner and is used again, with its item and point, so a fight that keeps
    // releasing makes nothing new once as many units have been made as ever lived at once.
    private void Release()
    {
        var item = FreeItem();
        if (item is null)
        {
            var destination = new GameObject("Swarm Point").transform;
            destination.SetParent(transform, false);
            item = new SwarmItem { Destination = destination };
            _swarm.Add(item);
        }
        item.Position = Vector3.zero;
        if (UnitPrefab && SwarmTarget)
        {
            var unit = item.Unit ? Reuse(item.Unit!) : Make();
            SwarmTarget!.position = transform.position;
            if (unit)
            {
                unit!.Initialize(SwarmTarget, null, _released);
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
            if (!unit || unit!.Spent)
            {
                return _swarm[i];
            }
        }
        return null;
    }

    private SwarmUnit? Make()
    {
        var unit = Instantiate(UnitPrefab!).GetComponent<SwarmUnit>();
        if (unit && !unit!.GetComponent<PoolableObject>())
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
        for (var i = 0; i < _swarm.Count; i++)
        {
            var unit = _swarm[i].Unit;
            if (!unit)
            {
                continue;
            }
            if (unit!.gameObject.activeSelf)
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

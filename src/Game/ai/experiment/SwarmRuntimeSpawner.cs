using Engine.Core;
using Middleware.ActionGame.AI;
using Middleware.ActionGame.Damage;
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

    private void Release()
    {
        var destination = new GameObject("Swarm Point").transform;
        destination.SetParent(transform, false);
        var item = new SwarmItem { Destination = destination, Position = Vector3.zero };
        if (UnitPrefab && SwarmTarget)
        {
            var unit = Instantiate(UnitPrefab!).GetComponent<SwarmUnit>();
            SwarmTarget!.position = transform.position;
            if (unit)
            {
                unit!.Initialize(SwarmTarget, null, _swarm.Count);
                item.Unit = unit;
            }
        }
        _swarm.Add(item);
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

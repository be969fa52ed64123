using Engine.Navigation;
using Vorlent.Quib.Combat;

namespace Vorlent.Quib.AI;

/// <summary>Walks the tile character's patrol path, turning back when the next point cannot be reached.</summary>
public class AIAction_Patrol : QuibAIAction
{
    /// <summary>How far beyond each path point the destination lies.</summary>
    public float m_overshootPathfinderNode = 0.5f;

    // Made with the action, when its character is made: a brain first woken by a swap mid-fight then builds nothing.
    [NonSerialized]
    public StatusEffect? boredEffect;

    private readonly NavMeshPath _path = new();
    private Vector3 _checkedPoint = new(float.NaN, float.NaN, float.NaN);
    private bool _checkedReachable;

    public bool CanMove() => true;

    public AIAction_Patrol() => boredEffect = new StatusEffect(EStatusEffect.Bored, this);

    public override void Initialization()
    {
        base.Initialization();
        // Made once: a brain reset (a revive) initialises its actions again.
        boredEffect ??= new StatusEffect(EStatusEffect.Bored, this);
    }

    public override void OnEnterState()
    {
        base.OnEnterState();
        ApplyBored(_quibBrain, boredEffect);
    }

    public override void PerformQuibAction()
    {
        var brain = _quibBrain;
        if (!brain || !brain.QuibCharacter)
        {
            return;
        }
        var path = brain.QuibCharacter.patrolPath;
        if (!path || path.PathElements.Count == 0)
        {
            return;
        }
        var from = brain.CharacterPosition;
        var p = path.CurrentPoint();
        // A point already found reachable is not searched again on every perform.
        if (p != _checkedPoint || !_checkedReachable)
        {
            _checkedPoint = p;
            _checkedReachable = NavMesh.CalculatePath(from, p, NavMesh.AllAreas, _path) && _path.status == NavMeshPathStatus.PathComplete;
        }
        if (!_checkedReachable)
        {
            // Turning back alone would leave the unreachable point current, so the walk goes on to the point behind.
            path.ChangeDirection();
            path.MoveOn();
            return;
        }
        var toward = p - from;
        toward.y = 0f;
        var overshoot = toward.magnitude > 1e-5f ? toward.normalized * m_overshootPathfinderNode : Vector3.zero;
        brain.SetDestinationAsCoordinates(p + overshoot);
    }

    protected override void Update()
    {
        base.Update();
        AimAtMovement();
    }

    public override void OnExitState()
    {
        base.OnExitState();
        AimAtMovement();
        Stop();
        RemoveBored(_quibBrain, boredEffect);
    }

    internal static void ApplyBored(QuibAIBrain? brain, StatusEffect? effect)
    {
        if (brain && brain.StatusController && effect is not null)
        {
            brain.StatusController.Apply(effect);
        }
    }

    internal static void RemoveBored(QuibAIBrain? brain, StatusEffect? effect)
    {
        if (brain && brain.StatusController && effect is not null)
        {
            brain.StatusController.RemoveStatusEffectSource(effect);
        }
    }
}

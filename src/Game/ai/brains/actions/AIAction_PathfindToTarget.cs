/*
 * Each perform either stops the character, once it is near enough, or keeps the pathfinder on the
 * current target and aims along the movement. Leaving the state stops the walk as well.
 */
namespace Vorlent.Quib.AI;

/// <summary>Walks to the target along the navigation grid, standing still once within <see cref="DeltaConsideredAtLocation"/>.</summary>
public class AIAction_PathfindToTarget : QuibAIActionTargetBased
{
    public float DeltaConsideredAtLocation;

    public override void PerformQuibAction()
    {
        var target = m_target.transform;
        if (target == null || !_quibBrain)
        {
            return;
        }
        if (Vector3.Distance(CharacterPosition, target.position) <= DeltaConsideredAtLocation)
        {
            Stop();
            return;
        }
        var pathfinder = _quibBrain.Pathfinder;
        // The destination is handed over only when the pathfinder holds another target, not on
        // every perform.
        if (pathfinder && pathfinder.Target != target)
        {
            pathfinder.SetNewDestination(target);
        }
        AimAtMovement();
    }

    public override void OnExitState()
    {
        base.OnExitState();
        Stop();
    }
}

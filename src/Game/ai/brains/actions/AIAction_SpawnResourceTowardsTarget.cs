/*
 * Gives the spawning base class a location m_distanceFromSelf from the character toward the
 * target, and completes the action without spawning when there is no target. The target's position
 * is read for each attempt, so later spawns follow its movement.
 */
namespace Vorlent.Quib.AI;

/// <summary>Places a level object a fixed distance from the spawner toward its target.</summary>
public class AIAction_SpawnResourceTowardsTarget : AIAction_SpawnObjectInstance, IAITargetBased
{
    public float m_distanceFromSelf;

    public List<TargetType> m_targetType = new() { TargetType.AITargetables, TargetType.Player };

    public bool m_assignToBrain;

    public virtual IReadOnlyList<TargetType> TargetTypes => m_targetType;

    public virtual bool AssignToBrain => m_assignToBrain;

    public override Vector3 Location => CalcDestination();

    public Vector3 CalcDestination()
    {
        var own = CharacterPosition;
        var d = m_target.transform != null ? m_target.transform.position - own : transform.forward;
        // The distance is not capped at the target: with 3 set and the target 2 away, the object
        // lands 1 beyond it.
        return own + (d.magnitude > 1e-5f ? d.normalized : Vector3.zero) * m_distanceFromSelf;
    }

    public override void PerformQuibAction()
    {
        if (m_target.transform == null)
        {
            ActionCompleted = true;
            return;
        }
        base.PerformQuibAction();
    }
}

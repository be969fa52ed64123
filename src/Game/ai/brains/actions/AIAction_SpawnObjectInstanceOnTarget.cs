using Engine.Core;
using Engine.Physics;
using Vorlent.Quib.LevelObjects;

namespace Vorlent.Quib.AI;

/// <summary>Places a level object on the nearest point of its target's collider, turned toward the spawner.</summary>
public class AIAction_SpawnObjectInstanceOnTarget : AIAction_SpawnObjectInstance, IAITargetBased
{
    public List<TargetType> m_targetType = new() { TargetType.AITargetables, TargetType.Player };

    public bool m_assignToBrain;

    public virtual IReadOnlyList<TargetType> TargetTypes => m_targetType;

    public virtual bool AssignToBrain => m_assignToBrain;

    public override Vector3 Location => m_target.transform != null ? ClosestPoint(m_target.transform) : transform.position;

    /// <summary>The point of the target's first collider closest to the action, else the target's position.</summary>
    public Vector3 ClosestPoint(Transform tf)
    {
        var collider = tf.GetComponentInChildren<Collider>();
        return collider ? collider.ClosestPoint(transform.position) : tf.position;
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

    public override void OrientInstance(ObjectInstance instance, Quaternion originalOrientation)
    {
        var away = transform.position - (m_target.transform != null ? m_target.transform.position : transform.position);
        if (away.sqrMagnitude > 1e-10f)
        {
            instance.transform.rotation = Quaternion.LookRotation(away, Vector3.up);
        }
    }
}

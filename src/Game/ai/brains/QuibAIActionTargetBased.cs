namespace Vorlent.Quib.AI;

/// <summary>An action that picks its target from its brain's candidates of <see cref="m_targetType"/>.</summary>
public abstract class QuibAIActionTargetBased : QuibAIAction, IAITargetBased
{
    public List<TargetType> m_targetType = new() { TargetType.AITargetables, TargetType.Player };

    /// <summary>When true, the picked target becomes the brain's target.</summary>
    public bool m_assignToBrain;

    public virtual IReadOnlyList<TargetType> TargetTypes => m_targetType;

    public virtual bool AssignToBrain => m_assignToBrain;
}

namespace Vorlent.Quib.AI;

/// <summary>A decision tested against each of its brain's candidate targets of <see cref="m_targetType"/>, best first.</summary>
public abstract class QuibAIDecisionTargetBased : QuibAIDecision, IAITargetBased
{
    public List<TargetType> m_targetType = new() { TargetType.AITargetables, TargetType.Player };

    public bool m_assignToBrain;

    public virtual IReadOnlyList<TargetType> TargetTypes => m_targetType;

    public virtual bool AssignToBrain => m_assignToBrain;

    public override bool QuibPreDecisionChecks() => m_target.transform != null;
}

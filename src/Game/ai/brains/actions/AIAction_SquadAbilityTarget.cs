using Engine.Core;
using Vorlent.Quib.Characters;

namespace Vorlent.Quib.AI;

/// <summary>Fires a squad member's ability toward the target once per visit of the state, from a stock when finite.</summary>
public class AIAction_SquadAbilityTarget : QuibAIActionTargetBased
{
    /// <summary>Fired only when it also implements <see cref="IAICompatibleSquadAbility"/>.</summary>
    public StickSquadMemberAbility? m_ability;

    public bool m_finite;

    public uint m_storedQuantity = 1;

    public Vector3 Direction => m_target.transform != null ? m_target.transform.position - CharacterPosition : Vector3.zero;

    public override void OnEnterState()
    {
        base.OnEnterState();
        ActionCompleted = false;
    }

    public override void PerformQuibAction()
    {
        if (ActionCompleted || !m_ability || m_ability is not IAICompatibleSquadAbility ability)
        {
            return;
        }
        ActionCompleted = true;
        if ((m_finite && m_storedQuantity == 0) || m_target.transform == null || !_quibBrain)
        {
            return;
        }
        if (ability.AiUse(_quibBrain, Direction) && m_finite)
        {
            m_storedQuantity--;
        }
    }
}

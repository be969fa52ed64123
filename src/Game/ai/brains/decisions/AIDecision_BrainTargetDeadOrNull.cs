using Middleware.ActionGame.Characters;

namespace Vorlent.Quib.AI;

/// <summary>True when the brain's target, as captured on entering the state, is missing or dead.</summary>
public class AIDecision_BrainTargetDeadOrNull : QuibAIDecision
{
    public Character? m_evaluatedTarget;

    public override void OnEnterState()
    {
        base.OnEnterState();
        var target = _quibBrain ? _quibBrain.Target : null;
        var character = target != null ? target.GetComponent<Character>() : null;
        m_evaluatedTarget = character ? character : null;
    }

    public override bool QuibDecide()
        => !m_evaluatedTarget || m_evaluatedTarget.ConditionState.CurrentState == CharacterStates.CharacterConditions.Dead;
}

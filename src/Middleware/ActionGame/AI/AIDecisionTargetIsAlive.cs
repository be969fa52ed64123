using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Damage;

namespace Middleware.ActionGame.AI;

/// <summary>True while the brain's target exists and, when it has a health, is not dead.</summary>
public class AIDecisionTargetIsAlive : AIDecision
{
    public override bool Decide()
    {
        if (_brain == null || _brain.Target == null)
        {
            return false;
        }
        var character = _brain.Target.GetComponentInParent<Character>();
        if (character != null && character.Initialized)
        {
            return character.ConditionState.CurrentState != CharacterStates.CharacterConditions.Dead;
        }
        var health = _brain.Target.GetComponentInParent<Health>();
        return health == null || !health.IsDead;
    }
}

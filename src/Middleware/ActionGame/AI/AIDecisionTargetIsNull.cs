namespace Middleware.ActionGame.AI;

/// <summary>True while the brain has no target (a destroyed target counts as none).</summary>
public class AIDecisionTargetIsNull : AIDecision
{
    public override bool Decide() => _brain == null || _brain.Target == null;
}

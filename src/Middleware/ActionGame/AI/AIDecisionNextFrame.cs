namespace Middleware.ActionGame.AI;

/// <summary>Always true: moves on at the next evaluation.</summary>
public class AIDecisionNextFrame : AIDecision
{
    public override bool Decide() => true;
}

namespace Middleware.ActionGame.AI;

/// <summary>True with a chance of <see cref="Odds"/> in <see cref="TotalChance"/> at each evaluation.</summary>
public class AIDecisionRandom : AIDecision
{
    public int TotalChance = 10;

    public int Odds = 4;

    public override bool Decide() => Random.Range(0, TotalChance) < Odds;
}

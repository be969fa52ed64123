namespace Middleware.ActionGame.AI;

/// <summary>A transition of an <see cref="AIState"/>: a decision and the state to go to when it answers true or false (blank: stay).</summary>
[Serializable]
public class AITransition
{
    public AIDecision? Decision;

    public string TrueState = string.Empty;

    public string FalseState = string.Empty;
}

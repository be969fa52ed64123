using Middleware.ActionGame.AI;

namespace Vorlent.Quib.AI;

/// <summary>
/// One entry of a brain's any-state list: a decision and the states to go to on true or false. The first name of the
/// chosen list is the destination; every name in it is a state in which the transition does not fire.
/// </summary>
[Serializable]
public class QuibAnyStateTransition
{
    public AIDecision? Decision;

    public List<string> TrueState = new();

    public List<string> FalseState = new();

    /// <summary>The decision's label, "Empty" without a decision or label.</summary>
    public string title => Decision != null && Decision.Label is not null ? Decision.Label : "Empty";
}

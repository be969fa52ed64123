namespace Vorlent.Quorvels.Q7Quib.Operations;

/// <summary>The receiver of a mission's exits: each takes a follow-up and answers the transition to trigger now, or none.</summary>
public interface IQuibLevelExit
{
    QuibTransition? OnWin(QuibTransition? then);

    QuibTransition? OnLoss(QuibTransition? then);

    QuibTransition? OnDone(QuibTransition? then);

    QuibTransition? OnEscape(QuibTransition? then);

    QuibTransition? OnRetreat(QuibTransition? then);

    QuibTransition? OnAbort(QuibTransition? then);
}

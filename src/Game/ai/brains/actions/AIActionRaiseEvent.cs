using Engine.Content;
using Middleware.ActionGame.AI;

namespace Vorlent.Quib.AI;

/// <summary>Raises authored events when its state is entered and left, so a brain can start behaviours that run beside it.</summary>
public class AIActionRaiseEvent : AIAction
{
    public PersistentEvent OnEnter = new();

    public PersistentEvent OnExit = new();

    public override void PerformAction()
    {
    }

    public override void OnEnterState()
    {
        base.OnEnterState();
        OnEnter.Invoke();
    }

    public override void OnExitState()
    {
        base.OnExitState();
        OnExit.Invoke();
    }
}

namespace Middleware.ActionGame.AI;

/// <summary>A named state of an <see cref="AIBrain"/>: actions performed while it is current and transitions evaluated in list order.</summary>
[Serializable]
public class AIState
{
    public string StateName = string.Empty;

    public List<AIAction> Actions = new();

    public List<AITransition> Transitions = new();

    [NonSerialized]
    private AIBrain? _brain;

    /// <summary>True when every action reported completion on the last perform (false for a state without actions).</summary>
    public bool StateCompleted { get; private set; }

    /// <summary>Links the state to its brain.</summary>
    public virtual void SetBrain(AIBrain brain) => _brain = brain;

    /// <summary>Enters every action, then every transition's decision.</summary>
    public virtual void EnterState()
    {
        StateCompleted = false;
        foreach (var action in Actions)
        {
            if (action != null)
            {
                action.OnEnterState();
            }
        }
        foreach (var transition in Transitions)
        {
            if (transition?.Decision != null)
            {
                transition.Decision.OnEnterState();
            }
        }
    }

    /// <summary>Exits every action, then every transition's decision.</summary>
    public virtual void ExitState()
    {
        foreach (var action in Actions)
        {
            if (action != null)
            {
                action.OnExitState();
            }
        }
        foreach (var transition in Transitions)
        {
            if (transition?.Decision != null)
            {
                transition.Decision.OnExitState();
            }
        }
    }

    /// <summary>Performs every action in list order and records whether all of them completed.</summary>
    public virtual void PerformActions()
    {
        var complete = Actions.Count > 0;
        foreach (var action in Actions)
        {
            if (action == null)
            {
                Debug.LogError($"An action of the AI state '{StateName}' is missing.", _brain);
                complete = false;
                continue;
            }
            action.PerformAction();
            complete &= action.ActionCompleted;
        }
        StateCompleted = complete;
    }

    /// <summary>Evaluates the transitions in list order; the first whose chosen state is not blank moves the brain, and the rest are skipped.</summary>
    public virtual void EvaluateTransitions()
    {
        if (_brain == null)
        {
            return;
        }
        foreach (var transition in Transitions)
        {
            if (transition?.Decision == null)
            {
                continue;
            }
            var target = transition.Decision.Decide() ? transition.TrueState : transition.FalseState;
            if (!string.IsNullOrEmpty(target))
            {
                _brain.TransitionToState(target);
                return;
            }
        }
    }
}

namespace Middleware.ActionGame.AI;

/// <summary>Base of the brain's decisions: a test the brain's transitions evaluate at the decision frequency.</summary>
public abstract class AIDecision : MonoBehaviour
{
    /// <summary>A caption for authoring and logs.</summary>
    public string Label = string.Empty;

    protected AIBrain? _brain;

    /// <summary>True between entering and leaving a state that uses this decision.</summary>
    public bool DecisionInProgress { get; set; }

    /// <summary>The brain this decision belongs to.</summary>
    public AIBrain? Brain
    {
        get => _brain;
        set => _brain = value;
    }

    protected virtual void Awake()
    {
        if (_brain == null)
        {
            _brain = GetComponentInParent<AIBrain>(true);
        }
    }

    /// <summary>Prepares the decision; called by the brain when it resets.</summary>
    public virtual void Initialization()
    {
    }

    /// <summary>The test.</summary>
    public abstract bool Decide();

    /// <summary>Called when a state using this decision becomes current.</summary>
    public virtual void OnEnterState() => DecisionInProgress = true;

    /// <summary>Called when a state using this decision is left.</summary>
    public virtual void OnExitState() => DecisionInProgress = false;
}

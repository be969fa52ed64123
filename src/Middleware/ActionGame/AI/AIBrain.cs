namespace Middleware.ActionGame.AI;

/// <summary>
/// A state-machine AI: named states, each with actions and transitions. While active, the current state's actions
/// run at <see cref="ActionsFrequency"/> and its transitions at <see cref="DecisionFrequency"/>, both in game time.
/// </summary>
/// <remarks>
/// Each frame: actions when more than the actions frequency has passed since they last ran, then transitions when more
/// than the decision frequency has passed since they were last evaluated (a frequency of 0 runs every frame in which
/// game time moved), then the time in state grows and the target's position is remembered.
/// </remarks>
public class AIBrain : MonoBehaviour
{
    public List<AIState> States = new();

    /// <summary>An inactive brain neither acts nor decides.</summary>
    public bool BrainActive = true;

    /// <summary>Reset (initialise and enter the first state) when the brain starts.</summary>
    public bool ResetBrainOnStart = true;

    /// <summary>Reset each time the brain is enabled.</summary>
    public bool ResetBrainOnEnable;

    /// <summary>Seconds of game time between two performs of the current state's actions.</summary>
    public float ActionsFrequency;

    /// <summary>Seconds of game time between two evaluations of the current state's transitions.</summary>
    public float DecisionFrequency;

    /// <summary>Draw both frequencies at each reset from the ranges below.</summary>
    public bool RandomizeFrequencies;

    public Vector2 RandomActionFrequency = new(0.5f, 1f);

    public Vector2 RandomDecisionFrequency = new(0.5f, 1f);

    /// <summary>The object the brain drives (its character's object); set by the character, else this object.</summary>
    public GameObject? Owner;

    /// <summary>The brain's target, set by actions and decisions.</summary>
    public Transform? Target;

    protected readonly List<AIAction> _actions = new();
    protected readonly List<AIDecision> _decisions = new();
    protected float _lastActionsUpdate = float.NegativeInfinity;
    protected float _lastDecisionsUpdate = float.NegativeInfinity;

    /// <summary>The current state, or none.</summary>
    public AIState? CurrentState { get; protected set; }

    /// <summary>The current state's name, or an empty text.</summary>
    public string CurrentStateName => CurrentState?.StateName ?? string.Empty;

    /// <summary>Seconds of game time since the current state was entered.</summary>
    public float TimeInThisState { get; set; }

    /// <summary>Game time of the last evaluation of the transitions.</summary>
    public float LastDecisionTime => _lastDecisionsUpdate;

    /// <summary>Game time of the last perform of the actions.</summary>
    public float LastActionsTime => _lastActionsUpdate;

    /// <summary>The target's position when it was last seen.</summary>
    public Vector3 LastKnownTargetPosition { get; protected set; }

    /// <summary>The actions found below the brain.</summary>
    public IReadOnlyList<AIAction> Actions => _actions;

    /// <summary>The decisions found below the brain.</summary>
    public IReadOnlyList<AIDecision> Decisions => _decisions;

    protected virtual void Awake()
    {
        if (Owner == null)
        {
            Owner = gameObject;
        }
        foreach (var state in States)
        {
            state?.SetBrain(this);
        }
        GetAttachedActions();
        GetAttachedDecisions();
    }

    protected virtual void Start()
    {
        if (ResetBrainOnStart)
        {
            ResetBrain();
        }
    }

    protected virtual void OnEnable()
    {
        if (ResetBrainOnEnable)
        {
            ResetBrain();
        }
    }

    /// <summary>Finds the actions below the brain and links them to it.</summary>
    public virtual void GetAttachedActions()
    {
        _actions.Clear();
        GetComponentsInChildren(true, _actions);
        foreach (var action in _actions)
        {
            action.Brain = this;
        }
    }

    /// <summary>Finds the decisions below the brain and links them to it.</summary>
    public virtual void GetAttachedDecisions()
    {
        _decisions.Clear();
        GetComponentsInChildren(true, _decisions);
        foreach (var decision in _decisions)
        {
            decision.Brain = this;
        }
    }

    protected virtual void Update()
    {
        if (!BrainActive || CurrentState is null)
        {
            return;
        }
        var now = Time.time;
        if (now - _lastActionsUpdate > ActionsFrequency)
        {
            _lastActionsUpdate = now;
            CurrentState.PerformActions();
        }
        if (!BrainActive || CurrentState is null)
        {
            return;
        }
        if (now - _lastDecisionsUpdate > DecisionFrequency)
        {
            _lastDecisionsUpdate = now;
            CurrentState.EvaluateTransitions();
        }
        TimeInThisState += Time.deltaTime;
        StoreLastKnownPosition();
    }

    /// <summary>
    /// Moves to the state named <paramref name="newStateName"/>: nothing when it is the current state's name; otherwise the
    /// current state is exited, then <see cref="OnExitState"/>, then the new state is entered. An unknown name is logged
    /// and leaves the brain without a current state.
    /// </summary>
    public virtual void TransitionToState(string newStateName)
    {
        if (CurrentState is not null && string.Equals(newStateName, CurrentState.StateName, StringComparison.Ordinal))
        {
            return;
        }
        if (CurrentState is not null)
        {
            CurrentState.ExitState();
            OnExitState();
        }
        CurrentState = FindState(newStateName);
        if (CurrentState is null)
        {
            Debug.LogError($"The AI brain of '{name}' has no state named '{newStateName}'.", this);
            return;
        }
        CurrentState.EnterState();
    }

    /// <summary>Called after the current state was exited; restarts the time in state.</summary>
    protected virtual void OnExitState() => TimeInThisState = 0f;

    /// <summary>The state named <paramref name="stateName"/>, or none.</summary>
    public AIState? FindState(string? stateName)
    {
        if (string.IsNullOrEmpty(stateName))
        {
            return null;
        }
        foreach (var state in States)
        {
            if (state is not null && string.Equals(state.StateName, stateName, StringComparison.Ordinal))
            {
                return state;
            }
        }
        return null;
    }

    /// <summary>Initialises every decision found below the brain.</summary>
    protected virtual void InitializeDecisions()
    {
        foreach (var decision in _decisions)
        {
            if (decision != null)
            {
                decision.Initialization();
            }
        }
    }

    /// <summary>Initialises every action found below the brain that asks for it.</summary>
    protected virtual void InitializeActions()
    {
        foreach (var action in _actions)
        {
            if (action != null && action.ShouldInitialize)
            {
                action.Initialization();
            }
        }
    }

    /// <summary>Remembers where the target is, while there is one.</summary>
    protected virtual void StoreLastKnownPosition()
    {
        if (Target != null)
        {
            LastKnownTargetPosition = Target.position;
        }
    }

    /// <summary>Starts the brain over: actions and decisions initialised, active, first state entered, clocks restarted.</summary>
    public virtual void ResetBrain()
    {
        InitializeDecisions();
        InitializeActions();
        BrainActive = true;
        enabled = true;
        if (RandomizeFrequencies)
        {
            ActionsFrequency = Random.Range(RandomActionFrequency.x, RandomActionFrequency.y);
            DecisionFrequency = Random.Range(RandomDecisionFrequency.x, RandomDecisionFrequency.y);
        }
        if (CurrentState is not null)
        {
            CurrentState.ExitState();
            OnExitState();
        }
        _lastActionsUpdate = float.NegativeInfinity;
        _lastDecisionsUpdate = float.NegativeInfinity;
        TimeInThisState = 0f;
        CurrentState = States.Count > 0 ? States[0] : null;
        CurrentState?.EnterState();
    }
}

namespace Middleware.ActionGame.AI;

/// <summary>
/// Base of the brain's actions. An action belongs to the nearest <see cref="AIBrain"/> above it; the brain enters it
/// with its state, performs it at the actions frequency while the state is current and exits it when the state changes.
/// </summary>
public abstract class AIAction : MonoBehaviour
{
    /// <summary>When the brain initialises an action: every reset, or only the first time.</summary>
    public enum InitializationModes
    {
        EveryTime = 0,
        OnlyOnce = 1,
    }

    public InitializationModes InitializationMode = InitializationModes.EveryTime;

    /// <summary>A caption for authoring and logs.</summary>
    public string Label = string.Empty;

    protected AIBrain? _brain;

    /// <summary>True between entering and leaving the action's state.</summary>
    public bool ActionInProgress { get; set; }

    /// <summary>Set by actions that finish; nothing clears it on entering a state, so such actions clear it themselves.</summary>
    public bool ActionCompleted { get; set; }

    /// <summary>True once <see cref="Initialization"/> ran.</summary>
    public bool Initialized { get; protected set; }

    /// <summary>The brain this action belongs to.</summary>
    public AIBrain? Brain
    {
        get => _brain;
        set => _brain = value;
    }

    /// <summary>True when the brain should initialise the action now.</summary>
    public virtual bool ShouldInitialize => InitializationMode == InitializationModes.EveryTime || !Initialized;

    protected virtual void Awake()
    {
        if (_brain == null)
        {
            _brain = GetComponentInParent<AIBrain>(true);
        }
    }

    /// <summary>Prepares the action; called by the brain when it resets.</summary>
    public virtual void Initialization() => Initialized = true;

    /// <summary>The action's work, at the brain's actions frequency while its state is current.</summary>
    public abstract void PerformAction();

    /// <summary>Called when the action's state becomes current.</summary>
    public virtual void OnEnterState() => ActionInProgress = true;

    /// <summary>Called when the action's state is left.</summary>
    public virtual void OnExitState() => ActionInProgress = false;
}

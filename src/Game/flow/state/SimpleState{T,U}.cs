/*
 * Runs the enter and exit sequences of a state that depends on a second machine. Enter pushes out
 * the previous state, pauses, has Requirements bring the second machine into the required state,
 * then makes this state current and runs its event and action. Requirements also subscribes this
 * state's Exit to the ExitEvent of the second machine's current state, so when that one leaves,
 * this one follows. Exit drops that subscription, raises its own event, runs its action and hands
 * the state back to its machine. Neither method here calls CanEnter or CanExit, so overrides or
 * callers must.
 */
using System.Threading.Tasks;
using Engine.Content;

namespace Vorlent.State;

/// <summary>A state keyed by <typeparamref name="T"/> that requires a second machine, keyed by <typeparamref name="U"/>, to be in a given state.</summary>
/// <remarks>It makes itself current before raising its event and running its action, the reverse of the one-key state.</remarks>
[Serializable]
public abstract class SimpleState<T, U> : IGameState<T, U>
    where T : struct, Enum
    where U : struct, Enum
{
    [SerializeField]
    private string _name = string.Empty;

    [NonSerialized]
    private IStateHandler<T>? _handler;

    [SerializeField]
    private bool _handle = true;

    [SerializeField]
    private bool _clone;

    /// <summary>
    /// True from before the pause until the end of an enter or exit; subclasses read it in CanEnter
    /// and CanExit to refuse overlapping calls.
    /// </summary>
    [NonSerialized]
    private bool _transitioning;

    [NonSerialized]
    private IStateRequirement<U>? _requirementRecord;

    [SerializeField]
    private T _state;

    [SerializeField]
    private U _requirement;

    [SerializeField]
    private T _defaultTransition;

    [NonSerialized]
    private int _version = 1;

    [NonSerialized]
    private Func<Task>? _enterEvent;

    [NonSerialized]
    private Func<Task>? _exitEvent;

    [NonSerialized]
    protected Func<Task>? onEnter;

    [NonSerialized]
    protected Func<Task>? onExit;

    [NonSerialized]
    private Func<Task>? _ownExit;

    protected SimpleState()
    {
        // Wrap(null) gives an action that completes at once, not a null.
        onEnter = Wrap(null);
        onExit = Wrap(null);
    }

    protected SimpleState(T state, U requirement, T transition, Action? OnEnter, Action? OnExit)
    {
        _handle = true;
        _version = 1;
        _state = state;
        _requirement = requirement;
        _defaultTransition = transition;
        onEnter = Wrap(OnEnter);
        onExit = Wrap(OnExit);
    }

    public string Name
    {
        get => _name;
        set => _name = value ?? string.Empty;
    }

    public IStateHandler<T>? Handler
    {
        get => _handler;
        set => _handler = value;
    }

    public bool HasHandler => _handler is not null;

    public bool Handle
    {
        get => _handle;
        set => _handle = value;
    }

    public bool Clone
    {
        get => _clone;
        set => _clone = value;
    }

    public bool Transitioning
    {
        get => _transitioning;
        internal set => _transitioning = value;
    }

    /// <summary>
    /// With no prerequisite, or one without a handler, Requirements passes at once and nothing is
    /// followed.
    /// </summary>
    public virtual IStateRequirement<U>? Prerequisite
    {
        get => _requirementRecord;
        set => _requirementRecord = value;
    }

    public T State => _state;

    public U RequiredState => _requirement;

    public T DefaultTransition => _defaultTransition;

    public int Version
    {
        get => _version;
        set => _version = value;
    }

    public event Func<Task>? EnterEvent
    {
        add => _enterEvent += value;
        remove => _enterEvent -= value;
    }

    public event Func<Task>? ExitEvent
    {
        add => _exitEvent += value;
        remove => _exitEvent -= value;
    }

    /// <summary>The most derived exit, as one delegate so that it can be unsubscribed again.</summary>
    private Func<Task> OwnExit => _ownExit ??= Exit;

    protected virtual void SetState(T state) => _state = state;

    protected virtual void SetRequirement(U requirement) => _requirement = requirement;

    protected virtual void SetTransition(T transition) => _defaultTransition = transition;

    public void SetEnterAction(Action? callback) => onEnter = Wrap(callback);

    /// <summary>
    /// Null is stored as it is and Enter then skips the action, unlike the Action overload, which
    /// stores an empty one.
    /// </summary>
    public void SetEnterAction(Func<Task>? callback) => onEnter = callback;

    public void SetExitAction(Action? callback) => onExit = Wrap(callback);

    public Task RaiseEntered() => StateEvents.Raise(_enterEvent);

    public async Task RaiseExited()
    {
        await StateEvents.Raise(_exitEvent);
        // Exit subscriptions last for one exit and must be made again for the next; enter
        // subscriptions are kept.
        _exitEvent = null;
    }

    /// <summary>
    /// Detaches the state from its machine but keeps its keys, events and actions.
    /// </summary>
    public void Reset()
    {
        _handler = null;
        _transitioning = false;
    }

    public abstract bool CanEnter();

    public abstract bool CanExit();

    public abstract void Update();

    public virtual async Task Enter()
    {
        // For an exclusive state on a machine that is not changing, this first awaits the exit of
        // the current state. A null handler is accepted.
        if (!await _handler.InsureState(State, this))
        {
            return;
        }
        var ownsTransition = false;
        // Only a transition made here is cleared here. If the machine has already set one,
        // ownsTransition stays false and the machine's record is left alone.
        if (Handle && _handler is not null && _handler.Transition is null)
        {
            // StateImpl is read here, after the previous state was asked to leave, so the recorded
            // source can be null.
            _handler.Transition = new StateTransition<T>(_handler.StateImpl, this);
            ownsTransition = true;
        }
        _transitioning = true;
        await SimpleStateSteps<T>.PauseBeforeEnter();
        if (!await Requirements())
        {
            // The requirement failed: the state does not become current and no event or action
            // runs. The previous state may already have left and is not brought back.
            _transitioning = false;
            if (ownsTransition && Handle && _handler is not null)
            {
                _handler.Transition = null;
            }
            return;
        }
        // Comes before the event and the action so that, for an exclusive state, they can find it
        // as current; an additive one is added without waiting.
        _handler.InsureImpl(this);
        await RaiseEntered();
        if (onEnter is not null)
        {
            await onEnter();
        }
        if (ownsTransition && Handle && _handler is not null)
        {
            _handler.Transition = null;
        }
        _transitioning = false;
    }

    public virtual async Task Exit()
    {
        var required = Prerequisite;
        if (required?.Handler is { } sceneHandler && sceneHandler[0] is { } holder)
        {
            // Unsubscribed before the pause, so that the followed state leaving in the meantime
            // does not start a second exit. Removing an absent handler does nothing.
            holder.ExitEvent -= OwnExit;
        }
        _transitioning = true;
        await SimpleStateSteps<T>.PauseBeforeExit();
        await RaiseExited();
        if (onExit is not null)
        {
            await onExit();
        }
        // Transitioning stays true during the hand-back, so an exit call arriving meanwhile is
        // refused by overrides that check CanExit.
        await SimpleStateSteps<T>.HandBack(this);
        _transitioning = false;
    }

    private async Task<bool> Requirements()
    {
        var required = Prerequisite;
        if (required?.Handler is not { } sceneHandler)
        {
            return true;
        }
        // Waits for the second machine's whole change; a false result makes Enter give up.
        if (!await sceneHandler.SetState(required.State))
        {
            return false;
        }
        // An empty slot 0 has nothing to follow; the requirement still holds.
        if (sceneHandler[0] is { } holder)
        {
            // Removing first keeps a single subscription when the same state is still current from
            // an earlier entry, so one exit there causes one exit here.
            holder.ExitEvent -= OwnExit;
            holder.ExitEvent += OwnExit;
        }
        return true;
    }

    /// <summary>
    /// The callback runs synchronously when the delegate is invoked, so the returned task is
    /// already complete.
    /// </summary>
    private static Func<Task> Wrap(Action? callback) => () =>
    {
        callback?.Invoke();
        return Task.CompletedTask;
    };
}

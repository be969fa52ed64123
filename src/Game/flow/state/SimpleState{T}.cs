/*
 * Holds one state of a machine under an enumeration key and runs its entry and exit as
 * asynchronous sequences that the transition code awaits. Enter asks the handler first, pauses,
 * raises the enter event, runs the enter callback and then calls back into the handler; Exit
 * pauses, raises the exit event, runs its callback and hands back. Subclasses supply the entry and
 * exit checks and the update work. The transitioning flag brackets both sequences.
 */
using System.Threading.Tasks;
using Engine.Content;

namespace Vorlent.State;

/// <summary>A state keyed by one enumeration, with timed enter and exit sequences that keep its handler in step.</summary>
[Serializable]
public abstract class SimpleState<T> : IGameState<T>
    where T : struct, Enum
{
    [SerializeField]
    private string _name = string.Empty;

    [NonSerialized]
    private IStateHandler<T>? _handler;

    /// <summary>
    /// True marks an exclusive state, which the helpers' SetState by key reaches through a
    /// transition; false sends the same call to AddState, so the state runs beside the current one.
    /// </summary>
    [SerializeField]
    private bool _handle = true;

    [NonSerialized]
    private bool _transitioning;

    [SerializeField]
    private T _state;

    [SerializeField]
    private T _defaultTransition;

    [NonSerialized]
    private int _version = 1;

    [SerializeField]
    private bool _clone;

    [NonSerialized]
    private Func<Task>? _enterEvent;

    [NonSerialized]
    private Func<Task>? _exitEvent;

    [NonSerialized]
    protected Action? onEnter;

    [NonSerialized]
    protected Action? onExit;

    protected SimpleState()
    {
    }

    protected SimpleState(T state, T transition, Action? OnEnter, Action? OnExit)
    {
        _handle = true;
        _version = 1;
        _state = state;
        _defaultTransition = transition;
        onEnter = OnEnter;
        onExit = OnExit;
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

    public T State => _state;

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

    protected virtual void SetState(T state) => _state = state;

    protected virtual void SetTransition(T transition) => _defaultTransition = transition;

    public void SetEnterAction(Action? callback) => onEnter = callback;

    public void SetExitAction(Action? callback) => onExit = callback;

    public Task RaiseEntered() => StateEvents.Raise(_enterEvent);

    /// <summary>
    /// Waits for the last subscriber's task only, then drops the whole list, so a subscriber must
    /// register again to hear the next exit. Enter subscribers stay registered.
    /// </summary>
    public async Task RaiseExited()
    {
        await StateEvents.Raise(_exitEvent);
        _exitEvent = null;
    }

    /// <summary>
    /// Detaches without running Exit: no pause, event or callback happens, and the key, callbacks
    /// and subscribers are kept.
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
        // A refusal returns before the flag is set and before any subscriber hears of the entry.
        // With Handle false the handler is not asked and the sequence goes straight to the pause.
        if (Handle && !await _handler.InsureState(State, this))
        {
            return;
        }
        _transitioning = true;
        await SimpleStateSteps<T>.PauseBeforeEnter();
        if (!await Requirements())
        {
            _transitioning = false;
            return;
        }
        await RaiseEntered();
        onEnter?.Invoke();
        _handler.InsureImpl(this);
        _transitioning = false;
    }

    public virtual async Task Exit()
    {
        _transitioning = true;
        await SimpleStateSteps<T>.PauseBeforeExit();
        await RaiseExited();
        onExit?.Invoke();
        // The flag is cleared only after this completes, so Transitioning stays true through the
        // hand-back.
        await SimpleStateSteps<T>.HandBack(this);
        _transitioning = false;
    }

    private static Task<bool> Requirements() => Task.FromResult(true);
}

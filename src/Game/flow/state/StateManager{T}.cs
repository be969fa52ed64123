/*
 * Runs a state machine as a scene component: it stores the key, the current state object, the
 * recorded transition and the active list, while StateManagerHelpers does the transitions on them
 * through the IStateHandler members. A change by key looks up a registered state, then comes back
 * through the overload taking a state object, which passes in the subclass's three hooks. During a
 * transition the key changes first and the state object last, and IsChanging reports the gap.
 */
using System.Threading.Tasks;
using Engine.Content;
using Engine.Core;
using Vorlent.Helpers.Tweens;

namespace Vorlent.State;

/// <summary>A scene component running a machine of states keyed by <typeparamref name="T"/>.</summary>
/// <remarks>Slot 0 of <see cref="ActiveStates"/> holds the current exclusive state (or nothing); additive states follow.</remarks>
public abstract class StateManager<T> : MonoBehaviour, IStateHandler<T>
    where T : struct, Enum
{
    protected T _state;

    [SerializeReference]
    public List<IGameState<T>> States = new();

    private IGameState<T>? _impl;

    private StateTransition<T>? _transition;

    [NonSerialized]
    public List<IGameState<T>?> ActiveStates = new();

    private Action<T>? _setter;

    public T State
    {
        get => _state;
        // Starts the change without waiting for it, so a read straight afterwards can still return
        // the old key. Await SetState to learn the outcome.
        set => SetState(value).FireAndForget();
    }

    /// <summary>
    /// Writes the key alone, with no exit or enter; IsChanging is then true until the key and the
    /// state object agree.
    /// </summary>
    public T NextState
    {
        set => _state = value;
    }

    public IGameState<T>? StateImpl
    {
        get => _impl;
        set => _impl = value;
    }

    public StateTransition<T>? Transition
    {
        get => _transition;
        set => _transition = value;
    }

    public virtual bool IsChanging => StateManagerHelpers<T>.IsChanging(this);

    public IGameState<T>? this[int i]
    {
        get => i < 0 || ActiveStates is null || i >= ActiveStates.Count ? null : ActiveStates[i];
        set
        {
            if (ActiveStates is null || ActiveStates.Count == 0)
            {
                ActiveStates = new List<IGameState<T>?> { value };
            }
            // Index 0 also replaces the current state object, which is how a transition installs
            // its target after entering it.
            StateManagerHelpers<T>.SetIndexedStateImpl(this, i, ActiveStates, value);
        }
    }

    protected virtual void Awake()
    {
        // Reserves slot 0 for the exclusive state, so a first additive state lands at index 1. In
        // an empty list it would take slot 0 and be overwritten by the next transition.
        ActiveStates = new List<IGameState<T>?> { null };
    }

    protected virtual void OnDestroy()
    {
        if (States is null)
        {
            return;
        }
        foreach (var state in States)
        {
            // A registered state may by now belong to another handler, and resetting it would
            // detach it there.
            if (state is not null && ReferenceEquals(state.Handler, this))
            {
                state.Reset();
            }
        }
    }

    protected virtual void Update()
    {
        _impl?.Update();
    }

    protected abstract Task<bool> BeforeExit(IGameState<T>? from, IGameState<T>? to);

    protected abstract Task BeforeEnter(IGameState<T>? from, IGameState<T>? to);

    protected abstract Task AfterEnter(IGameState<T>? from, IGameState<T>? to);

    public virtual Task<bool> SetState(T value) => StateManagerHelpers<T>.SetState(this, States, value);

    public Task<bool> SetState(IGameState<T>? Impl)
    {
        if (ActiveStates is null || ActiveStates.Count == 0)
        {
            ActiveStates = new List<IGameState<T>?> { null };
        }
        // Writes the field, not the State property, whose setter would start another change.
        _setter ??= value => _state = value;
        return StateManagerHelpers<T>.SetState(this, Impl, BeforeExit, BeforeEnter, AfterEnter, _setter, ActiveStates);
    }

    public Task<bool> AddState(T Type) => StateManagerHelpers<T>.AddState(this, States, Type);

    public Task<bool> AddState(IGameState<T>? Impl) => StateManagerHelpers<T>.AddState(this, States, ActiveStates, Impl);

    public Task<bool> RemoveState(T Type) => StateManagerHelpers<T>.RemoveState(this, ActiveStates, Type);

    public Task<bool> RemoveState(IGameState<T>? Impl) => StateManagerHelpers<T>.RemoveState(this, ActiveStates, Impl);
}

using System.Threading.Tasks;
using Engine.Core;

namespace Vorlent.State;

/// <summary>The transition algorithms shared by every state machine keyed by <typeparamref name="T"/>.</summary>
public static class StateManagerHelpers<T>
    where T : struct, Enum
{
    public delegate Task<bool> BeforeExitDelegate(IGameState<T>? from, IGameState<T>? to);

    public delegate Task BeforeEnterDelegate(IGameState<T>? from, IGameState<T>? to);

    public delegate Task AfterEnterDelegate(IGameState<T>? from, IGameState<T>? to);

    public static readonly BeforeExitDelegate NoExitAction = (_, _) => Task.FromResult(true);

    public static readonly BeforeEnterDelegate NoBeforeEnterAction = (_, _) => Task.CompletedTask;

    public static readonly AfterEnterDelegate NoAfterEnterAction = (_, _) => Task.CompletedTask;

    [ProcessWide("the default comparer holds nothing")]
    private static readonly EqualityComparer<T> Keys = EqualityComparer<T>.Default;

    /// <summary>True while the handler's state value runs ahead of its current state object.</summary>
    public static bool IsChanging(IStateHandler<T>? handler)
    {
        if (handler is null)
        {
            return false;
        }
        var current = handler.StateImpl;
        if (current is null)
        {
            return !Keys.Equals(handler.State, default);
        }
        return !Keys.Equals(handler.State, current.State);
    }

    /// <summary>True when no transition is recorded, or <paramref name="target"/> is the recorded target itself.</summary>
    public static bool CanTransition(IStateHandler<T>? handler, IGameState<T>? target)
    {
        if (handler?.Transition is not { } transition)
        {
            return true;
        }
        return ReferenceEquals(transition.To, target);
    }

    /// <summary>Moves to the first registered state with that key: exclusive ones by transition, additive ones by adding.</summary>
    public static Task<bool> SetState(IStateHandler<T> handler, List<IGameState<T>>? states, T value)
    {
        if (Keys.Equals(handler.State, value))
        {
            return Task.FromResult(true);
        }
        var state = Find(states, value);
        if (state is null)
        {
            return Task.FromResult(true);
        }
        return state.Handle ? handler.SetState(state) : handler.AddState(state);
    }

    public static Task<bool> SetState(IStateHandler<T> handler, IGameState<T>? Impl, Action<T> setter, List<IGameState<T>?>? activeStates)
        => SetState(handler, Impl, NoExitAction, NoBeforeEnterAction, NoAfterEnterAction, setter, activeStates);

    /// <summary>The exclusive transition: exit hook, state value, exit of the current state, enter hooks and the new state's enter.</summary>
    public static async Task<bool> SetState(
        IStateHandler<T> handler,
        IGameState<T>? Impl,
        BeforeExitDelegate beforeExit,
        BeforeEnterDelegate beforeEnter,
        AfterEnterDelegate afterEnter,
        Action<T> setter,
        List<IGameState<T>?>? activeStates)
    {
        _ = activeStates;
        if (Impl is not null && !CanTransition(handler, Impl))
        {
            return false;
        }
        var current = handler.StateImpl;
        handler.Transition = new StateTransition<T>(current, Impl);
        if (!ReferenceEquals(Impl, current))
        {
            if (!await beforeExit(current, Impl))
            {
                handler.Transition = null;
                return false;
            }
            setter(Impl is null ? default : Impl.State);
            if (current is not null)
            {
                await current.Exit();
            }
        }
        await beforeEnter(handler.StateImpl, Impl);
        if (Impl is not null)
        {
            await Impl.Enter();
        }
        handler[0] = Impl;
        await afterEnter(handler.StateImpl, Impl);
        handler.Transition = null;
        return true;
    }

    /// <summary>Adds the first registered state with that key; the default key is no state and succeeds.</summary>
    public static Task<bool> AddState(IStateHandler<T> handler, List<IGameState<T>>? states, T value)
    {
        if (Keys.Equals(value, default))
        {
            return Task.FromResult(true);
        }
        var state = Find(states, value);
        return state is null ? Task.FromResult(false) : handler.AddState(state);
    }

    /// <summary>Appends a state to the active list and enters it; false when it is already active.</summary>
    public static async Task<bool> AddState(IStateHandler<T> handler, List<IGameState<T>>? states, List<IGameState<T>?>? activeStates, IGameState<T>? Impl)
    {
        _ = handler;
        if (Impl is null || activeStates is null || activeStates.Contains(Impl))
        {
            return false;
        }
        activeStates.Add(Impl);
        if (Impl.Handle && states is not null && !states.Contains(Impl))
        {
            states.Add(Impl);
        }
        await Impl.Enter();
        return true;
    }

    /// <summary>Removes the first active state with that key; the default key is no state and succeeds.</summary>
    public static Task<bool> RemoveState(IStateHandler<T> handler, List<IGameState<T>?>? activeStates, T value)
    {
        if (Keys.Equals(value, default))
        {
            return Task.FromResult(true);
        }
        IGameState<T>? found = null;
        if (activeStates is not null)
        {
            foreach (var state in activeStates)
            {
                if (state is not null && Keys.Equals(state.State, value))
                {
                    found = state;
                    break;
                }
            }
        }
        return found is null ? Task.FromResult(false) : handler.RemoveState(found);
    }

    /// <summary>Removes and exits a state; true for an additive state, false for an exclusive one or a refusal.</summary>
    public static async Task<bool> RemoveState(IStateHandler<T> handler, List<IGameState<T>?>? activeStates, IGameState<T>? Impl)
    {
        _ = handler;
        if (Impl is null)
        {
            return false;
        }
        var contains = activeStates is not null && activeStates.Contains(Impl);
        if (!contains && activeStates is not null)
        {
            foreach (var state in activeStates)
            {
                if (state is not null && Keys.Equals(state.State, Impl.State))
                {
                    return false;
                }
            }
        }
        activeStates?.Remove(Impl);
        await Impl.Exit();
        return !Impl.Handle;
    }

    /// <summary>Writes one slot of the active list; slot 0 is also the handler's current state object.</summary>
    public static void SetIndexedStateImpl(IStateHandler<T> handler, int index, List<IGameState<T>?>? activeStates, IGameState<T>? impl)
    {
        if (index == 0)
        {
            handler.StateImpl = impl;
        }
        if (activeStates is not null && index >= 0 && index < activeStates.Count)
        {
            activeStates[index] = impl;
        }
    }

    private static IGameState<T>? Find(List<IGameState<T>>? states, T value)
    {
        if (states is null)
        {
            return null;
        }
        foreach (var state in states)
        {
            if (state is not null && Keys.Equals(state.State, value))
            {
                return state;
            }
        }
        return null;
    }
}

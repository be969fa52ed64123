using Middleware.ActionGame.Events;

namespace Middleware.ActionGame.Tools;

/// <summary>A current and a previous state of an enumeration, with a change callback and, when asked, a bus event per change.</summary>
public class StateMachine<T>
    where T : struct, Enum
{
    public StateMachine(GameObject? target, bool triggerEvents)
    {
        Target = target;
        TriggerEvents = triggerEvents;
    }

    /// <summary>The object the machine belongs to, reported in <see cref="StateChangeEvent{T}"/>.</summary>
    public GameObject? Target { get; set; }

    /// <summary>When true, every change raises a <see cref="StateChangeEvent{T}"/> on the bus.</summary>
    public bool TriggerEvents { get; set; }

    public T CurrentState { get; protected set; }

    public T PreviousState { get; protected set; }

    /// <summary>Called after each change of state.</summary>
    public event Action? OnStateChange;

    /// <summary>Moves to <paramref name="newState"/>; nothing when it is the current state.</summary>
    public virtual void ChangeState(T newState)
    {
        if (EqualityComparer<T>.Default.Equals(newState, CurrentState))
        {
            return;
        }
        PreviousState = CurrentState;
        CurrentState = newState;
        try
        {
            OnStateChange?.Invoke();
        }
        catch (Exception e)
        {
            Debug.LogException(e, Target);
        }
        if (TriggerEvents)
        {
            EventBus.Trigger(new StateChangeEvent<T>(this));
        }
    }

    /// <summary>Goes back to the previous state.</summary>
    public virtual void RestorePreviousState() => ChangeState(PreviousState);
}

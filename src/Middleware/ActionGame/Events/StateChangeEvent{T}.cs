using Middleware.ActionGame.Tools;

namespace Middleware.ActionGame.Events;

/// <summary>Raised by a <see cref="StateMachine{T}"/> that triggers events, after its state changed.</summary>
public struct StateChangeEvent<T>
    where T : struct, Enum
{
    public StateChangeEvent(StateMachine<T> stateMachine)
    {
        Target = stateMachine.Target;
        TargetStateMachine = stateMachine;
        NewState = stateMachine.CurrentState;
        PreviousState = stateMachine.PreviousState;
    }

    /// <summary>The object the state machine belongs to.</summary>
    public GameObject? Target { get; set; }

    public StateMachine<T> TargetStateMachine { get; set; }

    public T NewState { get; set; }

    public T PreviousState { get; set; }
}

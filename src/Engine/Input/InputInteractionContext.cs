namespace Engine.Input;

/// <summary>What an interaction sees of its control and action, and how it changes the action's phase.</summary>
/// <remarks>A copy kept after <see cref="IInputInteraction.Process"/> returns still acts on the same interaction: phase reads stay live, and phase changes made later take effect at once.</remarks>
public struct InputInteractionContext
{
    private readonly InteractionState? _state;
    private readonly double _time;
    private readonly bool _timerExpired;

    internal InputInteractionContext(InteractionState state, double time, bool timerExpired)
    {
        _state = state;
        _time = time;
        _timerExpired = timerExpired;
    }

    /// <summary>The action the interaction drives.</summary>
    public readonly InputAction? action => _state?.Source.Action;

    /// <summary>The control that changed (for composites, the most actuated part control).</summary>
    public readonly InputControl? control => _state?.Source.ActiveControl;

    /// <summary>The interaction's phase; disabled once its action is.</summary>
    public readonly InputActionPhase phase =>
        _state is null ? InputActionPhase.Disabled : !_state.Source.Action.enabled ? InputActionPhase.Disabled : _state.Phase;

    /// <summary>Real time of the change or timeout being processed.</summary>
    public readonly double time => _time;

    /// <summary>Real time when the interaction started.</summary>
    public readonly double startTime => _state?.StartTime ?? 0d;

    /// <summary>True when this call comes from an expired timeout.</summary>
    public readonly bool timerHasExpired => _timerExpired;

    public readonly bool isWaiting => phase == InputActionPhase.Waiting;

    public readonly bool isStarted => phase == InputActionPhase.Started;

    /// <summary>How far the control is actuated.</summary>
    public readonly float ComputeMagnitude() => _state?.Source.Magnitude ?? 0f;

    /// <summary>True when the control is actuated at least to <paramref name="threshold"/> (above zero when it is zero).</summary>
    public readonly bool ControlIsActuated(float threshold = 0f)
    {
        var magnitude = ComputeMagnitude();
        return threshold <= 0f ? magnitude > 0f : magnitude >= threshold;
    }

    /// <summary>Moves to started (from waiting) and starts the action.</summary>
    public readonly void Started() => _state?.ChangePhase(InputActionPhase.Started, InteractionState.After.Stay);

    /// <summary>Performs the action, then goes back to waiting.</summary>
    public readonly void Performed() => _state?.ChangePhase(InputActionPhase.Performed, InteractionState.After.Wait);

    /// <summary>Performs the action and stays started.</summary>
    public readonly void PerformedAndStayStarted() => _state?.ChangePhase(InputActionPhase.Performed, InteractionState.After.Start);

    /// <summary>Performs the action and stays performed; performing again raises performed again.</summary>
    public readonly void PerformedAndStayPerformed() => _state?.ChangePhase(InputActionPhase.Performed, InteractionState.After.Stay);

    /// <summary>Cancels the action (when it started or performed) and goes back to waiting.</summary>
    public readonly void Canceled() => _state?.ChangePhase(InputActionPhase.Canceled, InteractionState.After.Wait);

    /// <summary>Goes back to waiting without a callback.</summary>
    public readonly void Waiting() => _state?.ToWaiting();

    /// <summary>Calls <see cref="IInputInteraction.Process"/> again, with <see cref="timerHasExpired"/>, after <paramref name="seconds"/> of real time.</summary>
    public readonly void SetTimeout(float seconds) => _state?.SetTimeout(_time, seconds);

    /// <summary>Kept for completion readouts; this input layer does not report completion percentages.</summary>
    public readonly void SetTotalTimeoutCompletionTime(float seconds)
    {
    }

    /// <summary>The control's value, after the binding's processors.</summary>
    public readonly TValue ReadValue<TValue>()
        where TValue : struct => _state is null ? default : InputValues.Read<TValue>(_state.Source.ReadProcessed());
}

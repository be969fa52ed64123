namespace Engine.Input;

/// <summary>The run-time state of one interaction on one source of an action.</summary>
internal sealed class InteractionState
{
    public InteractionState(IInputInteraction interaction, ActionSource source)
    {
        Interaction = interaction;
        Source = source;
    }

    /// <summary>Where a phase change leaves the interaction.</summary>
    public enum After
    {
        Stay,
        Wait,
        Start,
    }

    public IInputInteraction Interaction { get; }

    public ActionSource Source { get; }

    public InputActionPhase Phase { get; set; } = InputActionPhase.Waiting;

    public double StartTime { get; set; }

    /// <summary>Real time when the pending timeout expires; NaN when none is set.</summary>
    public double TimeoutAt { get; set; } = double.NaN;

    public void ChangePhase(InputActionPhase phase, After after) => Source.Action.OnInteractionPhase(this, phase, after);

    public void ToWaiting()
    {
        Phase = InputActionPhase.Waiting;
        TimeoutAt = double.NaN;
        Source.Action.OnInteractionWaiting(this);
    }

    public void SetTimeout(double now, float seconds)
    {
        TimeoutAt = Math.Max(now, InputSystem.EventTime) + Math.Max(0f, seconds);
        InputActionRuntime.AddTimeout(this);
    }

    /// <summary>Forgets the interaction's state; an exception from the interaction is logged.</summary>
    public void Reset()
    {
        Phase = InputActionPhase.Waiting;
        TimeoutAt = double.NaN;
        try
        {
            Interaction.Reset();
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }

    /// <summary>Calls the interaction's <see cref="IInputInteraction.Process"/>; an exception is logged.</summary>
    public void Process(double time, bool timerExpired)
    {
        var context = new InputInteractionContext(this, time, timerExpired);
        try
        {
            Interaction.Process(ref context);
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }
}

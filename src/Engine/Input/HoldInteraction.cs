namespace Engine.Input;

/// <summary>"Hold": starts on press, performs once the control has been held for <see cref="duration"/>, cancels on an early release.</summary>
public sealed class HoldInteraction : IInputInteraction
{
    /// <summary>Seconds to hold; 0 uses <see cref="InputSettings.defaultHoldTime"/>.</summary>
    public float duration;

    /// <summary>Actuation that counts as held; 0 uses <see cref="InputSettings.defaultButtonPressPoint"/>.</summary>
    public float pressPoint;

    public float durationOrDefault => duration > 0f ? duration : InputSystem.settings.defaultHoldTime;

    public float pressPointOrDefault => pressPoint > 0f ? pressPoint : InputSystem.settings.defaultButtonPressPoint;

    public void Process(ref InputInteractionContext context)
    {
        if (context.timerHasExpired)
        {
            if (context.isStarted && context.ControlIsActuated(pressPointOrDefault))
            {
                context.PerformedAndStayPerformed();
            }
            return;
        }
        switch (context.phase)
        {
            case InputActionPhase.Waiting:
                if (context.ControlIsActuated(pressPointOrDefault))
                {
                    context.Started();
                    context.SetTimeout(durationOrDefault);
                }
                break;
            case InputActionPhase.Started:
            case InputActionPhase.Performed:
                if (!context.ControlIsActuated(pressPointOrDefault))
                {
                    context.Canceled();
                }
                break;
        }
    }

    public void Reset()
    {
    }
}

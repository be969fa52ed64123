namespace Engine.Input;

/// <summary>"Tap": performs on a release within <see cref="duration"/> of the press; a longer hold cancels.</summary>
public sealed class TapInteraction : IInputInteraction
{
    private double _tapStart;

    /// <summary>Longest press in seconds; 0 uses <see cref="InputSettings.defaultTapTime"/>.</summary>
    public float duration;

    /// <summary>Actuation that counts as a press; 0 uses <see cref="InputSettings.defaultButtonPressPoint"/>.</summary>
    public float pressPoint;

    public float durationOrDefault => duration > 0f ? duration : InputSystem.settings.defaultTapTime;

    public float pressPointOrDefault => pressPoint > 0f ? pressPoint : InputSystem.settings.defaultButtonPressPoint;

    public void Process(ref InputInteractionContext context)
    {
        if (context.timerHasExpired)
        {
            context.Canceled();
            return;
        }
        if (context.isWaiting && context.ControlIsActuated(pressPointOrDefault))
        {
            _tapStart = context.time;
            context.Started();
            // A hair longer than the tap, so a release at exactly the limit still counts.
            context.SetTimeout(durationOrDefault + 1e-5f);
            return;
        }
        if (context.isStarted && !context.ControlIsActuated(InputSystem.settings.ReleasePoint(pressPointOrDefault)))
        {
            if (context.time - _tapStart <= durationOrDefault + 1e-6)
            {
                context.Performed();
            }
            else
            {
                context.Canceled();
            }
        }
    }

    public void Reset() => _tapStart = 0d;
}

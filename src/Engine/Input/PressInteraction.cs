/*
 * Turns a control's actuation into presses and releases, using one flag to remember that a press
 * is under way. While the flag is set, Process looks only for the release; otherwise it looks for
 * a press or tracks partial actuation. The behavior field decides which of the two edges performs.
 */
namespace Engine.Input;

/// <summary>"Press": performs when the control passes the press point, on release, or both (<see cref="behavior"/>).</summary>
public sealed class PressInteraction : IInputInteraction
{
    private bool _waitingForRelease;

    /// <summary>Actuation that counts as a press; 0 uses <see cref="InputSettings.defaultButtonPressPoint"/>.</summary>
    public float pressPoint;

    public PressBehavior behavior;

    public float pressPointOrDefault => pressPoint > 0f ? pressPoint : InputSystem.settings.defaultButtonPressPoint;

    public float releasePointOrDefault => InputSystem.settings.ReleasePoint(pressPointOrDefault);

    public void Process(ref InputInteractionContext context)
    {
        var actuation = context.ComputeMagnitude();
        if (_waitingForRelease)
        {
            // Still held while above the release point. The second test makes zero actuation count
            // as a release whatever that point is.
            if (actuation > releasePointOrDefault && actuation > 0f)
            {
                return;
            }
            _waitingForRelease = false;
            switch (behavior)
            {
                case PressBehavior.PressOnly:
                    context.Canceled();
                    break;
                // Reached for ReleaseOnly and PressAndRelease, which both perform on the release.
                default:
                    context.Performed();
                    break;
            }
            return;
        }
        if (actuation >= pressPointOrDefault)
        {
            _waitingForRelease = true;
            if (behavior == PressBehavior.ReleaseOnly)
            {
                context.Started();
            }
            else
            {
                // Staying performed keeps the action active while the control is held, until the
                // release branch cancels it or performs again.
                context.PerformedAndStayPerformed();
            }
            return;
        }
        // With a press point of 0.5, an actuation of 0.3 starts the interaction without
        // performing; falling back to 0 from there cancels it.
        if (actuation > 0f && context.isWaiting)
        {
            context.Started();
        }
        else if (actuation <= 0f && context.isStarted)
        {
            context.Canceled();
        }
    }

    public void Reset() => _waitingForRelease = false;
}

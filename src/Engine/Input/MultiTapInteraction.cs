/*
 * Recognises a run of quick taps by alternating between waiting for a press and waiting for a
 * release. Process checks the time of each change against the limits and also sets a timeout, so a
 * press or gap that lasts too long is canceled even if no further input arrives. The tap count and
 * times carry over between calls, and Reset clears them for a new run.
 */
namespace Engine.Input;

/// <summary>"MultiTap": performs after <see cref="tapCount"/> taps, each within <see cref="tapTime"/> and no more than <see cref="tapDelay"/> apart.</summary>
public sealed class MultiTapInteraction : IInputInteraction
{
    private int _taps;
    private bool _waitingForRelease;
    private double _lastPress;
    private double _lastRelease;

    /// <summary>Longest press in seconds; 0 uses <see cref="InputSettings.defaultTapTime"/>.</summary>
    public float tapTime;

    /// <summary>Longest gap in seconds; 0 uses <see cref="InputSettings.multiTapDelayTime"/>.</summary>
    public float tapDelay;

    /// <summary>Taps needed.</summary>
    public int tapCount = 2;

    /// <summary>Actuation that counts as a press; 0 uses <see cref="InputSettings.defaultButtonPressPoint"/>.</summary>
    public float pressPoint;

    public float tapTimeOrDefault => tapTime > 0f ? tapTime : InputSystem.settings.defaultTapTime;

    public float tapDelayOrDefault => tapDelay > 0f ? tapDelay : InputSystem.settings.multiTapDelayTime;

    public float pressPointOrDefault => pressPoint > 0f ? pressPoint : InputSystem.settings.defaultButtonPressPoint;

    public void Process(ref InputInteractionContext context)
    {
        if (context.timerHasExpired)
        {
            context.Canceled();
            return;
        }
        // Press and release have separate thresholds. With the release point below the press
        // point, values in between change nothing, so jitter does not count as extra taps.
        var pressed = context.ControlIsActuated(pressPointOrDefault);
        var released = !context.ControlIsActuated(InputSystem.settings.ReleasePoint(pressPointOrDefault));
        if (!_waitingForRelease && pressed)
        {
            // The gap is checked only from the second press on, because before the first tap there
            // is no release to measure from.
            if (_taps > 0 && context.time - _lastRelease > tapDelayOrDefault + 1e-6)
            {
                context.Canceled();
                return;
            }
            _waitingForRelease = true;
            _lastPress = context.time;
            // Only the first press of a run finds the context waiting; later ones continue a run
            // already started.
            if (context.isWaiting)
            {
                context.Started();
            }
            // The timer runs slightly past the limit so that a release exactly on it is still
            // judged by the time check below: with a tap time of 0.2, it expires at 0.20001.
            context.SetTimeout(tapTimeOrDefault + 1e-5f);
            return;
        }
        if (_waitingForRelease && released)
        {
            _waitingForRelease = false;
            if (context.time - _lastPress > tapTimeOrDefault + 1e-6)
            {
                context.Canceled();
                return;
            }
            _taps++;
            _lastRelease = context.time;
            // A tapCount of 0 or less acts as 1. With the default 2, the first release only starts
            // the gap timer and the second performs.
            if (_taps >= Math.Max(1, tapCount))
            {
                context.Performed();
            }
            else
            {
                context.SetTimeout(tapDelayOrDefault + 1e-5f);
            }
        }
    }

    public void Reset()
    {
        _taps = 0;
        _waitingForRelease = false;
        _lastPress = 0d;
        _lastRelease = 0d;
    }
}

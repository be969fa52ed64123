/*
 * Times one feedback step on behalf of its player. Request refuses a play, fires it at once or
 * starts its delay; the player's frame update then calls Tick, which moves through delay, running
 * play and wait before a repeat, with Fire starting each play. Three flags hold the current phase,
 * and Halt and Clear return them to idle. Exceptions from the step's play, update and stop hooks
 * are logged here, so one failing step does not break the player's loop over the others.
 */
namespace Middleware.Feedbacks;

/// <summary>The timing state of one feedback: its delay, the play in progress, repeats and cooldown.</summary>
internal sealed class FeedbackRunner
{
    private readonly IFeedbackStep _step;
    private float _delay;
    private bool _pending;
    private float _elapsed;
    private float _duration;
    private bool _running;
    /// <summary>
    /// Repeats still owed: -1 is endless and is never counted down, 0 means none. With
    /// NumberOfRepeats 2 it goes 2, 1, 0, which gives three plays.
    /// </summary>
    private int _repeatsLeft;
    private float _between;
    private bool _waitingToRepeat;
    /// <summary>
    /// Negative infinity lets the first request pass whatever the cooldown.
    /// </summary>
    private double _lastPlay = double.NegativeInfinity;
    private Vector3 _position;
    private float _intensity;

    public FeedbackRunner(IFeedbackStep step) => _step = step;

    /// <summary>True from the play request until the last repeat ended.</summary>
    public bool IsPlaying => _pending || _running || _waitingToRepeat;

    /// <summary>Asks for a play: applies the cooldown, intensity rules and delay; false when refused.</summary>
    public bool Request(Vector3 position, float intensity)
    {
        var timing = _step.StepTiming;
        var now = Now(timing);
        // Measured from the last accepted request, not from the end of its play: with a cooldown
        // of 0.5 and a request accepted at 10, one at 10.25 is refused and one at 10.5 passes. A
        // refusal returns before any state changes, so a play in progress carries on.
        if (timing.CooldownDuration > 0f && now - _lastPlay < timing.CooldownDuration)
        {
            return false;
        }
        // Tests the intensity as passed, before ConstantIntensity replaces it with 1; both bounds
        // are inclusive.
        if (timing.UseIntensityInterval && (intensity < timing.IntensityIntervalMin || intensity > timing.IntensityIntervalMax))
        {
            return false;
        }
        _position = position;
        _intensity = timing.ConstantIntensity ? 1f : intensity;
        _repeatsLeft = timing.RepeatForever ? -1 : Math.Max(timing.NumberOfRepeats, 0);
        _waitingToRepeat = false;
        _lastPlay = now;
        if (timing.InitialDelay > 0f)
        {
            _pending = true;
            _delay = timing.InitialDelay;
            return true;
        }
        Fire();
        return true;
    }

    /// <summary>Advances by this feedback's clock.</summary>
    public void Tick(float scaledDelta, float unscaledDelta)
    {
        if (!IsPlaying)
        {
            return;
        }
        var delta = _step.StepTiming.TimescaleMode == TimescaleModes.Unscaled ? unscaledDelta : scaledDelta;
        if (_pending)
        {
            _delay -= delta;
            if (_delay > 0f)
            {
                return;
            }
            _pending = false;
            // Time beyond the delay is dropped: the play starts at zero elapsed and gets its first
            // StepUpdate on the next Tick.
            Fire();
            return;
        }
        if (_waitingToRepeat)
        {
            _between -= delta;
            if (_between <= 0f)
            {
                _waitingToRepeat = false;
                Fire();
            }
            return;
        }
        if (!_running)
        {
            return;
        }
        _elapsed += delta;
        try
        {
            // The clamp makes the final update exactly 1: with a duration of 0.2 and ticks of
            // 0.15, the step sees 0.75, then 1 instead of 1.5.
            _step.StepUpdate(_duration > 0f ? Math.Clamp(_elapsed / _duration, 0f, 1f) : 1f);
        }
        catch (Exception e)
        {
            Debug.LogException(e, _step.Context);
        }
        if (_elapsed >= _duration)
        {
            _running = false;
            if (_repeatsLeft != 0)
            {
                if (_repeatsLeft > 0)
                {
                    _repeatsLeft--;
                }
                _between = _step.StepTiming.DelayBetweenRepeats;
                _waitingToRepeat = true;
            }
        }
    }

    /// <summary>Ends any play in progress; the feedback's stop runs when it was playing or stops on player stops.</summary>
    public void Halt(Vector3 position, float intensity, bool fromPlayer)
    {
        if (fromPlayer && !_step.StepTiming.InterruptsOnStop)
        {
            return;
        }
        // Must be read before the flags are cleared, because it decides whether StepStop runs. The
        // cooldown start is left alone, so it outlasts a stop.
        var wasPlaying = IsPlaying;
        _pending = _running = _waitingToRepeat = false;
        _repeatsLeft = 0;
        if (wasPlaying || !fromPlayer)
        {
            try
            {
                _step.StepStop(position, intensity);
            }
            catch (Exception e)
            {
                Debug.LogException(e, _step.Context);
            }
        }
    }

    /// <summary>Forgets timing state, cooldown included.</summary>
    public void Clear()
    {
        // Unlike Halt, this does not call StepStop.
        _pending = _running = _waitingToRepeat = false;
        _repeatsLeft = 0;
        _lastPlay = double.NegativeInfinity;
    }

    private void Fire()
    {
        // Read at each fire, so a repeat picks up a changed duration. Zero or less makes the play
        // instant: it never enters the running phase and gets no StepUpdate.
        _duration = Math.Max(_step.StepDuration(), 0f);
        _elapsed = 0f;
        _running = _duration > 0f;
        try
        {
            _step.StepPlay(_position, _intensity);
        }
        catch (Exception e)
        {
            Debug.LogException(e, _step.Context);
            _running = false;
            _repeatsLeft = 0;
            return;
        }
        // An instant feedback waits for the next frame to repeat, so repeats never spin within one frame.
        if (!_running && _repeatsLeft != 0)
        {
            if (_repeatsLeft > 0)
            {
                _repeatsLeft--;
            }
            _between = _step.StepTiming.DelayBetweenRepeats;
            _waitingToRepeat = true;
        }
    }

    /// <summary>Runs a hook of a feedback; a failure is logged against <paramref name="context"/>.</summary>
    internal static void Guard<T>(T feedback, Action<T, object?> hook, object? context)
    {
        try
        {
            hook(feedback, context);
        }
        catch (Exception e)
        {
            Debug.LogException(e, context as Object);
        }
    }

    private static double Now(FeedbackTiming timing) => timing.TimescaleMode == TimescaleModes.Unscaled ? Time.unscaledTimeAsDouble : Time.timeAsDouble;
}

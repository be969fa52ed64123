/*
 * Runs the phase machine of an action: it resolves bindings into sources and turns their changes
 * into started, performed and canceled callbacks. Device changes enter through OnDeviceUpdated and
 * reach ProcessSource, which either lets the source's interactions decide, with their verdicts
 * coming back through OnInteractionPhase, or applies the default rules of the action type. Both
 * ways share the phase and the driver, the source whose control and value a callback reports, so
 * both must be set before Raise runs. A listener may disable the action from inside a callback, so
 * code that goes on after raising checks the enabled flag or the phase again. Whether the action
 * counts as pressed is tracked apart from the phase, from the magnitudes of the sources.
 */
namespace Engine.Input;

public sealed partial class InputAction
{
    private readonly List<ActionSource> _sources = new();
    private InputActionPhase _phase = InputActionPhase.Disabled;
    private ActionSource? _driver;
    /// <summary>
    /// Set to a state only by Drive, so it stays null, and callbacks report no interaction, when
    /// default processing alone runs the action.
    /// </summary>
    private InteractionState? _driverState;
    private double _startTime;
    private bool _pressed;
    /// <summary>
    /// This and the next two hold the InputSystem.UpdateCount of the last such event, or -1 before
    /// the first; disabling does not clear them.
    /// </summary>
    private int _pressedInUpdate = -1;
    private int _releasedInUpdate = -1;
    private int _performedInUpdate = -1;
    private int _resolvedVersion = -1;
    private bool _bindingsChanged = true;

    /// <summary>Enables the action: it resolves its bindings and listens to its controls from the next input update.</summary>
    public void Enable()
    {
        if (enabled)
        {
            return;
        }
        // Runs while the action is still disabled, so it cannot raise a cancel; the loop below
        // does the refreshing.
        EnsureResolved();
        enabled = true;
        _phase = InputActionPhase.Waiting;
        _driver = null;
        _driverState = null;
        foreach (var source in _sources)
        {
            // Takes the present state as the baseline: a control already held is then no change
            // for OnDeviceUpdated, and only the initial check can report it.
            source.Refresh();
        }
        // Set directly instead of through UpdatePressed, so a control held since before enabling
        // does not count as pressed in this update.
        _pressed = AnySourcePressed();
        InputActionRuntime.Enabled(this, wantsInitialStateCheck || type == InputActionType.Value);
    }

    /// <summary>Disables the action; an action that started or performed is canceled first.</summary>
    public void Disable()
    {
        if (!enabled)
        {
            return;
        }
        // The cancel goes out while the driver is still set, so listeners get its control. The
        // phase changes first, so a listener that calls Disable again does not raise a second
        // cancel.
        if (_phase is InputActionPhase.Started or InputActionPhase.Performed)
        {
            _phase = InputActionPhase.Canceled;
            Raise(_canceled, InputSystem.EventTime);
        }
        enabled = false;
        _phase = InputActionPhase.Disabled;
        _driver = null;
        _driverState = null;
        // Cleared without stamping the release, so disabling is not recorded as a release in this
        // update.
        _pressed = false;
        foreach (var source in _sources)
        {
            foreach (var state in source.Interactions)
            {
                state.Reset();
            }
        }
        InputActionRuntime.Disabled(this);
    }

    internal IReadOnlyList<ActionSource> Sources => _sources;

    /// <summary>Drops the enabled state without callbacks, when the engine resets between hosts.</summary>
    internal void ForgetEnabled()
    {
        enabled = false;
        _phase = InputActionPhase.Disabled;
        _driver = null;
        _driverState = null;
        _pressed = false;
        _resolvedVersion = -1;
    }

    internal void InvalidateResolution()
    {
        // Nothing is rebuilt here; the old sources stay in place until the next EnsureResolved
        // finds that the version differs.
        _resolvedVersion = -1;
        _bindingsChanged = true;
    }

    /// <summary>Resolves again when devices or bindings changed; the driving control is kept when it still exists.</summary>
    internal void EnsureResolved()
    {
        var version = InputSystem.DevicesVersion;
        if (_resolvedVersion == version)
        {
            return;
        }
        // Stored before resolving, so a nested call from a cancel listener below returns at once
        // instead of rebuilding again.
        _resolvedVersion = version;
        // Remembered before the list is rebuilt, because the driver is found again by binding
        // index and control, not by source object.
        var oldDriverControl = _driver?.ActiveControl;
        var oldDriverBinding = _driver?.BindingIndex ?? -1;
        var wasActive = enabled && _phase is InputActionPhase.Started or InputActionPhase.Performed;
        foreach (var source in _sources)
        {
            foreach (var state in source.Interactions)
            {
                // Comparing NaN with a time by less, greater or equal is false, so a pending
                // timeout on an old state does not come due.
                state.TimeoutAt = double.NaN;
            }
        }
        // After a device change the resolver receives the old sources; after a binding change it
        // receives an empty list.
        var previous = _bindingsChanged ? new List<ActionSource>() : new List<ActionSource>(_sources);
        _bindingsChanged = false;
        _sources.Clear();
        BindingResolver.Resolve(this, _sources, previous);
        _driver = null;
        _driverState = null;
        if (wasActive)
        {
            foreach (var source in _sources)
            {
                if (source.BindingIndex == oldDriverBinding && ReferenceEquals(source.ActiveControl, oldDriverControl))
                {
                    _driver = source;
                    break;
                }
            }
            // The driver's control is gone, for instance with an unplugged gamepad. The driver is
            // already null here, so the callback carries no control and a default value.
            if (_driver is null)
            {
                _phase = InputActionPhase.Canceled;
                Raise(_canceled, InputSystem.EventTime);
                _phase = InputActionPhase.Waiting;
            }
        }
        if (enabled)
        {
            foreach (var source in _sources)
            {
                // A new baseline, so rebuilding is not itself taken for an input change; the
                // pressed flag below is likewise set without a stamp.
                source.Refresh();
            }
            _pressed = AnySourcePressed();
        }
    }

    /// <summary>A device's state changed: every source on it that changed is processed.</summary>
    internal void OnDeviceUpdated(InputDevice device, double time)
    {
        // Indexed on purpose: a listener may cause the source list to be rebuilt, which would make
        // a foreach throw, or disable the action, which ends the loop.
        for (var i = 0; i < _sources.Count && enabled; i++)
        {
            var source = _sources[i];
            if (source.UsesDevice(device) && source.Refresh())
            {
                ProcessSource(source, time);
            }
        }
    }

    /// <summary>The check made once after enabling: controls already actuated report now.</summary>
    internal void CheckInitialState(double time)
    {
        for (var i = 0; i < _sources.Count && enabled; i++)
        {
            var source = _sources[i];
            source.Refresh();
            // Enable has already refreshed the sources, so a held control shows no change now; its
            // magnitude decides instead.
            if (source.Magnitude > 0f)
            {
                ProcessSource(source, time);
            }
        }
    }

    internal void ProcessSource(ActionSource source, double time)
    {
        if (source.Interactions.Length > 0)
        {
            foreach (var state in source.Interactions)
            {
                // A listener called by an earlier interaction may have disabled the action.
                if (!enabled)
                {
                    break;
                }
                state.Process(time, false);
            }
        }
        else
        {
            ProcessDefault(source, time);
        }
        // Runs after the callbacks and for either route, so presses are stamped even when an
        // interaction raises nothing.
        UpdatePressed();
    }

    /// <summary>
    /// Applies a phase reported by an interaction to the action. The after argument matters only
    /// for Performed: Start returns to Started, Wait returns to Waiting, and any other value stays
    /// Performed.
    /// </summary>
    internal void OnInteractionPhase(InteractionState state, InputActionPhase newPhase, InteractionState.After after)
    {
        if (!enabled)
        {
            return;
        }
        var time = InputSystem.EventTime;
        // The first interaction to start owns the action until it ends. If A has it Started and B
        // performs with Wait, B just returns to Waiting and no callback is raised.
        var otherDrives = _driverState is not null && !ReferenceEquals(_driverState, state) && _phase is InputActionPhase.Started or InputActionPhase.Performed;
        if (otherDrives)
        {
            // Another binding's interaction drives the action; this one only keeps its own phase.
            state.Phase = newPhase == InputActionPhase.Canceled || (newPhase == InputActionPhase.Performed && after == InteractionState.After.Wait)
                ? InputActionPhase.Waiting
                : newPhase == InputActionPhase.Performed && after == InteractionState.After.Start ? InputActionPhase.Started : newPhase;
            return;
        }
        switch (newPhase)
        {
            case InputActionPhase.Started:
                // A repeated start is ignored, so it cannot move the start time.
                if (state.Phase != InputActionPhase.Waiting)
                {
                    return;
                }
                state.Phase = InputActionPhase.Started;
                state.StartTime = time;
                Drive(state, time);
                break;
            case InputActionPhase.Performed:
                // An interaction may perform without starting first. It then gets its start time
                // here, and Drive raises started so that listeners still see it before performed.
                if (state.Phase == InputActionPhase.Waiting)
                {
                    state.StartTime = time;
                }
                Drive(state, time);
                if (!enabled)
                {
                    return;
                }
                state.Phase = InputActionPhase.Performed;
                Perform(time);
                if (!enabled)
                {
                    return;
                }
                if (after == InteractionState.After.Start)
                {
                    // Ready to perform again within the same hold: no new started callback
                    // follows, and the action's start time is kept.
                    state.Phase = InputActionPhase.Started;
                    _phase = InputActionPhase.Started;
                }
                else if (after == InteractionState.After.Wait)
                {
                    // The action goes back to Waiting without a canceled callback, so the next
                    // perform raises started again.
                    state.Reset();
                    _phase = InputActionPhase.Waiting;
                    _driver = null;
                    _driverState = null;
                }
                break;
            case InputActionPhase.Canceled:
                if (state.Phase == InputActionPhase.Waiting)
                {
                    return;
                }
                state.Reset();
                if (_phase is InputActionPhase.Started or InputActionPhase.Performed)
                {
                    _phase = InputActionPhase.Canceled;
                    Raise(_canceled, time);
                    // A listener may have disabled the action; moving to Waiting only from
                    // Canceled keeps that Disabled phase intact.
                    if (_phase == InputActionPhase.Canceled)
                    {
                        _phase = InputActionPhase.Waiting;
                    }
                }
                _driver = null;
                _driverState = null;
                break;
        }
    }

    internal void OnInteractionWaiting(InteractionState state)
    {
        // Only the driving state can return the action to Waiting, and it does so without a
        // callback.
        if (ReferenceEquals(_driverState, state) && enabled)
        {
            _phase = InputActionPhase.Waiting;
            _driver = null;
            _driverState = null;
        }
    }

    /// <summary>
    /// Makes the state the driver before raising, so the callback reports its control and
    /// interaction. Started is raised only from Waiting; an action already under way keeps its
    /// start time.
    /// </summary>
    private void Drive(InteractionState state, double time)
    {
        _driverState = state;
        _driver = state.Source;
        if (_phase == InputActionPhase.Waiting)
        {
            _phase = InputActionPhase.Started;
            _startTime = time;
            Raise(_started, time);
        }
    }

    private void ProcessDefault(ActionSource source, double time)
    {
        switch (type)
        {
            // Raises performed for each processed change, a return to zero included. The phase
            // then stays Performed, so later changes keep the first one's start time.
            case InputActionType.PassThrough:
                _driver = source;
                if (_phase == InputActionPhase.Waiting)
                {
                    _startTime = time;
                }
                Perform(time);
                break;
            case InputActionType.Button:
                ProcessButton(source, time);
                break;
            default:
                ProcessValue(source, time);
                break;
        }
    }

    /// <summary>
    /// Starts on any actuation, performs at the press point and holds until below the release
    /// point. With points of 0.5 and 0.4, a trigger at 0.3 starts, at 0.6 performs, at 0.45 stays
    /// performed and at 0.35 releases.
    /// </summary>
    private void ProcessButton(ActionSource source, double time)
    {
        var pressPoint = InputSystem.settings.defaultButtonPressPoint;
        var releasePoint = InputSystem.settings.ReleasePoint(pressPoint);
        var m = source.Magnitude;
        if (_driver is not null && !ReferenceEquals(_driver, source) && _phase != InputActionPhase.Waiting)
        {
            // A second control pressed harder takes over as driver without a callback; the phase
            // stays as it is.
            if (m > _driver.Magnitude)
            {
                _driver = source;
            }
            return;
        }
        switch (_phase)
        {
            case InputActionPhase.Waiting:
                if (m > 0f)
                {
                    _driver = source;
                    _startTime = time;
                    _phase = InputActionPhase.Started;
                    Raise(_started, time);
                    // A key jumps from 0 to 1, so started and performed are raised in one call,
                    // unless the started listener disabled the action.
                    if (enabled && m >= pressPoint && _phase == InputActionPhase.Started)
                    {
                        Perform(time);
                    }
                }
                break;
            case InputActionPhase.Started:
                if (m >= pressPoint)
                {
                    Perform(time);
                }
                else if (m <= 0f)
                {
                    Release(source, time, pressPoint);
                }
                break;
            case InputActionPhase.Performed:
                // The second test covers a release point of 0, which no magnitude can fall below.
                if (m < releasePoint || m <= 0f)
                {
                    Release(source, time, pressPoint);
                }
                break;
        }
    }

    private void ProcessValue(ActionSource source, double time)
    {
        if (_driver is not null && !ReferenceEquals(_driver, source) && _phase != InputActionPhase.Waiting)
        {
            // The most actuated source wins: with the driver at 0.8, a source at 0.5 is ignored,
            // while one at 0.9 takes over and performs without a new start.
            if (source.Magnitude > _driver.Magnitude)
            {
                _driver = source;
                Perform(time);
            }
            return;
        }
        if (source.Magnitude > 0f)
        {
            _driver = source;
            if (_phase == InputActionPhase.Waiting)
            {
                _startTime = time;
                _phase = InputActionPhase.Started;
                Raise(_started, time);
                if (!enabled || _phase != InputActionPhase.Started)
                {
                    return;
                }
            }
            Perform(time);
            return;
        }
        // This source came to rest. Any other source above zero carries on with its own value, so
        // the action performs again instead of canceling.
        var other = MostActuatedOther(source, 0f);
        if (other is not null)
        {
            _driver = other;
            Perform(time);
            return;
        }
        if (_phase is InputActionPhase.Started or InputActionPhase.Performed)
        {
            _phase = InputActionPhase.Canceled;
            Raise(_canceled, time);
            if (_phase == InputActionPhase.Canceled)
            {
                _phase = InputActionPhase.Waiting;
            }
        }
        _driver = null;
    }

    private void Release(ActionSource source, double time, float pressPoint)
    {
        // The other control must reach the press point: with 0.5, one resting at 0.3 does not keep
        // the press alive.
        var other = MostActuatedOther(source, pressPoint);
        if (other is not null)
        {
            // Another bound control is still held: the press goes on through it.
            _driver = other;
            return;
        }
        _phase = InputActionPhase.Canceled;
        Raise(_canceled, time);
        if (_phase == InputActionPhase.Canceled)
        {
            _phase = InputActionPhase.Waiting;
        }
        _driver = null;
    }

    private ActionSource? MostActuatedOther(ActionSource except, float atLeast)
    {
        ActionSource? best = null;
        foreach (var s in _sources)
        {
            if (ReferenceEquals(s, except) || s.Magnitude <= 0f || s.Magnitude < atLeast)
            {
                continue;
            }
            // The strict comparison lets the earlier source win a tie.
            if (best is null || s.Magnitude > best.Magnitude)
            {
                best = s;
            }
        }
        return best;
    }

    private void Perform(double time)
    {
        _phase = InputActionPhase.Performed;
        // Stamped before raising, so a listener that polls the action already sees this perform.
        _performedInUpdate = InputSystem.UpdateCount;
        Raise(_performed, time);
    }

    private void UpdatePressed()
    {
        var pressed = enabled && AnySourcePressed();
        // Only a flip is stamped: pressing a second bound control while the first is held is not a
        // new press.
        if (pressed == _pressed)
        {
            return;
        }
        _pressed = pressed;
        if (pressed)
        {
            _pressedInUpdate = InputSystem.UpdateCount;
        }
        else
        {
            _releasedInUpdate = InputSystem.UpdateCount;
        }
    }

    private bool AnySourcePressed()
    {
        var pressPoint = InputSystem.settings.defaultButtonPressPoint;
        foreach (var s in _sources)
        {
            if (s.Magnitude >= pressPoint)
            {
                return true;
            }
        }
        return false;
    }

    private InputValue CurrentValue()
    {
        // The or belongs to the pattern, so being enabled is required for both phases; otherwise
        // the value reads as default.
        if (_driver is not null && enabled && _phase is InputActionPhase.Started or InputActionPhase.Performed)
        {
            return _driver.ReadProcessed();
        }
        return default;
    }

    private void Raise(DelegateSet<Action<CallbackContext>> listeners, double time)
    {
        var source = _driver;
        // A cancel does not count as use of the device.
        if (source is not null && _phase is InputActionPhase.Started or InputActionPhase.Performed)
        {
            actionMap?.asset?.NoteDeviceUsed(source.Device);
        }
        // Without listeners the value is not read, which spares running the processors.
        if (listeners.Count == 0 && (actionMap is null || !actionMap.HasActionTriggeredListeners))
        {
            return;
        }
        var value = source is null || _phase == InputActionPhase.Canceled ? CanceledValue(source) : source.ReadProcessed();
        var context = new CallbackContext(this, _phase, source?.ActiveControl, value, time, _startTime, _driverState?.Interaction);
        listeners.Invoke(context);
        actionMap?.RaiseActionTriggered(context);
    }

    private static InputValue CanceledValue(ActionSource? source)
    {
        if (source is null)
        {
            return default;
        }
        // A canceled action reports the control's value at rest unless the control is still away from rest.
        var processed = source.ReadProcessed();
        // Zero is built directly because a processor might turn a resting 0 into something else;
        // IsVector is carried over so that listeners can read the same type as before.
        return source.Magnitude > 0f ? processed : new InputValue(0f, 0f, processed.IsVector);
    }
}

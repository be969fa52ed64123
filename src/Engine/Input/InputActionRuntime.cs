using Engine.Core;

namespace Engine.Input;

/// <summary>The enabled actions and pending timeouts, driven by the input update.</summary>
internal static class InputActionRuntime
{
    private static readonly List<InputAction> _enabled = new();
    private static readonly List<InputAction> _pendingInitial = new();
    private static readonly List<InteractionState> _timeouts = new();
    private static readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    public static int EnabledCount => _enabled.Count;

    public static void Enabled(InputAction action, bool initialCheck)
    {
        if (!_enabled.Contains(action))
        {
            _enabled.Add(action);
        }
        if (initialCheck && !_pendingInitial.Contains(action))
        {
            _pendingInitial.Add(action);
        }
    }

    public static void Disabled(InputAction action)
    {
        _enabled.Remove(action);
        _pendingInitial.Remove(action);
        for (var i = _timeouts.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(_timeouts[i].Source.Action, action))
            {
                _timeouts.RemoveAt(i);
            }
        }
    }

    public static void AddTimeout(InteractionState state)
    {
        if (!_timeouts.Contains(state))
        {
            _timeouts.Add(state);
        }
    }

    /// <summary>A device's state changed: every enabled action listening to it re-reads its controls.</summary>
    public static void DeviceUpdated(InputDevice device, double time)
    {
        using var lease = ListPool<InputAction>.Get(out var actions);
        actions.AddRange(_enabled);
        foreach (var action in actions)
        {
            if (action.enabled)
            {
                action.OnDeviceUpdated(device, time);
            }
        }
    }

    /// <summary>A device came or went: enabled actions resolve their bindings again.</summary>
    public static void DevicesChanged()
    {
        using var lease = ListPool<InputAction>.Get(out var actions);
        actions.AddRange(_enabled);
        foreach (var action in actions)
        {
            if (action.enabled)
            {
                action.EnsureResolved();
            }
        }
    }

    public static void ProcessInitialChecks(double time)
    {
        if (_pendingInitial.Count == 0)
        {
            return;
        }
        using var lease = ListPool<InputAction>.Get(out var actions);
        actions.AddRange(_pendingInitial);
        _pendingInitial.Clear();
        foreach (var action in actions)
        {
            if (action.enabled)
            {
                action.CheckInitialState(time);
            }
        }
    }

    public static void ProcessTimeouts(double now)
    {
        if (_timeouts.Count == 0)
        {
            return;
        }
        using var lease = ListPool<InteractionState>.Get(out var due);
        due.AddRange(_timeouts);
        foreach (var state in due)
        {
            if (double.IsNaN(state.TimeoutAt))
            {
                _timeouts.Remove(state);
                continue;
            }
            if (state.TimeoutAt > now + 1e-9)
            {
                continue;
            }
            state.TimeoutAt = double.NaN;
            _timeouts.Remove(state);
            if (state.Source.Action.enabled)
            {
                state.Source.Refresh();
                state.Process(now, true);
            }
        }
    }

    /// <summary>Logs an error about bad bindings once per text, so a broken asset does not flood the log every frame.</summary>
    public static void ReportOnce(string message)
    {
        if (_reported.Add(message))
        {
            Debug.LogError(message);
        }
    }

    public static void Reset()
    {
        foreach (var action in _enabled)
        {
            action.ForgetEnabled();
        }
        _enabled.Clear();
        _pendingInitial.Clear();
        _timeouts.Clear();
        _reported.Clear();
    }
}

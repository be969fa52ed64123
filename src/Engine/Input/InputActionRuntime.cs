/*
 * Keeps the lists of enabled actions, of actions awaiting an initial state check and of
 * interactions with a running timeout, and passes device updates, device changes and elapsed time
 * on to them. Enabled and Disabled maintain membership, AddTimeout queues an interaction, and the
 * update methods walk the lists. Those walks go over a pooled copy, because the calls they make
 * may enable or disable actions, and they test enabled again just before each call. The state is
 * per thread, so registrations made on one thread are not seen by updates run on another.
 */
using Engine.Core;

namespace Engine.Input;

/// <summary>The enabled actions and pending timeouts, driven by the input update.</summary>
internal static class InputActionRuntime
{
    /// <summary>
    /// A ThreadStatic field starts as null on each thread and an initializer would run on only one
    /// of them, so the property below creates the list on first use.
    /// </summary>
    [ThreadStatic]
    private static List<InputAction>? _enabled;

    private static List<InputAction> EnabledActions => _enabled ??= new();

    [ThreadStatic]
    private static List<InputAction>? _pendingInitial;

    private static List<InputAction> PendingInitial => _pendingInitial ??= new();

    [ThreadStatic]
    private static List<InteractionState>? _timeouts;

    private static List<InteractionState> Timeouts => _timeouts ??= new();

    [ThreadStatic]
    private static HashSet<string>? _reported;

    private static HashSet<string> Reported => _reported ??= new(StringComparer.Ordinal);

    public static int EnabledCount => EnabledActions.Count;

    public static void Enabled(InputAction action, bool initialCheck)
    {
        if (!EnabledActions.Contains(action))
        {
            EnabledActions.Add(action);
        }
        if (initialCheck && !PendingInitial.Contains(action))
        {
            PendingInitial.Add(action);
        }
    }

    public static void Disabled(InputAction action)
    {
        EnabledActions.Remove(action);
        PendingInitial.Remove(action);
        // Walks backwards so that RemoveAt shifts only entries already visited; one action can
        // have several timeouts pending.
        for (var i = Timeouts.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(Timeouts[i].Source.Action, action))
            {
                Timeouts.RemoveAt(i);
            }
        }
    }

    public static void AddTimeout(InteractionState state)
    {
        if (!Timeouts.Contains(state))
        {
            Timeouts.Add(state);
        }
    }

    /// <summary>A device's state changed: every enabled action listening to it re-reads its controls.</summary>
    public static void DeviceUpdated(InputDevice device, double time)
    {
        using var lease = ListPool<InputAction>.Get(out var actions);
        actions.AddRange(EnabledActions);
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
        actions.AddRange(EnabledActions);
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
        if (PendingInitial.Count == 0)
        {
            return;
        }
        using var lease = ListPool<InputAction>.Get(out var actions);
        actions.AddRange(PendingInitial);
        // Cleared before the calls, so a check requested while they run stays queued for the next
        // pass.
        PendingInitial.Clear();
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
        if (Timeouts.Count == 0)
        {
            return;
        }
        using var lease = ListPool<InteractionState>.Get(out var due);
        due.AddRange(Timeouts);
        foreach (var state in due)
        {
            // NaN marks a state with no timeout set, so its entry is dropped without processing.
            if (double.IsNaN(state.TimeoutAt))
            {
                Timeouts.Remove(state);
                continue;
            }
            // The tolerance absorbs rounding: a timeout at 2.0 already counts as due when now is
            // 1.9999999995.
            if (state.TimeoutAt > now + 1e-9)
            {
                continue;
            }
            // Disarmed and removed before Process, so a timeout armed again during that call
            // survives; removing afterwards would drop it.
            state.TimeoutAt = double.NaN;
            Timeouts.Remove(state);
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
        if (Reported.Add(message))
        {
            Debug.LogError(message);
        }
    }

    public static void Reset()
    {
        // Walks the live list, so ForgetEnabled must not call back into Disabled: changing a list
        // during foreach throws.
        foreach (var action in EnabledActions)
        {
            action.ForgetEnabled();
        }
        EnabledActions.Clear();
        PendingInitial.Clear();
        Timeouts.Clear();
        Reported.Clear();
    }
}

namespace Middleware.Feedbacks;

/// <summary>Asks the <see cref="TimeScaleManager"/> to push, reset or pop a time-scale change.</summary>
public static class TimeScaleEvent
{
    [ThreadStatic]
    private static ListenerList<Action<TimeScaleChange>>? _listeners;

    private static ListenerList<Action<TimeScaleChange>> Listeners => _listeners ??= new();

    private static readonly Action<Action<TimeScaleChange>, TimeScaleChange> _invoke = static (l, a) => l(a);

    /// <summary>Adds a listener (once).</summary>
    public static void Register(Action<TimeScaleChange> listener) => Listeners.Add(listener);

    /// <summary>Removes a listener.</summary>
    public static void Unregister(Action<TimeScaleChange> listener) => Listeners.Remove(listener);

    /// <summary>Sends a request to every listener; a failing listener is logged and the others still run.</summary>
    public static void Trigger(TimeScaleChange request) => Listeners.Dispatch(request, _invoke);

    internal static void Reset() => Listeners.Clear();
}

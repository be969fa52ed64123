namespace Middleware.Feedbacks;

/// <summary>Asks the <see cref="ScreenFlash"/>es of a channel to flash (or stop).</summary>
public static class FlashEvent
{
    [ThreadStatic]
    private static ListenerList<Action<Flash>>? _listeners;

    private static ListenerList<Action<Flash>> Listeners => _listeners ??= new();

    private static readonly Action<Action<Flash>, Flash> _invoke = static (l, a) => l(a);

    /// <summary>Adds a listener (once).</summary>
    public static void Register(Action<Flash> listener) => Listeners.Add(listener);

    /// <summary>Removes a listener.</summary>
    public static void Unregister(Action<Flash> listener) => Listeners.Remove(listener);

    /// <summary>Sends a request to every listener; a failing listener is logged and the others still run.</summary>
    public static void Trigger(Flash request) => Listeners.Dispatch(request, _invoke);

    internal static void Reset() => Listeners.Clear();
}

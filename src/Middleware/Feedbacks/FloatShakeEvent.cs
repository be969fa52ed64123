namespace Middleware.Feedbacks;

/// <summary>Asks the <see cref="FloatShaker"/>s of a channel (and effect) to shake their value (or stop).</summary>
public static class FloatShakeEvent
{
    private static readonly ListenerList<Action<FloatShake>> _listeners = new();
    private static readonly Action<Action<FloatShake>, FloatShake> _invoke = static (l, a) => l(a);

    /// <summary>Adds a listener (once).</summary>
    public static void Register(Action<FloatShake> listener) => _listeners.Add(listener);

    /// <summary>Removes a listener.</summary>
    public static void Unregister(Action<FloatShake> listener) => _listeners.Remove(listener);

    /// <summary>Sends a request to every listener; a failing listener is logged and the others still run.</summary>
    public static void Trigger(FloatShake request) => _listeners.Dispatch(request, _invoke);

    internal static void Reset() => _listeners.Clear();
}

namespace Middleware.Feedbacks;

/// <summary>Asks the <see cref="FloatShaker"/>s of a channel (and effect) to shake their value (or stop).</summary>
public static class FloatShakeEvent
{
    [ThreadStatic]
    private static ListenerList<Action<FloatShake>>? _listeners;

    private static ListenerList<Action<FloatShake>> Listeners => _listeners ??= new();

    private static readonly Action<Action<FloatShake>, FloatShake> _invoke = static (l, a) => l(a);

    /// <summary>Adds a listener (once).</summary>
    public static void Register(Action<FloatShake> listener) => Listeners.Add(listener);

    /// <summary>Removes a listener.</summary>
    public static void Unregister(Action<FloatShake> listener) => Listeners.Remove(listener);

    /// <summary>Sends a request to every listener; a failing listener is logged and the others still run.</summary>
    public static void Trigger(FloatShake request) => Listeners.Dispatch(request, _invoke);

    internal static void Reset() => Listeners.Clear();
}

namespace Middleware.Feedbacks;

/// <summary>Asks the <see cref="TransformShaker"/>s of a channel to shake their transform (or stop).</summary>
public static class TransformShakeEvent
{
    private static readonly ListenerList<Action<TransformShake>> _listeners = new();
    private static readonly Action<Action<TransformShake>, TransformShake> _invoke = static (l, a) => l(a);

    /// <summary>Adds a listener (once).</summary>
    public static void Register(Action<TransformShake> listener) => _listeners.Add(listener);

    /// <summary>Removes a listener.</summary>
    public static void Unregister(Action<TransformShake> listener) => _listeners.Remove(listener);

    /// <summary>Sends a request to every listener; a failing listener is logged and the others still run.</summary>
    public static void Trigger(TransformShake request) => _listeners.Dispatch(request, _invoke);

    internal static void Reset() => _listeners.Clear();
}

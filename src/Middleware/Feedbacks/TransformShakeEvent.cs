namespace Middleware.Feedbacks;

/// <summary>Asks the <see cref="TransformShaker"/>s of a channel to shake their transform (or stop).</summary>
public static class TransformShakeEvent
{
    [ThreadStatic]
    private static ListenerList<Action<TransformShake>>? _listeners;

    private static ListenerList<Action<TransformShake>> Listeners => _listeners ??= new();

    private static readonly Action<Action<TransformShake>, TransformShake> _invoke = static (l, a) => l(a);

    /// <summary>Adds a listener (once).</summary>
    public static void Register(Action<TransformShake> listener) => Listeners.Add(listener);

    /// <summary>Removes a listener.</summary>
    public static void Unregister(Action<TransformShake> listener) => Listeners.Remove(listener);

    /// <summary>Sends a request to every listener; a failing listener is logged and the others still run.</summary>
    public static void Trigger(TransformShake request) => Listeners.Dispatch(request, _invoke);

    internal static void Reset() => Listeners.Clear();
}

namespace Middleware.Feedbacks;

/// <summary>Asks the <see cref="CameraShaker"/>s of a channel to shake (or stop).</summary>
public static class CameraShakeEvent
{
    [ThreadStatic]
    private static ListenerList<Action<CameraShake>>? _listeners;

    private static ListenerList<Action<CameraShake>> Listeners => _listeners ??= new();

    private static readonly Action<Action<CameraShake>, CameraShake> _invoke = static (l, a) => l(a);

    /// <summary>Adds a listener (once).</summary>
    public static void Register(Action<CameraShake> listener) => Listeners.Add(listener);

    /// <summary>Removes a listener.</summary>
    public static void Unregister(Action<CameraShake> listener) => Listeners.Remove(listener);

    /// <summary>Sends a request to every listener.</summary>
    public static void Trigger(CameraShake shake) => Listeners.Dispatch(shake, _invoke);

    internal static void Reset() => Listeners.Clear();
}

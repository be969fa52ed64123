namespace Middleware.Feedbacks;

/// <summary>Asks the camera zoom listeners of a channel to zoom.</summary>
public static class CameraZoomEvent
{
    [ThreadStatic]
    private static ListenerList<Action<CameraZoom>>? _listeners;

    private static ListenerList<Action<CameraZoom>> Listeners => _listeners ??= new();

    private static readonly Action<Action<CameraZoom>, CameraZoom> _invoke = static (l, a) => l(a);

    /// <summary>Adds a listener (once).</summary>
    public static void Register(Action<CameraZoom> listener) => Listeners.Add(listener);

    /// <summary>Removes a listener.</summary>
    public static void Unregister(Action<CameraZoom> listener) => Listeners.Remove(listener);

    /// <summary>Sends a request to every listener; a failing listener is logged and the others still run.</summary>
    public static void Trigger(CameraZoom request) => Listeners.Dispatch(request, _invoke);

    internal static void Reset() => Listeners.Clear();
}

namespace Middleware.Feedbacks;

/// <summary>Asks the camera zoom listeners of a channel to zoom.</summary>
public static class CameraZoomEvent
{
    private static readonly ListenerList<Action<CameraZoom>> _listeners = new();
    private static readonly Action<Action<CameraZoom>, CameraZoom> _invoke = static (l, a) => l(a);

    /// <summary>Adds a listener (once).</summary>
    public static void Register(Action<CameraZoom> listener) => _listeners.Add(listener);

    /// <summary>Removes a listener.</summary>
    public static void Unregister(Action<CameraZoom> listener) => _listeners.Remove(listener);

    /// <summary>Sends a request to every listener; a failing listener is logged and the others still run.</summary>
    public static void Trigger(CameraZoom request) => _listeners.Dispatch(request, _invoke);

    internal static void Reset() => _listeners.Clear();
}

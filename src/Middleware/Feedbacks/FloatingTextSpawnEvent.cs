namespace Middleware.Feedbacks;

/// <summary>Asks the <see cref="FloatingTextSpawner"/>s of a channel to show a floating text.</summary>
public static class FloatingTextSpawnEvent
{
    [ThreadStatic]
    private static ListenerList<Action<FloatingTextRequest>>? _listeners;

    private static ListenerList<Action<FloatingTextRequest>> Listeners => _listeners ??= new();

    private static readonly Action<Action<FloatingTextRequest>, FloatingTextRequest> _invoke = static (l, a) => l(a);

    /// <summary>Adds a listener (once).</summary>
    public static void Register(Action<FloatingTextRequest> listener) => Listeners.Add(listener);

    /// <summary>Removes a listener.</summary>
    public static void Unregister(Action<FloatingTextRequest> listener) => Listeners.Remove(listener);

    /// <summary>Sends a request to every listener; a failing listener is logged and the others still run.</summary>
    public static void Trigger(FloatingTextRequest request) => Listeners.Dispatch(request, _invoke);

    internal static void Reset() => Listeners.Clear();
}

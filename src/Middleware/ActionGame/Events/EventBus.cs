namespace Middleware.ActionGame.Events;

/// <summary>
/// The typed event bus: listeners register per event type and every <see cref="Trigger{T}(T)"/> reaches each
/// registered listener of that type synchronously, in registration order, the sender included.
/// </summary>
/// <remarks>
/// A listener may unregister itself or another during a dispatch: a removed listener is not called afterwards. A
/// listener registered during a dispatch does not receive the event being dispatched, only later ones. An exception
/// thrown by a listener is logged and the remaining listeners are still called.
/// </remarks>
public static class EventBus
{
    /// <summary>Registers <paramref name="listener"/> for events of type <typeparamref name="T"/>; registering it again changes nothing.</summary>
    public static void Register<T>(IEventListener<T> listener)
        where T : struct
    {
        ArgumentNullException.ThrowIfNull(listener);
        EventSubscribers<T>.Add(listener);
    }

    /// <summary>Removes <paramref name="listener"/> from the listeners of <typeparamref name="T"/>; nothing when it was not registered.</summary>
    public static void Unregister<T>(IEventListener<T> listener)
        where T : struct
    {
        if (listener is not null)
        {
            EventSubscribers<T>.Remove(listener);
        }
    }

    /// <summary>Raises <paramref name="evt"/> to every listener of <typeparamref name="T"/> registered when the call starts.</summary>
    public static void Trigger<T>(T evt)
        where T : struct
        => EventSubscribers<T>.Raise(evt);

    /// <summary>True while <paramref name="listener"/> is registered for <typeparamref name="T"/>.</summary>
    public static bool IsRegistered<T>(IEventListener<T> listener)
        where T : struct
        => EventSubscribers<T>.Contains(listener);

    /// <summary>The number of listeners registered for <typeparamref name="T"/>.</summary>
    public static int ListenerCount<T>()
        where T : struct
        => EventSubscribers<T>.Count;

}

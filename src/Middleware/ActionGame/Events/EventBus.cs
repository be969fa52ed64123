namespace Middleware.ActionGame.Events;

/// <summary>
/// The typed event bus: listeners register per event type and every <see cref="Trigger{T}(T)"/> reaches each
/// registered listener of that type synchronously, in registration order, the sender included.
/// </summary>
/// <remarks>
/// A listener may unregister itself or another during a dispatch: a removed listener is not called afterwards. A
/// listener registered during a dispatch does not receive the event being dispatched, only later ones. An exception
/// thrown by a listener is logged and the remaining listeners are still called. A listener registered for a concern
/// (an object, such as the character it works for) hears only the events raised as concerning that object, so an
/// event does not walk the listeners it has nothing to say to; the order among the listeners it reaches stays the
/// registration order.
/// </remarks>
public static class EventBus
{
    /// <summary>Registers <paramref name="listener"/> for events of type <typeparamref name="T"/>; registering it again changes nothing.</summary>
    public static void Register<T>(IEventListener<T> listener)
        where T : struct
    {
        ArgumentNullException.ThrowIfNull(listener);
        EventSubscribers<T>.Add(listener, null);
    }

    /// <summary>
    /// Registers <paramref name="listener"/> for the events of type <typeparamref name="T"/> raised as concerning
    /// <paramref name="concern"/> (compared by reference); registering it again, for any concern, changes nothing.
    /// </summary>
    public static void Register<T>(IEventListener<T> listener, object concern)
        where T : struct
    {
        ArgumentNullException.ThrowIfNull(listener);
        ArgumentNullException.ThrowIfNull(concern);
        EventSubscribers<T>.Add(listener, concern);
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

    /// <summary>Raises <paramref name="evt"/> to every listener of <typeparamref name="T"/> registered, for no concern, when the call starts.</summary>
    public static void Trigger<T>(T evt)
        where T : struct
        => EventSubscribers<T>.Raise(evt, default);

    /// <summary>
    /// Raises <paramref name="evt"/> to the listeners of <typeparamref name="T"/> registered when the call starts for no
    /// concern or for one of <paramref name="concerns"/>, each once, in registration order; null concerns are skipped.
    /// </summary>
    /// <exception cref="ArgumentException">More than eight concerns.</exception>
    public static void Trigger<T>(T evt, params ReadOnlySpan<object?> concerns)
        where T : struct
        => EventSubscribers<T>.Raise(evt, concerns);

    /// <summary>True while <paramref name="listener"/> is registered for <typeparamref name="T"/>.</summary>
    public static bool IsRegistered<T>(IEventListener<T> listener)
        where T : struct
        => EventSubscribers<T>.Contains(listener);

    /// <summary>The number of listeners registered for <typeparamref name="T"/>.</summary>
    public static int ListenerCount<T>()
        where T : struct
        => EventSubscribers<T>.Count;
}

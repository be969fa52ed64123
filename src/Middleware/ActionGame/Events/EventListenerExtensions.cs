namespace Middleware.ActionGame.Events;

/// <summary>The listener forms of <see cref="EventBus.Register{T}(IEventListener{T})"/> and <see cref="EventBus.Unregister{T}"/>.</summary>
public static class EventListenerExtensions
{
    /// <summary>Registers the caller for events of type <typeparamref name="T"/>.</summary>
    public static void EventStartListening<T>(this IEventListener<T> caller)
        where T : struct
        => EventBus.Register(caller);

    /// <summary>Registers the caller for the events of type <typeparamref name="T"/> raised as concerning <paramref name="concern"/>.</summary>
    public static void EventStartListening<T>(this IEventListener<T> caller, object concern)
        where T : struct
        => EventBus.Register(caller, concern);

    /// <summary>Unregisters the caller from events of type <typeparamref name="T"/>.</summary>
    public static void EventStopListening<T>(this IEventListener<T> caller)
        where T : struct
        => EventBus.Unregister(caller);
}

namespace Middleware.ActionGame.Events;

/// <summary>Receives the events of type <typeparamref name="T"/> raised on the <see cref="EventBus"/> while registered.</summary>
/// <typeparam name="T">The event, a struct.</typeparam>
public interface IEventListener<T> : IEventListenerBase
    where T : struct
{
    /// <summary>Called synchronously by <see cref="EventBus.Trigger{T}(T)"/> on the thread that raised the event.</summary>
    void OnMMEvent(T eventType);
}

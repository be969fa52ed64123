/*
 * Routes four lifecycle callbacks into one Register and Unregister pair, with
 * SubscribeOnAwakeDestroy choosing which two of them act, so that each subscription is matched by
 * one release.
 */
namespace Vorlent.ScriptableObjects.Events;

/// <summary>Listens to an interface event, while enabled or, with <see cref="GameEventListenerBase.SubscribeOnAwakeDestroy"/>, from wake to destruction.</summary>
public class UIGameEventListenerGeneric<T> : GameEventListenerBase
    where T : UIGameEvent
{
    public T? Event;
    /// <summary>
    /// Read on registering and again on unregistering, so it must keep its value in between for the
    /// handler to be removed.
    /// </summary>
    public bool ListenToTypeBroadcast;
    public UIGameEventBroadcastResponse? ResponseBroadcast;

    private Action<UIGameEvent>? _onBroadcast;

    public virtual void OnBroadcastEvent(UIGameEvent raised) => ResponseBroadcast?.Invoke(raised);

    protected virtual void Awake()
    {
        // Subscribing here keeps the listener hearing events while it is disabled, since OnDisable
        // then leaves the subscription alone.
        if (SubscribeOnAwakeDestroy)
        {
            Register();
        }
    }

    protected virtual void OnEnable()
    {
        if (!SubscribeOnAwakeDestroy)
        {
            Register();
        }
    }

    protected virtual void OnDisable()
    {
        if (!SubscribeOnAwakeDestroy)
        {
            Unregister();
        }
    }

    protected virtual void OnDestroy()
    {
        if (SubscribeOnAwakeDestroy)
        {
            Unregister();
        }
    }

    private void Register()
    {
        Subscribe(Event, null, true);
        if (ListenToTypeBroadcast)
        {
            // The delegate is created once and kept, so adding and removing use the same instance.
            UIGameEvent.OnEventRaised += _onBroadcast ??= OnBroadcastEvent;
        }
    }

    private void Unregister()
    {
        Subscribe(Event, null, false);
        if (ListenToTypeBroadcast)
        {
            UIGameEvent.OnEventRaised -= _onBroadcast ??= OnBroadcastEvent;
        }
    }
}

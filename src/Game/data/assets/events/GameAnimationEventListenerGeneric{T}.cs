/*
 * Registers with a single event and a list of them in OnEnable and leaves them in OnDisable, so
 * these fields must stay unchanged in between. An event set in both places is registered once,
 * since RegisterListener passes over duplicates.
 */
namespace Vorlent.ScriptableObjects.Events;

/// <summary>Listens to animation events while enabled, and optionally to every raise of an animation event.</summary>
public class GameAnimationEventListenerGeneric<T> : GameEventListenerBase
    where T : GameAnimationEvent
{
    public T? Event;
    public List<T> Events = new();
    public bool ListenToTypeBroadcast;
    public GameAnimationEventBroadcastResponse? ResponseBroadcast;

    private Action<GameAnimationEvent>? _onBroadcast;

    public virtual void OnBroadcastEvent(GameAnimationEvent raised) => ResponseBroadcast?.Invoke(raised);

    protected virtual void OnEnable()
    {
        Subscribe(Event, Events, true);
        if (ListenToTypeBroadcast)
        {
            GameAnimationEvent.OnEventRaised += _onBroadcast ??= OnBroadcastEvent;
        }
    }

    protected virtual void OnDisable()
    {
        Subscribe(Event, Events, false);
        // The flag is read again here and must still have its value from OnEnable, or the static
        // subscription is not undone.
        if (ListenToTypeBroadcast)
        {
            GameAnimationEvent.OnEventRaised -= _onBroadcast ??= OnBroadcastEvent;
        }
    }
}

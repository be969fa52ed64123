namespace Vorlent.ScriptableObjects.Events;

/// <summary>Listens to one event and a list of events while enabled, and optionally to every raise of a plain event.</summary>
public class GameEventListenerGeneric<T> : GameEventListenerBase
    where T : GameEventBase
{
    public string Label = "Event Description.";
    public T? Event;
    public List<T> Events = new();
    public bool ListenToTypeBroadcast;
    public GameEventBroadcastResponse? ResponseBroadcast;

    private Action<GameEventBase>? _onBroadcast;

    public virtual void OnBroadcastEvent(GameEventBase raised) => ResponseBroadcast?.Invoke(raised);

    protected virtual void OnEnable()
    {
        Subscribe(Event, Events, true);
        if (ListenToTypeBroadcast)
        {
            GameEventBase.OnEventRaised += _onBroadcast ??= OnBroadcastEvent;
        }
    }

    protected virtual void OnDisable()
    {
        Subscribe(Event, Events, false);
        if (ListenToTypeBroadcast)
        {
            GameEventBase.OnEventRaised -= _onBroadcast ??= OnBroadcastEvent;
        }
    }
}

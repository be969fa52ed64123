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
        if (Event)
        {
            Event!.RegisterListener(this);
        }
        foreach (var e in Events)
        {
            if (e)
            {
                e.RegisterListener(this);
            }
        }
        if (ListenToTypeBroadcast)
        {
            GameAnimationEvent.OnEventRaised += _onBroadcast ??= OnBroadcastEvent;
        }
    }

    protected virtual void OnDisable()
    {
        if (Event)
        {
            Event!.UnregisterListener(this);
        }
        foreach (var e in Events)
        {
            if (e)
            {
                e.UnregisterListener(this);
            }
        }
        if (ListenToTypeBroadcast)
        {
            GameAnimationEvent.OnEventRaised -= _onBroadcast ??= OnBroadcastEvent;
        }
    }
}

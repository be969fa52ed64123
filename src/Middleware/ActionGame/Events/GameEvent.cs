namespace Middleware.ActionGame.Events;

/// <summary>A named game event ("Picked5Credits", "SoldierDead", ...) carried on the <see cref="EventBus"/>.</summary>
public struct GameEvent
{
    public GameEvent(string eventName)
    {
        EventName = eventName;
    }

    /// <summary>The event's name, compared ordinally by listeners.</summary>
    public string EventName { get; set; }

    /// <summary>Raises a game event with that name.</summary>
    public static void Trigger(string eventName) => EventBus.Trigger(new GameEvent(eventName));
}

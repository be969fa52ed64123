using Middleware.ActionGame.Characters;

namespace Middleware.ActionGame.Events;

/// <summary>A level event (start, spawn, death, respawn, pause, game over, ...) with the character it concerns, when any.</summary>
public struct LevelEvent
{
    public LevelEvent(LevelEventTypes eventType, Character? originCharacter)
    {
        EventType = eventType;
        OriginCharacter = originCharacter;
    }

    public LevelEventTypes EventType { get; set; }

    /// <summary>The character the event is about; none for level-wide events.</summary>
    public Character? OriginCharacter { get; set; }

    /// <summary>Raises a level event.</summary>
    public static void Trigger(LevelEventTypes eventType, Character? originCharacter = null)
        => EventBus.Trigger(new LevelEvent(eventType, originCharacter));
}

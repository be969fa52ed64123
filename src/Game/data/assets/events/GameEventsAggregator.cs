/*
 * Holds authored lists of event assets, split by event type, and runs no logic of its own.
 */
using Engine.Content;

namespace Vorlent.ScriptableObjects.Events;

/// <summary>A catalogue of event assets.</summary>
public class GameEventsAggregator : ScriptableObject
{
    public List<GameAnimationEvent> gameAnimationEvents = new();
    public List<GameEventBase> gameEvents = new();
    public List<UIGameEvent> uiGameEvent = new();
}

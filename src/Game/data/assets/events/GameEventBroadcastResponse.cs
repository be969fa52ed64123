using Engine.Content;
using Engine.Core;

namespace Vorlent.ScriptableObjects.Events;

/// <summary>An authored response taking an event asset.</summary>
[Serializable]
public class GameEventBroadcastResponse : PersistentEvent<GameEventBase>
{
}

using Engine.Content;
using Engine.Core;

namespace Vorlent.ScriptableObjects.Events;

/// <summary>An authored response taking an interface event asset.</summary>
[Serializable]
public class UIGameEventBroadcastResponse : PersistentEvent<UIGameEvent>
{
}

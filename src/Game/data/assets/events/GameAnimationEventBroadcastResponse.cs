using Engine.Content;
using Engine.Core;

namespace Vorlent.ScriptableObjects.Events;

/// <summary>An authored response taking an animation event asset.</summary>
[Serializable]
public class GameAnimationEventBroadcastResponse : PersistentEvent<GameAnimationEvent>
{
}

using Engine.Content;
using Engine.Core;

namespace Vorlent.ScriptableObjects.Events;

/// <summary>An authored response taking a scene object.</summary>
[Serializable]
public class UnityEventGameObject : PersistentEvent<GameObject>
{
}

using Engine.Content;
using Engine.Core;

namespace Vorlent.ScriptableObjects.Events;

/// <summary>An authored response taking one float.</summary>
[Serializable]
public class UnityEventFloat : PersistentEvent<float>
{
}

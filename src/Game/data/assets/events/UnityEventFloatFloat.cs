using Engine.Content;
using Engine.Core;

namespace Vorlent.ScriptableObjects.Events;

/// <summary>An authored response taking two floats.</summary>
[Serializable]
public class UnityEventFloatFloat : PersistentEvent<float, float>
{
}

using Engine.Content;
using Engine.Core;

namespace Vorlent.ScriptableObjects.Events;

/// <summary>An authored response taking a vector and a float.</summary>
[Serializable]
public class UnityEventVector3Float : PersistentEvent<Vector3, float>
{
}

using Engine.Content;
using Engine.Core;

namespace Vorlent.ScriptableObjects.Events;

/// <summary>An authored response taking a three-float vector.</summary>
[Serializable]
public class UnityEventVector3 : PersistentEvent<Vector3>
{
}

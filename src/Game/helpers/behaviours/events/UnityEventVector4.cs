using Engine.Content;

namespace Vorlent.Helpers.Events;

/// <summary>An inspector-bound event with a 4D vector.</summary>
[Serializable]
public class UnityEventVector4 : PersistentEvent<Vector4>
{
}

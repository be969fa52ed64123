using Engine.Content;

namespace Vorlent.Helpers.Events;

/// <summary>An inspector-bound event with two floats.</summary>
[Serializable]
public class UnityEventFloatFloat : PersistentEvent<float, float>
{
}

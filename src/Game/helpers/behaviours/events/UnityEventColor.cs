using Engine.Content;

namespace Vorlent.Helpers.Events;

/// <summary>An inspector-bound event with a colour.</summary>
[Serializable]
public class UnityEventColor : PersistentEvent<Color>
{
}

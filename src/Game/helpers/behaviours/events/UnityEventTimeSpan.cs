using Engine.Content;

namespace Vorlent.Helpers.Events;

/// <summary>An inspector-bound event with a time span.</summary>
[Serializable]
public class UnityEventTimeSpan : PersistentEvent<TimeSpan>
{
}

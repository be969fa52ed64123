using Engine.Content;
using Engine.UI.EventSystems;

namespace Vorlent.Helpers.Events;

/// <summary>An inspector-bound event with a pointer event.</summary>
[Serializable]
public class UnityEventPointerEventData : PersistentEvent<PointerEventData>
{
}

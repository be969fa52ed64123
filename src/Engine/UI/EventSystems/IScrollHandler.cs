namespace Engine.UI.EventSystems;

/// <summary>Called when the wheel scrolls over the object.</summary>
public interface IScrollHandler : IEventSystemHandler
{
    void OnScroll(PointerEventData eventData);
}

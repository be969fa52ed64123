namespace Engine.UI.EventSystems;

/// <summary>Called once when a drag starts past the threshold; clearing pointerDrag cancels it.</summary>
public interface IBeginDragHandler : IEventSystemHandler
{
    void OnBeginDrag(PointerEventData eventData);
}

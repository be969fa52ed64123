namespace Engine.UI.EventSystems;

/// <summary>Called when a drag ends.</summary>
public interface IEndDragHandler : IEventSystemHandler
{
    void OnEndDrag(PointerEventData eventData);
}

namespace Engine.UI.EventSystems;

/// <summary>Called on every pointer move while dragging.</summary>
public interface IDragHandler : IEventSystemHandler
{
    void OnDrag(PointerEventData eventData);
}

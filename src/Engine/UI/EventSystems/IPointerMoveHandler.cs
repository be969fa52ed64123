namespace Engine.UI.EventSystems;

/// <summary>Called when the pointer moves over the object.</summary>
public interface IPointerMoveHandler : IEventSystemHandler
{
    void OnPointerMove(PointerEventData eventData);
}

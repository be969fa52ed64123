namespace Engine.UI.EventSystems;

/// <summary>Called when the pointer enters the object or one of its children.</summary>
public interface IPointerEnterHandler : IEventSystemHandler
{
    void OnPointerEnter(PointerEventData eventData);
}

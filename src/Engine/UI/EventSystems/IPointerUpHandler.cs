namespace Engine.UI.EventSystems;

/// <summary>Called on the object that got the press when the pointer is released.</summary>
public interface IPointerUpHandler : IEventSystemHandler
{
    void OnPointerUp(PointerEventData eventData);
}

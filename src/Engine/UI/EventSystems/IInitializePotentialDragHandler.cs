namespace Engine.UI.EventSystems;

/// <summary>Called on press when a drag may follow, before the drag threshold is reached.</summary>
public interface IInitializePotentialDragHandler : IEventSystemHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}

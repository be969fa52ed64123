namespace Engine.UI.EventSystems;

/// <summary>Called on the selected object when cancel is pressed.</summary>
public interface ICancelHandler : IEventSystemHandler
{
    void OnCancel(BaseEventData eventData);
}

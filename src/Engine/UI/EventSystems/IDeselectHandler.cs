namespace Engine.UI.EventSystems;

/// <summary>Called when the object stops being selected.</summary>
public interface IDeselectHandler : IEventSystemHandler
{
    void OnDeselect(BaseEventData eventData);
}

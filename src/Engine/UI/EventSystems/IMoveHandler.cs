namespace Engine.UI.EventSystems;

/// <summary>Called on the selected object for a navigation move (arrows, d-pad, stick).</summary>
public interface IMoveHandler : IEventSystemHandler
{
    void OnMove(AxisEventData eventData);
}

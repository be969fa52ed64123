namespace Engine.UI.EventSystems;

/// <summary>Base of the interface event handler interfaces.</summary>
public interface IEventSystemHandler
{
}

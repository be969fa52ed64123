using Engine.Content;
using Engine.Core;
using Engine.UI.EventSystems;

namespace Vorlent.Helpers.UI;

/// <summary>Raises inspector-bound events when the object is selected and deselected.</summary>
public class UIOnSelect : MonoBehaviour, ISelectHandler, IDeselectHandler
{
    public PersistentEvent onSelect = new();
    public PersistentEvent onDeselect = new();

    public void OnSelect(BaseEventData eventData) => onSelect?.Invoke();

    public void OnDeselect(BaseEventData eventData) => onDeselect?.Invoke();
}

using Middleware.ActionGame.Events;

namespace Middleware.ActionGame.Level;

/// <summary>Raised on the <see cref="EventBus"/> when an item is picked.</summary>
public struct PickableItemEvent
{
    public PickableItemEvent(PickableItem pickedItem, GameObject picker)
    {
        PickedItem = pickedItem;
        Picker = picker;
    }

    public PickableItem PickedItem { get; set; }

    public GameObject Picker { get; set; }
}

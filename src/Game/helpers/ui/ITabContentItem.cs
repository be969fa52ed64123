/*
 * Receives the calls DragAndDrop makes for drag events: what is the dragged item, where the item
 * of the component raising the event; either may be null.
 */
using Engine.Rendering;

namespace Vorlent.Helpers.UI;

/// <summary>An item that can be dragged or dropped on.</summary>
public interface ITabContentItem
{
    bool CanDrag { get; }

    Sprite? Icon { get; set; }

    void DragStarted(ITabContentItem? what);

    void DragOverEnter(ITabContentItem? what, ITabContentItem? where);

    void DragOverExit(ITabContentItem? what, ITabContentItem? where);

    void DragEnded(ITabContentItem? what);

    void Dropped(ITabContentItem? what, ITabContentItem? where);
}

namespace Vorlent.Quib.UI;

/// <summary>Marks the chosen item of a menu list, leaving the others as they are.</summary>
public static class ItemsData
{
    /// <summary>Adds <c>Selected</c> to the item at <paramref name="index"/> (a negative one counts as 0); false past the end or without a list.</summary>
    public static bool SetSelectedItem(List<CompleteItemData>? items, int index)
        => Mark(items, index, static item =>
        {
            item.genericData.state |= VendorItemState.Selected;
            return item;
        });

    /// <inheritdoc cref="SetSelectedItem(List{CompleteItemData}?, int)"/>
    public static bool SetSelectedItem(List<GenericItemData>? items, int index)
        => Mark(items, index, static item =>
        {
            item.state |= VendorItemState.Selected;
            return item;
        });

    // The items are values: the marked copy is written back in place.
    private static bool Mark<T>(List<T>? items, int index, Func<T, T> mark)
    {
        if (items is null)
        {
            return false;
        }
        index = Math.Max(0, index);
        if (index >= items.Count)
        {
            return false;
        }
        items[index] = mark(items[index]);
        return true;
    }
}

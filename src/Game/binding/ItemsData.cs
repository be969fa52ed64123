namespace Vorlent.Quib.UI;

/// <summary>Marks the chosen item of a menu list, leaving the others as they are.</summary>
public static class ItemsData
{
    /// <summary>Adds <c>Selected</c> to the item at <paramref name="index"/> (a negative one counts as 0); false past the end or without a list.</summary>
    public static bool SetSelectedItem(List<CompleteItemData>? items, int index)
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
        var item = items[index];
        item.genericData.state |= VendorItemState.Selected;
        items[index] = item;
        return true;
    }

    /// <inheritdoc cref="SetSelectedItem(List{CompleteItemData}?, int)"/>
    public static bool SetSelectedItem(List<GenericItemData>? items, int index)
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
        var item = items[index];
        item.state |= VendorItemState.Selected;
        items[index] = item;
        return true;
    }
}

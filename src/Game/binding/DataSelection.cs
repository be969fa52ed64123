namespace Vorlent.Quib.UI;

/// <summary>Makes one item of a menu list the only active one: <c>Active</c> is the bit of <c>Selected</c>.</summary>
public static class DataSelection
{
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="index"/> outside the list.</exception>
    public static void SelectIndexOnCompleteDataList(List<CompleteItemData> items, int index)
    {
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            item.genericData.state &= ~VendorItemState.Active;
            items[i] = item;
        }
        var chosen = items[index];
        chosen.genericData.state |= VendorItemState.Active;
        items[index] = chosen;
    }

    /// <exception cref="ArgumentOutOfRangeException"><paramref name="index"/> outside the list.</exception>
    public static void SelectIndexOnGenericDataList(List<GenericItemData> items, int index)
    {
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            item.state &= ~VendorItemState.Active;
            items[i] = item;
        }
        var chosen = items[index];
        chosen.state |= VendorItemState.Active;
        items[index] = chosen;
    }
}

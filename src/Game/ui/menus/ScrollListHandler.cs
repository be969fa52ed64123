namespace Vorlent.Quib.UI;

/// <summary>The scroll list's pooled rows: each row in view shows the item of its position.</summary>
public sealed class ScrollListHandler : ScrollViewVisibleElementsPoolingHandler<ScrollListRow, ScrollListProxy>
{
    /// <summary>The entries, one per list position.</summary>
    public List<CompleteItemData> Items { get; } = new();

    public int Shown { get; private set; }

    public int Hidden { get; private set; }

    public int Resets { get; private set; }

    protected override void ItemBecameVisible(ScrollListRow view, int index)
    {
        Shown++;
        if ((uint)index < (uint)Items.Count)
        {
            view.Show(Items[index], index);
        }
    }

    protected override void ItemBecameHidden(ScrollListRow view, int index)
    {
        Hidden++;
        view.Release();
    }

    protected override void ItemsCollectionGotReset() => Resets++;
}

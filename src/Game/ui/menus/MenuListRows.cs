namespace Vorlent.Quib.UI;

/// <summary>
/// The pooled rows of a drawn list: a row coming into view takes an idle row from the pool and its screen fills it; a
/// row leaving the view goes back to the pool.
/// </summary>
public sealed class MenuListRows : ScrollViewVisibleElementsPoolingHandler<MenuListRow, ExpandableScrollViewItem>
{
    public MenuListScreen? screen;

    private readonly List<MenuListRow> _visible = new();

    /// <summary>The rows now in view, in the order they came.</summary>
    public IReadOnlyList<MenuListRow> Visible => _visible;

    protected override void ItemBecameVisible(MenuListRow view, int index)
    {
        if (!screen)
        {
            return;
        }
        view.Place(screen, index);
        if ((uint)index < (uint)ProxyItems.Count)
        {
            ProxyItems[index].Content = view.gameObject;
        }
        _visible.Add(view);
        screen.FillRow(view, index);
    }

    protected override void ItemBecameHidden(MenuListRow view, int index)
    {
        // A slot forgets the row it gave back, so a pad never presses a row that now shows another position.
        if ((uint)index < (uint)ProxyItems.Count && ProxyItems[index].Content == view.gameObject)
        {
            ProxyItems[index].Content = null;
        }
        _visible.Remove(view);
        view.Release();
    }

    protected override void ItemsCollectionGotReset() => _visible.Clear();
}

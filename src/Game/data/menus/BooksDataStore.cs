using Engine.Content;

namespace Vorlent.Quib.UI;

/// <summary>
/// One books store of the books vendor: the upgrades of its perk tree as books on a three-column grid, each marked
/// buyable, too expensive, locked or owned from the record templates below. The tree sits above this folder; the menus'
/// side of the class reads it.
/// </summary>
public partial class BooksDataStore : DataStore<BookItemData, BooksDataStore>
{
    /// <summary>The perk tree whose upgrades are the books.</summary>
    public ScriptableObject? Bucket;

    public BookItemData canBuy = BookItemData.Empty;

    public BookItemData acquired = BookItemData.Empty;

    public BookItemData locked = BookItemData.Empty;

    public BookItemData notEnoughCredits = BookItemData.Empty;

    /// <summary>The recruit the books' stat lines are previewed on; none shows the rises alone.</summary>
    public RecruitProgressDataStore? recruitProgressDataStore;
}

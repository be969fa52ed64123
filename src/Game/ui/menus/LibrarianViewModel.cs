using System.Collections.ObjectModel;

namespace Vorlent.Quib.UI;

/// <summary>
/// The bestiary: the enemy kinds of the campaign, unknown until the first kill, with the statistics lines of the
/// librarian under them and the skin each entry's preview wears.
/// </summary>
public class LibrarianViewModel : ObjectivesViewModel
{
    /// <summary>The vendor kind of the librarian.</summary>
    public const int LibrarianShopType = 1;

    /// <summary>The statistics lines, glowing, rebuilt with every load.</summary>
    public readonly ObservableCollection<IItemStatData> Stats = new();

    public override int ShopType => LibrarianShopType;

    /// <summary>The screen's store when it is the librarian's.</summary>
    public LibrarianDataStore? LibrarianStats => dataStore is LibrarianDataStore store && store ? store : null;

    /// <summary>The skin of entry <paramref name="forIndex"/>; none without the librarian's store.</summary>
    public Engine.Content.ScriptableObject? GetCharacterSkinPreset(int forIndex)
    {
        var store = LibrarianStats;
        return store ? store.GetEnemySkinPreset(forIndex) : null;
    }

    /// <summary>The statistics lines, then the entries as they stand (the given modifier is not used), then "Stats".</summary>
    public override void LoadItems(IReadOnlyList<CompleteItemData> records, Func<CompleteItemData, CompleteItemData>? modifier)
    {
        var store = LibrarianStats;
        if (store && store.itemStats is { } lines)
        {
            for (var i = 0; i < lines.Count; i++)
            {
                Stats.Add(new ItemStatDataRef(lines[i], true));
            }
        }
        base.LoadItems(records, AsItIs);
        OnPropertyChanged(nameof(Stats));
    }

    public override void ClearItems()
    {
        Stats.Clear();
        base.ClearItems();
        OnPropertyChanged(nameof(Stats));
    }

    protected override IReadOnlyList<CompleteItemData> Records()
    {
        var store = LibrarianStats;
        return store ? store.GetData() : Array.Empty<CompleteItemData>();
    }

    private static CompleteItemData AsItIs(CompleteItemData record) => record;
}

using System.Collections.ObjectModel;

namespace Vorlent.Quib.UI;

// The rows of a list screen: one bindable item per record of the store, rebuilt from the store on each refresh. A row
// the player can act on (one that can be bought, or one too dear for now) hears the taps; a screen that accepts a tap
// lets go of every row until its next rebuild, so only one tap is ever in flight.
public partial class ObjectivesViewModel
{
    /// <summary>The rows shown, in the store's order.</summary>
    public ObservableCollection<CompleteItemDataRef> Items { get; } = new();

    /// <summary>The kind of vendor the screen stands for; none by default.</summary>
    public virtual int ShopType => -1;

    /// <summary>The rows that can be tapped: those that can be bought or cost more than the bank holds.</summary>
    public static bool IsTappable(VendorItemState state) => (state & (VendorItemState.CanBuy | VendorItemState.NotEnoughCredits)) != 0;

    /// <summary>Empties the rows, then loads the store's records again.</summary>
    public virtual void RefreshItems()
    {
        ClearItems();
        LoadItems(Records(), null);
    }

    /// <summary>
    /// Appends one row per record, each passed through <paramref name="modifier"/> when given; tappable rows hear the
    /// taps. Announces <see cref="Items"/>.
    /// </summary>
    public virtual void LoadItems(IReadOnlyList<CompleteItemData>? records, Func<CompleteItemData, CompleteItemData>? modifier)
    {
        if (records is not null)
        {
            for (var i = 0; i < records.Count; i++)
            {
                var record = modifier is null ? records[i] : modifier(records[i]);
                var row = new CompleteItemDataRef(record, false);
                if (IsTappable(record.genericData.state))
                {
                    row.OnSelected += OnItemSelected;
                }
                Items.Add(row);
            }
        }
        OnPropertyChanged(nameof(Items));
    }

    /// <summary>Lets go of every row and empties the list.</summary>
    public virtual void ClearItems()
    {
        DetachRows();
        Items.Clear();
        OnPropertyChanged(nameof(Items));
    }

    /// <summary>A tap on <paramref name="item"/>; true when the screen takes it. The plain list takes none.</summary>
    public virtual bool OnItemSelected(IGenericItemData item) => false;

    /// <summary>The records of the screen's store: those of a common store, none for any other.</summary>
    protected virtual IReadOnlyList<CompleteItemData> Records()
        => dataStore is CommonDataStore store && store ? store.GetData() : Array.Empty<CompleteItemData>();

    /// <summary>No row hears the taps any more, until the rows are built again.</summary>
    protected void DetachRows()
    {
        for (var i = 0; i < Items.Count; i++)
        {
            Items[i].OnSelected -= OnItemSelected;
        }
    }
}

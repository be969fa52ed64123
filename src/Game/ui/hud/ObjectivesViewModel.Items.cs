namespace Vorlent.Quib.UI;

// What list screens built on this one share: a screen that accepts a tap lets go of every row until its next rebuild,
// so only one tap is ever in flight.
public partial class ObjectivesViewModel
{
    /// <summary>The kind of vendor the screen stands for; none by default.</summary>
    public virtual int ShopType => -1;

    /// <summary>The records of a screen over a store that is not a common store (a common store's are loaded directly); none here.</summary>
    protected virtual IReadOnlyList<CompleteItemData> Records() => Array.Empty<CompleteItemData>();

    /// <summary>The row at <paramref name="index"/>, or none outside the list.</summary>
    public CompleteItemDataRef? Row(int index) => index >= 0 && index < Items.Count ? Items[index] as CompleteItemDataRef : null;

    /// <summary>No row hears the taps any more, until the rows are built again.</summary>
    protected void DetachRows()
    {
        if (_onItemSelected is null)
        {
            return;
        }
        for (var i = 0; i < Items.Count; i++)
        {
            if (Items[i] is CompleteItemDataRef row)
            {
                row.OnSelected -= _onItemSelected;
            }
        }
    }
}

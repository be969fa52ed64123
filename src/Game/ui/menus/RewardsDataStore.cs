using Vorlent.Quib.Rewards;

namespace Vorlent.Quib.UI;

/// <summary>
/// The shop rows of a list of rewards, read with the bank's credits, and what the menu should focus when it opens: a
/// newly acquired item, else the first row the bank can buy.
/// </summary>
public class RewardsDataStore : DataStore<RewardsData, RewardsDataStore>
{
    /// <summary>The rewards the rows are read from; the authored <see cref="DataStore{TData,TStore}.fakeItems"/> follow them.</summary>
    public List<BasicReward> rewards = new();

    public ContentState content = ContentState.Empty;

    private readonly List<RewardsData> _rows = new();

    /// <summary>What the menu shows first.</summary>
    [Serializable]
    public struct ContentState
    {
        public int focusedWhenOpened;

        public bool hasBuyableItem;

        public bool hasNewlyAcquiredItem;

        public static ContentState Empty => new() { focusedWhenOpened = -1 };
    }

    /// <summary>The row of the item at <paramref name="index"/>; an empty row outside the list or for a missing item.</summary>
    public RewardsData GetData(int index, int credits)
    {
        if (index < 0 || index >= rewards.Count)
        {
            return default;
        }
        var item = rewards[index];
        return item ? item.GetModelData(credits) : default;
    }

    /// <summary>Fills the rows from the items not excluded and the authored rows, for <paramref name="credits"/>.</summary>
    public void Fill(int credits)
    {
        _rows.Clear();
        foreach (var item in rewards)
        {
            if (item && !item.Excluded)
            {
                _rows.Add(item.GetModelData(credits));
            }
        }
        _rows.AddRange(fakeItems);
        Items = _rows;
    }

    // Unless a newly acquired item holds the focus, the menu opens on the first row the bank can buy.
    protected override void OnItemsChanged()
    {
        content.hasBuyableItem = false;
        if (content.hasNewlyAcquiredItem && content.focusedWhenOpened >= 0 && content.focusedWhenOpened < Items.Count)
        {
            return;
        }
        content.focusedWhenOpened = -1;
        for (var i = 0; i < Items.Count; i++)
        {
            if ((Items[i].state & ShopVisualState.CanBuy) != 0)
            {
                content.hasBuyableItem = true;
                content.focusedWhenOpened = i;
                break;
            }
        }
    }
}

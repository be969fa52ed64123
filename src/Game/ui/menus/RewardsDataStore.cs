using Engine.Content;
using Vorlent.Quib.Rewards;

namespace Vorlent.Quib.UI;

/// <summary>The shop rows of a list of rewards, read with the bank's credits.</summary>
public class RewardsDataStore : ScriptableObject
{
    public List<BasicReward> items = new();

    public int DataCount => items.Count;

    /// <summary>The row of the item at <paramref name="index"/>; an empty row outside the list or for a missing item.</summary>
    public RewardsData GetData(int index, int credits)
    {
        if (index < 0 || index >= items.Count)
        {
            return default;
        }
        var item = items[index];
        return item ? item.GetModelData(credits) : default;
    }
}

namespace Vorlent.Quib.UI;

/// <summary>The tips of the loading screen between missions, authored as the store's items.</summary>
public class TooltipsDataStore : DataStore<TooltipsData, TooltipsDataStore>
{
    /// <summary>
    /// A tip drawn uniformly from the authored ones by <paramref name="draw"/> (a value in [0, count)), or the no-data
    /// tip when there are none.
    /// </summary>
    public TooltipsData PickTooltip(Func<int, int> draw)
    {
        var tips = items;
        if (tips is not { Length: > 0 })
        {
            return TooltipsData.NoData;
        }
        return tips[Math.Clamp(draw(tips.Length), 0, tips.Length - 1)];
    }
}

using System.Globalization;
using Vorlent.Quorvels.Q7Quib.Data;
using ProgressItemType = Vorlent.Quib.UI.GameProgressItemData.ProgressItemType;

namespace Vorlent.Quib.UI;

/// <summary>
/// The game progress screen's store: ten category rows and the total, counted from what the campaign reports. The
/// campaign hands its count over through <see cref="ListingLookup"/>; the shared total outlives the store and is what
/// the save archive writes as the game's completion.
/// </summary>
public class GameProgressDataStore : DataStore<GameProgressItemData, GameProgressDataStore>
{
    public const int CategoryCount = 10;

    [ThreadStatic]
    private static ProgressionData t_progression;

    /// <summary>
    /// The running campaign's count: each category's entries, in a new dictionary; none when no campaign runs. Set by
    /// the campaign loop at start-up.
    /// </summary>
    [field: ThreadStatic]
    public static Func<Dictionary<ProgressItemType, List<ContentProgression>>?>? ListingLookup { get; set; }

    /// <summary>The shared total, alive for the whole run of the game.</summary>
    public static ref ProgressionData Progression => ref t_progression;

    /// <summary>Counts again and marks the rows to be rebuilt on their next read.</summary>
    public void RefreshValues()
    {
        Progression.CheckProgress();
        MakeItems = ComputeValues;
    }

    public override IReadOnlyList<GameProgressItemData> GetRandomized(int count) => Array.Empty<GameProgressItemData>();

    /// <summary>The eleven rows: the ten categories in order, then the total; none while no campaign runs.</summary>
    public static IReadOnlyList<GameProgressItemData>? ComputeValues()
    {
        var listing = Progression.ListProgress();
        if (listing is null)
        {
            return null;
        }
        return Rows(listing, Progression.Total);
    }

    /// <summary>The rows of <paramref name="listing"/>: a category without entries keeps 0 of 1; the total row last.</summary>
    public static GameProgressItemData[] Rows(Dictionary<ProgressItemType, List<ContentProgression>> listing, ContentProgression total)
    {
        var rows = new GameProgressItemData[CategoryCount + 1];
        for (var i = 0; i < CategoryCount; i++)
        {
            rows[i] = new GameProgressItemData((ProgressItemType)(i + 1));
        }
        foreach (var (type, entries) in listing)
        {
            var at = (int)type - 1;
            if (entries is not null && at >= 0 && at < CategoryCount)
            {
                rows[at] = new GameProgressItemData(type, Consolidate(entries));
            }
        }
        rows[CategoryCount] = new GameProgressItemData(ProgressItemType.TotalProgress, total);
        return rows;
    }

    /// <summary>A category's sum: counts and totals added, each not below 0; counts are not clamped to their totals.</summary>
    public static ContentProgression Consolidate(List<ContentProgression> entries)
    {
        var sum = new ContentProgression(null);
        foreach (var entry in entries)
        {
            sum.count += Math.Max(0, entry.count);
            sum.total += Math.Max(0, entry.total);
        }
        return sum;
    }

    /// <summary>The whole count: the sum of every category's sum.</summary>
    public static ContentProgression Consolidate(Dictionary<ProgressItemType, List<ContentProgression>> listing)
    {
        var sum = new ContentProgression(null);
        foreach (var entries in listing.Values)
        {
            if (entries is not null)
            {
                var category = Consolidate(entries);
                sum.count += category.count;
                sum.total += category.total;
            }
        }
        return sum;
    }

    /// <summary>The shared total of every category.</summary>
    public struct ProgressionData
    {
        private ContentProgression _total;

        public readonly ContentProgression Total => _total;

        /// <summary>The completed share of the game, 0 to 1; 0 before anything was counted.</summary>
        public readonly float TotalRatio => _total.total == 0 ? 0f : Math.Clamp(_total.count / (float)_total.total, 0f, 1f);

        /// <summary>The ratio as the save archive writes it: four decimals, invariant.</summary>
        public readonly string TotalRatioText => TotalRatio.ToString("0.0000", CultureInfo.InvariantCulture);

        /// <summary>Counts again; the total stays as it was while no campaign runs.</summary>
        public void CheckProgress() => ListProgress();

        /// <summary>The count by category, and the total set from it; none (the total kept) while no campaign runs.</summary>
        public Dictionary<ProgressItemType, List<ContentProgression>>? ListProgress()
        {
            var listing = ListingLookup?.Invoke();
            if (listing is not null)
            {
                _total = Consolidate(listing);
            }
            return listing;
        }
    }
}

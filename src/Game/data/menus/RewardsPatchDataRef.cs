using Vorlent.Quib.Rewards;

using System.Collections.ObjectModel;

namespace Vorlent.Quib.UI;

/// <summary>
/// A patch record as the board binds it: its generic part and its objective as bindable items, its lore, its stat
/// lines (built on first read, glowing) and how many days ago it was earned.
/// </summary>
public class RewardsPatchDataRef : BindableDataRef<RewardsPatchData>
{
    [ThreadStatic]
    private static ObservableCollection<IItemStatData>? t_emptyStats;

    [ThreadStatic]
    private static RewardsPatchDataRef? t_empty;

    private readonly GenericItemDataRef generic;
    private readonly CompleteItemDataRef objective;
    private ObservableCollection<IItemStatData>? _stats;

    public RewardsPatchDataRef(RewardsPatchData record)
        : base(record)
    {
        generic = new GenericItemDataRef(record.generic);
        objective = new CompleteItemDataRef(record.objective, false);
        if (record.stats is not null)
        {
            ForceFeedStats(record.stats);
        }
    }

    /// <summary>The one list shown for a record without stat lines.</summary>
    public static ObservableCollection<IItemStatData> EmptyStats => t_emptyStats ??= new();

    /// <summary>The bindable form of <see cref="RewardsPatchData.Empty"/>, made once.</summary>
    public static RewardsPatchDataRef Empty => t_empty ??= new(RewardsPatchData.Empty);

    public IGenericItemData Generic => generic;

    public IGenericItemData Objective => objective;

    public string Lore => Data.lore ?? string.Empty;

    public bool HasStats => Data.stats is { Count: > 0 };

    public bool IsEmpty => ReferenceEquals(this, t_empty);

    /// <summary>The stat lines; the shared empty list for a record without any.</summary>
    public ObservableCollection<IItemStatData> StackedStats
    {
        get
        {
            if (Data.stats is not { } lines)
            {
                return EmptyStats;
            }
            if (_stats is null)
            {
                ForceFeedStats(lines);
            }
            return _stats!;
        }
    }

    /// <summary>"Unlocked N days ago": whole days, counted into the past, since the objective was completed.</summary>
    public string LocalizedUnlockedDaysAgo => LocCenter.GetUnlockedDaysAgo(DaysAgo(Data.objective.genericData.timeToUnlock, DateTime.UtcNow));

    /// <summary>Whole days from <paramref name="then"/> to <paramref name="now"/>, truncated; a time ahead of the clock is today.</summary>
    public static int DaysAgo(DateTime then, DateTime now) => Math.Max(0, (int)(now - then).TotalDays);

    /// <summary>Shows <paramref name="stats"/> in place of the current lines, each glowing.</summary>
    public void ForceFeedStats(IReadOnlyList<ItemStatData> stats)
    {
        _stats ??= new ObservableCollection<IItemStatData>();
        _stats.Clear();
        for (var i = 0; i < stats.Count; i++)
        {
            _stats.Add(new ItemStatDataRef(stats[i], true));
        }
    }
}

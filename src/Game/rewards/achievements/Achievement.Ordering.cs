using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quib.Rewards;

// The order menus show bounties in.
public abstract partial class Achievement
{
    /// <summary>
    /// Orders counted objectives: claimable first, then those in progress, then the rest, taken ones last; then the
    /// smaller gain, the smaller target and the larger progress. 0 for anything else.
    /// </summary>
    public static int SmallerGainSmallerTargetsBiggerProgress(Achievement? a, Achievement? b)
    {
        if (a is not IterationAchievement x || b is not IterationAchievement y)
        {
            return 0;
        }
        if (a.State != b.State)
        {
            if (a.State == MetaItemState.Available)
            {
                return -1;
            }
            if (b.State == MetaItemState.Available)
            {
                return 1;
            }
            if (a.State == MetaItemState.Visible)
            {
                return -1;
            }
            if (a.State == MetaItemState.Acquired)
            {
                return 1;
            }
            if (b.State == MetaItemState.Visible)
            {
                return 1;
            }
            if (b.State == MetaItemState.Acquired)
            {
                return -1;
            }
        }
        var gain = a._gain.Value.CompareTo(b._gain.Value);
        if (gain != 0)
        {
            return gain;
        }
        var target = x.Total.CompareTo(y.Total);
        if (target != 0)
        {
            return target;
        }
        return y.Value.CompareTo(x.Value);
    }

    /// <summary>
    /// A sort key for the objectives of <paramref name="sheet"/>: how many of them compare before the objective (the
    /// largest int for none); 0 for every objective without a sheet.
    /// </summary>
    public static Func<Achievement?, int> HeavySortByCounting(Achievements? sheet)
    {
        if (!sheet)
        {
            return static _ => 0;
        }
        return objective =>
        {
            if (objective is null)
            {
                return int.MaxValue;
            }
            var before = 0;
            foreach (var other in sheet.modules)
            {
                if (other is not null && SmallerGainSmallerTargetsBiggerProgress(other, objective) < 0)
                {
                    before++;
                }
            }
            return before;
        };
    }
}

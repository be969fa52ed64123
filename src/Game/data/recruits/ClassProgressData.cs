namespace Vorlent.Quib.UI;

/// <summary>
/// What the menus show of one recruit class (or operator): the class as a menu item, its base weapon, its level track
/// and the points invested in it, which place the marker on the track. The level list is shared by copies of a record.
/// </summary>
[Serializable]
public struct ClassProgressData
{
    public Vorlent.Quorvels.Q7Quib.Meta.CharacterStats.Flavors flavor;

    public string title;

    /// <summary>Where the class sorts in its menu, lowest first: the index of its country, −1 without one.</summary>
    public int Order;

    /// <summary>The rank the class reached; 0 before its first.</summary>
    public int rank;

    public bool unlocked;

    /// <summary>The class as a menu item.</summary>
    public GenericItemData generic;

    /// <summary>The class's base weapon as a menu item.</summary>
    public GenericItemData baseReward;

    /// <summary>The track, in perk-tree order; shared by copies of the record.</summary>
    public List<ClassLevelData>? levels;

    /// <summary>The points invested in the track (an operator's experience).</summary>
    public int currentProgress;

    public ClassProgressData(Vorlent.Quorvels.Q7Quib.Meta.CharacterStats.Flavors flavor, string? title, int order, int rank, bool unlocked)
    {
        this.flavor = flavor;
        this.title = title ?? string.Empty;
        Order = order;
        this.rank = rank;
        this.unlocked = unlocked;
        generic = GenericItemData.Empty;
        generic.Title = this.title;
        generic.state = unlocked ? VendorItemState.Visible | VendorItemState.Acquired : VendorItemState.Visible | VendorItemState.Locked;
        baseReward = GenericItemData.Empty;
        levels = new List<ClassLevelData>();
        currentProgress = 0;
    }

    public static ClassProgressData Empty => new()
    {
        title = string.Empty,
        generic = GenericItemData.Empty,
        baseReward = GenericItemData.Empty,
        levels = new List<ClassLevelData>(),
    };

    public readonly int LevelCount => levels?.Count ?? 0;

    /// <summary>The points of the whole track.</summary>
    public readonly int TotalProgress
    {
        get
        {
            var sum = 0;
            for (var i = 0; i < LevelCount; i++)
            {
                sum += levels![i].TotalProgress;
            }
            return sum;
        }
    }

    /// <summary>
    /// A copy of the level the marker is in, numbered and with its local progress: reaching a level's total exactly makes
    /// the next one current; past the end, the last level; without levels, the empty level numbered −1.
    /// </summary>
    public readonly ClassLevelData CurrentLevel
    {
        get
        {
            var before = 0;
            for (var i = 0; i < LevelCount; i++)
            {
                var level = levels![i];
                var total = level.TotalProgress;
                if (currentProgress < before + total)
                {
                    level.Level = i;
                    level.CurrentLocalProgress = currentProgress - before;
                    return level;
                }
                if (i < LevelCount - 1)
                {
                    before += total;
                }
            }
            var last = LevelCount > 0 ? levels![LevelCount - 1] : ClassLevelData.Empty;
            last.Level = LevelCount - 1;
            last.CurrentLocalProgress = currentProgress - before;
            return last;
        }
    }

    /// <summary>The bar towards the next checkpoint of the track; a full bar once the track is done, the zero bar without levels.</summary>
    public readonly ProgressBarValue CurrentLevelProgress
    {
        get
        {
            var start = 0;
            var lastTotal = 0;
            for (var i = 0; i < LevelCount; i++)
            {
                var checkpoints = levels![i].checkpoints;
                if (checkpoints is not { Length: > 0 })
                {
                    continue;
                }
                var sum = start;
                foreach (var point in checkpoints)
                {
                    sum += point;
                    if (currentProgress < sum)
                    {
                        return new ProgressBarValue(currentProgress, start, sum);
                    }
                }
                lastTotal = sum - start;
                start = sum;
            }
            return new ProgressBarValue(start, start - lastTotal, start);
        }
    }

    /// <summary>Rewrites every level's number and local progress in place, from the invested points.</summary>
    public readonly void RefreshLevels()
    {
        var before = 0;
        for (var i = 0; i < LevelCount; i++)
        {
            var level = levels![i];
            level.Level = i;
            level.CurrentLocalProgress = currentProgress - before;
            before += level.TotalProgress;
            levels[i] = level;
        }
    }
}

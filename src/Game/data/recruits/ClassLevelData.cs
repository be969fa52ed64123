namespace Vorlent.Quib.UI;

/// <summary>
/// One level of a class track: its four checkpoints, the protagonist level it waits for and what finishing it unlocks.
/// <see cref="CurrentLocalProgress"/> counts the track's points from this level's start, so it is negative for levels
/// ahead of the marker and above <see cref="TotalProgress"/> for levels already passed.
/// </summary>
[Serializable]
public struct ClassLevelData : IEquatable<ClassLevelData>
{
    public const int LevelsCheckpointCount = 4;

    public const string ClassLevelHasToHaveLevels = "Class level has to have 4 levels.";

    /// <summary>0-based index of the level in its track.</summary>
    public int Level;

    public int protagonistLevelRequirement;

    public int CurrentLocalProgress;

    /// <summary>The points of the four checkpoints, in order.</summary>
    public int[] checkpoints;

    public GenericItemData reward;

    public static ArgumentException LevelsCheckpointCountRequirement => new(ClassLevelHasToHaveLevels);

    public static ClassLevelData Empty => new()
    {
        checkpoints = new int[LevelsCheckpointCount],
        reward = GenericItemData.Empty,
    };

    /// <summary>The level's points: the checkpoints summed (0 without any).</summary>
    public readonly int TotalProgress
    {
        get
        {
            var sum = 0;
            if (checkpoints is not null)
            {
                foreach (var point in checkpoints)
                {
                    sum += point;
                }
            }
            return sum;
        }
    }

    /// <summary>The points of checkpoints 0 to <paramref name="last"/>; without checkpoints, the sum of those indices.</summary>
    public readonly int SumThrough(int last)
    {
        var sum = 0;
        for (var k = 0; k <= last; k++)
        {
            sum += checkpoints is null ? k : k < checkpoints.Length ? checkpoints[k] : 0;
        }
        return sum;
    }

    /// <summary>The checkpoint the local progress sits in: 0 up to the first checkpoint's end, …, 4 past the level.</summary>
    public readonly int CurrentNodeIndex
    {
        get
        {
            for (var k = 0; k < LevelsCheckpointCount; k++)
            {
                if (CurrentLocalProgress <= SumThrough(k))
                {
                    return k;
                }
            }
            return LevelsCheckpointCount;
        }
    }

    /// <summary>The bar of checkpoint <paramref name="k"/>: the local progress between the sums before and through it.</summary>
    public readonly ProgressBarValue NodeProgress(int k)
        => new(CurrentLocalProgress, k == 0 ? 0 : SumThrough(k - 1), SumThrough(k));

    /// <summary>The bar of the whole level.</summary>
    public readonly ProgressBarValue TotalProgressBar => new(CurrentLocalProgress, 0, TotalProgress);

    public readonly bool Equals(ClassLevelData other)
        => Level == other.Level && protagonistLevelRequirement == other.protagonistLevelRequirement
            && CurrentLocalProgress == other.CurrentLocalProgress && SameCheckpoints(checkpoints, other.checkpoints)
            && reward.Equals(other.reward);

    public override readonly bool Equals(object? obj) => obj is ClassLevelData other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(Level, protagonistLevelRequirement, CurrentLocalProgress, TotalProgress);

    public static bool operator ==(ClassLevelData a, ClassLevelData b) => a.Equals(b);

    public static bool operator !=(ClassLevelData a, ClassLevelData b) => !a.Equals(b);

    private static bool SameCheckpoints(int[]? a, int[]? b)
    {
        if (ReferenceEquals(a, b))
        {
            return true;
        }
        if (a is null || b is null || a.Length != b.Length)
        {
            return false;
        }
        for (var i = 0; i < a.Length; i++)
        {
            if (a[i] != b[i])
            {
                return false;
            }
        }
        return true;
    }
}

using Vorlent.Quib.Rewards;

namespace Vorlent.Quib.UI;

/// <summary>
/// A tactical patch as its board shows it: its generic part (texts, icon, state), its stat lines, its lore and the
/// objective that earns it. The stat list is the record's own: copies share it and nothing returns it to a pool.
/// </summary>
[Serializable]
public struct RewardsPatchData : IEquatable<RewardsPatchData>
{
    /// <summary>The most slots a board holds.</summary>
    public const int MaxTacticalPatches = 150;

    public GenericItemData generic;

    public List<ItemStatData>? stats;

    public string lore;

    /// <summary>The objective that earns the patch; its unlock time tells how long ago it was earned.</summary>
    public CompleteItemData objective;

    public RewardsPatchData(GenericItemData generic, List<ItemStatData>? stats, CompleteItemData objective)
    {
        this.generic = generic;
        this.stats = stats;
        this.objective = objective;
        lore = string.Empty;
    }

    public static RewardsPatchData Empty => new(GenericItemData.Empty, null, CompleteItemData.Empty);

    /// <summary>True when the player holds the patch.</summary>
    public readonly bool IsOwned => generic.IsOwned;

    /// <summary>The patch as a full menu item: its generic part, its lore and a copy of its stat lines.</summary>
    public readonly CompleteItemData ConvertToCompleteItem()
        => new(generic, DisplayItemData.Empty, new LargeDescriptionData(lore ?? string.Empty, "No biography yet from RewardsData -> Complete"), ProgressData.Empty)
        {
            stats = stats is null ? null : new List<ItemStatData>(stats),
        };

    public readonly bool Equals(RewardsPatchData other)
        => generic == other.generic && objective == other.objective && string.Equals(lore, other.lore, StringComparison.Ordinal) && SameLines(stats, other.stats);

    private static bool SameLines(List<ItemStatData>? a, List<ItemStatData>? b)
        => ReferenceEquals(a, b) || (a is not null && b is not null && System.Linq.Enumerable.SequenceEqual(a, b));

    public override readonly bool Equals(object? obj) => obj is RewardsPatchData other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(generic, objective, lore);

    public static bool operator ==(RewardsPatchData a, RewardsPatchData b) => a.Equals(b);

    public static bool operator !=(RewardsPatchData a, RewardsPatchData b) => !a.Equals(b);
}

using Vorlent.Quib.Rewards;

namespace Vorlent.Quib.UI;

/// <summary>
/// A full menu item: its generic part, visuals, long texts, progress, stat lines and a deferred use. The stat list is a
/// plain list that copies share; nothing here returns it to a pool, so a copy is always safe to read.
/// </summary>
[Serializable]
public struct CompleteItemData : IEquatable<CompleteItemData>, IHasId, IDisposable
{
    public GenericItemData genericData;

    public DisplayItemData displayData;

    public LargeDescriptionData largeData;

    public ProgressData progress;

    /// <summary>The stat lines; may be none.</summary>
    public List<ItemStatData>? stats;

    private Func<Action?>? _onUse;

    public CompleteItemData(GenericItemData genericData, DisplayItemData displayData, LargeDescriptionData largeData, ProgressData progress,
        List<ItemStatData>? stats = null, Func<Action?>? onUse = null)
    {
        this.genericData = genericData;
        this.displayData = displayData;
        this.largeData = largeData;
        this.progress = progress;
        this.stats = stats;
        _onUse = onUse;
    }

    /// <summary>A deferred use of the item, run by the menus that buy or activate it.</summary>
    public Func<Action?>? OnUse
    {
        readonly get => _onUse;
        set => _onUse = value;
    }

    public readonly int Id => genericData.Id;

    public static CompleteItemData Default => new(GenericItemData.Default, DisplayItemData.Default, LargeDescriptionData.Default, ProgressData.Default);

    public static CompleteItemData DefaultAcquired => new(GenericItemData.DefaultAcquired, DisplayItemData.Default, LargeDescriptionData.Default, ProgressData.Default);

    public static CompleteItemData Empty => new(GenericItemData.Empty, DisplayItemData.Empty, LargeDescriptionData.Empty, ProgressData.Empty);

    /// <summary>Drops the stat lines; the list is never pooled, so other copies keep theirs.</summary>
    public void Dispose() => stats = null;

    /// <summary>Equal when the comparer finds them equal and they share the stat list and the deferred use.</summary>
    public readonly bool Equals(CompleteItemData other)
        => CompleteItemDataComparer.Instance.Equals(this, other) && ReferenceEquals(stats, other.stats) && Equals(_onUse, other._onUse);

    public override readonly bool Equals(object? obj) => obj is CompleteItemData other && Equals(other);

    public override readonly int GetHashCode() => CompleteItemDataComparer.Instance.GetHashCode(this);

    public static bool operator ==(CompleteItemData a, CompleteItemData b) => a.Equals(b);

    public static bool operator !=(CompleteItemData a, CompleteItemData b) => !a.Equals(b);

    /// <summary>A sample item: as <see cref="GenericItemData.CreateRandom"/>, with a cost of 100 to 8400 in hundreds.</summary>
    public static CompleteItemData CreateRandom()
    {
        var item = Default;
        var generic = item.genericData;
        var n = GenericItemData.Number();
        generic.Title += n;
        generic.Description += n;
        generic.UnlockDescription += n;
        generic.state = MenuDraws.Value() > 0.5f ? VendorItemState.Acquired : VendorItemState.Visible;
        item.genericData = generic;
        item.progress.cost = MenuDraws.Next(1, 85) * 100;
        return item;
    }

    /// <summary>A changed copy of <paramref name="item"/> for sample screens.</summary>
    public static CompleteItemData RandomizeItem(CompleteItemData item, bool randomizeCost, bool randomizeOwnership, bool randomizeTitleNumber,
        bool randomizeDescriptionNumber, bool randomizeVisualState, bool randomizeActive)
    {
        var generic = item.genericData;
        var n = GenericItemData.Number();
        if (randomizeTitleNumber)
        {
            generic.Title += n;
        }
        if (randomizeDescriptionNumber)
        {
            generic.Description += n;
        }
        if (randomizeCost)
        {
            item.progress.cost = MenuDraws.Next(1, 85) * 100;
        }
        generic.state = GenericItemData.RandomizeState(generic.state, randomizeOwnership, randomizeVisualState, randomizeActive);
        item.genericData = generic;
        return item;
    }

    public static bool HasOneStateFlag(VendorItemState state) => GenericItemData.HasOneStateFlag(state);
}

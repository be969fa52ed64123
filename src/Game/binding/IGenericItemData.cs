using System.Collections.ObjectModel;
using Engine.Rendering;

namespace Vorlent.Quib.UI;

/// <summary>
/// How a view reads an item, whatever carries it. A member without a body here must be given by the carrier; the ones
/// that fail by default are bound only on the carriers that give them.
/// </summary>
public interface IGenericItemData : ITransitions
{
    string FullTitle { get; }

    string Title { get; }

    string Description { get; }

    string Lore { get; }

    Sprite? Icon { get; }

    bool IsOwned { get; }

    VendorItemState State { get; }

    bool IsLockedBaseImpl() => State.HasFlagFast(VendorItemState.Locked);

    bool IsSelected => State.HasFlagFast(VendorItemState.Selected);

    bool IsLocked { get; }

    bool IsEmpty => !NotEmpty;

    bool NotEmpty { get; }

    bool Expanded { get; }

    bool NotEnoughCredits => State.HasFlagFast(VendorItemState.NotEnoughCredits);

    string RequirementText { get; }

    string UnlockDesc { get; }

    bool HasRequirement { get; }

    bool HasStats => StackedStats.Count > 0;

    /// <summary>A new empty list on every read, unless the carrier has stat lines.</summary>
    ObservableCollection<IItemStatData> StackedStats => new();

    int Cost { get; }

    int Level { get; }

    float CurrentLevelProgress { get; }

    /// <summary>A sample countdown: a whole number of seconds in [−7268, 7268), drawn on every read.</summary>
    TimeSpan TimeToUnlock => TimeSpan.FromSeconds(MenuDraws.Next(-GenericItemData.DefaultUnlockSeconds, GenericItemData.DefaultUnlockSeconds));

    Func<bool>? TryUse_Instant { get; }

    Func<Action?>? TryUse_Delayed { get; }

    void Dispose() => throw new NotImplementedException();

    /// <summary>The time left until <paramref name="fromUtc"/>; negative once it has passed.</summary>
    static TimeSpan GetTimeToUnlock(DateTime fromUtc) => fromUtc - DateTime.UtcNow;
}

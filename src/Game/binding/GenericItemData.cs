using System.Globalization;
using Engine.Rendering;

namespace Vorlent.Quib.UI;

/// <summary>
/// What every menu item has: texts, an icon, its flags and its use calls. Two items that show the same icon, texts and
/// flags are equal; the unlock time and the calls take no part.
/// </summary>
[Serializable]
public struct GenericItemData : IEquatable<GenericItemData>, IHasId
{
    /// <summary>Seconds from the first use of the type until <see cref="Default"/> unlocks.</summary>
    public const int DefaultUnlockSeconds = 7268;

    public Sprite? Icon;

    public string Title;

    public string FullTitle;

    public string Description;

    public string UnlockDescription;

    /// <summary>When the item unlocks, in UTC.</summary>
    public DateTime timeToUnlock;

    public VendorItemState state;

    /// <summary>An optional provider of a fresh state.</summary>
    public Func<VendorItemState>? RefreshState;

    public Func<bool>? tryUse_Instant;

    /// <summary>Prepares a use: the completion to run, or none when the use is refused.</summary>
    public Func<Action?>? tryUse_Delayed;

    /// <summary>The prerequisite item; its presence alone means the item has a requirement.</summary>
    public Func<GenericItemData>? GetPreRequirement;

    private static readonly Action _nothing = static () => { };

    [ThreadStatic]
    private static GenericItemData? t_default;

    public readonly bool IsOwned => state.HasFlagFast(VendorItemState.Acquired);

    public readonly int Id => IdOf(FullTitle, Title, Description);

    /// <summary>The sample item menus show while real data is missing; its unlock time is fixed at the first read.</summary>
    public static GenericItemData Default
    {
        get => t_default ??= new GenericItemData
        {
            Title = "Operator Name",
            FullTitle = "Operator 'Nickname' Name",
            Description = "Operator description",
            UnlockDescription = "Unlock this operator by doing something.",
            timeToUnlock = DateTime.UtcNow.AddSeconds(DefaultUnlockSeconds),
            state = VendorItemState.Visible,
        };
        set => t_default = value;
    }

    public static GenericItemData DefaultAcquired
    {
        get
        {
            var item = Default;
            item.state |= VendorItemState.Acquired;
            return item;
        }
    }

    public static GenericItemData Empty => new()
    {
        Title = "Empty",
        FullTitle = "Full Title Empty",
        Description = "Empty",
        UnlockDescription = "Empty",
        state = VendorItemState.None,
    };

    public static Func<bool> AlwaysTrue { get; } = static () => true;

    public static Func<bool> AlwaysFalse { get; } = static () => false;

    /// <summary>Always gives the same completion, which does nothing.</summary>
    public static Func<Action?> AlwaysSucceeds { get; } = static () => _nothing;

    /// <summary>Always refuses: gives no completion.</summary>
    public static Func<Action?> AlwaysFails { get; } = static () => null;

    public readonly bool Equals(GenericItemData other)
        => ReferenceEquals(Icon, other.Icon)
        && string.Equals(Title, other.Title, StringComparison.Ordinal)
        && string.Equals(FullTitle, other.FullTitle, StringComparison.Ordinal)
        && string.Equals(UnlockDescription, other.UnlockDescription, StringComparison.Ordinal)
        && string.Equals(Description, other.Description, StringComparison.Ordinal)
        && state == other.state;

    public override readonly bool Equals(object? obj) => obj is GenericItemData other && Equals(other);

    public override readonly int GetHashCode()
    {
        unchecked
        {
            var hash = (Icon ? Icon.GetHashCode() : 0) * 397;
            hash = (hash ^ Hash(Title)) * 397;
            hash = (hash ^ Hash(Description)) * 397;
            return hash ^ (int)state;
        }
    }

    public static bool operator ==(GenericItemData a, GenericItemData b) => a.Equals(b);

    public static bool operator !=(GenericItemData a, GenericItemData b) => !a.Equals(b);

    /// <summary>The id of an item with these texts; a missing text counts as 0.</summary>
    public static int IdOf(string? fullTitle, string? title, string? description)
    {
        unchecked
        {
            return Hash(fullTitle) ^ (((Hash(title) * 397) ^ Hash(description)) * 397);
        }
    }

    /// <summary>Prepares the use now and gives a call that runs its completion: true when there was one.</summary>
    public static Func<bool> DelayedToInstant(Func<Action?>? delayed) => DelayedToInstant(delayed?.Invoke());

    /// <summary>A call that runs <paramref name="apply"/> and answers true, or answers false without one.</summary>
    public static Func<bool> DelayedToInstant(Action? apply)
    {
        if (apply is null)
        {
            return AlwaysFalse;
        }
        return () =>
        {
            apply();
            return true;
        };
    }

    /// <summary>A sample item: <see cref="Default"/> with a two-digit number on its texts, owned half of the time.</summary>
    public static GenericItemData CreateRandom()
    {
        var item = Default;
        var n = Number();
        item.Title += n;
        item.Description += n;
        item.UnlockDescription += n;
        item.state = MenuDraws.Value() > 0.5f ? VendorItemState.Acquired : VendorItemState.Visible;
        return item;
    }

    /// <summary>A changed copy of <paramref name="item"/> for sample screens; the cost flag has no meaning here.</summary>
    public static GenericItemData RandomizeItem(GenericItemData item, bool randomizeCost, bool randomizeOwnership, bool randomizeTitleNumber,
        bool randomizeDescriptionNumber, bool randomizeVisualState, bool randomizeActive)
    {
        _ = randomizeCost;
        var n = Number();
        if (randomizeTitleNumber)
        {
            item.Title += n;
        }
        if (randomizeDescriptionNumber)
        {
            item.Description += n;
        }
        item.state = RandomizeState(item.state, randomizeOwnership, randomizeVisualState, randomizeActive);
        return item;
    }

    /// <summary>True when <paramref name="state"/> has one of the flags a sample item shows.</summary>
    public static bool HasOneStateFlag(VendorItemState state)
        => state.HasFlagFast(VendorItemState.Locked | VendorItemState.CanBuy | VendorItemState.NotEnoughCredits | VendorItemState.Acquired | VendorItemState.Active);

    internal static string Number() => " " + MenuDraws.Next(0, 100).ToString("D2", CultureInfo.InvariantCulture);

    internal static VendorItemState RandomizeState(VendorItemState state, bool ownership, bool visualState, bool active)
    {
        if (ownership)
        {
            state = MenuDraws.Value() > 0.5f ? VendorItemState.Acquired : VendorItemState.Visible;
        }
        if (active && MenuDraws.Value() > 0.5f)
        {
            state |= VendorItemState.Active;
        }
        if (visualState)
        {
            var declared = _declared ??= Enum.GetValues<VendorItemState>();
            // Bounded: most declared values qualify, and the last try falls back to Visible | Acquired.
            for (var tries = 0; tries < 64; tries++)
            {
                var pick = declared[MenuDraws.Next(0, declared.Length)];
                if (pick != VendorItemState.None && HasOneStateFlag(pick))
                {
                    return pick;
                }
            }
            return VendorItemState.Acquired;
        }
        return state;
    }

    [ThreadStatic]
    private static VendorItemState[]? _declared;

    private static int Hash(string? text) => text is null ? 0 : StringComparer.Ordinal.GetHashCode(text);
}

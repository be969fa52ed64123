namespace Vorlent.Quib.UI;

/// <summary>
/// A menu store of four offered slots the player can roll again: the offers, the rolls left, which slots are locked,
/// and an optional item to trade in. What a reroll does is the filler's: <see cref="TryDoReroll"/> answers the action
/// that refills the slots.
/// </summary>
/// <typeparam name="TItem">The offer record.</typeparam>
public abstract class DataStoreRollable<TItem> : DataStore
{
    public const int SlotCount = 4;

    private readonly TItem[] _slots = new TItem[SlotCount];

    private int _rollsLeft;

    /// <summary>Per slot, whether the slot is shut to the player (an offer slot not bought yet).</summary>
    [NonSerialized]
    public bool[] slotLocked = new bool[SlotCount];

    /// <summary>The item offered in trade for a pick, when <see cref="hasTradeItem"/>.</summary>
    [NonSerialized]
    public TItem? tradeItem;

    public bool hasTradeItem;

    /// <summary>Answers the action that refills the offers once a reroll is accepted; none refuses it.</summary>
    [NonSerialized]
    public Func<Action?>? TryDoReroll;

    /// <param name="empty">What an empty slot holds.</param>
    protected DataStoreRollable(TItem empty)
    {
        Empty = empty;
        Array.Fill(_slots, empty);
    }

    /// <summary>What an empty slot holds.</summary>
    public TItem Empty { get; }

    /// <summary>The offer in slot 0 to 3; writing replaces it and tells the menu.</summary>
    /// <exception cref="ArgumentOutOfRangeException">Any other slot.</exception>
    public TItem this[int slot]
    {
        get => _slots[Checked(slot)];
        set
        {
            _slots[Checked(slot)] = value;
            NotifyChangedNoArgs();
        }
    }

    /// <summary>Rerolls left; a change tells the menu.</summary>
    public int RollsLeft
    {
        get => _rollsLeft;
        set
        {
            if (SetField(ref _rollsLeft, value, nameof(RollsLeft)))
            {
                NotifyChangedNoArgs();
            }
        }
    }

    public bool HasRollsLeft => _rollsLeft >= 1;

    /// <summary>Whether <paramref name="slot"/> is one of the four.</summary>
    public static bool IsSlot(int slot) => (uint)slot < SlotCount;

    /// <summary>
    /// Rolls the offers again: refused (false, with a warning) without rolls left or without a filler; else the filler's
    /// action runs and the menu is told. The filler counts the roll.
    /// </summary>
    public bool Reroll()
    {
        if (!HasRollsLeft)
        {
            Debug.LogWarning("[MENUS] No reroll left in " + name + ".", this);
            return false;
        }
        if (TryDoReroll?.Invoke() is not { } refill)
        {
            return false;
        }
        refill();
        NotifyChangedNoArgs();
        return true;
    }

    private static int Checked(int slot)
        => IsSlot(slot) ? slot : throw new ArgumentOutOfRangeException(nameof(slot), slot, "A rollable store has slots 0 to 3.");
}

using Vorlent.Quib.Rewards;

namespace Vorlent.Quib.UI;

/// <summary>
/// The store of a banner menu: four banner slots, the rerolls left and the reroll that redraws them, the item a locked
/// slot shows and the item a trade gives away. Only slots 0 to 3 exist; a pick runs the slot item's use.
/// </summary>
public class DataStoreBannersRollable : DataStore
{
    /// <summary>The number of banner slots.</summary>
    public const int SlotCount = 4;

    /// <summary>What a slot beyond the offers or the unlocked slots shows.</summary>
    public CompleteItemData slotLocked = LockedDefault;

    /// <summary>What a trade gives away, shown while <see cref="hasTradeItem"/> is set.</summary>
    public CompleteItemData tradeItem = CompleteItemData.Empty;

    public bool hasTradeItem;

    /// <summary>The menu may offer a reroll.</summary>
    public bool rollable = true;

    /// <summary>A first tap only marks a banner; a second tap on it takes it.</summary>
    public bool pickable;

    /// <summary>The banners are drawn with large icons.</summary>
    public bool largeItem;

    /// <summary>The banners' stat lines show the bonus they would add.</summary>
    public bool showStatsGlow = true;

    [NonSerialized]
    private readonly CompleteItemData[] _slots = { CompleteItemData.Empty, CompleteItemData.Empty, CompleteItemData.Empty, CompleteItemData.Empty };

    /// <summary>The rerolls left to the player.</summary>
    public int RollsLeft { get; set; }

    /// <summary>Gives the action that redraws the banners; none when the banners cannot be redrawn.</summary>
    public Func<Action?>? TryDoReroll { get; set; }

    /// <summary>The locked slot's default look.</summary>
    public static CompleteItemData LockedDefault
    {
        get
        {
            var item = CompleteItemData.Empty;
            item.genericData.Title = "Locked";
            item.genericData.FullTitle = "Locked slot";
            item.genericData.Description = "This slot is not open yet.";
            return item;
        }
    }

    /// <summary>The item of banner slot <paramref name="slot"/>; any slot outside 0 to 3 raises an error.</summary>
    public CompleteItemData this[int slot]
    {
        get => _slots[Checked(slot)];
        set => _slots[Checked(slot)] = value;
    }

    /// <summary>Whether slot <paramref name="slot"/> holds something that can be picked.</summary>
    public bool IsPickable(int slot) => slot is >= 0 and < SlotCount && _slots[slot].OnUse is not null && _slots[slot] != CompleteItemData.Empty;

    /// <summary>The banner item of an activable perk, with no use yet.</summary>
    public static CompleteItemData MakeItem(ActivablePerkData? perk, DataStoreBannersRollable? store)
    {
        var item = CompleteItemData.Empty;
        if (perk is not null)
        {
            // A banner offers the reward itself, not a rank of its tree: no rank locks it.
            ItemData.Make(perk, ref item, -1, store ? store.name : null);
        }
        return item;
    }

    /// <summary>A copy of the locked item, without its stat lines and with its use kept.</summary>
    public CompleteItemData LockedCopy()
    {
        var locked = slotLocked;
        locked.stats = null;
        return locked;
    }

    /// <summary>Empties every slot and the trade item.</summary>
    public void ClearSlots()
    {
        for (var i = 0; i < SlotCount; i++)
        {
            _slots[i] = CompleteItemData.Empty;
        }
        hasTradeItem = false;
        tradeItem = CompleteItemData.Empty;
    }

    /// <summary>Picks slot <paramref name="slot"/>: runs the action its use gives; false, running nothing, when the use refuses.</summary>
    public bool Pick(int slot)
    {
        if (slot is < 0 or >= SlotCount || _slots[slot].OnUse is not { } use || use() is not { } action)
        {
            return false;
        }
        action();
        return true;
    }

    /// <summary>Redraws the banners through <see cref="TryDoReroll"/>; false when there is nothing to redraw with.</summary>
    public bool Reroll()
    {
        if (TryDoReroll?.Invoke() is not { } action)
        {
            return false;
        }
        action();
        NotifyChanged();
        return true;
    }

    private static int Checked(int slot)
        => slot is >= 0 and < SlotCount ? slot : throw new ArgumentOutOfRangeException(nameof(slot), slot, "A banner store has slots 0 to 3 only.");
}

using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Campaigns;

namespace Vorlent.Quib.UI;

/// <summary>
/// The store of a banner menu: four banner slots, the rerolls left and the reroll that redraws them, the item a locked
/// slot shows and the item a trade gives away. Its templates turn a reward into a banner; stat rewards preview the
/// recruit's present stat with the reward as the expected bonus. Only slots 0 to 3 exist; a pick runs the slot item's use.
/// </summary>
public class DataStoreBannersRollable : DataStoreRollable<CompleteItemData>
{
    [ThreadStatic]
    private static Exception? t_outOfSlots;

    /// <summary>The template of rewards that raise stats: it shows their stat lines.</summary>
    public CompleteItemData itemStats = CompleteItemData.Empty;

    /// <summary>The template of rewards without stat lines.</summary>
    public CompleteItemData itemsNoStats = CompleteItemData.Empty;

    /// <summary>The template of companions, whose title is drawn as a picture.</summary>
    public CompleteItemData itemTitleAsSprite = CompleteItemData.Empty;

    /// <summary>What a slot beyond the offers or the unlocked slots shows.</summary>
    public CompleteItemData slotLocked = LockedDefault;

    /// <summary>The menu may offer a reroll.</summary>
    public bool rollable = true;

    public bool hasTradeItem;

    /// <summary>A first tap only marks a banner; a second tap on it confirms.</summary>
    public bool pickable;

    /// <summary>What a trade gives away, shown while <see cref="hasTradeItem"/> is set.</summary>
    public CompleteItemData tradeItem = CompleteItemData.Empty;

    /// <summary>Banners are drawn with large icons.</summary>
    public bool largeItem;

    /// <summary>The stat lines of the banners glow with their expected bonus.</summary>
    public bool showStatsGlow = true;

    /// <summary>The recruit whose stats the stat rewards preview.</summary>
    public RecruitProgressDataStore? recruitProgressDataStore;

    public override CompleteItemData EmptyCopy => CompleteItemData.Empty;

    public override Exception ArrayIndexerOverloadException
        => t_outOfSlots ??= new NotSupportedException("Trying to get an item out of the allowed indices (1 to 4)");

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

    /// <summary>Whether slot <paramref name="slot"/> holds something that can be picked.</summary>
    public bool IsPickable(int slot) => IsSlot(slot) && this[slot].OnUse is not null && this[slot] != CompleteItemData.Empty;

    /// <summary>
    /// The banner of an activable perk: heals and currency on the no-stats template, companions on the title-picture
    /// one, stat buffs on the stats one, other applicators on the no-stats one; anything else, or a perk whose effect is
    /// not the kind its type needs, is filled from the perk alone. Without a store every template is empty. A built
    /// banner is always visible, so it never binds as an empty slot.
    /// </summary>
    public static CompleteItemData MakeItem(ActivablePerkData? reward, DataStoreBannersRollable? store)
    {
        var item = CompleteItemData.Empty;
        if (reward is null)
        {
            return item;
        }
        var hasStore = store;
        var effect = reward.application;
        switch (reward.type)
        {
            case ActivablePerksType.HealAmount when effect is IncreaseCurrentHealth heal:
                item = ItemData.Make(reward, heal, hasStore ? store!.itemsNoStats : CompleteItemData.Empty);
                break;
            case ActivablePerksType.CurrencyAmount when effect is GetSomeCurrencyOfType currency:
                item = ItemData.Make(reward, currency, hasStore ? store!.itemsNoStats : CompleteItemData.Empty);
                break;
            case ActivablePerksType.AddCompanion when effect is AddCompanion companion:
                item = ItemData.Make(reward, companion, hasStore ? store!.itemTitleAsSprite : CompleteItemData.Empty);
                break;
            case ActivablePerksType.StatsBuffLevel when effect is BuffStat buff:
                item = ItemData.Make(reward, buff, hasStore ? store!.itemStats : CompleteItemData.Empty);
                break;
            case ActivablePerksType.IncreaseWeaponDamageLowHealth or ActivablePerksType.StatsModifier or ActivablePerksType.ShaderGlobal
                or ActivablePerksType.WeaponModifier or ActivablePerksType.CharacterPatcher or ActivablePerksType.TrapImmunities
                or ActivablePerksType.DashModifier or ActivablePerksType.AIModifier when effect is not null:
                item = ItemData.Make(reward, effect, hasStore ? store!.itemsNoStats : CompleteItemData.Empty);
                break;
            default:
                ItemData.Make(reward, ref item, -1, null);
                break;
        }
        if (item.genericData.state == VendorItemState.None)
        {
            item.genericData.state = VendorItemState.Visible;
        }
        return item;
    }

    /// <summary>
    /// The bindable banner of slot <paramref name="index"/>: the shared empty item for a slot in state none, else a new
    /// item with its stat lines previewed on the recruit and glowing as <see cref="showStatsGlow"/> says.
    /// </summary>
    public CompleteItemDataRef GetItemDataRef(int index)
    {
        var record = this[index];
        if (itemBackgroundOverride)
        {
            record.displayData.gradient = itemBackgroundOverride;
        }
        if (record.genericData.state == VendorItemState.None)
        {
            return CompleteItemDataRef.Empty;
        }
        var item = new CompleteItemDataRef(record, false);
        if (PatchItemStats(item))
        {
            foreach (var line in item.StackedStats)
            {
                line.DisplayExpectedBonusGlow = showStatsGlow;
            }
        }
        return item;
    }

    /// <summary>The bindable trade item, its stat lines previewed on the recruit; the shared empty item without a trade.</summary>
    public CompleteItemDataRef GetTradeItemRef()
    {
        if (!hasTradeItem)
        {
            return CompleteItemDataRef.Empty;
        }
        var item = new CompleteItemDataRef(tradeItem, false);
        PatchItemStats(item);
        return item;
    }

    /// <summary>
    /// Rewrites the item's stat lines as previews on the recruit: each line becomes the recruit's present line of its
    /// buff with the line's value as the expected bonus. False when the item has no stat lines.
    /// </summary>
    public bool PatchItemStats(CompleteItemDataRef item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (item.Data.stats is not { Count: > 0 } lines)
        {
            return false;
        }
        var recruit = recruitProgressDataStore;
        var previews = new List<ItemStatData>(lines.Count);
        foreach (var line in lines)
        {
            var shown = recruit ? recruit.GetDisplayedBuff(line.buffType) : default;
            previews.Add(new ItemStatData(shown, line.value));
        }
        item.ForceFillStats(previews);
        return true;
    }

    /// <summary>
    /// The refresh of a reroll, or none: in placeholder mode a roll is counted and the slots shuffled; a request inside
    /// the cooldown is refused; else the filler's reroll, or the campaign's redraw of the start-of-mission rewards.
    /// </summary>
    public override Action? RequestReroll()
    {
        if (UsePlaceholders)
        {
            RollsLeft--;
            RequestShuffle();
            return null;
        }
        if (!CanTrigger())
        {
            return null;
        }
        if (TryDoReroll?.Invoke() is { } refresh)
        {
            return refresh;
        }
        return QuibCampaigns.Any(out var campaigns) ? campaigns.TryReroll_StartOfMissionRewards(this) : null;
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
        ItemsArray = [CompleteItemData.Empty, CompleteItemData.Empty, CompleteItemData.Empty, CompleteItemData.Empty];
        hasTradeItem = false;
        tradeItem = CompleteItemData.Empty;
    }

    /// <summary>Picks slot <paramref name="slot"/>: runs the action its use gives; false, running nothing, when the use refuses.</summary>
    public bool Pick(int slot)
    {
        if (!IsSlot(slot) || this[slot].OnUse is not { } use || use() is not { } action)
        {
            return false;
        }
        action();
        return true;
    }

    /// <summary>Redraws the banners through the filler at once; false when there is nothing to redraw with.</summary>
    public override bool Reroll()
    {
        if (TryDoReroll?.Invoke() is not { } action)
        {
            return false;
        }
        action();
        NotifyChanged();
        return true;
    }
}

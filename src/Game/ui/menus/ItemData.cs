using System.Globalization;
using Engine.Core;
using Toolbox.Values;
using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quib.UI;

/// <summary>
/// Turns item infos, perk-tree entries and typed perk nodes into menu records, filling every gap with a fallback (the
/// perk asset's texts, the node's label, the kind's name, the placeholder of the perk type, the number of the node) so
/// an entry never shows a blank title or icon.
/// </summary>
public static class ItemData
{
    private const VendorItemState Owned = VendorItemState.Visible | VendorItemState.Acquired;

    private const VendorItemState LockedState = VendorItemState.Visible | VendorItemState.Locked;

    // ---- From item infos ----

    public static GenericItemData Make(BasicItemInfos ui, GenericItemData item)
    {
        item.Title = ui.title;
        item.FullTitle = ui.title;
        item.Description = ui.description;
        item.UnlockDescription = string.Empty;
        item.Icon = ui.icon;
        return item;
    }

    public static DisplayItemData Make(BasicItemInfos ui, DisplayItemData display)
    {
        display.portrait = ui.portrait;
        display.titleAsSprite = ui.stamp;
        return display;
    }

    /// <summary>The lore of <paramref name="ui"/> and no biography; the record passed in is not used.</summary>
    public static LargeDescriptionData Make(BasicItemInfos ui, LargeDescriptionData large) => new(ui.lore, string.Empty);

    public static CompleteItemData Make(BasicItemInfos ui, CompleteItemData item)
    {
        item.genericData = Make(ui, item.genericData);
        item.displayData = Make(ui, item.displayData);
        item.largeData = new LargeDescriptionData(ui.lore, string.Empty);
        return item;
    }

    public static void Make(BasicItemInfos ui, ref CompleteItemData item) => item = Make(ui, CompleteItemData.Empty);

    public static void Make(BasicItemInfos ui, ref GenericItemData item) => item = Make(ui, GenericItemData.Empty);

    public static void Make(BasicItemInfos ui, ref DisplayItemData display) => display = Make(ui, DisplayItemData.Empty);

    /// <summary>A person's item: the title falls back on the name, the full title is the name with the call sign.</summary>
    public static GenericItemData Make(BasicItemInfos ui, OperatorClassIdentity identity, GenericItemData item)
    {
        item = Make(ui, item);
        item.Title = ui.title.IfEmpty(identity.Title).OrEmpty();
        item.FullTitle = identity.FullTitle.IfEmpty(ui.description).OrEmpty();
        return item;
    }

    public static DisplayItemData Make(BasicItemInfos ui, OperatorClassIdentity identity, DisplayItemData display) => Make(ui, display);

    /// <summary>A person's long texts: the lore is their biography.</summary>
    public static LargeDescriptionData Make(BasicItemInfos ui, OperatorClassIdentity identity, LargeDescriptionData large) => new(string.Empty, ui.lore);

    public static CompleteItemData Make(BasicItemInfos ui, OperatorClassIdentity identity, CompleteItemData item)
    {
        item.genericData = Make(ui, identity, item.genericData);
        item.displayData = Make(ui, item.displayData);
        item.largeData = new LargeDescriptionData(string.Empty, ui.lore);
        return item;
    }

    /// <summary>A reward or perk asset's item: its infos first, then its placeholder and its own texts and icon.</summary>
    public static bool Make(BasicReward? asset, BasicItemInfos ui, ref GenericItemData item)
    {
        item = GenericItemData.Empty;
        var hasAsset = asset;
        item.Icon = ui.icon ? ui.icon : PlaceHolders.GetPlaceHolder(asset) ?? (hasAsset ? asset!.icon : null);
        item.Title = ui.title.IfEmpty(hasAsset ? asset!.item : null).OrEmpty();
        item.FullTitle = item.Title;
        item.Description = ui.description.IfEmpty(hasAsset ? asset!.description : null).OrEmpty();
        return true;
    }

    // ---- From a perk-tree entry ----

    public static GenericItemData Make(PerkEntry entry, GenericItemData item) => Make(entry.UI, item);

    public static DisplayItemData Make(PerkEntry entry, DisplayItemData display) => Make(entry.UI, display);

    public static CompleteItemData Make(PerkEntry entry, CompleteItemData item) => Make(entry.UI, item);

    /// <summary>
    /// The entry's item for an owner at <paramref name="rank"/> (negative: no owner, so owned): locked below the entry's
    /// rank with the label of the level that unlocks it, else owned; its placeholder stands in for a missing icon.
    /// </summary>
    public static bool Make(PerkEntry entry, ref GenericItemData item, int rank, string? owner)
    {
        var ui = entry.UI;
        item = GenericItemData.Empty;
        item.Icon = ui.icon ? ui.icon : PlaceHolders.GetPlaceHolder(entry);
        item.Title = ui.title.OrEmpty();
        item.FullTitle = item.Title;
        item.Description = ui.description.IfEmpty(ui.lore).OrEmpty();
        item.UnlockDescription = string.Empty;
        var needed = entry.Rank;
        // The owner's rank is the level the menus show, and the entry opens once it reaches the entry's rank: the label
        // names that same level.
        if (needed > 0)
        {
            item.UnlockDescription = string.IsNullOrWhiteSpace(owner)
                ? LocCenter.GetItemInListUnlockLabel(needed)
                : LocCenter.GetWeaponUnlockAtClassLevelCondition(owner, needed) ?? string.Empty;
        }
        item.state |= rank >= 0 && rank < needed ? LockedState : Owned;
        return true;
    }

    public static bool Make(PerkEntry entry, ref DisplayItemData display)
    {
        var ui = entry.UI;
        display = DisplayItemData.Empty;
        display.portrait = ui.portrait ? ui.portrait : PlaceHolders.GetPlaceHolder(entry);
        return true;
    }

    public static bool Make(PerkEntry entry, ref LargeDescriptionData large)
    {
        large = new LargeDescriptionData(entry.UI.lore.OrEmpty(), string.Empty);
        return true;
    }

    /// <summary>A run reward's or an upgrade's item by the node's kind; false, with a cleared record, for anything else.</summary>
    public static bool Make(PerkEntry? entry, ref CompleteItemData item, int rank, out ActivablePerkData? reward, out PermanentPerkData? upgrade)
        => Dispatch(entry, ref item, rank, true, true, out reward, out upgrade, _completeReward, _completeUpgrade);

    public static bool Make(PerkEntry? entry, ref GenericItemData item, int rank, out ActivablePerkData? reward, out PermanentPerkData? upgrade)
        => Dispatch(entry, ref item, rank, true, true, out reward, out upgrade, _genericReward, _genericUpgrade);

    /// <summary>A run reward's item; false, with a cleared record, for anything else.</summary>
    public static bool Make(PerkEntry? entry, ref CompleteItemData item, int rank, out ActivablePerkData? reward)
        => Dispatch(entry, ref item, rank, true, false, out reward, out _, _completeReward, _completeUpgrade);

    public static bool Make(PerkEntry? entry, ref GenericItemData item, int rank, out ActivablePerkData? reward)
        => Dispatch(entry, ref item, rank, true, false, out reward, out _, _genericReward, _genericUpgrade);

    /// <summary>An upgrade's item; false, with a cleared record, for anything else.</summary>
    public static bool Make(PerkEntry? entry, ref CompleteItemData item, int rank, out PermanentPerkData? upgrade)
        => Dispatch(entry, ref item, rank, false, true, out _, out upgrade, _completeReward, _completeUpgrade);

    public static bool Make(PerkEntry? entry, ref GenericItemData item, int rank, out PermanentPerkData? upgrade)
        => Dispatch(entry, ref item, rank, false, true, out _, out upgrade, _genericReward, _genericUpgrade);

    private delegate bool Builder<TNode, TRecord>(TNode node, ref TRecord item, int rank, string? owner);

    [ProcessWide("A method of this class, never written.")]
    private static readonly Builder<ActivablePerkData, CompleteItemData> _completeReward = Make;

    [ProcessWide("A method of this class, never written.")]
    private static readonly Builder<PermanentPerkData, CompleteItemData> _completeUpgrade = Make;

    [ProcessWide("A method of this class, never written.")]
    private static readonly Builder<ActivablePerkData, GenericItemData> _genericReward = Make;

    [ProcessWide("A method of this class, never written.")]
    private static readonly Builder<PermanentPerkData, GenericItemData> _genericUpgrade = Make;

    // The kinds a dispatch takes are built with no owner; any other entry clears the record to all zeros.
    private static bool Dispatch<TRecord>(PerkEntry? entry, ref TRecord item, int rank, bool rewards, bool upgrades,
        out ActivablePerkData? reward, out PermanentPerkData? upgrade, Builder<ActivablePerkData, TRecord> makeReward, Builder<PermanentPerkData, TRecord> makeUpgrade)
        where TRecord : struct
    {
        reward = rewards ? entry as ActivablePerkData : null;
        upgrade = upgrades ? entry as PermanentPerkData : null;
        if (reward is not null)
        {
            return makeReward(reward, ref item, rank, null);
        }
        if (upgrade is not null)
        {
            return makeUpgrade(upgrade, ref item, rank, null);
        }
        item = default;
        return false;
    }

    // ---- From a typed perk node ----

    /// <summary>The entry rule, then the perk asset's icon, name and description, then the node's number and label.</summary>
    public static bool Make<TAsset, TType, TModifier>(APerkData<TAsset, TType, TModifier> node, ref GenericItemData item, int rank, string? owner)
        where TAsset : BasicPerk<TModifier, TType>
        where TType : struct, Enum
        where TModifier : BasicPerkBase, IChangeApplicator
    {
        Make((PerkEntry)node, ref item, rank, owner);
        var asset = node.description;
        var hasAsset = asset;
        if (!item.Icon)
        {
            item.Icon = hasAsset && asset!.icon ? asset.icon : VorTools.ShowNumber(node.Index);
        }
        item.Title = item.Title.IfEmpty(hasAsset ? asset!.item : null).IfEmpty(node.Label).OrEmpty();
        item.FullTitle = item.FullTitle.IfEmpty(hasAsset ? asset!.item : null).IfEmpty(node.Label).OrEmpty();
        item.Description = item.Description.IfEmpty(hasAsset ? asset!.description : null).OrEmpty();
        return true;
    }

    public static bool Make<TAsset, TType, TModifier>(APerkData<TAsset, TType, TModifier> node, ref DisplayItemData display)
        where TAsset : BasicPerk<TModifier, TType>
        where TType : struct, Enum
        where TModifier : BasicPerkBase, IChangeApplicator
    {
        Make((PerkEntry)node, ref display);
        if (!display.portrait)
        {
            var asset = node.description;
            display.portrait = asset && asset.portrait ? asset.portrait : VorTools.ShowNumber(node.Index);
        }
        return true;
    }

    public static bool Make<TAsset, TType, TModifier>(APerkData<TAsset, TType, TModifier> node, ref LargeDescriptionData large)
        where TAsset : BasicPerk<TModifier, TType>
        where TType : struct, Enum
        where TModifier : BasicPerkBase, IChangeApplicator
        => Make((PerkEntry)node, ref large);

    /// <summary>The node's full item; a missing portrait takes the icon.</summary>
    public static bool Make<TAsset, TType, TModifier>(APerkData<TAsset, TType, TModifier> node, ref CompleteItemData item, int rank, string? owner)
        where TAsset : BasicPerk<TModifier, TType>
        where TType : struct, Enum
        where TModifier : BasicPerkBase, IChangeApplicator
    {
        item = CompleteItemData.Empty;
        Make(node, ref item.genericData, rank, owner);
        Make(node, ref item.displayData);
        Make(node, ref item.largeData);
        if (!item.displayData.portrait)
        {
            item.displayData.portrait = item.genericData.Icon;
        }
        return true;
    }

    /// <summary>A run reward's full item; a weapon change and a buff level also list their stat lines.</summary>
    public static bool Make(ActivablePerkData node, ref CompleteItemData item, int rank, string? owner)
    {
        var made = Make<ActivablePerk, ActivablePerksType, ActivablePerksBase>(node, ref item, rank, owner);
        if (made && node.type is ActivablePerksType.WeaponChange or ActivablePerksType.StatsBuffLevel)
        {
            ItemStatData.Prepare(ref item.stats, node);
        }
        return true;
    }

    public static bool Make(PermanentPerkData node, ref CompleteItemData item, int rank, string? owner)
        => Make<PermanentPerk, PermanentPerksType, PermanentPerksBase>(node, ref item, rank, owner);

    public static bool Make(ActivablePerkData node, ref GenericItemData item, int rank, string? owner)
        => Make<ActivablePerk, ActivablePerksType, ActivablePerksBase>(node, ref item, rank, owner);

    public static bool Make(PermanentPerkData node, ref GenericItemData item, int rank, string? owner)
        => Make<PermanentPerk, PermanentPerksType, PermanentPerksBase>(node, ref item, rank, owner);

    // ---- Typed rewards ----

    /// <summary>A heal: the amount healed is the item's reward.</summary>
    public static CompleteItemData Make(ActivablePerkData node, IncreaseCurrentHealth effect, CompleteItemData item)
    {
        item = Rebuilt(node, item);
        item.progress.reward = effect.hp;
        return Finish(node, item);
    }

    /// <summary>Currency: the amount is the item's reward.</summary>
    public static CompleteItemData Make(ActivablePerkData node, GetSomeCurrencyOfType effect, CompleteItemData item)
    {
        item = Rebuilt(node, item);
        item.progress.reward = effect.value;
        return Finish(node, item);
    }

    /// <summary>A companion: the operator's own infos and identity, when its token carries its class.</summary>
    public static CompleteItemData Make(ActivablePerkData node, AddCompanion effect, CompleteItemData item)
    {
        item = Rebuilt(node, item);
        if (effect.data?.companion is OperatorToken token && token && token.Data is { } operatorClass)
        {
            var stats = item.stats;
            item = Make(operatorClass.UI, operatorClass.identity, item);
            item.stats = stats;
        }
        return Finish(node, item);
    }

    /// <summary>A stat boost: a line for the buff it raises, then one per further increase whose buff has a name.</summary>
    public static CompleteItemData Make(ActivablePerkData node, BuffStat effect, CompleteItemData item)
    {
        item = Rebuilt(node, item);
        var names = CharacterStats.BuffNames;
        if (effect.buff != CharacterStats.Buffs.None && effect.level > 0 && names.TryGetValue(effect.buff, out var name))
        {
            item.stats!.Add(new ItemStatData(name, effect.level, 0, 1000, effect.buff, ItemStatData.Units.None));
        }
        if (effect.buffs is { } increases)
        {
            foreach (var increase in increases)
            {
                if (names.TryGetValue(increase.type, out var increaseName))
                {
                    item.stats!.Add(new ItemStatData(increaseName, increase.level, 0, 1000, increase.type, ItemStatData.Units.None));
                }
            }
        }
        return Finish(node, item);
    }

    public static CompleteItemData Make(ActivablePerkData node, ActivablePerksBase? effect, CompleteItemData item)
        => effect switch
        {
            IncreaseCurrentHealth heal => Make(node, heal, item),
            GetSomeCurrencyOfType currency => Make(node, currency, item),
            AddCompanion companion => Make(node, companion, item),
            BuffStat buff => Make(node, buff, item),
            _ => Finish(node, Rebuilt(node, item)),
        };

    /// <summary>Fills what a run reward's item still lacks: names, a full title from its kind, a description and art.</summary>
    public static void Placeholder_SetFallbacks(ActivablePerkData node, ref CompleteItemData item)
    {
        var kind = node.type.ToString();
        var reward = item.progress.reward;
        var typeText = reward >= 1
            ? string.Format(CultureInfo.InvariantCulture, "{0}{1}", kind, string.Format(CultureInfo.InvariantCulture, " '{0}'", reward))
            : kind;
        SetFallbacks(node.description, node.Label, typeText, node.application, node, ref item);
    }

    public static void Placeholder_SetFallbacks(PermanentPerkData node, ref CompleteItemData item)
        => SetFallbacks(node.description, node.Label, node.type.ToString(), node.application, node, ref item);

    private static void SetFallbacks(BasicReward? asset, string label, string typeText, object? effect, PerkEntry node, ref CompleteItemData item)
    {
        var hasAsset = asset;
        ref var generic = ref item.genericData;
        generic.Title = generic.Title.IfEmpty(hasAsset ? asset!.item : null).IfEmpty(label).OrEmpty();
        generic.FullTitle = generic.FullTitle.IfEmpty(hasAsset ? asset!.id : null).IfEmpty(typeText).OrEmpty();
        generic.Description = generic.Description.IfEmpty(hasAsset ? asset!.description : null).IfEmpty(effect?.GetType().Name).OrEmpty();
        if (!generic.Icon)
        {
            generic.Icon = hasAsset && asset!.icon ? asset.icon : PlaceHolders.GetPlaceHolder(node);
        }
        if (!item.displayData.portrait)
        {
            item.displayData.portrait = generic.Icon;
        }
    }

    private static CompleteItemData Rebuilt(ActivablePerkData node, CompleteItemData item)
    {
        // The record owns its lines and never hands them back to a pool, so they are its own list.
        item.stats = new List<ItemStatData>();
        return Make(node.UI, item);
    }

    private static CompleteItemData Finish(ActivablePerkData node, CompleteItemData item)
    {
        Placeholder_SetFallbacks(node, ref item);
        return item;
    }
}

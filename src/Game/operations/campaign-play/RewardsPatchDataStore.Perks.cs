using Engine.Core;
using Vorlent.Quib.Rewards;

namespace Vorlent.Quib.UI;

// A patch record from its perk: the campaign fills the board with these from the perk collection.
public partial class RewardsPatchDataStore
{
    /// <summary>
    /// The record of patch <paramref name="perk"/>, collected when <paramref name="owned"/> or when the perk is acquired:
    /// texts from the perk's own infos, else its asset; a collected patch without art shows the patches placeholder, a
    /// locked one its place number; the stat lines are the perk's effect. A perk without asset still makes a record,
    /// with a warning.
    /// </summary>
    public RewardsPatchData MakeItem(ActivablePerkData perk, bool owned)
    {
        var collected = owned || perk.Acquired;
        var record = collected ? acquired : locked;
        var ui = perk.UI;
        var asset = perk.description;
        if (!asset)
        {
            Debug.LogWarning("[REWARDS - Patches]: " + perk.Label + " has no perk asset.");
        }
        var assetItem = asset ? asset.LocalizedItem : null;
        var assetDescription = asset ? asset.LocalizedDescription : null;
        var assetLore = asset ? asset.lore : null;
        var assetIcon = asset ? asset.Icon : null;
        var generic = record.generic;
        // The asset's name reads better than the perk's technical label, so it comes before it.
        generic.Title = IfEmpty(ui.title, IfEmpty(assetItem, perk.Label));
        generic.FullTitle = IfEmpty(ui.title, assetItem);
        generic.Description = IfEmpty(ui.description, assetDescription);
        generic.UnlockDescription = generic.Description;
        if (collected)
        {
            generic.Icon = ui.icon ? ui.icon : assetIcon ? assetIcon : PlaceHolders.GetPlaceHolder(PlaceHolders.Sprites.Patches);
        }
        else
        {
            generic.Icon = assetIcon ? assetIcon : VorTools.ShowNumber(perk.Index);
        }
        record.generic = generic;
        record.lore = IfEmpty(ui.lore, assetLore);
        // The record's own list, never a pooled one: copies of the record share it.
        List<ItemStatData>? lines = new();
        ItemStatData.Prepare(ref lines, perk);
        record.stats = lines;
        record.objective = CompleteItemData.Empty;
        return record;
    }

    private static string IfEmpty(string? a, string? b) => string.IsNullOrWhiteSpace(a) ? b ?? string.Empty : a;
}

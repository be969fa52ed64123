using Vorlent.Quib.Rewards;
using Vorlent.Quib.UI;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quorvels.Q7Quib.Campaigns;

// A recruit class's level track for the menus: each ranked unlockable of its tree is one level whose price is spread
// over four checkpoints, and the points paid on the tree place the marker.
public partial class QuibCampaign
{
    /// <summary>
    /// The track level of a ranked unlockable: its price folded into four checkpoints, the rank it waits for, and itself
    /// as the reward; false for no entry.
    /// </summary>
    public static bool MakeItem(PerkEntry? entry, out ClassLevelData level)
    {
        level = ClassLevelData.Empty;
        if (entry is null)
        {
            return false;
        }
        level.checkpoints = CurrencyCost.InsureChunks(entry.Cost, ClassLevelData.LevelsCheckpointCount);
        level.reward = RewardItem(entry);
        level.protagonistLevelRequirement = entry.Rank;
        return true;
    }

    /// <summary>
    /// The classes menu's record of <paramref name="class"/>: its item (acquired once the saved profile holds it), its
    /// base weapon, and one level per ranked unlockable with the points paid on each added to the progress. An unranked
    /// weapon change of the tree stands in for the base weapon.
    /// </summary>
    public static ClassProgressData ClassTrack(ProtagonistFlavors roster, ProtagonistClass @class)
    {
        var saved = roster.profile.Get(@class.Flavor, out var index);
        var name = CharacterStats.ClassName(@class.Flavor);
        var ui = @class.UI;
        var title = string.IsNullOrWhiteSpace(ui.title) ? name : ui.title;
        var record = new ClassProgressData(@class.Flavor, title, @class.Order, saved.acquired.Count, index >= 0);
        record.generic.FullTitle = string.IsNullOrWhiteSpace(ui.key) ? name : ui.key;
        record.generic.Description = string.IsNullOrWhiteSpace(ui.lore) ? ui.description ?? string.Empty : ui.lore;
        record.generic.Icon = ui.icon ? ui.icon : PlaceHolders.GetPlaceHolder(PlaceHolders.Sprites.ClassIcon);
        record.baseReward = WeaponItem(@class.Weapon);
        var tree = @class.Unlockables;
        if (!tree || tree.modules is null)
        {
            return record;
        }
        foreach (var entry in tree.modules)
        {
            if (entry is null)
            {
                continue;
            }
            if (entry.Rank <= 0)
            {
                if (entry is ActivablePerkData { type: ActivablePerksType.WeaponChange })
                {
                    record.baseReward = RewardItem(entry);
                }
                continue;
            }
            saved.Acquired(entry, out _, out var spent);
            record.currentProgress += spent;
            if (MakeItem(entry, out var level))
            {
                record.levels!.Add(level);
            }
        }
        record.RefreshLevels();
        return record;
    }

    private static GenericItemData RewardItem(PerkEntry entry)
    {
        var item = GenericItemData.Empty;
        var ui = entry.UI;
        item.Title = !string.IsNullOrWhiteSpace(ui.title) ? ui.title : entry.Perk is var perk && perk ? perk.name : entry.Key;
        item.FullTitle = string.IsNullOrWhiteSpace(ui.key) ? item.Title : ui.key;
        item.Description = ui.description ?? string.Empty;
        item.Icon = entry.Icon;
        item.state = VendorItemState.Visible | VendorItemState.Locked;
        return item;
    }

    private static GenericItemData WeaponItem(BasicPerk? weapon)
    {
        var item = GenericItemData.Empty;
        item.state = VendorItemState.Visible | VendorItemState.Acquired;
        if (!weapon)
        {
            return item;
        }
        item.Title = item.FullTitle = string.IsNullOrWhiteSpace(weapon.name) ? "Base_Weapon" : weapon.name;
        item.Icon = weapon.Icon;
        return item;
    }
}

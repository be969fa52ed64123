using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quorvels.Q7Quib.Campaigns;

// The weapon and outfit picked on the recruit's sheet are equipped on its class; the mission takes them from there, so
// the recruit goes into the field with them.
public partial class QuibCampaign
{
    /// <summary>The class of the selected recruit as the roster holds it, with what it has equipped; none without a selection.</summary>
    public ProtagonistClass? SelectedRecruitClass()
    {
        if (!TrySelectedRecruitSlot(out _, out var slot))
        {
            return null;
        }
        var type = ProtagonistClass.SupportedRecruitClassCheck(slot.Type);
        var roster = QuibCampaigns.Any(out var cps) && cps.tables.protagonists ? cps.tables.protagonists : ProtagonistFlavors.Current;
        return roster && roster.Get(type, out ProtagonistClass? @class) ? @class : null;
    }

    /// <summary>The outfit the class's equipped skin node wears (its slot variants); none without one.</summary>
    public static string? OutfitOf(ProtagonistClass? @class)
        => @class?.EquippedSkin is { } node && node.description && node.description.action is CharacterSkin skin && skin.Skin.Length > 0 ? skin.Skin : null;

    /// <summary>Makes the weapon of the class's equipped weapon node the sheet's active weapon; false when there is none to equip.</summary>
    public static bool ArmWithClassWeapon(CharacterSheet? sheet, ProtagonistClass? @class)
    {
        if (!sheet || @class?.EquippedWeapon is not { } node || !node.description || node.description.action is not UseWeapon use || !use.weapon)
        {
            return false;
        }
        sheet.attack.EquipWeapon(use.weapon, use.prefab);
        return true;
    }

    /// <summary>The outfit of the running campaign's selected recruit; none when no campaign runs.</summary>
    public static string? RunningRecruitOutfit() => QuibCampaigns.Any(out var cps) && cps.Campaign is var campaign && campaign ? OutfitOf(campaign.SelectedRecruitClass()) : null;
}

using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Meta;
using OperatorProfile = Vorlent.Quorvels.Q7Quib.Meta.ProtagonistFlavors.Profile.OperatorData;

namespace Vorlent.Quib.UI;

// The vendor record of one operator, built from its class and its saved roster entry. It sits where both the campaign,
// which fills the store, and the menus above it can reach the roster.
public partial class OperatorsDataStore
{
    /// <summary>
    /// The vendor record of <paramref name="data"/>: from the locked template while the operator is not in the saved
    /// roster, else from the acquired one, with its texts, sprites, level, level track and its weapon, ability, passive
    /// and skin choices (the saved ones marked); a missing token or sprite falls back and never fails. The record's order
    /// is the caller's.
    /// </summary>
    public OperatorData MakeItem(OperatorClass data, OperatorProfile profile)
    {
        var saved = !string.IsNullOrWhiteSpace(profile.Key);
        var record = saved ? acquired : locked;
        ResetItem(ref record);
        var token = data.token ? data.token : null;
        var ui = data.UI;
        var identity = data.Identity;
        var item = record.operatorData;
        var generic = item.genericData;
        generic.Title = IfEmpty(ui.title, IfEmpty(Named(identity.Title), IfEmpty(token ? token.item : null, data.Label)));
        generic.FullTitle = IfEmpty(Named(identity.FullTitle), IfEmpty(ui.description, token ? token.id : null));
        generic.Description = ui.description ?? string.Empty;
        generic.UnlockDescription = token ? Achievements.UnlockLabel(token) : string.Empty;
        generic.Icon = ui.icon ? ui.icon : PlaceHolders.GetPlaceHolder(PlaceHolders.Sprites.OperatorPortrait);
        item.genericData = generic;
        item.displayData.portrait = ui.portrait ? ui.portrait : PlaceHolders.GetPlaceHolder(PlaceHolders.Sprites.OperatorPortrait);
        item.largeData.biography = ui.lore ?? string.Empty;
        var (level, _) = data.Level;
        item.progress.level = level;
        record.operatorData = item;
        record.operatorProgress = new ClassProgressData(data.Flavor, generic.Title, data.Order, level, saved);
        var perks = data.Perks;
        // An operator not in the saved roster shows its choices, but a choice could not be kept: it is refused.
        var owner = saved ? data : null;
        ItemsData.SetSelectedItem(record.weapons, Fill(record.weapons, perks.Weapons, owner, level, generic.Title, profile.weapon));
        ItemsData.SetSelectedItem(record.abilities, Fill(record.abilities, perks.Abilities, owner, level, generic.Title, profile.ability));
        ItemsData.SetSelectedItem(record.passives, Fill(record.passives, perks.Passives, owner, level, generic.Title, profile.passive));
        ItemsData.SetSelectedItem(record.skins, Fill(record.skins, perks.Skins, owner, level, generic.Title, profile.skin, record.skinNames));
        return record;
    }

    /// <summary>Works on the record given: no stat lines, and four new empty choice lists.</summary>
    public static void ResetItem(ref OperatorData template)
    {
        template.operatorData.stats = null;
        template.weapons = new List<CompleteItemData>();
        template.abilities = new List<GenericItemData>();
        template.passives = new List<CompleteItemData>();
        template.skins = new List<GenericItemData>();
        template.skinNames = new List<string>();
    }

    /// <summary>The rig skin a skin node dresses its operator in; empty for any other node.</summary>
    public static string SkinOf(PermanentPerkData? node)
        => node is { type: PermanentPerksType.UseCharacterSkin } && node.Action is CharacterSkin skin ? skin.Skin : string.Empty;

    // An identity without names reads as blanks around its call sign: that is no name.
    private static string? Named(string text) => string.IsNullOrWhiteSpace(text.Replace("\"", string.Empty, StringComparison.Ordinal)) ? null : text;

    private static string IfEmpty(string? text, string? fallback) => string.IsNullOrWhiteSpace(text) ? fallback ?? string.Empty : text;
}

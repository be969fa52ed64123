using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Meta;
using EnemyData = Vorlent.Quorvels.Q7Quib.Meta.ProtagonistFlavors.Profile.EnemyData;

namespace Vorlent.Quib.UI;

// A bestiary entry from an enemy kind and the player's kill record of it. Whether the entry shows as unknown or known
// is the template's business: the texts are filled in both cases.
public partial class LibrarianDataStore
{
    /// <summary>
    /// The entry of <paramref name="enemy"/>: the known template once <paramref name="profile"/> has a key and at least
    /// one kill, else the unknown one; names and texts from the kind's infos, its token and its label; missing art
    /// falls back to the placeholder portrait and then to a number.
    /// </summary>
    public CompleteItemData MakeItem(EnemyClass enemy, EnemyData? profile)
    {
        var known = profile is not null && !string.IsNullOrWhiteSpace(profile.Key) && profile.kills >= 1;
        var item = known ? acquired : locked;
        item.stats = null;
        var ui = enemy.UI;
        var token = enemy.token;
        var generic = item.genericData;
        generic.Title = IfEmpty(IfEmpty(ui.title, token ? token.item : null), enemy.Label);
        generic.FullTitle = IfEmpty(IfEmpty(ui.title, ui.description), token ? token.id : null);
        generic.Description = IfEmpty(ui.lore, ui.description);
        generic.UnlockDescription = token ? token.UnlockLabel : string.Empty;
        generic.Icon = Art(ui.icon, 0);
        item.genericData = generic;
        var display = item.displayData;
        display.gradient = enemy.Gradient;
        display.portrait = Art(ui.portrait, 1);
        item.displayData = display;
        item.largeData.lore = ui.description ?? string.Empty;
        item.largeData.biography = enemy.Label;
        return item;
    }

    private static Engine.Rendering.Sprite? Art(Engine.Rendering.Sprite? own, int number)
    {
        if (own)
        {
            return own;
        }
        var placeholder = PlaceHolders.GetPlaceHolder(PlaceHolders.Sprites.OperatorPortrait);
        return placeholder ? placeholder : VorTools.ShowNumber(number);
    }

    private static string IfEmpty(string? a, string? b) => string.IsNullOrWhiteSpace(a) ? b ?? string.Empty : a;
}

using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.Rewards;

/// <summary>Dresses a character in a skin: the customisation's sheet when it names one, else the main character.</summary>
[Serializable]
public class CharacterSkin : PermanentPerksBase<CharacterSkin>
{
    public CharacterSheet? sheet;

    public SquadMemberCustomization data = new();

    /// <summary>The skin id the perk stands for: the customisation's own, else its sheet's; empty when none.</summary>
    public string Skin
    {
        get
        {
            if (!string.IsNullOrEmpty(data?.skin))
            {
                return data.skin;
            }
            return data?.character ? data.character.visual.skin ?? string.Empty : string.Empty;
        }
    }

    public override CharacterSheet? GetSheet() => SheetOrMain(sheet);

    public override void Apply()
    {
        if (data is null || string.IsNullOrWhiteSpace(data.skin))
        {
            return;
        }
        var target = data.character ? data.character : SheetOrMain(null);
        if (target)
        {
            target.visual.skin = data.skin;
        }
    }
}

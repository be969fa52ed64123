using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.Rewards;

/// <summary>Gives the sheet an ability that comes back on a cooldown.</summary>
[Serializable]
public partial class PeriodicalAbility : ActivablePerksBase<PeriodicalAbility>
{
    public CharacterSheet? sheet;

    public string label = string.Empty;

    /// <summary>What the ability does, for the texts; the ability block itself carries the numbers.</summary>
    public AbilityType type;

    public CharacterSheet.CharacterAbility config = CharacterSheet.CharacterAbility.Initial;

    public override CharacterSheet? GetSheet() => SheetOrMain(sheet);

    /// <summary>Replaces the whole ability block.</summary>
    public override void Apply()
    {
        var target = Sheet;
        if (target)
        {
            target.ability = config;
        }
    }
}

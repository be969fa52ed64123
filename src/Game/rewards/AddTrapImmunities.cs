/*
 * ORs the authored trap flags into the defense of the sheet set on the effect, else the authored
 * sheet, else the main character's.
 */
using Vorlent.Quib.Traps;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.Rewards;

/// <summary>Makes the sheet immune to kinds of traps.</summary>
[Serializable]
public class AddTrapImmunities : ActivablePerksBase<AddTrapImmunities>
{
    public ActivablePerkCategory category = ActivablePerkCategory.Ability;

    public CharacterSheet? sheet;

    public TrapInstance.Type immunities;

    public override ActivablePerkCategory Category
    {
        get => category;
        set => category = value;
    }

    public override CharacterSheet? GetSheet() => SheetOrMain(sheet);

    public override void Apply()
    {
        var target = Sheet;
        if (target)
        {
            // Flags already held stay set, so applying again changes nothing.
            target.defense.trapImmunities |= immunities;
        }
    }
}

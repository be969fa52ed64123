/*
 * Adds flat damage to the neutral might of the perk's sheet, if there is one.
 */
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.Rewards;

/// <summary>Raises the weapon damage of the sheet.</summary>
[Serializable]
public class IncreaseWeaponDamage : ActivablePerksBase<IncreaseWeaponDamage>
{
    public CharacterSheet? sheet;

    public int damages;

    public override CharacterSheet? GetSheet() => SheetOrMain(sheet);

    public override void Apply()
    {
        var target = Sheet;
        if (target)
        {
            // Sums with bonuses already there: 5 onto 10 gives 15, and a negative amount lowers
            // it.
            target.attack.might.neutral.additive += damages;
        }
    }
}

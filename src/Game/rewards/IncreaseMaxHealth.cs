/*
 * Adds flat health to the perk's sheet, or does nothing when no sheet is found.
 */
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.Rewards;

/// <summary>Raises the sheet's maximum health.</summary>
[Serializable]
public class IncreaseMaxHealth : ActivablePerksBase<IncreaseMaxHealth>
{
    public CharacterSheet? sheet;

    public int hp;

    public override CharacterSheet? GetSheet() => SheetOrMain(sheet);

    public override void Apply()
    {
        var target = Sheet;
        if (target)
        {
            // Accumulates: applying 20 twice adds 40 unless the additive part is reset in between.
            target.defense.health.additive += hp;
        }
    }
}

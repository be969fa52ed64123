/*
 * Hands the ability's stats and typed damages to the scanner whenever it is configured, taking
 * half of previewSize as scan radius once the base call has run.
 */
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.Characters;

/// <summary>Sarvenna throws her scanner at a point along the aim.</summary>
public class SarvennaAbility : ChargeSquadMemberAbility<SarvennaScanner>
{
    public override void Configure(CharacterSheet sheet, CharacterSheet.CompanionAbility.Stats stats)
    {
        base.Configure(sheet, stats);
        if (charge)
        {
            charge.DoScan = false;
            charge.scanRadius = previewSize * 0.5f;
            charge.Configure(typedDamages, sheet, stats);
        }
    }
}

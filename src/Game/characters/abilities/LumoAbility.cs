using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.Characters;

/// <summary>Lumo throws the grenade at the auto-aimed enemy, or along the stick when one is used.</summary>
public class LumoAbility : ChargeSquadMemberAbility<LumoGrenade>
{
    public override void Configure(CharacterSheet sheet, CharacterSheet.CompanionAbility.Stats stats)
    {
        base.Configure(sheet, stats);
        if (charge)
        {
            charge.DoScan = false;
            charge.Configure(sheet, stats);
        }
    }

    public override Vector3 TargetPoint(Vector3 direction)
    {
        var targets = TargetSeeker;
        if (hasStickInput || !targets || !targets.HasAutoAimEnemy)
        {
            return base.TargetPoint(direction);
        }
        return targets.ClosestEnemy.position;
    }
}

using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.Rewards;

/// <summary>Changes the sheet's dash: longer, harder-hitting, teleporting or bouncing, and what else it hits.</summary>
[Serializable]
public class DashModifier : ActivablePerksBase<DashModifier>
{
    public CharacterSheet? sheet;

    public float dashDistance;

    public float dashDamage;

    public bool dashTeleports;

    public bool dashBounces;

    public LayerMask dashAdditiveTargets;

    public override CharacterSheet? GetSheet() => SheetOrMain(sheet);

    public override void Apply()
    {
        var target = Sheet;
        if (!target)
        {
            return;
        }
        target.movement.dashDistance.additive += dashDistance;
        target.movement.dashDamage.additive += dashDamage;
        target.movement.dashTeleports |= dashTeleports;
        target.movement.dashBounces |= dashBounces;
        // The extra targets are replaced, even by an empty mask.
        target.movement.dashTargetsAdditive = dashAdditiveTargets;
    }
}

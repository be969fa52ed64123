using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quorvels.Q7Quib.Operations;

// The buff levels the headquarters' upgrades (the field manuals among them) give, read afresh from the upgrades in force.
public partial class ProtagonistInventory
{
    /// <summary>
    /// Clears the upgrade buff levels and lets every buff-level upgrade of <paramref name="ups"/> raise them once, so the
    /// levels follow what is owned now, outside a mission too.
    /// </summary>
    public void ApplyUpgradeBuffs(List<PermanentPerkData>? ups)
    {
        using var scope = PerkTargets.Use(this);
        buffs = ProtagonistLoadout.BuffLevels.Valid(buffs);
        buffs.ClearUpgrades();
        foreach (var node in ups ?? [])
        {
            if (node is not null && node.type == PermanentPerksType.BuffLevel)
            {
                node.Apply();
                node.InEffect = true;
            }
        }
    }
}

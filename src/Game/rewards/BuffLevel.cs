/*
 * Adds the listed levels to the UpgradeBuffs table of the target that PerkTargets gives for this
 * class name. Levels add up, so a second Apply on the same table raises them again.
 */
namespace Vorlent.Quib.Rewards;

/// <summary>Raises the protagonist's upgrade buff levels.</summary>
[Serializable]
public class BuffLevel : PermanentPerksBase<BuffLevel>
{
    public List<BuffLevelIncrease> buffs = new();

    /// <summary>The buffs' display names, joined by ",".</summary>
    public string Name
    {
        get
        {
            if (buffs is null)
            {
                return string.Empty;
            }
            var names = new List<string>(buffs.Count);
            foreach (var entry in buffs)
            {
                // A buff listed twice appears twice in the joined text.
                names.Add(Vorlent.Quorvels.Q7Quib.Meta.CharacterStats.ToBuffName(entry.type));
            }
            return string.Join(",", names);
        }
    }

    public bool HasMatch(int kind)
    {
        foreach (var entry in buffs ?? [])
        {
            if ((int)entry.type == kind)
            {
                return true;
            }
        }
        return false;
    }

    public override object Clone()
    {
        var copy = (BuffLevel)MemberwiseClone();
        // MemberwiseClone shares the list, so without this step adding an entry to the copy would
        // also change the source.
        copy.buffs = buffs is null ? new List<BuffLevelIncrease>() : new List<BuffLevelIncrease>(buffs);
        return copy;
    }

    public override void Apply()
    {
        // Without a target or a table, nothing is applied.
        if (PerkTargets.Target(nameof(BuffLevel)) is { UpgradeBuffs: { } table })
        {
            BuffLevelIncrease.Apply(table, buffs);
        }
    }
}

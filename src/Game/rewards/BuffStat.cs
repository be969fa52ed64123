/*
 * Raises one buff and one stat by a shared level, then adds a list of further buff increases that
 * carry their own levels. Both buff paths write into RewardBuffs, so they add up: level 2 on a
 * buff that the list also raises by 1 gives 3. Applying again adds it all again.
 */
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quib.Rewards;

/// <summary>Raises the protagonist's reward buff levels and reward stats, for the run.</summary>
[Serializable]
public class BuffStat : ActivablePerksBase<BuffStat>
{
    public List<BuffLevelIncrease> buffs = new();

    public CharacterStats.Buffs buff;

    public CharacterSheet.Stats stat;

    /// <summary>
    /// Goes to both the single buff and the stat, not to the list's entries.
    /// </summary>
    public int level;

    public BuffStat()
    {
    }

    public BuffStat(BuffStat other)
        : base(other)
    {
        buffs = other.buffs is null ? new List<BuffLevelIncrease>() : new List<BuffLevelIncrease>(other.buffs);
        buff = other.buff;
        stat = other.stat;
        level = other.level;
    }

    public string Name => CharacterStats.ToBuffName(buff);

    public override object Clone() => new BuffStat(this);

    /// <summary>The effect's own buff (not None), or the type of one of its entries.</summary>
    public bool HasMatch(int kind)
    {
        // Without the None test, asking for None's number would match an effect that has no buff
        // of its own.
        if (buff != CharacterStats.Buffs.None && (int)buff == kind)
        {
            return true;
        }
        foreach (var entry in buffs ?? [])
        {
            if ((int)entry.type == kind)
            {
                return true;
            }
        }
        return false;
    }

    public override void Apply()
    {
        var target = PerkTargets.Target(nameof(BuffStat));
        if (target is null)
        {
            return;
        }
        if (buff != CharacterStats.Buffs.None && target.RewardBuffs is { } rewards)
        {
            BuffLevelIncrease.Apply(rewards, new BuffLevelIncrease { type = buff, level = level });
        }
        if (stat != CharacterSheet.Stats.None && target.RewardStats is { } stats)
        {
            // A stat not yet in the table counts from 0.
            stats[stat] = (stats.TryGetValue(stat, out var held) ? held : 0) + level;
        }
        if (target.RewardBuffs is { } table)
        {
            BuffLevelIncrease.Apply(table, buffs);
        }
    }
}

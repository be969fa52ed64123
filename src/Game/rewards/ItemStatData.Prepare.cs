using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quib.Rewards;

// The stat lines of perk nodes, which the menu records show.
public partial struct ItemStatData
{
    /// <summary>Appends the lines of a node: its buffs for a run reward or an upgrade; nothing for anything else.</summary>
    public static void Prepare(ref List<ItemStatData>? lines, PerkEntry? entry)
    {
        switch (entry)
        {
            case ActivablePerkData activable:
                Prepare(ref lines, activable);
                break;
            case PermanentPerkData permanent:
                Prepare(ref lines, permanent);
                break;
        }
    }

    /// <summary>
    /// A run reward's lines, in a list it empties first: a stat boost lists its buff and its further increases, any
    /// other effect one line per bonus key (1) and malus key (−1).
    /// </summary>
    public static void Prepare(ref List<ItemStatData>? lines, ActivablePerkData node)
    {
        lines ??= Engine.Core.ListPool<ItemStatData>.Get();
        lines.Clear();
        if (node.application is BuffStat effect)
        {
            if (CharacterStats.IsBuff(effect.buff))
            {
                lines.Add(new ItemStatData(effect.Name, effect.level, 0, 1000, effect.buff, Units.None));
            }
            if (effect.buffs is { } increases)
            {
                foreach (var increase in increases)
                {
                    if (CharacterStats.IsBuff(increase.type))
                    {
                        lines.Add(new ItemStatData(CharacterStats.ToBuffName(increase.type), increase.level, 0, 1000, increase.type, Units.None));
                    }
                }
            }
            return;
        }
        Prepare(ref lines, node.meta);
    }

    /// <summary>An upgrade's lines, appended (callers clear the list): one per increase of a buff level.</summary>
    public static void Prepare(ref List<ItemStatData>? lines, PermanentPerkData node)
    {
        lines ??= Engine.Core.ListPool<ItemStatData>.Get();
        if (node.application is BuffLevel { buffs: { } increases })
        {
            foreach (var increase in increases)
            {
                lines.Add(new ItemStatData(CharacterStats.ToBuffName(increase.type), increase.level, 0, 1000, increase.type, Units.None));
            }
        }
    }

    /// <summary>One line per bonus key (value 1), then one per malus key (−1), appended to an existing list.</summary>
    public static void Prepare(ref List<ItemStatData>? lines, PerkEntry.Meta meta)
    {
        ArgumentNullException.ThrowIfNull(lines);
        foreach (var key in meta.bonusKeys)
        {
            lines.Add(new ItemStatData(key, 1, null, 0, CharacterStats.Buffs.None));
        }
        foreach (var key in meta.malusKeys)
        {
            lines.Add(new ItemStatData(key, -1, null, 0, CharacterStats.Buffs.None));
        }
    }
}

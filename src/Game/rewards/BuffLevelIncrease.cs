using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quib.Rewards;

/// <summary>Levels added to one buff.</summary>
[Serializable]
public struct BuffLevelIncrease
{
    public CharacterStats.Buffs type;

    public int level;

    /// <summary>Adds the levels to the buff's entry (a missing one starts at them); false for None.</summary>
    public static bool Apply(Dictionary<CharacterStats.Buffs, int> map, BuffLevelIncrease entry)
    {
        if (entry.type == CharacterStats.Buffs.None)
        {
            return false;
        }
        map[entry.type] = (map.TryGetValue(entry.type, out var held) ? held : 0) + entry.level;
        return true;
    }

    /// <summary>Applies every entry; true when one at least applied, false for no list.</summary>
    public static bool Apply(Dictionary<CharacterStats.Buffs, int> map, List<BuffLevelIncrease>? list)
    {
        if (list is null)
        {
            return false;
        }
        var any = false;
        foreach (var entry in list)
        {
            any |= Apply(map, entry);
        }
        return any;
    }
}

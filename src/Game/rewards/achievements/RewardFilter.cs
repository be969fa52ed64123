using Vorlent.Quorvels.Q7Quib.Internal;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quib.Rewards;

/// <summary>Which run reward an operation objective asks the protagonist to hold: a kind, an asset or a buff.</summary>
[Serializable]
public struct RewardFilter
{
    public ActivablePerksType perk;

    public ActivablePerk? asset;

    public CharacterStats.Buffs buff;

    public RewardFilter(ActivablePerksType perk)
    {
        this.perk = perk;
        asset = null;
        buff = CharacterStats.Buffs.None;
    }

    public RewardFilter(ActivablePerk? asset)
    {
        this.asset = asset;
        perk = asset ? asset.type : ActivablePerksType.None;
        buff = CharacterStats.Buffs.None;
    }

    public RewardFilter(CharacterStats.Buffs buff)
    {
        this.buff = buff;
        perk = ActivablePerksType.StatsBuffLevel;
        asset = null;
    }

    public static implicit operator RewardFilter(ActivablePerksType perk) => new(perk);

    public static implicit operator RewardFilter(ActivablePerk? asset) => new(asset);

    public static implicit operator RewardFilter(CharacterStats.Buffs buff) => new(buff);

    public readonly bool Relevant => perk != ActivablePerksType.None || buff != CharacterStats.Buffs.None || asset;

    /// <summary>The buff's number when a buff is set, else the perk kind's.</summary>
    public readonly int Value => buff != CharacterStats.Buffs.None ? (int)buff : (int)perk;

    /// <summary>Whether the node is a reward this filter accepts.</summary>
    public readonly bool Matches(ConfigModule? node)
    {
        if (node is not ActivablePerkData upgrade)
        {
            return false;
        }
        if (asset && upgrade.description == asset)
        {
            return true;
        }
        // A buff filter asks for that buff: its forced kind alone would take any buff node.
        if (buff != CharacterStats.Buffs.None)
        {
            return upgrade.type == ActivablePerksType.StatsBuffLevel && upgrade.Action is BuffStat level && level.HasMatch((int)buff);
        }
        return perk != ActivablePerksType.None && upgrade.type == perk;
    }

    public override readonly string ToString()
    {
        if (asset)
        {
            return "'" + asset.name + "'";
        }
        if (buff != CharacterStats.Buffs.None)
        {
            return "[buff=" + buff + "]";
        }
        return perk != ActivablePerksType.None ? "[" + perk + "]" : string.Empty;
    }
}

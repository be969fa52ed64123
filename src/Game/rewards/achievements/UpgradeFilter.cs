using Vorlent.Quorvels.Q7Quib.Internal;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quib.Rewards;

/// <summary>Which headquarters upgrade an operation objective asks the protagonist to hold: a kind, an asset or a buff.</summary>
[Serializable]
public struct UpgradeFilter
{
    public PermanentPerksType perk;

    public PermanentPerk? asset;

    public CharacterStats.Buffs buff;

    public UpgradeFilter(PermanentPerksType perk)
    {
        this.perk = perk;
        asset = null;
        buff = CharacterStats.Buffs.None;
    }

    public UpgradeFilter(PermanentPerk? asset)
    {
        this.asset = asset;
        perk = asset ? asset.type : PermanentPerksType.None;
        buff = CharacterStats.Buffs.None;
    }

    public UpgradeFilter(CharacterStats.Buffs buff)
    {
        this.buff = buff;
        perk = PermanentPerksType.BuffLevel;
        asset = null;
    }

    public static implicit operator UpgradeFilter(PermanentPerksType perk) => new(perk);

    public static implicit operator UpgradeFilter(PermanentPerk? asset) => new(asset);

    public static implicit operator UpgradeFilter(CharacterStats.Buffs buff) => new(buff);

    public readonly bool Relevant => perk != PermanentPerksType.None || buff != CharacterStats.Buffs.None || asset;

    /// <summary>The buff's number when a buff is set, else the perk kind's.</summary>
    public readonly int Value => buff != CharacterStats.Buffs.None ? (int)buff : (int)perk;

    /// <summary>Whether the node is an upgrade this filter accepts.</summary>
    public readonly bool Matches(ConfigModule? node)
    {
        if (node is not PermanentPerkData upgrade)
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
            return upgrade.type == PermanentPerksType.BuffLevel && upgrade.Action is BuffLevel level && level.HasMatch((int)buff);
        }
        return perk != PermanentPerksType.None && upgrade.type == perk;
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
        return perk != PermanentPerksType.None ? "[" + perk + "]" : string.Empty;
    }
}

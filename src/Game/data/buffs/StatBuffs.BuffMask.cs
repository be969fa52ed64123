/*
 * Derives each flag by shifting 1 by the matching CharacterStats.Buffs number, so the mask follows
 * that enum and a buff can be tested with 1 << (int)buff.
 */
namespace Vorlent.Quorvels.Q7Quib.Meta;

public partial class StatBuffs
{
    /// <summary>A set of buffs, one bit per buff number.</summary>
    [Flags]
    public enum BuffMask
    {
        /// <summary>
        /// The empty set. A buff numbered 0 would still get a bit of its own, namely 1.
        /// </summary>
        None = 0,
        /// <summary>
        /// Buff numbers must stay within 0 to 31: an int shift uses only the low five bits of its
        /// count, so 32 would land on the same bit as 0.
        /// </summary>
        Health = 1 << (int)CharacterStats.Buffs.Health,
        Recovery = 1 << (int)CharacterStats.Buffs.Recovery,
        Armor = 1 << (int)CharacterStats.Buffs.Armor,
        Resistance = 1 << (int)CharacterStats.Buffs.Resistance,
        /// <summary>
        /// Takes its bit from its own number, so the Resistance flag does not include it while the
        /// two numbers differ.
        /// </summary>
        Resistance_Electricity = 1 << (int)CharacterStats.Buffs.Resistance_Electricity,
        Resistance_Ice = 1 << (int)CharacterStats.Buffs.Resistance_Ice,
        Resistance_Fire = 1 << (int)CharacterStats.Buffs.Resistance_Fire,
        Resistance_Poison = 1 << (int)CharacterStats.Buffs.Resistance_Poison,
        Focus = 1 << (int)CharacterStats.Buffs.Focus,
        AttackSpeed = 1 << (int)CharacterStats.Buffs.AttackSpeed,
        Might = 1 << (int)CharacterStats.Buffs.Might,
        Might_Electricity = 1 << (int)CharacterStats.Buffs.Might_Electricity,
        Might_Ice = 1 << (int)CharacterStats.Buffs.Might_Ice,
        Might_Fire = 1 << (int)CharacterStats.Buffs.Might_Fire,
        Might_Poison = 1 << (int)CharacterStats.Buffs.Might_Poison,
        Precision = 1 << (int)CharacterStats.Buffs.Precision,
        MovementSpeed = 1 << (int)CharacterStats.Buffs.MovementSpeed,
        Luck = 1 << (int)CharacterStats.Buffs.Luck,
        Development = 1 << (int)CharacterStats.Buffs.Development,
        Magnetism = 1 << (int)CharacterStats.Buffs.Magnetism,
        Lives = 1 << (int)CharacterStats.Buffs.Lives,
        Rerolls = 1 << (int)CharacterStats.Buffs.Rerolls,
        Karma = 1 << (int)CharacterStats.Buffs.Karma,
        MaxRewards = 1 << (int)CharacterStats.Buffs.MaxRewards,
    }
}

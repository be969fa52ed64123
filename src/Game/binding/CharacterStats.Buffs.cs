/*
 * Numbers the buffs and counters from 0 to 32 without a gap, the Unassigned names filling the
 * spare places. They are plain numbers, not flags: Health | Recovery is 1 | 2 = 3, which is Armor.
 */
namespace Vorlent.Quorvels.Q7Quib.Meta;

public partial class CharacterStats
{
    /// <summary>The buffs a protagonist has levels of, and the run counters kept beside them.</summary>
    public enum Buffs
    {
        None = 0,
        Health = 1,
        Recovery = 2,
        Armor = 3,
        Resistance = 4,
        /// <summary>
        /// The Resistance, Might and Mastery groups share one element order, so Might_Ice (14) is
        /// Resistance_Ice (6) plus 8 and Mastery_Ice (30) is plus 24.
        /// </summary>
        Resistance_Electricity = 5,
        Resistance_Ice = 6,
        Resistance_Fire = 7,
        Resistance_Poison = 8,
        Focus = 9,
        Unassigned10 = 10,
        AttackSpeed = 11,
        Might = 12,
        Might_Electricity = 13,
        Might_Ice = 14,
        Might_Fire = 15,
        Might_Poison = 16,
        Precision = 17,
        MovementSpeed = 18,
        Unassigned19 = 19,
        Unassigned20 = 20,
        Luck = 21,
        Development = 22,
        Magnetism = 23,
        Lives = 24,
        Unassigned25 = 25,
        Rerolls = 26,
        Karma = 27,
        MaxRewards = 28,
        Mastery_Electricity = 29,
        Mastery_Ice = 30,
        Mastery_Fire = 31,
        Mastery_Poison = 32,
    }
}

/*
 * Derives each flag from the matching CharacterStats.Flavors number, for the filter that a stat
 * table stores.
 */
namespace Vorlent.Quorvels.Q7Quib.Meta;

public partial class StatBuffs
{
    /// <summary>The classes a table applies to, one bit per class number.</summary>
    [Flags]
    public enum ClassMask
    {
        /// <summary>
        /// No class bit set, which is also the value of a filter that was never assigned.
        /// </summary>
        None = 0,
        /// <summary>
        /// The filter is serialized as a number, so renumbering a flavor changes which classes the
        /// saved tables name. A flavor numbered 3 would be stored as 8.
        /// </summary>
        Recruit = 1 << (int)CharacterStats.Flavors.Recruit,
        GunSlinger = 1 << (int)CharacterStats.Flavors.GunSlinger,
        Trooper = 1 << (int)CharacterStats.Flavors.Trooper,
        Loner = 1 << (int)CharacterStats.Flavors.Loner,
        Heavy = 1 << (int)CharacterStats.Flavors.Heavy,
        Warrior = 1 << (int)CharacterStats.Flavors.Warrior,
        Punisher = 1 << (int)CharacterStats.Flavors.Punisher,
        Tactitian = 1 << (int)CharacterStats.Flavors.Tactitian,
        Hunter = 1 << (int)CharacterStats.Flavors.Hunter,
        Monk = 1 << (int)CharacterStats.Flavors.Monk,
        Wizard = 1 << (int)CharacterStats.Flavors.Wizard,
        Summoner = 1 << (int)CharacterStats.Flavors.Summoner,
        Berserker = 1 << (int)CharacterStats.Flavors.Berserker,
    }
}

/*
 * Names each computed stat so that stat tables can say which one they configure; Tracks uses these
 * values as dictionary keys, and the last table naming a key wins.
 */
namespace Vorlent.Quorvels.Q7Quib.Data;

public partial class CharacterSheet
{
    /// <summary>The keys of the protagonist's computed stats.</summary>
    public enum Stats
    {
        /// <summary>
        /// This is also the value of an unset field, so a real stat must not take 0.
        /// </summary>
        None = 0,
        Health_Value = 1,
        Recovery = 2,
        Armor_Offset = 3,
        Health_Recovery_MissionSuccess = 4,
        Health_Recovery_LevelUp = 5,
        Health_Factor = 6,
        /// <summary>
        /// The numbers are explicit and leave gaps. Give a new stat an unused number and keep the
        /// existing ones, since data that stores the number would otherwise point to another stat;
        /// do not loop over them as a continuous range.
        /// </summary>
        Health_Recovery_DamageDone = 10,
        AttackSpeed_Factor = 20,
        Might_Factor = 25,
        Might_Offset = 26,
        Attraction_Range = 50,
        Armor_Absorption_Factor = 100,
        SpreadYAxis_Factor = 101,
        CriticalPercentage_Offset = 102,
        MovementSpeed_Offset = 103,
        KnockbackResistance_Factor = 104,
        StunDurationResistance_Factor = 105,
        AttackDelayBeforeUse_Factor = 106,
        AttackWeaponBurstSpeed_Factor = 107,
        Reload_Factor = 108,
        Electricity_Absorption_Factor = 150,
        Ice_Absorption_Factor = 151,
        Fire_Absorption_Factor = 152,
        Poison_Absorption_Factor = 153,
        Might_Electricity_Factor = 154,
        Might_Ice_Factor = 155,
        Might_Fire_Factor = 156,
        Might_Poison_Factor = 157,
        Luck_LootDrop_Factor = 200,
        Development_XP_Factor = 201,
        Karma_PowerCreep_Offset = 202,
    }
}

namespace Vorlent.Quorvels.Q7Quib.Meta;

public partial class CharacterStats
{
    /// <summary>The recruit classes by number, and the kinds of characters that are none.</summary>
    public enum Flavors
    {
        Unspecified = 0,
        Recruit = 1,
        GunSlinger = 2,
        Trooper = 3,
        Unassigned4 = 4,
        Loner = 5,
        Heavy = 6,
        Warrior = 7,
        Unassigned8 = 8,
        Punisher = 9,
        Tactitian = 10,
        Unassigned11 = 11,
        Hunter = 12,
        Monk = 13,
        Wizard = 14,
        Unassigned15 = 15,
        Summoner = 16,
        Berserker = 17,
        Operator = 1048576,
        Enemy = 2097152,
    }
}

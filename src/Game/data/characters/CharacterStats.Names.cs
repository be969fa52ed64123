using Engine.Core;

namespace Vorlent.Quorvels.Q7Quib.Meta;

public partial class CharacterStats
{
    /// <summary>The display name of each named class.</summary>
    [ProcessWide("built from constants; never written")]
    public static readonly IReadOnlyDictionary<Flavors, string> ClassNames = new Dictionary<Flavors, string>
    {
        [Flavors.Recruit] = "Recruit",
        [Flavors.GunSlinger] = "GunSlinger",
        [Flavors.Trooper] = "Trooper",
        [Flavors.Loner] = "Loner",
        [Flavors.Heavy] = "Heavy",
        [Flavors.Warrior] = "Warrior",
        [Flavors.Punisher] = "Punisher",
        [Flavors.Tactitian] = "Tactitian",
        [Flavors.Hunter] = "Hunter",
        [Flavors.Monk] = "Monk",
        [Flavors.Wizard] = "Wizard",
        [Flavors.Summoner] = "Summoner",
        [Flavors.Berserker] = "Berserker",
    };

    /// <summary>The buffs offered to level, with their display names; the order is the order offers draw from.</summary>
    [ProcessWide("built from constants; never written")]
    public static readonly IReadOnlyList<KeyValuePair<Buffs, string>> BuffNameOrder = new KeyValuePair<Buffs, string>[]
    {
        new(Buffs.Health, "Health"),
        new(Buffs.Recovery, "Recovery"),
        new(Buffs.Armor, "Armor"),
        new(Buffs.Might, "Might"),
        new(Buffs.Mastery_Electricity, "Mastery_Electricity"),
        new(Buffs.Mastery_Ice, "Mastery_Ice"),
        new(Buffs.Mastery_Fire, "Mastery_Fire"),
        new(Buffs.Mastery_Poison, "Mastery_Poison"),
        new(Buffs.Focus, "Focus"),
        new(Buffs.AttackSpeed, "AttackSpeed"),
        new(Buffs.Precision, "Precision"),
        new(Buffs.MovementSpeed, "MovementSpeed"),
        new(Buffs.Luck, "Luck"),
        new(Buffs.Development, "Development"),
        new(Buffs.Magnetism, "Magnetism"),
        new(Buffs.Karma, "Karma"),
    };

    /// <summary>The display name of each buff offered to level.</summary>
    [ProcessWide("built from constants; never written")]
    public static readonly IReadOnlyDictionary<Buffs, string> BuffNames = new Dictionary<Buffs, string>(BuffNameOrder);
}

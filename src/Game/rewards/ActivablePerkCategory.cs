namespace Vorlent.Quib.Rewards;

/// <summary>What a run reward touches; the reward lists filter on these flags.</summary>
[Flags]
public enum ActivablePerkCategory
{
    None = 0,
    Skill = 32,
    Weapon = 64,
    Stat = 128,
    Currency = 256,
    Heal = 512,
    Ability = 1024,
    Damage = 32768,
    Support = 65536,
    SkillOrWeapon = Skill | Weapon,
    CurrencyOrHeal = Currency | Heal,
    StatOrCurrencyOrHeal = Stat | Currency | Heal,
}

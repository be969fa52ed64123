namespace Vorlent.Quib.Rewards;

/// <summary>The kinds of activable perks, each naming the effect class it makes.</summary>
public enum ActivablePerksType
{
    None = 0,
    IncreaseHealthMax = 1,
    IncreaseWeaponDamage = 2,
    IncreaseMovementSpeed = 3,
    IncreaseWeaponDamageLowHealth = 4,
    HealAmount = 5,
    CurrencyAmount = 6,
    WeaponChange = 7,
    AddCompanion = 8,
    StatsModifier = 9,
    AbilityEnabler = 10,
    ShaderGlobal = 11,
    StatsBuffLevel = 12,
    WeaponModifier = 13,
    PeriodicalAbility = 14,
    CharacterPatcher = 15,
    TrapImmunities = 16,
    DashModifier = 17,
    AIModifier = 18,
    ScaleModifier = 19,
}

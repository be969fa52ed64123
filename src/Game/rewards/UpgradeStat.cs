namespace Vorlent.Quib.Rewards;

/// <summary>The protagonist's upgrade numbers the permanent effects write.</summary>
public enum UpgradeStat
{
    HealthPoints = 0,
    Companions = 1,
    Rerolls = 2,
    HireSlots = 3,
    RewardSlots = 4,
    Revives = 5,
    RevivesHealth = 6,
    SturdyRecovery = 7,
}

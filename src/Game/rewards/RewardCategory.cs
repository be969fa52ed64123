namespace Vorlent.Quib.Rewards;

/// <summary>What a reward line of the result screens tells of.</summary>
public enum RewardCategory
{
    Objective = 0,
    Reward = 1,
    GameMode = 2,
    Class = 3,
    Country = 4,
    Operator = 5,
    Bounty = 6,
}

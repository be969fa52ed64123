namespace Vorlent.Quorvels.Q7Quib.Campaigns;

/// <summary>How a set of modifier bits must meet the bits asked for: all of them, any of them, or none.</summary>
public enum AchivementsUnlockConditionType
{
    AllOf = 0,
    AnyOf = 1,
    NoneOf = 2,
}

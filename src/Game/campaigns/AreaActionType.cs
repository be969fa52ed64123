namespace Vorlent.Quorvels.Q7Quib.Campaigns.Experimental;

/// <summary>What the player does with the selected area.</summary>
public enum AreaActionType
{
    None = 0,
    Attack = 1,
    Success = 2,
    TacticalRetreat = 3,
    Fail = 4,
    Simulate = 5,
}

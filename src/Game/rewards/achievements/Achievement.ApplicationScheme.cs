namespace Vorlent.Quib.Rewards;

public abstract partial class Achievement
{
    /// <summary>When the perk an objective unlocks takes effect.</summary>
    public enum ApplicationScheme
    {
        AvailableNextMission = 0,
        AvailableAndApplyNow = 1,
        AvailableAfterOperation = 2,
    }
}

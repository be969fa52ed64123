/*
 * Selects the event a campaign objective counts; ProgressionCheck refuses Undefined even when both
 * sides match.
 */
namespace Vorlent.Quib.Rewards;

public partial class CampaignProgressionAchievement
{
    public enum Action
    {
        Undefined = 0,
        Acquire = 1,
    }
}

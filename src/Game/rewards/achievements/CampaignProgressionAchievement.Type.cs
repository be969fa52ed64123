/*
 * Sorts campaign objectives by collectible; Prepare overwrites the authored value with Companion
 * for companion tokens.
 */
namespace Vorlent.Quib.Rewards;

public partial class CampaignProgressionAchievement
{
    public enum Type
    {
        Undefined = 0,
        Boss = 1,
        Landmark = 2,
        Companion = 3,
    }
}

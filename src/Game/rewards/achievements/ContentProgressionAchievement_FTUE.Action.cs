/*
 * Steers which completion transition Prepare looks up by name; Undefined keeps the authored one.
 */
namespace Vorlent.Quib.Rewards;

public partial class ContentProgressionAchievement_FTUE
{
    public enum Action
    {
        Undefined = 0,
        PopUp = 100,
        Review = 1000,
    }
}

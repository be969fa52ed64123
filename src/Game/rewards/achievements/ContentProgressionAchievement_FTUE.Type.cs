/*
 * Chooses the test in ProgressionCheck: Complete needs the token, Update first a matching content
 * version.
 */
namespace Vorlent.Quib.Rewards;

public partial class ContentProgressionAchievement_FTUE
{
    public enum Type
    {
        Undefined = 0,
        Complete = 10,
        Update = 20,
    }
}

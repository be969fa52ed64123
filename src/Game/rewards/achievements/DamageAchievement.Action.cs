/*
 * Names the damage event an objective counts, matched exactly; only Break makes category 0 a
 * filter.
 */
namespace Vorlent.Quib.Rewards;

public partial class DamageAchievement
{
    public enum Action
    {
        Undefined = 0,
        Hit = 1,
        Kill = 2,
        Break = 3,
        Trigger = 4,
        Disable = 5,
        Dash = 20,
    }
}

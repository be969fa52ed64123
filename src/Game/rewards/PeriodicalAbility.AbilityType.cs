/*
 * Names an ability's kind for texts; Apply copies only the config block.
 */
namespace Vorlent.Quib.Rewards;

public partial class PeriodicalAbility
{
    public enum AbilityType
    {
        None = 0,
        CannotBeKilled = 1,
        CannotBeSeen = 2,
        IncreasedDamages = 3,
        ExplosiveDamages = 4,
    }
}

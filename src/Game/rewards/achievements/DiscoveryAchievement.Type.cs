/*
 * Tells what a discovery objective asks for, read through Objective; an unset field means None.
 */
namespace Vorlent.Quib.Rewards;

public partial class DiscoveryAchievement
{
    public enum Type
    {
        None = 0,
        Reach = 1,
        Unlock = 2,
        Use = 3,
        Equip = 4,
        Pickup = 5,
    }
}

/*
 * Names the shop event an objective counts, compared for equality in ProgressionCheck.
 */
namespace Vorlent.Quib.Rewards;

public partial class ShopAchievement
{
    public enum Action
    {
        Undefined = 0,
        Open = 1,
        Close = 2,
        Activate = 3,
        Equip = 4,
        Unlock = 5,
        Buy = 6,
    }
}

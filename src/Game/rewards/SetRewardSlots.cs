/*
 * Makes RewardSlots the upgrade stat that the inherited slot accumulation counts towards.
 */
namespace Vorlent.Quib.Rewards;

/// <summary>Adds reward pick slots.</summary>
[Serializable]
public class SetRewardSlots : AccumulableSlots<SetRewardSlots>
{
    protected override UpgradeStat? Counted => UpgradeStat.RewardSlots;
}

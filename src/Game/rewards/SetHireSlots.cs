/*
 * Only names the stat to count; the rest is inherited from AccumulableSlots.
 */
namespace Vorlent.Quib.Rewards;

/// <summary>Adds recruit slots.</summary>
[Serializable]
public class SetHireSlots : AccumulableSlots<SetHireSlots>
{
    protected override UpgradeStat? Counted => UpgradeStat.HireSlots;
}

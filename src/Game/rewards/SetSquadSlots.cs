/*
 * Counts squad slots under the Companions stat, through the inherited accumulation.
 */
namespace Vorlent.Quib.Rewards;

/// <summary>Adds squad slots.</summary>
[Serializable]
public class SetSquadSlots : AccumulableSlots<SetSquadSlots>
{
    protected override UpgradeStat? Counted => UpgradeStat.Companions;
}

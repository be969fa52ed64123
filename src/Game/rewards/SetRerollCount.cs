/*
 * Points the inherited slot accumulation at the Rerolls upgrade stat.
 */
namespace Vorlent.Quib.Rewards;

/// <summary>Adds reward rerolls.</summary>
[Serializable]
public class SetRerollCount : AccumulableSlots<SetRerollCount>
{
    protected override UpgradeStat? Counted => UpgradeStat.Rerolls;
}

namespace Vorlent.Quib.Rewards;

/// <summary>Changes the weapon handling.</summary>
[Serializable]
public class SetAttackHandling : AccumulablePermanentPerkBase<SetAttackHandling>
{
    public override void Accumulate()
    {
    }

    public override bool AddModifier(SetAttackHandling other) => false;
}

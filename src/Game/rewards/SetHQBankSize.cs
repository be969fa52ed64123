namespace Vorlent.Quib.Rewards;

/// <summary>Raises the headquarters bank's cap.</summary>
[Serializable]
public class SetHQBankSize : AccumulablePermanentPerkBase<SetHQBankSize>
{
    public override void Accumulate()
    {
    }

    public override bool AddModifier(SetHQBankSize other) => false;
}

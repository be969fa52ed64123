namespace Vorlent.Quib.Rewards;

/// <summary>Lets the protagonist come back after a death.</summary>
[Serializable]
public class SetMaxDeaths : AccumulablePermanentPerkBase<SetMaxDeaths>
{
    public override void Accumulate()
    {
    }

    public override bool AddModifier(SetMaxDeaths other) => false;
}

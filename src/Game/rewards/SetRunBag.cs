namespace Vorlent.Quib.Rewards;

/// <summary>Keeps credits when the protagonist dies.</summary>
[Serializable]
public class SetRunBag : AccumulablePermanentPerkBase<SetRunBag>
{
    public override void Accumulate()
    {
    }

    public override bool AddModifier(SetRunBag other) => false;
}

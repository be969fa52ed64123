namespace Vorlent.Quib.Rewards;

/// <summary>The base of the weapon and companion rewards, which turn themselves on and off.</summary>
[Serializable]
public abstract class ReactivablePerksBase : ActivablePerksBase
{
    protected ReactivablePerksBase()
    {
    }

    protected ReactivablePerksBase(ActivablePerksBase other)
        : base(other)
    {
    }

    public override void Apply() => Active = false;
}

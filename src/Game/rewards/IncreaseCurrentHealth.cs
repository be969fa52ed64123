namespace Vorlent.Quib.Rewards;

/// <summary>Heals the protagonist once, when picked.</summary>
[Serializable]
public class IncreaseCurrentHealth : OneTimePerksBase<IncreaseCurrentHealth>
{
    public IncreaseCurrentHealth()
    {
    }

    public IncreaseCurrentHealth(IncreaseCurrentHealth other)
        : base(other)
    {
    }

    public override object Clone() => new IncreaseCurrentHealth(this);
}

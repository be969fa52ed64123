namespace Vorlent.Quib.Rewards;

/// <summary>An effect applied once, when picked; applying a loadout's perks again skips it.</summary>
[Serializable]
public abstract class OneTimePerksBase : ActivablePerksBase
{
    protected OneTimePerksBase()
    {
    }

    protected OneTimePerksBase(ActivablePerksBase other)
        : base(other)
    {
    }

    /// <summary>
    /// The uses after which a picked reward counts as expired (a saved reward whose usages exceed it): 0 for an effect
    /// spent on its first use, 1 for one that lasts one more.
    /// </summary>
    public virtual int Expiration => 0;
}

namespace Vorlent.Quib.Rewards;

/// <summary>A one-time effect that copies itself through its copy constructor.</summary>
/// <typeparam name="TLeaf">The concrete effect class itself.</typeparam>
[Serializable]
public abstract class OneTimePerksBase<TLeaf> : OneTimePerksBase
    where TLeaf : OneTimePerksBase<TLeaf>
{
    protected OneTimePerksBase()
    {
    }

    protected OneTimePerksBase(TLeaf other)
        : base(other)
    {
    }
}

namespace Vorlent.Quib.Rewards;

/// <summary>A re-activable effect that copies itself through its copy constructor.</summary>
/// <typeparam name="TLeaf">The concrete effect class itself.</typeparam>
[Serializable]
public abstract class ReactivablePerksBase<TLeaf> : ReactivablePerksBase
    where TLeaf : ReactivablePerksBase<TLeaf>
{
    protected ReactivablePerksBase()
    {
    }

    protected ReactivablePerksBase(TLeaf other)
        : base(other)
    {
    }
}

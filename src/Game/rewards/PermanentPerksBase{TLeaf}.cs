namespace Vorlent.Quib.Rewards;

/// <summary>A permanent effect of a known concrete class.</summary>
/// <typeparam name="TLeaf">The concrete effect class itself.</typeparam>
[Serializable]
public abstract class PermanentPerksBase<TLeaf> : PermanentPerksBase
    where TLeaf : PermanentPerksBase<TLeaf>
{
}

namespace Vorlent.Quib.Rewards;

/// <summary>An activable effect that copies itself member by member.</summary>
/// <typeparam name="TLeaf">The concrete effect class itself.</typeparam>
[Serializable]
public abstract class ActivablePerksBase<TLeaf> : ActivablePerksBase
    where TLeaf : ActivablePerksBase<TLeaf>
{
    protected ActivablePerksBase()
    {
    }

    protected ActivablePerksBase(ActivablePerksBase other)
        : base(other)
    {
    }

    public override object Clone() => MemberwiseClone();
}

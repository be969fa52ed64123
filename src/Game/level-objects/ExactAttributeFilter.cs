namespace Vorlent.Quib.LevelObjects;

/// <summary>Passes attributes with no bit outside <see cref="target"/>.</summary>
[Serializable]
public struct ExactAttributeFilter : IAttributeFilter
{
    public Attributes target;

    public ExactAttributeFilter(Attributes target)
    {
        this.target = target;
    }

    public readonly bool Pass(Attributes attributes) => (attributes | target) == target;
}

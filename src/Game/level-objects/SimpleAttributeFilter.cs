namespace Vorlent.Quib.LevelObjects;

/// <summary>Passes attributes that hold every required bit and none of the refused ones.</summary>
[Serializable]
public struct SimpleAttributeFilter : IAttributeFilter
{
    public Attributes mustHave;

    public Attributes mustNotHave;

    public SimpleAttributeFilter(Attributes mustHave, Attributes mustNotHave)
    {
        this.mustHave = mustHave;
        this.mustNotHave = mustNotHave;
    }

    public readonly bool Pass(Attributes attributes) => (attributes & mustNotHave) == 0 && (attributes & mustHave) == mustHave;
}

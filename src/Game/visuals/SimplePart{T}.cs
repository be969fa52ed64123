namespace Vorlent.Quib.Visuals;

/// <summary>A part that is just a variant of its kind.</summary>
[Serializable]
public sealed class SimplePart<T> : Part
    where T : struct, Enum
{
    public T Part;

    public override (string Slot, string Variant) AsPath() => (typeof(T).Name, NameOf(Part));

    public override Visuals.Part Clone() => new SimplePart<T> { Part = Part };

    public override string ToString() => typeof(T).Name + "/" + typeof(T).Name + "_" + NameOf(Part);
}

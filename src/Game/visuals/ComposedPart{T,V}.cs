namespace Vorlent.Quib.Visuals;

/// <summary>A face part with its resting expression, which the face animation returns to.</summary>
[Serializable]
public sealed class ComposedPart<T, V> : Part
    where T : struct, Enum
    where V : struct, Enum
{
    public T Part;

    public V Default;

    public override (string Slot, string Variant) AsPath() => (typeof(T).Name, NameOf(Part));

    public override Visuals.Part Clone() => new ComposedPart<T, V> { Part = Part, Default = Default };

    public override string ToString() => typeof(T).Name + "/" + NameOf(Part) + "/" + typeof(T).Name + "_" + NameOf(Default);
}

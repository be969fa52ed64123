namespace Vorlent.Quib.Visuals;

/// <summary>One part of a skin preset: the variant worn for a part kind.</summary>
[Serializable]
public abstract class Part
{
    /// <summary>The rig skin that dresses this part: its folder (the kind) and the variant's name.</summary>
    public abstract (string Slot, string Variant) AsPath();

    /// <summary>A copy owned by another preset.</summary>
    public abstract Part Clone();

    /// <summary>The name of a kind's value, its decimal number when it names no member (a fresh record holds 0).</summary>
    protected static string NameOf<T>(T value)
        where T : struct, Enum
        => Enum.IsDefined(value) ? value.ToString() : Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture).ToString(System.Globalization.CultureInfo.InvariantCulture);
}

namespace Vorlent.Helpers.Extensions;

/// <summary>A minimum and a maximum of one type, stored as given: no operation reorders or validates them.</summary>
[Serializable]
public struct Range<T>
{
    private static readonly Range<T> _default = new(default!, default!);

    public T Min;
    public T Max;

    public Range(T min, T max)
    {
        Min = min;
        Max = max;
    }

    /// <summary>The range whose bounds are both the zero value of <typeparamref name="T"/>.</summary>
    public static Range<T> Default => _default;

    public override readonly string ToString() => string.Concat("(", Convert.ToString(Min, System.Globalization.CultureInfo.InvariantCulture), ", ",
        Convert.ToString(Max, System.Globalization.CultureInfo.InvariantCulture), ")");
}

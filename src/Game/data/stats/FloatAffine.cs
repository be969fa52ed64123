using System.Globalization;

namespace Vorlent.Quorvels.Q7Quib.Data;

/// <summary>A float change: a factor and an offset.</summary>
[Serializable]
public struct FloatAffine
{
    public float factor;

    public float offset;

    public FloatAffine(float mult, float add)
    {
        factor = mult;
        offset = add;
    }

    public static FloatAffine Identity => new(1f, 0f);

    /// <summary>The neutral element of the composition.</summary>
    public static FloatAffine Zero => new(0f, 0f);

    public readonly bool Any => factor + offset != 0f || factor != offset;

    public readonly float Value(float original) => (factor * original) + offset;

    public readonly float Value() => offset + (offset * factor) - offset;

    public readonly float Increment(float original) => factor == 0f ? offset : offset + ((factor - 1f) * original);

    /// <summary>Composes two changes whose factors are stored as fractions added to 1.</summary>
    public static FloatAffine operator +(FloatAffine a, FloatAffine b)
        => new(((a.factor + 1f) * (b.factor + 1f)) - 1f, b.offset + (a.offset * (b.factor + 1f)));

    public static implicit operator FloatAffine(int v) => new(1f, v);

    public static implicit operator FloatAffine(float f) => new(f, 0f);

    public override readonly string ToString()
        => string.Format(CultureInfo.InvariantCulture, "+{0:F4}% +{1:F4}", factor * 100f, offset);
}

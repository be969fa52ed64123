/*
 * Applies a factor and a whole offset to an integer, rounding the product up before the offset is
 * added and letting overflow wrap.
 */
namespace Vorlent.Quorvels.Q7Quib.Data;

/// <summary>An integer change: a factor and an offset, products rounded up.</summary>
[Serializable]
public struct IntAffine
{
    public float factor;

    public int offset;

    public IntAffine(float mult, int add)
    {
        factor = mult;
        offset = add;
    }

    public static IntAffine Identity => new(1f, 0);

    public readonly int Value(int original) => unchecked(offset + Rounding.Ceiling(factor * original));

    public readonly int Value() => unchecked(Value(offset) - offset);

    /// <summary>
    /// The amount Value would add to the original: factor 1.5 and offset 2 on 5 give 2 + 3 = 5.
    /// </summary>
    public readonly int Increment(int original) => unchecked(offset + Rounding.Ceiling((factor - 1f) * original));

    public static implicit operator IntAffine(int v) => new(1f, v);

    public static implicit operator IntAffine(float f) => new(f, 0);
}

/*
 * Adds inclusive bounds to the integer change by handing the arithmetic to an unbounded IntAffine
 * and clamping what comes back, so rounding is the same in both types. The plain int and float
 * conversions leave the bounds at the full int range.
 */
namespace Vorlent.Quorvels.Q7Quib.Data;

/// <summary>An integer change whose results are held within bounds.</summary>
[Serializable]
public struct IntAffine_Clamped
{
    public float factor;

    public int offset;

    public int min;

    public int max;

    public IntAffine_Clamped(float mult, int add)
        : this(mult, add, int.MinValue, int.MaxValue)
    {
    }

    public IntAffine_Clamped(float mult, int add, int mn, int mx)
    {
        factor = mult;
        offset = add;
        min = mn;
        max = mx;
    }

    public static IntAffine Identity => IntAffine.Identity;

    public readonly int Value(int original) => Clamp(new IntAffine(factor, offset).Value(original));

    /// <summary>
    /// Clamps the increase, not the total: with factor 2, offset 0 and bounds 0 to 10, an original
    /// of 8 gives 8 here, while Value gives 10.
    /// </summary>
    public readonly int Increment(int original) => Clamp(new IntAffine(factor, offset).Increment(original));

    private readonly int Clamp(int value) => value < min ? min : value > max ? max : value;

    public static implicit operator IntAffine_Clamped((float factor, int offset, int min, int max) t) => new(t.factor, t.offset, t.min, t.max);

    public static implicit operator IntAffine_Clamped(int v) => new(1f, v);

    public static implicit operator IntAffine_Clamped(float f) => new(f, 0);
}

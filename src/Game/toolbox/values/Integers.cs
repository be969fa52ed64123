namespace Toolbox.Values;

/// <summary>Shifts between 64-bit and 32-bit integers; saved campaign seeds depend on their exact bits.</summary>
public static class Integers
{
    /// <summary>The low 32 bits of <paramref name="value"/> shifted right (arithmetic) by <paramref name="lower"/>; <paramref name="upper"/> has no effect.</summary>
    public static int Splice(this long value, int lower, int upper) => unchecked((int)(value >> lower));

    /// <summary>The low 32 bits of <paramref name="value"/> shifted right (arithmetic) by <paramref name="offset"/>.</summary>
    public static int Shrink(this long value, int offset) => unchecked((int)(value >> offset));

    /// <summary><paramref name="value"/> widened to 64 bits with its sign, shifted left by <paramref name="offset"/>.</summary>
    public static long LeftShift(this int value, int offset) => unchecked((long)value << offset);
}

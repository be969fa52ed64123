using System.Runtime.CompilerServices;
using Engine.Core;

namespace Vorlent.Quib.UI;

/// <summary>The declared members of an enumeration in ascending order of their bits taken as unsigned.</summary>
public static class EnumFlags<T>
    where T : struct, Enum
{
    [ProcessWide("the enumeration's declared values, from its type alone, never written")]
    private static readonly T[] Declared = Sorted();

    /// <summary>Every declared value once, zero included.</summary>
    public static ReadOnlySpan<T> Members => Declared;

    /// <summary>The value's bits as an unsigned number of the enumeration's own size.</summary>
    public static ulong Bits(T value) => Unsafe.SizeOf<T>() switch
    {
        1 => Unsafe.As<T, byte>(ref value),
        2 => Unsafe.As<T, ushort>(ref value),
        4 => Unsafe.As<T, uint>(ref value),
        _ => Unsafe.As<T, ulong>(ref value),
    };

    /// <summary>Whether <paramref name="member"/> is a non-zero member sharing a bit with <paramref name="value"/>.</summary>
    public static bool IsSetIn(T member, T value) => (Bits(member) & Bits(value)) != 0;

    public static bool Same(T a, T b) => Bits(a) == Bits(b);

    private static T[] Sorted()
    {
        var values = new List<T>();
        foreach (var v in Enum.GetValues<T>())
        {
            var known = false;
            foreach (var seen in values)
            {
                known |= Same(seen, v);
            }
            if (!known)
            {
                values.Add(v);
            }
        }
        values.Sort(static (a, b) => Bits(a).CompareTo(Bits(b)));
        return values.ToArray();
    }
}

using System.Numerics;
using System.Runtime.CompilerServices;

namespace Vorlent.Helpers.Extensions;

/// <summary>
/// Helpers over enumerations used as flag sets or as ordered member lists. Undeclared values are accepted everywhere;
/// the members and the flag mark are read at every call, so per-frame code uses the integer forms.
/// </summary>
public static class EnumExtensions
{
    /// <summary>True when <paramref name="value"/> and <paramref name="flag"/> share a bit; a zero flag gives false.</summary>
    public static bool IsFlagSet<T>(this T value, T flag)
        where T : struct, Enum
    {
        CheckIsEnum<T>(true);
        return (ToLong(value) & ToLong(flag)) != 0;
    }

    /// <summary><paramref name="value"/> with the bits of <paramref name="flags"/> set (<paramref name="on"/>) or cleared.</summary>
    public static T SetFlags<T>(this T value, T flags, bool on)
        where T : struct, Enum
    {
        CheckIsEnum<T>(true);
        var v = ToLong(value);
        var f = ToLong(flags);
        return FromLong<T>(on ? v | f : v & ~f);
    }

    /// <summary><paramref name="value"/> with the bits of <paramref name="flags"/> set.</summary>
    public static T SetFlags<T>(this T value, T flags)
        where T : struct, Enum => SetFlags(value, flags, true);

    /// <summary>The declared members, in member order, that share a bit with <paramref name="value"/> (never a zero member), lazily.</summary>
    public static IEnumerable<T> GetFlags<T>(this T value)
        where T : struct, Enum
    {
        CheckIsEnum<T>(true);
        var v = ToLong(value);
        foreach (var m in Enum.GetValues<T>())
        {
            if ((v & ToLong(m)) != 0)
            {
                yield return m;
            }
        }
    }

    /// <summary>The declared members, in member order, that <paramref name="flags"/> fully contains (a zero member always), only single-bit ones with <paramref name="exactlyOneBit"/>, lazily.</summary>
    public static IEnumerable<T> GetUniqueFlags<T>(this T flags, bool exactlyOneBit = false)
        where T : struct, Enum
    {
        var f = ToLong(flags);
        foreach (var m in Enum.GetValues<T>())
        {
            var mv = ToLong(m);
            if ((f & mv) == mv && (!exactlyOneBit || IsExactlyOneBitSet(unchecked((int)mv))))
            {
                yield return m;
            }
        }
    }

    /// <summary>Every declared member, or only the single-bit ones with <paramref name="exactlyOneBit"/>, lazily.</summary>
    public static IEnumerable<T> GetUniqueFlags<T>(bool exactlyOneBit = false)
        where T : struct, Enum
    {
        foreach (var m in Enum.GetValues<T>())
        {
            if (!exactlyOneBit || IsExactlyOneBitSet(unchecked((int)ToLong(m))))
            {
                yield return m;
            }
        }
    }

    /// <summary>Every declared member, aliases included, in member order, lazily.</summary>
    public static IEnumerable<T> GetAll<T>()
        where T : struct, Enum
    {
        foreach (var m in Enum.GetValues<T>())
        {
            yield return m;
        }
    }

    /// <summary>The distinct declared value after <paramref name="current"/>; after the last, the first with <paramref name="wrapped"/> set; an undeclared value gives the first.</summary>
    public static T GetNext<T>(this T current, out bool wrapped)
        where T : struct, Enum
    {
        var values = Enum.GetValues<T>();
        var distinct = new List<T>(values.Length);
        var comparer = EqualityComparer<T>.Default;
        for (var i = 0; i < values.Length; i++)
        {
            if (!distinct.Contains(values[i]))
            {
                distinct.Add(values[i]);
            }
        }
        var position = -1;
        for (var i = 0; i < distinct.Count; i++)
        {
            if (comparer.Equals(distinct[i], current))
            {
                position = i;
                break;
            }
        }
        wrapped = false;
        if (distinct.Count == 0)
        {
            return current;
        }
        if (position != distinct.Count - 1)
        {
            return distinct[position + 1];
        }
        wrapped = true;
        return distinct[0];
    }

    /// <summary>The distinct declared value after <paramref name="current"/>, wrapping to the first.</summary>
    public static T GetNext<T>(this T current)
        where T : struct, Enum => GetNext(current, out _);

    /// <summary>
    /// A random declared member (one integer draw), or with <paramref name="asFlags"/> a combination built member by
    /// member, each set when its float draw exceeds 0.5. <paramref name="value"/> only selects the type.
    /// </summary>
    public static T GetRandom<T>(this T value, bool asFlags = false)
        where T : struct, Enum
    {
        CheckIsEnum<T>(asFlags);
        var members = Enum.GetValues<T>();
        if (!asFlags)
        {
            return EnumerableExtensions.TakeRandom(members);
        }
        var result = default(T);
        for (var i = 0; i < members.Length; i++)
        {
            result = SetFlags(result, members[i], Random.Range(0f, 1f) > 0.5f);
        }
        return result;
    }

    /// <summary>The value as a 32-bit signed integer.</summary>
    public static int ToInt<T>(this T value)
        where T : struct, Enum => unchecked((int)ToLong(value));

    /// <summary>The value as an unsigned 64-bit integer (sign-extended, as the language's cast does).</summary>
    public static ulong ToULong<T>(this T value)
        where T : struct, Enum => unchecked((ulong)ToLong(value));

    /// <summary>value AND flags is not zero.</summary>
    public static bool IsFlagSetFast(this int value, int flags) => (value & flags) != 0;

    /// <summary>value AND flags is zero.</summary>
    public static bool IsFlagNotSetFast(this int value, int flags) => (value & flags) == 0;

    /// <summary>True when exactly one bit is set; the sign bit alone counts.</summary>
    public static bool IsExactlyOneBitSet(this int value) => BitOperations.PopCount(unchecked((uint)value)) == 1;

    /// <summary>True when exactly one bit is set.</summary>
    public static bool IsExactlyOneBitSet(this ulong value) => BitOperations.PopCount(value) == 1;

    internal static void CheckIsEnum<T>(bool withFlags)
    {
        var type = typeof(T);
        if (!type.IsEnum)
        {
            throw new ArgumentException(string.Concat("Type '", type.FullName, "' is not an enum"));
        }
        if (withFlags && !type.IsDefined(typeof(FlagsAttribute), false))
        {
            throw new ArgumentException(string.Concat("Type '", type.FullName, "' doesn't have the 'Flags' attribute"));
        }
    }

    private static long ToLong<T>(T value)
        where T : struct, Enum => Unsafe.SizeOf<T>() switch
        {
            1 => Enum.GetUnderlyingType(typeof(T)) == typeof(sbyte) ? Unsafe.As<T, sbyte>(ref value) : Unsafe.As<T, byte>(ref value),
            2 => Enum.GetUnderlyingType(typeof(T)) == typeof(short) ? Unsafe.As<T, short>(ref value) : Unsafe.As<T, ushort>(ref value),
            4 => Enum.GetUnderlyingType(typeof(T)) == typeof(int) ? Unsafe.As<T, int>(ref value) : Unsafe.As<T, uint>(ref value),
            _ => Unsafe.As<T, long>(ref value),
        };

    private static T FromLong<T>(long value)
        where T : struct, Enum
    {
        switch (Unsafe.SizeOf<T>())
        {
            case 1:
                var b = unchecked((byte)value);
                return Unsafe.As<byte, T>(ref b);
            case 2:
                var s = unchecked((short)value);
                return Unsafe.As<short, T>(ref s);
            case 4:
                var i = unchecked((int)value);
                return Unsafe.As<int, T>(ref i);
            default:
                return Unsafe.As<long, T>(ref value);
        }
    }
}

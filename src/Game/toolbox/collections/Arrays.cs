using System.Diagnostics.CodeAnalysis;
using Toolbox.Values;

namespace Toolbox.Collections;

/// <summary>Array helpers: building, searching, fallbacks and reordering. Arrays never change length in place.</summary>
public static partial class Arrays
{
    /// <summary>A new array of <paramref name="size"/> elements, all <paramref name="value"/>.</summary>
    public static T[] Repeat<T>(int size, T value)
    {
        var result = new T[size];
        Array.Fill(result, value);
        return result;
    }

    /// <summary>A new array whose element i is the i-th call of <paramref name="generator"/>.</summary>
    public static T[] Repeat<T>(int size, Func<T> generator)
    {
        var result = new T[size];
        for (var i = 0; i < size; i++)
        {
            result[i] = generator();
        }
        return result;
    }

    /// <summary>A new array whose element i is generator(i), called in index order.</summary>
    public static T[] Repeat<T>(int size, Func<int, T> generator)
    {
        var result = new T[size];
        for (var i = 0; i < size; i++)
        {
            result[i] = generator(i);
        }
        return result;
    }

    /// <summary>A new array of <typeparamref name="U"/> whose element i is the i-th call of <paramref name="generator"/>.</summary>
    public static U[] Repeat<T, U>(int size, Func<T> generator)
        where T : U
    {
        var result = new U[size];
        for (var i = 0; i < size; i++)
        {
            result[i] = generator();
        }
        return result;
    }

    /// <summary>The two arrays joined; either one itself when the other is null or empty.</summary>
    [return: NotNullIfNotNull(nameof(array))]
    [return: NotNullIfNotNull(nameof(other))]
    public static T[]? Add<T>(this T[]? array, T[]? other)
    {
        if (other is null || other.Length == 0)
        {
            return array;
        }
        if (array is null || array.Length == 0)
        {
            return other;
        }
        return Join(array, other);
    }

    /// <summary>A new array of <paramref name="a"/> then <paramref name="b"/>; a copy of the one present; null for two nulls.</summary>
    [return: NotNullIfNotNull(nameof(a))]
    [return: NotNullIfNotNull(nameof(b))]
    public static T[]? Concat<T>(this T[]? a, T[]? b)
    {
        if (a is null)
        {
            return Duplicate(b);
        }
        return b is null ? Duplicate(a) : Join(a, b);
    }

    /// <summary>A new array with the same elements; null for null.</summary>
    [return: NotNullIfNotNull(nameof(self))]
    public static T[]? Duplicate<T>(this T[]? self) => self is null ? null : (T[])self.Clone();

    /// <summary>Appends <paramref name="instance"/> (a new, longer array) unless the array holds that very reference; <paramref name="index"/> is its position.</summary>
    public static bool AddUnique<T>(ref T[]? array, T instance, out int index)
        where T : class
    {
        index = -1;
        if (array is null)
        {
            return false;
        }
        if (Any(array, instance, out index))
        {
            return false;
        }
        index = array.Length;
        var grown = new T[array.Length + 1];
        Array.Copy(array, grown, array.Length);
        grown[index] = instance;
        array = grown;
        return true;
    }

    /// <summary>A new array of up to <paramref name="count"/> elements from <paramref name="from"/>, those <paramref name="filter"/> accepts when given; null when <paramref name="from"/> is past the end.</summary>
    public static T[]? Keep<T>(this T[]? array, int count, int from = 0, Func<T, bool>? filter = null)
    {
        if (array is null)
        {
            return null;
        }
        var end = MathHelpers.Clamp(from + count, from, array.Length);
        if (from >= array.Length)
        {
            return null;
        }
        if (filter is null)
        {
            var slice = new T[end - from];
            for (var i = from; i < end; i++)
            {
                slice[i - from] = array[i];
            }
            return slice;
        }
        var kept = new List<T>(end - from);
        for (var i = from; i < end; i++)
        {
            if (filter(array[i]))
            {
                kept.Add(array[i]);
            }
        }
        return kept.ToArray();
    }

    /// <summary>True when an element equals <paramref name="value"/>; false for a null array.</summary>
    public static bool Any<T>(this T[]? array, T value)
    {
        if (array is null)
        {
            return false;
        }
        var equality = EqualityComparer<T>.Default;
        for (var i = 0; i < array.Length; i++)
        {
            if (equality.Equals(array[i], value))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>True, with its position, when an element is that very reference; <paramref name="index"/> is −1 otherwise.</summary>
    public static bool Any<T>(this T[]? array, T instance, out int index)
        where T : class
    {
        index = -1;
        if (array is null)
        {
            return false;
        }
        for (var i = 0; i < array.Length; i++)
        {
            if (ReferenceEquals(array[i], instance))
            {
                index = i;
                return true;
            }
        }
        return false;
    }

    /// <summary>True, with its position, when <paramref name="selector"/> accepts an element; <paramref name="index"/> is −1 otherwise.</summary>
    public static bool Any<T>(this T[]? array, Func<T, bool> selector, out int index)
    {
        index = -1;
        if (array is null)
        {
            return false;
        }
        for (var i = 0; i < array.Length; i++)
        {
            if (selector(array[i]))
            {
                index = i;
                return true;
            }
        }
        return false;
    }

    /// <summary>How many elements <paramref name="selector"/> accepts, with the first and last accepted positions (−1 when none).</summary>
    public static int Any<T>(this T[]? array, Func<T, bool> selector, out int index, out int last)
    {
        index = -1;
        last = -1;
        if (array is null)
        {
            return 0;
        }
        var count = 0;
        for (var i = 0; i < array.Length; i++)
        {
            if (!selector(array[i]))
            {
                continue;
            }
            if (count++ == 0)
            {
                index = i;
            }
            last = i;
        }
        return count;
    }

    /// <summary>How many elements of the range <paramref name="from"/> … <paramref name="from"/> + <paramref name="count"/> − 1 <paramref name="condition"/> accepts; 0 for a range past the end.</summary>
    public static int Count<T>(this T[]? array, int from, int count, Func<T, bool>? condition)
    {
        if (array is null || condition is null || count <= 0 || from + count > array.Length || from >= array.Length)
        {
            return 0;
        }
        var accepted = 0;
        for (var i = from; i < from + count; i++)
        {
            if (condition(array[i]))
            {
                accepted++;
            }
        }
        return accepted;
    }

    /// <summary>The first element <paramref name="selector"/> accepts, or the default value.</summary>
    public static T? FirstOrDefault<T>(this T[]? array, Func<T, bool>? selector) => FirstOrFallback(array, selector, default);

    /// <summary>The first element <paramref name="selector"/> accepts, or <paramref name="fallback"/>.</summary>
    public static T? FirstOrFallback<T>(this T[]? array, Func<T, bool>? selector, T? fallback)
    {
        if (array is null || selector is null)
        {
            return fallback;
        }
        for (var i = 0; i < array.Length; i++)
        {
            if (selector(array[i]))
            {
                return array[i];
            }
        }
        return fallback;
    }

    /// <summary>The array, or the shared empty array for null.</summary>
    public static T[] OrEmpty<T>(this T[]? self) => self ?? Array.Empty<T>();

    /// <summary>The array when it has elements, else <paramref name="other"/>.</summary>
    [return: NotNullIfNotNull(nameof(other))]
    public static T[]? IfEmpty<T>(this T[]? self, T[]? other) => self is { Length: > 0 } ? self : other;

    /// <summary>Exchanges two elements.</summary>
    public static void Swap<T>(this T[] self, int i0, int i1) => (self[i0], self[i1]) = (self[i1], self[i0]);

    private static T[] Join<T>(T[] a, T[] b)
    {
        var joined = new T[a.Length + b.Length];
        Array.Copy(a, joined, a.Length);
        Array.Copy(b, 0, joined, a.Length, b.Length);
        return joined;
    }
}

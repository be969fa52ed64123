using System.Diagnostics.CodeAnalysis;
using Toolbox.Values;

namespace Toolbox.Player;

public static partial class Lists
{
    /// <summary>Adds <paramref name="value"/> <paramref name="count"/> times; a null list becomes a new one.</summary>
    [return: NotNullIfNotNull(nameof(tgt))]
    public static IList<T>? AddRepeat<T>(this IList<T>? tgt, int count, T value)
    {
        if (count <= 0)
        {
            return tgt;
        }
        tgt ??= new List<T>(count);
        for (var i = 0; i < count; i++)
        {
            tgt.Add(value);
        }
        return tgt;
    }

    /// <summary>Adds <paramref name="value"/> <paramref name="count"/> times, growing the capacity once; a null list becomes a new one.</summary>
    [return: NotNullIfNotNull(nameof(tgt))]
    public static List<T>? AddRepeat<T>(this List<T>? tgt, int count, T value)
    {
        if (count <= 0)
        {
            return tgt;
        }
        if (tgt is null)
        {
            tgt = new List<T>(count);
        }
        else if (tgt.Capacity < tgt.Count + count)
        {
            tgt.Capacity = tgt.Count + count + 1;
        }
        for (var i = 0; i < count; i++)
        {
            tgt.Add(value);
        }
        return tgt;
    }

    /// <summary>Stores <paramref name="item"/> at <paramref name="index"/>, padding with default values first; −1 for a null list or a negative index.</summary>
    public static int Set<T>(this IList<T>? self, int index, T item)
    {
        if (self is null || index < 0)
        {
            return -1;
        }
        if (index >= self.Count)
        {
            AddRepeat(self, index - self.Count + 1, default(T)!);
        }
        self[index] = item;
        return index;
    }

    /// <summary>Grows the list to <paramref name="count"/> elements by appending <paramref name="value"/>; it never shrinks.</summary>
    public static List<T> Resize<T>(this List<T>? tgt, int count, T value)
    {
        tgt ??= new List<T>(Math.Max(count, 0));
        if (count < tgt.Count)
        {
            return tgt;
        }
        tgt.Capacity = count;
        while (tgt.Count < count)
        {
            tgt.Add(value);
        }
        return tgt;
    }

    /// <summary>Grows the list to <paramref name="count"/> elements, the one at position i being maker(i); it never shrinks.</summary>
    public static List<T> Resize<T>(this List<T>? tgt, int count, Func<int, T>? maker)
    {
        tgt ??= new List<T>(Math.Max(count, 0));
        if (count < tgt.Count)
        {
            return tgt;
        }
        tgt.Capacity = count;
        while (tgt.Count < count)
        {
            tgt.Add(maker is null ? default! : maker(tgt.Count));
        }
        return tgt;
    }

    /// <summary>Replaces the contents of the list by the elements of <paramref name="other"/>, in order.</summary>
    public static void CopyFrom<T>(this IList<T>? self, IEnumerable<T>? other)
    {
        if (self is null)
        {
            return;
        }
        self.Clear();
        if (other is null)
        {
            return;
        }
        foreach (var element in other)
        {
            self.Add(element);
        }
    }

    /// <summary>Replaces the contents of the list by the array, or by the array backwards.</summary>
    public static void CopyFrom<T>(this IList<T>? self, T[]? other, bool reverse) => CopyFrom(self, other, 0, reverse);

    /// <summary>
    /// Replaces the contents of the list by the array from <paramref name="offset"/> to its end, or, with
    /// <paramref name="reverse"/>, by the array without its last <paramref name="offset"/> elements, backwards.
    /// </summary>
    public static void CopyFrom<T>(this IList<T>? self, T[]? other, int offset, bool reverse)
    {
        if (self is null)
        {
            return;
        }
        self.Clear();
        if (other is null)
        {
            return;
        }
        var length = other.Length;
        for (var i = Math.Min(Math.Max(offset, 0), Math.Max(length - 1, 0)); i < length; i++)
        {
            self.Add(reverse ? other[length - 1 - i] : other[i]);
        }
    }

    /// <summary>Replaces the contents of <paramref name="dest"/> by the elements of the list; returns <paramref name="dest"/>.</summary>
    /// <remarks><see cref="List{T}"/> has an instance <c>CopyTo</c> into arrays; given a list, this one is called.</remarks>
    [return: NotNullIfNotNull(nameof(dest))]
    public static List<T>? CopyTo<T>(this List<T>? self, List<T>? dest)
    {
        if (dest is null)
        {
            return null;
        }
        var count = self?.Count ?? 0;
        if (dest.Capacity < count)
        {
            dest.Capacity = count;
        }
        dest.Clear();
        if (self is not null)
        {
            dest.AddRange(self);
        }
        return dest;
    }

    /// <summary>Replaces the contents of the list by the elements of <paramref name="src"/> that <paramref name="matcher"/> accepts, sorted by <paramref name="comparer"/> when given.</summary>
    [return: NotNullIfNotNull(nameof(self))]
    public static IList<T>? CopyMatches<T>(this IList<T>? self, IList<T>? src, Predicate<T>? matcher, Comparison<T>? comparer = null)
    {
        if (self is null)
        {
            return null;
        }
        self.Clear();
        if (src is not null)
        {
            for (var i = 0; i < src.Count; i++)
            {
                var element = src[i];
                if (matcher is null || matcher(element))
                {
                    self.Add(element);
                }
            }
        }
        if (comparer is not null)
        {
            LinqExtensions.Sort(self, comparer);
        }
        return self;
    }

    /// <summary>Replaces the contents of the list by the converted <paramref name="items"/>; a null list becomes a new one.</summary>
    public static List<TTo> Convert<TFrom, TTo>(this List<TTo>? self, List<TFrom>? items, Func<TFrom, TTo> mutate, bool unique = false)
    {
        self ??= new List<TTo>();
        self.Clear();
        AddMutated(self, items, mutate, null, unique);
        return self;
    }

    /// <summary>As <see cref="Convert{TFrom, TTo}(List{TTo}, List{TFrom}, Func{TFrom, TTo}, bool)"/>, writing a new list to a null <paramref name="self"/>.</summary>
    public static List<TTo> Convert<TFrom, TTo>(ref List<TTo>? self, List<TFrom>? items, Func<TFrom, TTo> mutate, bool unique = false)
    {
        self = Convert(self, items, mutate, unique);
        return self;
    }

    /// <summary>
    /// An array of the first <paramref name="max"/> elements (all when negative), converted, filled from <paramref name="offset"/>
    /// (earlier positions keep the default value), taken backwards with <paramref name="reverse"/>.
    /// </summary>
    [return: NotNullIfNotNull(nameof(self))]
    public static TOut[]? ToArray<TIn, TOut>(this IList<TIn>? self, int max, int offset, Func<TIn, TOut> convertor, bool reverse)
    {
        if (self is null)
        {
            return null;
        }
        var n = self.Count;
        if (max >= 0)
        {
            n = Math.Min(max, n);
        }
        if (n == 0)
        {
            return Array.Empty<TOut>();
        }
        var result = new TOut[n];
        for (var i = Math.Clamp(offset, 0, n - 1); i < n; i++)
        {
            result[i] = convertor(reverse ? self[n - 1 - i] : self[i]);
        }
        return result;
    }

    /// <summary>An array of the first <paramref name="max"/> elements (all when negative).</summary>
    [return: NotNullIfNotNull(nameof(self))]
    public static T[]? ToArray<T>(this IList<T>? self, int max) => ToArray(self, max, 0, Funcs<T>.Identity, false);

    /// <summary>An array of the first <paramref name="max"/> elements, filled from <paramref name="offset"/>.</summary>
    [return: NotNullIfNotNull(nameof(self))]
    public static T[]? ToArray<T>(this IList<T>? self, int max, int offset) => ToArray(self, max, offset, Funcs<T>.Identity, false);

    /// <summary>An array of the first <paramref name="max"/> elements, backwards with <paramref name="reverse"/>.</summary>
    [return: NotNullIfNotNull(nameof(self))]
    public static T[]? ToArray<T>(this IList<T>? self, int max, bool reverse) => ToArray(self, max, 0, Funcs<T>.Identity, reverse);

    /// <summary>An array of the first <paramref name="max"/> elements, filled from <paramref name="offset"/>, backwards with <paramref name="reverse"/>.</summary>
    [return: NotNullIfNotNull(nameof(self))]
    public static T[]? ToArray<T>(this IList<T>? self, int max, int offset, bool reverse) => ToArray(self, max, offset, Funcs<T>.Identity, reverse);

    /// <summary>An array of the first <paramref name="max"/> elements, converted, backwards with <paramref name="reverse"/>.</summary>
    [return: NotNullIfNotNull(nameof(self))]
    public static TOut[]? ToArray<TIn, TOut>(this IList<TIn>? self, int max, Func<TIn, TOut> convertor, bool reverse) => ToArray(self, max, 0, convertor, reverse);
}

namespace Vorlent.Helpers.Extensions;

/// <summary>Not-null filtering, actions on each element, distinct by key, concatenation and median over sequences.</summary>
public static class CTLinqExtensions
{
    /// <summary>The elements that are not null by a plain reference test, lazily.</summary>
    public static IEnumerable<T> WhereNotNull<T>(this IEnumerable<T?> source)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(source);
        return Filter(source);

        static IEnumerable<T> Filter(IEnumerable<T?> items)
        {
            foreach (var item in items)
            {
                if (Is.NotNull(item))
                {
                    yield return item!;
                }
            }
        }
    }

    /// <summary>Runs <paramref name="action"/> on every element in order, at once, and returns <paramref name="source"/>.</summary>
    public static IEnumerable<T> ForEach<T>(this IEnumerable<T> source, Action<T> action)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(action);
        foreach (var item in source)
        {
            action(item);
        }
        return source;
    }

    /// <summary>Runs <paramref name="action"/> on every element with its position, at once, and returns <paramref name="source"/>.</summary>
    public static IEnumerable<T> ForEach<T>(this IEnumerable<T> source, Action<T, int> action)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(action);
        var index = 0;
        foreach (var item in source)
        {
            action(item, index++);
        }
        return source;
    }

    /// <summary>The same as <see cref="ForEach{T}(IEnumerable{T}, Action{T})"/>.</summary>
    public static IEnumerable<T> DoForEach<T>(this IEnumerable<T> source, Action<T> action) => ForEach(source, action);

    /// <summary>The first element of each distinct key, keys in order of first appearance, lazily.</summary>
    public static IEnumerable<T> DistinctBy<T, TKey>(this IEnumerable<T> items, Func<T, TKey> property)
    {
        ArgumentNullException.ThrowIfNull(items);
        ArgumentNullException.ThrowIfNull(property);
        return Distinct(items, property);

        static IEnumerable<T> Distinct(IEnumerable<T> source, Func<T, TKey> key)
        {
            var seen = new HashSet<TKey>();
            foreach (var item in source)
            {
                if (seen.Add(key(item)))
                {
                    yield return item;
                }
            }
        }
    }

    /// <summary>All elements of <paramref name="source"/>, then all of <paramref name="append"/>, lazily.</summary>
    public static IEnumerable<T> Append<T>(this IEnumerable<T> source, IEnumerable<T> append)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(append);
        return Concat(source, append);

        static IEnumerable<T> Concat(IEnumerable<T> first, IEnumerable<T> second)
        {
            foreach (var item in first)
            {
                yield return item;
            }
            foreach (var item in second)
            {
                yield return item;
            }
        }
    }

    /// <summary>The element at count / 2 of the elements sorted ascending (stable): the upper middle for an even count.</summary>
    public static T Median<T>(this IEnumerable<T> source)
    {
        ArgumentNullException.ThrowIfNull(source);
        var sorted = new List<T>(source);
        if (sorted.Count == 0)
        {
            throw new InvalidOperationException("Sequence contains no elements");
        }
        // A stable sort: equal elements keep their order.
        var keyed = new KeyValuePair<int, T>[sorted.Count];
        for (var i = 0; i < keyed.Length; i++)
        {
            keyed[i] = new KeyValuePair<int, T>(i, sorted[i]);
        }
        var comparer = Comparer<T>.Default;
        Array.Sort(keyed, (a, b) =>
        {
            var c = comparer.Compare(a.Value, b.Value);
            return c != 0 ? c : a.Key.CompareTo(b.Key);
        });
        return keyed[keyed.Length / 2].Value;
    }
}

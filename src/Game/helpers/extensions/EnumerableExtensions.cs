namespace Vorlent.Helpers.Extensions;

/// <summary>A random element of a list, chunking, and filling an array.</summary>
public static class EnumerableExtensions
{
    /// <summary>The element at an index drawn from the engine's global generator in [0, count); an empty list draws nothing, warns and gives the default.</summary>
    public static T? TakeRandom<T>(this IList<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        if (list.Count == 0)
        {
            Debug.LogWarning("EnumerableExtensions.TakeRandom: the list is empty; nothing was picked.");
            return default;
        }
        return list[Random.Range(0, list.Count)];
    }

    /// <summary>Lazy chunks of <paramref name="chunksize"/> elements, each re-reading the source from its start.</summary>
    public static IEnumerable<IEnumerable<T>> Chunk<T>(this IEnumerable<T> source, int chunksize)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (chunksize <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(chunksize), chunksize, "EnumerableExtensions.Chunk needs a positive chunk size.");
        }
        return Chunks(source, chunksize);

        static IEnumerable<IEnumerable<T>> Chunks(IEnumerable<T> items, int size)
        {
            var skipped = 0;
            while (HasAny(items, skipped))
            {
                yield return Window(items, skipped, size);
                skipped += size;
            }
        }
    }

    /// <summary>Sets every element of <paramref name="arr"/> to <paramref name="value"/> and returns the same array.</summary>
    public static T[] Populate<T>(this T[] arr, T value)
    {
        ArgumentNullException.ThrowIfNull(arr);
        for (var i = 0; i < arr.Length; i++)
        {
            arr[i] = value;
        }
        return arr;
    }

    private static bool HasAny<T>(IEnumerable<T> items, int skip)
    {
        var index = 0;
        foreach (var _ in items)
        {
            if (index++ >= skip)
            {
                return true;
            }
        }
        return false;
    }

    private static IEnumerable<T> Window<T>(IEnumerable<T> items, int skip, int take)
    {
        var index = 0;
        foreach (var item in items)
        {
            if (index >= skip + take)
            {
                yield break;
            }
            if (index++ >= skip)
            {
                yield return item;
            }
        }
    }
}

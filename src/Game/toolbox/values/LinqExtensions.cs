namespace Toolbox.Values;

/// <summary>Bulk operations on lists and sets, whatever the list implementation.</summary>
public static class LinqExtensions
{
    /// <summary>Adds every element of <paramref name="range"/> to the set, in order.</summary>
    public static void AddRange<T>(this HashSet<T> hashSet, IEnumerable<T> range)
    {
        foreach (var element in range)
        {
            hashSet.Add(element);
        }
    }

    /// <summary>Appends every element of <paramref name="collection"/>: in bulk for a growable list, else one by one.</summary>
    public static void AddRange<T>(this IList<T> list, IEnumerable<T> collection)
    {
        if (list is List<T> growable)
        {
            growable.AddRange(collection);
            return;
        }
        foreach (var element in collection)
        {
            list.Add(element);
        }
    }

    /// <summary>Sets every existing position of the list to <paramref name="item"/>.</summary>
    public static void Populate<T>(this IList<T> list, T item)
    {
        for (var i = 0; i < list.Count; i++)
        {
            list[i] = item;
        }
    }

    /// <summary>Sorts the list in place (unstable), through a copy when it is not a growable list.</summary>
    public static void Sort<T>(this IList<T> list, Comparison<T> comparison)
    {
        if (list is List<T> growable)
        {
            growable.Sort(comparison);
            return;
        }
        var copy = new List<T>(list);
        copy.Sort(comparison);
        for (var i = 0; i < copy.Count; i++)
        {
            list[i] = copy[i];
        }
    }

    /// <summary>Sorts the list in place by the element type's default ordering.</summary>
    public static void Sort<T>(this IList<T> list) => Sort(list, Comparer<T>.Default.Compare);
}

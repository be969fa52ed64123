namespace Vorlent.Quib.TileEditor;

/// <summary>List and plan helpers of the generator: editing stages, flattening plans and picking entries.</summary>
public static partial class Extensions
{
    /// <summary>Makes the list hold exactly <paramref name="element"/>, also when it is none.</summary>
    public static void Substitute<T, U>(List<T> list, U? element)
        where U : T
    {
        list.Clear();
        list.Add(element!);
    }

    /// <summary>Replaces the last entry of type <typeparamref name="U"/> by the element, or removes it for none; appends a non-null element when no such entry exists.</summary>
    public static void ReplaceOrAdd<T, U>(List<T> list, U? element)
        where U : T
    {
        var index = -1;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is U)
            {
                index = i;
            }
        }
        if (index >= 0)
        {
            if (element is null)
            {
                list.RemoveAt(index);
            }
            else
            {
                list[index] = element;
            }
            return;
        }
        if (element is not null)
        {
            list.Add(element);
        }
    }

    /// <summary>Appends the factory's product when no entry is a <typeparamref name="D"/>; a missing list or factory does nothing.</summary>
    public static void Ensure<T, D>(List<T>? list, Func<D>? factory)
        where D : T
    {
        if (list is null || factory is null)
        {
            return;
        }
        foreach (var entry in list)
        {
            if (entry is D)
            {
                return;
            }
        }
        list.Add(factory());
    }

    /// <summary>Every entry of the lists in order; missing lists are skipped, and with <paramref name="removeNulls"/> null entries leave their lists first.</summary>
    public static T[] Concatenate<T>(List<T>?[] lists, bool removeNulls)
    {
        var count = 0;
        foreach (var list in lists)
        {
            if (list is null)
            {
                continue;
            }
            if (removeNulls)
            {
                for (var i = list.Count - 1; i >= 0; i--)
                {
                    if (list[i] is null)
                    {
                        list.RemoveAt(i);
                    }
                }
            }
            count += list.Count;
        }
        var result = new T[count];
        var at = 0;
        foreach (var list in lists)
        {
            if (list is null)
            {
                continue;
            }
            list.CopyTo(result, at);
            at += list.Count;
        }
        return result;
    }

    /// <summary>A uniformly chosen entry; one draw even for a single entry, none and the default for a missing or empty list.</summary>
    public static T? Random<T>(IList<T>? list)
    {
        if (list is null || list.Count == 0)
        {
            return default;
        }
        return list[Engine.Core.Random.Range(0, list.Count)];
    }

    /// <summary>An entry of the array: the only one without a draw, else one draw; the fallback's result (or the default) for a missing or empty array.</summary>
    public static T? Random<T>(T[]? array, Func<T>? fallback)
    {
        if (array is null || array.Length == 0)
        {
            return fallback is null ? default : fallback();
        }
        if (array.Length == 1)
        {
            return array[0];
        }
        return array[Engine.Core.Random.Range(0, array.Length)];
    }

    /// <summary>Shuffles front to back: entry i swaps with an entry drawn in [i, count).</summary>
    internal static void Shuffle<T>(IList<T> list)
    {
        for (var i = 0; i < list.Count; i++)
        {
            var j = Engine.Core.Random.Range(i, list.Count);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }
}

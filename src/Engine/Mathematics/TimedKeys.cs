namespace Engine.Mathematics;

/// <summary>Ordering helpers for key arrays that content may hand over out of time order.</summary>
internal static class TimedKeys
{
    /// <summary>True when the keys' times never decrease.</summary>
    public static bool IsOrdered<T>(T[] keys)
        where T : struct, ITimedKey
    {
        for (int i = 1; i < keys.Length; i++)
        {
            if (keys[i].KeyTime < keys[i - 1].KeyTime)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Sorts the keys by time in place; stable, so keys at equal times keep their order.</summary>
    public static void Sort<T>(T[] keys)
        where T : struct, ITimedKey
    {
        // Key arrays are short and usually sorted already: insertion sort is stable and allocates nothing.
        for (int i = 1; i < keys.Length; i++)
        {
            T key = keys[i];
            int j = i - 1;
            while (j >= 0 && keys[j].KeyTime > key.KeyTime)
            {
                keys[j + 1] = keys[j];
                j--;
            }

            keys[j + 1] = key;
        }
    }

    /// <summary>A sorted copy of the keys (an empty array for none).</summary>
    public static T[] SortedCopy<T>(T[]? keys)
        where T : struct, ITimedKey
    {
        if (keys is null || keys.Length == 0)
        {
            return [];
        }

        var copy = (T[])keys.Clone();
        Sort(copy);
        return copy;
    }

    /// <summary>
    /// Returns keys in time order, sorting them in place with one warning the first time a new array
    /// is seen out of order; checked is the array last verified and is updated.
    /// </summary>
    public static T[] Ordered<T>(T[]? keys, ref T[]? checkedKeys, string owner)
        where T : struct, ITimedKey
    {
        if (keys is null)
        {
            return [];
        }

        if (!ReferenceEquals(keys, checkedKeys))
        {
            if (!IsOrdered(keys))
            {
                Sort(keys);
                Debug.LogWarning($"{owner} keys were not in time order; they have been sorted.");
            }

            checkedKeys = keys;
        }

        return keys;
    }

    /// <summary>The index of the last key at or before time among keys[0 .. keys.Length - 2], for a sorted array of at least two keys.</summary>
    public static int Segment<T>(T[] keys, float time)
        where T : struct, ITimedKey
    {
        int lo = 0;
        int hi = keys.Length - 2;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) >> 1;
            if (keys[mid].KeyTime <= time)
            {
                lo = mid;
            }
            else
            {
                hi = mid - 1;
            }
        }

        return lo;
    }
}

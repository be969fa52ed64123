using Toolbox.Values;

namespace Toolbox.Player;

public static partial class Lists
{
    /// <summary>Picks one element of the candidate region (the first n − excluded mod n) and moves it to the region's end.</summary>
    /// <remarks>One float draw of the global generator. An empty list gives the default value without a draw.</remarks>
    public static T? Grab<T>(this IList<T> self, int excluded)
    {
        var n = self.Count;
        if (n == 0)
        {
            Debug.LogWarning("[LISTS] Grab: the list is empty; nothing picked.");
            return default;
        }
        var c = n - (excluded % n);
        var p = Randoms.IndexDraw(0, c);
        Swap(self, p, c - 1);
        return self[c - 1];
    }

    /// <summary>Tries each element at most once, in random order, until <paramref name="canGrab"/> accepts one; tried elements end at the back.</summary>
    public static IList<T> Grab<T>(this IList<T> self, out T? output, Predicate<T> canGrab)
    {
        output = default;
        var n = self.Count;
        for (var i = 0; i < n; i++)
        {
            var c = n - i;
            var p = Random.Range(0, c);
            Swap(self, p, c - 1);
            if (canGrab(self[c - 1]))
            {
                output = self[c - 1];
                break;
            }
        }
        return self;
    }

    /// <summary>Clears <paramref name="target"/>, then appends up to <paramref name="count"/> distinct elements that <paramref name="canGrab"/> accepts.</summary>
    public static IList<T> Grab<T>(this IList<T> self, IList<T> target, int count, Predicate<T> canGrab)
    {
        target.Clear();
        return AppendGrab(self, target, count, canGrab);
    }

    /// <summary>Clears <paramref name="target"/>, then appends the data of up to <paramref name="count"/> accepted picks.</summary>
    public static IList<TData> Grab<TBase, TData>(this IList<TBase> self, IList<TData> target, int count, Func<TBase, (bool, TData)> canGrab)
    {
        target.Clear();
        return AppendGrab(self, target, count, canGrab);
    }

    /// <summary>Appends, in the order picked, up to <paramref name="count"/> distinct elements that <paramref name="canGrab"/> accepts.</summary>
    public static IList<T> AppendGrab<T>(this IList<T> self, IList<T> target, int count, Predicate<T> canGrab)
        => AppendGrab(self, target, count, item => (canGrab(item), item));

    /// <summary>
    /// Draws positions of <paramref name="self"/> without repetition and appends the data of each accepted pick,
    /// until <paramref name="count"/> were appended or every element was tried; <paramref name="self"/> keeps its order.
    /// </summary>
    public static IList<TData> AppendGrab<TBase, TData>(this IList<TBase> self, IList<TData> target, int count, Func<TBase, (bool, TData)> canGrab)
    {
        var n = self.Count;
        var indices = Repeat(n, Funcs<int>.Identity);
        try
        {
            for (int i = 0, j = 0; j < count && i < n; i++)
            {
                var last = n - i - 1;
                var p = Random.Range(0, n - i);
                var a = indices[p];
                indices[p] = indices[last];
                indices[last] = a;
                var (accepted, data) = canGrab(self[a]);
                if (accepted)
                {
                    target.Add(data);
                    j++;
                }
            }
        }
        finally
        {
            BackToPool(indices);
        }
        return target;
    }

    /// <summary>Draws positions with replacement until <paramref name="canGrab"/> accepts an element, at most <paramref name="retries"/> times; the list is not changed.</summary>
    public static bool TryGrab<T>(this IList<T> self, out T? output, Predicate<T>? canGrab, int retries = 500)
    {
        output = default;
        var n = self.Count;
        if (n == 0)
        {
            return false;
        }
        for (var i = 0; i < retries;)
        {
            var item = self[Random.Range(0, n)];
            if (canGrab is null)
            {
                output = item;
                return true;
            }
            i++;
            if (canGrab(item))
            {
                output = item;
                return true;
            }
        }
        return false;
    }

    /// <summary>A lazy sequence of <paramref name="count"/> picks: the k-th is <c>Grab(self, k)</c>, drawn when the sequence reaches it.</summary>
    public static IEnumerable<T?> GrabSome<T>(this IList<T> self, int count)
    {
        if (count > 0 && self.Count == 0)
        {
            Debug.LogWarning("[LISTS] GrabSome: the list is empty; nothing picked.");
            yield break;
        }
        for (var k = 0; k < count; k++)
        {
            yield return Grab(self, k);
        }
    }

    private static void Swap<T>(IList<T> self, int a, int b)
    {
        if (a != b)
        {
            (self[a], self[b]) = (self[b], self[a]);
        }
    }
}

namespace Toolbox.Player;

public static partial class Lists
{
    /// <summary>A lazy walk from position <paramref name="idx"/> to the end, then from the start, yielding at most <paramref name="count"/> elements (all when negative).</summary>
    public static IEnumerable<T> LoopFrom<T>(this IList<T>? self, int idx, int count = -1)
    {
        if (self is null)
        {
            yield break;
        }
        var total = self.Count;
        var start = StartOfWalk(idx, total);
        var steps = StepsOfWalk(count, total);
        for (var step = 0; step < steps; step++)
        {
            yield return self[PositionOfWalk(start, step, total)];
        }
    }

    /// <summary>Replaces elements in place along the walk of <see cref="LoopFrom{T}"/>; returns how many were replaced, −1 for a null list or modifier.</summary>
    public static int InvokeEach<T>(this IList<T>? self, Func<T, T>? modifier, Predicate<T>? filter = null, int idx = 0, int count = -1)
    {
        if (self is null || modifier is null)
        {
            return -1;
        }
        var total = self.Count;
        var start = StartOfWalk(idx, total);
        var steps = StepsOfWalk(count, total);
        var replaced = 0;
        for (var step = 0; step < steps; step++)
        {
            var position = PositionOfWalk(start, step, total);
            var element = self[position];
            if (filter is null || filter(element))
            {
                self[position] = modifier(element);
                replaced++;
            }
        }
        return replaced;
    }

    /// <summary>A lazy walk, in list order, over the elements that are a <typeparamref name="T"/>; null elements never.</summary>
    public static IEnumerable<T> FindAll<U, T>(this IList<U>? self)
        where T : U
    {
        if (self is null)
        {
            yield break;
        }
        var count = self.Count;
        for (var i = 0; i < count; i++)
        {
            if (self[i] is T element)
            {
                yield return element;
            }
        }
    }

    // A start past the end wraps; exactly the end behaves like the start.
    private static int StartOfWalk(int idx, int total)
    {
        if (idx < 0 || total == 0)
        {
            return 0;
        }
        if (idx > total)
        {
            idx %= total;
        }
        return idx == total ? 0 : idx;
    }

    // A negative count walks the whole list.
    private static int StepsOfWalk(int count, int total) => count < 0 ? total : Math.Min(count, total);

    private static int PositionOfWalk(int start, int step, int total)
    {
        var position = start + step;
        return position >= total ? position - total : position;
    }
}

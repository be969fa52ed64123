/*
 * Runs the delegate once, immediately, on one item and pairs its result, possibly of another type,
 * with the other.
 */
namespace Vorlent.Helpers.Extensions;

/// <summary>New pairs with one item mapped.</summary>
public static class TupleUtils
{
    public static Tuple<TR, T2> MapFirst<T1, T2, TR>(this Tuple<T1, T2> t, Func<T1, TR> f) => new(f(t.Item1), t.Item2);

    public static Tuple<T1, TR> MapSecond<T1, T2, TR>(this Tuple<T1, T2> t, Func<T2, TR> f) => new(t.Item1, f(t.Item2));
}

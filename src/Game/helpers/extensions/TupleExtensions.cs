/*
 * Builds a fresh pair from the replacement and the untouched item, because the source pair cannot
 * change.
 */
namespace Vorlent.Helpers.Extensions;

/// <summary>New pairs with one item replaced.</summary>
public static class TupleExtensions
{
    public static Tuple<T1, T2> WithItem1<T1, T2>(this Tuple<T1, T2> tuple, T1 newItem1) => new(newItem1, tuple.Item2);

    public static Tuple<T1, T2> WithItem2<T1, T2>(this Tuple<T1, T2> tuple, T2 newItem2) => new(tuple.Item1, newItem2);
}

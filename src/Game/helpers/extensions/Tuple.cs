/*
 * Lets callers build a pair with both type arguments inferred.
 */
namespace Vorlent.Helpers.Extensions;

/// <summary>Makes pairs.</summary>
public static class Tuple
{
    public static Tuple<T1, T2> Create<T1, T2>(T1 item1, T2 second) => new(item1, second);
}

/*
 * Answers membership and predicate questions through extension methods with fixed argument counts,
 * so a call builds no params array. The public overloads chain one of three private helpers: Is
 * for candidate values, Accepts for predicates joined by ||, Passes for predicates joined by &&.
 * Evaluation runs left to right and stops at the first deciding result, so later predicates may
 * not run and should not be relied on for side effects.
 */
namespace Toolbox.Values;

/// <summary>Whether a value is one of a few candidates, or whether any or all of a few predicates accept it.</summary>
public static class Comparisons
{
    public static bool Any<T>(this T self, T c0)
        where T : struct
        => Is(self, c0);

    /// <summary>
    /// For example, 5.Any(3, 5) fails on 3, matches 5 and gives true, while 5.Any(3, 4) gives
    /// false.
    /// </summary>
    public static bool Any<T>(this T self, T c0, T c1)
        where T : struct
        => Is(self, c0) || Is(self, c1);

    public static bool Any<T>(this T self, T c0, T c1, T c2)
        where T : struct
        => Is(self, c0) || Is(self, c1) || Is(self, c2);

    public static bool Any<T>(this T self, T c0, T c1, T c2, T c3)
        where T : struct
        => Is(self, c0) || Is(self, c1) || Is(self, c2) || Is(self, c3);

    public static bool Any<T>(this T self, T c0, T c1, T c2, T c3, T c4)
        where T : struct
        => Is(self, c0) || Is(self, c1) || Is(self, c2) || Is(self, c3) || Is(self, c4);

    /// <summary>True when a present predicate accepts the value; absent ones are skipped.</summary>
    public static bool Any<T>(this T self, Predicate<T>? c0, Predicate<T>? c1)
        => Accepts(self, c0) || Accepts(self, c1);

    /// <summary>
    /// When all the predicates are null nothing accepts the value, so the result is false.
    /// </summary>
    public static bool Any<T>(this T self, Predicate<T>? c0, Predicate<T>? c1, Predicate<T>? c2)
        => Accepts(self, c0) || Accepts(self, c1) || Accepts(self, c2);

    public static bool Any<T>(this T self, Predicate<T>? c0, Predicate<T>? c1, Predicate<T>? c2, Predicate<T>? c3)
        => Accepts(self, c0) || Accepts(self, c1) || Accepts(self, c2) || Accepts(self, c3);

    public static bool Any<T>(this T self, Predicate<T>? c0, Predicate<T>? c1, Predicate<T>? c2, Predicate<T>? c3, Predicate<T>? c4)
        => Accepts(self, c0) || Accepts(self, c1) || Accepts(self, c2) || Accepts(self, c3) || Accepts(self, c4);

    public static bool Any<T>(this T self, Predicate<T>? c0, Predicate<T>? c1, Predicate<T>? c2, Predicate<T>? c3, Predicate<T>? c4, Predicate<T>? c5)
        => Accepts(self, c0) || Accepts(self, c1) || Accepts(self, c2) || Accepts(self, c3) || Accepts(self, c4) || Accepts(self, c5);

    /// <summary>False at the first present predicate that rejects the value; absent ones count as accepting.</summary>
    public static bool All<T>(this T self, Predicate<T>? c0, Predicate<T>? c1)
        => Passes(self, c0) && Passes(self, c1);

    /// <summary>
    /// With all predicates null the result is true. For 4 with null, x &gt; 3 and x &gt; 5, the
    /// first two pass and the third makes it false.
    /// </summary>
    public static bool All<T>(this T self, Predicate<T>? c0, Predicate<T>? c1, Predicate<T>? c2)
        => Passes(self, c0) && Passes(self, c1) && Passes(self, c2);

    public static bool All<T>(this T self, Predicate<T>? c0, Predicate<T>? c1, Predicate<T>? c2, Predicate<T>? c3)
        => Passes(self, c0) && Passes(self, c1) && Passes(self, c2) && Passes(self, c3);

    public static bool All<T>(this T self, Predicate<T>? c0, Predicate<T>? c1, Predicate<T>? c2, Predicate<T>? c3, Predicate<T>? c4)
        => Passes(self, c0) && Passes(self, c1) && Passes(self, c2) && Passes(self, c3) && Passes(self, c4);

    public static bool All<T>(this T self, Predicate<T>? c0, Predicate<T>? c1, Predicate<T>? c2, Predicate<T>? c3, Predicate<T>? c4, Predicate<T>? c5)
        => Passes(self, c0) && Passes(self, c1) && Passes(self, c2) && Passes(self, c3) && Passes(self, c4) && Passes(self, c5);

    /// <summary>
    /// The default comparer works for a struct that defines no == operator, and uses its IEquatable
    /// implementation if it has one. Unlike ==, it treats float NaN as equal to NaN.
    /// </summary>
    private static bool Is<T>(T self, T candidate)
        where T : struct
        => EqualityComparer<T>.Default.Equals(self, candidate);

    /// <summary>
    /// Null gives false, which leaves an || chain unchanged.
    /// </summary>
    private static bool Accepts<T>(T self, Predicate<T>? predicate) => predicate is not null && predicate(self);

    /// <summary>
    /// Null gives true, which leaves an &amp;&amp; chain unchanged.
    /// </summary>
    private static bool Passes<T>(T self, Predicate<T>? predicate) => predicate is null || predicate(self);
}

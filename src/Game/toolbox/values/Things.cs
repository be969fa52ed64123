using System.Runtime.CompilerServices;
using Toolbox.Logging;

namespace Toolbox.Values;

/// <summary>Null fallbacks, conditional selection and value pipelines.</summary>
public static class Things
{
    /// <summary>The first argument that is not null, else the last one.</summary>
    public static T? FirstNotNull<T>(T? a, T? b)
        where T : class
        => a ?? b;

    public static T? FirstNotNull<T>(T? a, T? b, T? c)
        where T : class
        => a ?? b ?? c;

    public static T? FirstNotNull<T>(T? a, T? b, T? c, T? d)
        where T : class
        => a ?? b ?? c ?? d;

    /// <summary>The same as <see cref="FirstNotNull{T}(T, T)"/>.</summary>
    public static T? EitherOr<T>(T? a, T? b)
        where T : class
        => FirstNotNull(a, b);

    public static T? EitherOr<T>(T? a, T? b, T? c)
        where T : class
        => FirstNotNull(a, b, c);

    public static T? EitherOr<T>(T? a, T? b, T? c, T? d)
        where T : class
        => FirstNotNull(a, b, c, d);

    /// <summary>The engine object when it exists and is not destroyed; else the absent-reference check's answer, none.</summary>
    public static T? Nullable<T>(
        this T? target,
        LogTypesFlags checks = LogTypesFlags.None,
        string? msg = null,
        Object? ctx = null,
        [CallerMemberName] string? source = null,
        [CallerFilePath] string? file = null,
        [CallerLineNumber] int line = -1)
        where T : Object
        => target ? target : Logs.NullableCheckForFlags<T>(checks, msg, ctx, source ?? string.Empty, file ?? string.Empty, line);

    /// <summary>The sequence when it has an element; null when it is empty or null.</summary>
    public static IEnumerable<T>? IfAny<T>(this IEnumerable<T>? self)
    {
        if (self is null)
        {
            return null;
        }
        if (self is ICollection<T> collection)
        {
            return collection.Count > 0 ? self : null;
        }
        using var walk = self.GetEnumerator();
        return walk.MoveNext() ? self : null;
    }

    /// <summary>The sequence, as its own type, when it has an element; null when it is empty or null.</summary>
    public static TSequence? IfAny<TSequence>(this TSequence? self)
        where TSequence : class, ICollection
        => self is { Count: > 0 } ? self : null;

    /// <summary>condition(<paramref name="value"/>).</summary>
    public static bool If<T>(this T value, Predicate<T> condition) => condition(value);

    /// <summary>Runs <paramref name="trueAction"/> when the condition holds, else <paramref name="falseAction"/>.</summary>
    public static void If(this bool condition, Action? trueAction, Action? falseAction = null)
    {
        if (condition)
        {
            trueAction?.Invoke();
        }
        else
        {
            falseAction?.Invoke();
        }
    }

    /// <summary>Evaluates the condition once, then as <see cref="If(bool, Action, Action)"/>.</summary>
    public static void If(this Func<bool> condition, Action? trueAction, Action? falseAction = null) => If(condition(), trueAction, falseAction);

    /// <summary><paramref name="trueValue"/> when the result is true, else <paramref name="falseValue"/>.</summary>
    public static T Then<T>(this bool result, T trueValue, T falseValue) => result ? trueValue : falseValue;

    /// <summary><paramref name="trueValue"/> when the result is true, else the default value.</summary>
    public static T? Then<T>(this bool result, T trueValue) => result ? trueValue : default;

    /// <summary>Calls only the function the result chooses and returns its value.</summary>
    public static T Then<T>(this bool result, Func<T> evaluateTrue, Func<T> evaluateFalse) => result ? evaluateTrue() : evaluateFalse();

    /// <summary>Runs only the action the result chooses.</summary>
    public static void Then(this bool result, Action? evaluateTrue, Action? evaluateFalse)
    {
        if (result)
        {
            evaluateTrue?.Invoke();
        }
        else
        {
            evaluateFalse?.Invoke();
        }
    }

    /// <summary>Runs <paramref name="then"/> whatever the result, and returns the result.</summary>
    public static bool Then(this bool result, Action? then)
    {
        then?.Invoke();
        return result;
    }

    /// <summary>then(), whatever the result.</summary>
    public static bool Then(this bool result, Func<bool> then) => then();

    /// <summary>then(<paramref name="result"/>).</summary>
    public static U Then<T, U>(this T result, Func<T, U> then) => then(result);

    /// <summary>The pair's value when its flag is true, else <paramref name="fallback"/>.</summary>
    public static T Then<T>(this (bool, T) result, T fallback) => result.Item1 ? result.Item2 : fallback;

    /// <summary>The pair of condition(<paramref name="value"/>) and the value when accepted (else the default).</summary>
    public static (bool, T?) Fallback<T>(this T value, Predicate<T> condition)
        => condition(value) ? (true, value) : (false, default);

    /// <summary><paramref name="value"/> when the condition accepts it, else <paramref name="fallback"/>.</summary>
    public static T Fallback<T>(this T value, Predicate<T> condition, T fallback) => condition(value) ? value : fallback;

    /// <summary>modifier(<paramref name="value"/>): for a value record, the edited copy.</summary>
    public static T With<T>(this T value, Func<T, T> modifier) => modifier(value);

    /// <summary>Does nothing.</summary>
    public static void Never()
    {
    }

    /// <summary>The value itself.</summary>
    public static T NeverNull<T>(T value) => value;

    /// <summary>The default value of the type.</summary>
    public static T? NeverAndDefault<T>() => default;

    /// <summary>Makes the device vibrate once and returns true.</summary>
    /// <remarks>Desktop machines have no vibration motor, so the vibration itself does nothing here.</remarks>
    public static bool Buzz() => true;
}

/*
 * Each shortcut hands a predicate to MonitoredResult.AddCheck, which files the action in tables
 * that copies of the monitor share. MonitoredResult.Update then runs it on every update while the
 * predicate holds, not just on a change. Repeating a shortcut adds to the same list, because
 * delegates to the same static method are equal keys.
 */
namespace Vorlent.Helpers.Extensions;

/// <summary>Ready predicates for boolean and float monitors, and shortcuts that register them.</summary>
public static class MonitoredExtensions
{
    public static bool IsTrue<U>(bool value, U item) => value;

    public static bool IsFalse<U>(bool value, U item) => !value;

    /// <summary>
    /// Zero and not-a-number fail both this test and IsNegative.
    /// </summary>
    public static bool IsPositive<U>(float value, U item) => value > 0f;

    public static bool IsNegative<U>(float value, U item) => value < 0f;

    /// <summary>The engine's approximate equality with zero.</summary>
    public static bool IsNull<U>(float value, U item) => Mathf.Approximately(value, 0f);

    public static MonitoredResult<bool, U> IfTrue<U>(this MonitoredResult<bool, U> monitor, Action<bool, U> func) => monitor.AddCheck(IsTrue, func);

    public static MonitoredResult<bool, U> IfFalse<U>(this MonitoredResult<bool, U> monitor, Action<bool, U> func) => monitor.AddCheck(IsFalse, func);

    public static MonitoredResult<float, U> IfPositive<U>(this MonitoredResult<float, U> monitor, Action<float, U> func) => monitor.AddCheck(IsPositive, func);

    public static MonitoredResult<float, U> IfNegative<U>(this MonitoredResult<float, U> monitor, Action<float, U> func) => monitor.AddCheck(IsNegative, func);

    /// <summary>
    /// A positive value close enough to zero for IsNull runs these actions and those of IfPositive.
    /// </summary>
    public static MonitoredResult<float, U> IfNull<U>(this MonitoredResult<float, U> monitor, Action<float, U> func) => monitor.AddCheck(IsNull, func);
}

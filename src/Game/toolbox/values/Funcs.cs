/*
 * Keeps delegates in static readonly fields, so passing one reuses the same instance.
 */
namespace Toolbox.Values;

/// <summary>Shared ready-made functions to pass where a function is expected.</summary>
public static class Funcs
{
    public static readonly Func<int, int, int> IntAdd = (a, b) => a + b;
    public static readonly Func<float, float, float> FloatAdd = (a, b) => a + b;
    /// <summary>
    /// Null counts as empty on either side, so the result is never null.
    /// </summary>
    public static readonly Func<string?, string?, string> StringConcat = (a, b) => (a ?? string.Empty) + (b ?? string.Empty);
    public static readonly Func<int, int> IntIncr = i => i + 1;
    public static readonly Func<int, int> IntDecr = i => i - 1;
    /// <summary>
    /// From 16777216f upward, adding 1f no longer changes the value.
    /// </summary>
    public static readonly Func<float, float> FloatIncr = i => i + 1f;
    public static readonly Func<float, float> FloatDecr = i => i - 1f;
}

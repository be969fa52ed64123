/*
 * Converts a bound integer to a bool through ThresholdCompare.
 */
using Middleware.Binding;

namespace Vorlent.Quib.UI;

/// <summary>Whether an integer passes the options' threshold.</summary>
public class IntToBoolThresholdAdapter : ValueAdapter<int, bool, IntToBoolThresholdOptions>
{
    /// <summary>
    /// Reads the Reference property, not the raw field, so the row offset and clamp apply.
    /// </summary>
    protected override bool Convert(int value, IntToBoolThresholdOptions options)
        => ThresholdCompare.Compare(value, options.Reference, options.compareFunction);
}

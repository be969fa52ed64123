/*
 * Turns a bound float into a bool through ThresholdCompare, using the comparison chosen in the
 * options.
 */
using Middleware.Binding;

namespace Vorlent.Quib.UI;

/// <summary>Whether a float passes the options' threshold.</summary>
public class FloatToBoolThresholdAdapter : ValueAdapter<float, bool, FloatToBoolThresholdOptions>
{
    /// <summary>
    /// Takes Reference, not the raw field, so row offset and clamp apply.
    /// </summary>
    protected override bool Convert(float value, FloatToBoolThresholdOptions options)
        => ThresholdCompare.Compare(value, options.Reference, options.compareFunction);
}

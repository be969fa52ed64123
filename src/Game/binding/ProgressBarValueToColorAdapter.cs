using Middleware.Binding;

namespace Vorlent.Quib.UI;

/// <summary>A bar's colour by its ratio: empty at 0 or less, normal on the way, full from 1 (and for a ratio that is not a number).</summary>
public class ProgressBarValueToColorAdapter : ValueAdapter<ProgressBarValue, Color, ProgressBarValueToColorOptions>
{
    protected override Color Convert(ProgressBarValue value, ProgressBarValueToColorOptions options)
    {
        var ratio = value.Ratio;
        return ratio <= 0f ? options.empty : ratio > 0f && ratio < 1f ? options.normal : options.full;
    }
}

using Middleware.Binding;

namespace Vorlent.Quib.UI;

/// <summary>An integer's colour: below the range, within it (both ends included) or above it.</summary>
public class IntToTriColorAdapter : ValueAdapter<int, Color, IntToTriColorAdapterOptions>
{
    protected override Color Convert(int value, IntToTriColorAdapterOptions options)
        => value < options.rangeMin ? options.belowMinColor : value > options.rangeMax ? options.aboveMaxColor : options.inRangeColor;
}

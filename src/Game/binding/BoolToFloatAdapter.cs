using Middleware.Binding;

namespace Vorlent.Quib.UI;

/// <summary>A flag as one of two floats (an alpha, a scale).</summary>
public class BoolToFloatAdapter : ValueAdapter<bool, float, BoolToFloatAdapterOptions>
{
    protected override float Convert(bool value, BoolToFloatAdapterOptions options) => value ? options.valueWhenTrue : options.valueWhenFalse;
}

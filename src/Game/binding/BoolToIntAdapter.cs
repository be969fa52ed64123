using Middleware.Binding;

namespace Vorlent.Quib.UI;

/// <summary>A flag as one of two integers.</summary>
public class BoolToIntAdapter : ValueAdapter<bool, int, BoolToIntAdapterOptions>
{
    protected override int Convert(bool value, BoolToIntAdapterOptions options) => value ? options.valueWhenTrue : options.valueWhenFalse;
}

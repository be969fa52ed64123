/*
 * Holds the two floats BoolToFloatAdapter chooses between; both start at 0.
 */
using Middleware.Binding;

namespace Vorlent.Quib.UI;

public class BoolToFloatAdapterOptions : AdapterOptions
{
    public float valueWhenFalse;
    public float valueWhenTrue;
}

/*
 * Holds the two integers BoolToIntAdapter chooses between; both start at 0.
 */
using Middleware.Binding;

namespace Vorlent.Quib.UI;

public class BoolToIntAdapterOptions : AdapterOptions
{
    public int valueWhenFalse;
    public int valueWhenTrue;
}

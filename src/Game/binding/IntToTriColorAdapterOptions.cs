/*
 * Holds the inclusive bounds and the three colours that IntToTriColorAdapter chooses between.
 */
using Middleware.Binding;

namespace Vorlent.Quib.UI;

public class IntToTriColorAdapterOptions : AdapterOptions
{
    public int rangeMin;
    public int rangeMax;
    public Color belowMinColor;
    public Color inRangeColor;
    public Color aboveMaxColor;
}

/*
 * Holds the three opaque colours ProgressBarValueToColorAdapter chooses between by a bar's ratio.
 */
using Middleware.Binding;

namespace Vorlent.Quib.UI;

public class ProgressBarValueToColorOptions : AdapterOptions
{
    public Color empty = new(0f, 0f, 0f, 1f);
    public Color normal = new(0f, 1f, 1f, 1f);
    public Color full = new(1f, 235f / 255f, 4f / 255f, 1f);
}

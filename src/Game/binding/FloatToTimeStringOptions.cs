using Middleware.Binding;

namespace Vorlent.Quib.UI;

public partial class FloatToTimeStringOptions : AdapterOptions
{
    public string prefix = string.Empty;
    public string suffix = string.Empty;

    /// <summary>Whether a "+" or "-" leads the text, the parts then showing the time's size.</summary>
    public bool addSign;

    public Settings days = Settings.Default.Copy();
    public Settings hours = Settings.Default.Copy();
    public Settings mins = Settings.Default.Copy();
    public Settings secs = Settings.Default.Copy();
    public Settings ms = Settings.Default.Copy();
}

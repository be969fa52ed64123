/*
 * Configures how ProgressBarValueToStringAdapter writes a progress: which parts appear, and the
 * separator, number format and styling of each. Every part starts switched off, so untouched
 * options produce only the prefix and suffix.
 */
using Middleware.Binding;

namespace Vorlent.Quib.UI;

public class ProgressBarValueToStringOptions : AdapterOptions
{
    /// <summary>Shows what is left to the maximum instead of the value.</summary>
    public bool inverseProgress;
    public string prefix = string.Empty;
    public string suffix = string.Empty;

    /// <summary>Keeps the shown value within the bounds.</summary>
    public bool clamp;

    /// <summary>
    /// The four part switches are independent; their order in the text is fixed by the adapter, not
    /// by these fields.
    /// </summary>
    public bool value;
    public string valueSeparator = "/";
    public bool valueSeparatorGoesAfter = true;
    public bool delta;
    public string deltaSeparator = "/";
    public bool deltaSeparatorGoesAfter = true;
    public bool min;
    public string minSeparator = "/";
    public bool minSeparatorGoesAfter = true;
    public bool max;
    /// <summary>
    /// A separator is written even when no part follows: value and maximum with the defaults read
    /// 25/100/, so empty this one to get 25/100.
    /// </summary>
    public string maxSeparator = "/";
    public bool maxSeparatorGoesAfter = true;

    /// <summary>
    /// D0 prints a plain integer without padding or a plus sign; a delta format of {0:+0;-0} would
    /// show 5 as +5.
    /// </summary>
    public string valueFormat = "{0:D0}";
    public bool valueChangeFontSize;
    public int valueFontSize = 20;
    public bool valueChangeBold;
    public bool valueBold;
    public bool valueChangeColor;
    /// <summary>
    /// The value part's colour, used only while valueChangeColor is on.
    /// </summary>
    public Color color = Color.white;

    public string deltaFormat = "{0:D0}";
    public bool deltaChangeFontSize;
    public int deltaFontSize = 20;
    public bool deltaChangeBold;
    public bool deltaBold;
    public bool deltaChangeColor;
    public Color deltaColor = Color.white;

    public string minFormat = "{0:D0}";
    public bool minChangeFontSize;
    public int minFontSize = 20;
    public bool minChangeBold;
    public bool minBold;
    public bool minChangeColor;
    public Color minColor = Color.white;

    public string maxFormat = "{0:D0}";
    public bool maxChangeFontSize;
    public int maxFontSize = 20;
    public bool maxChangeBold;
    public bool maxBold;
    public bool maxChangeColor;
    public Color maxColor = Color.white;

    /// <summary>The text of these options for 25 of 0–100, for the asset editor.</summary>
    public string Preview => ProgressBarValueToStringAdapter.Format(new ProgressBarValue(25, 0, 100), this);
}

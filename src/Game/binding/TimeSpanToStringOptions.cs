/*
 * Settings for TimeSpanToStringAdapter, which writes the switched-on parts from days down to
 * milliseconds between prefix and suffix.
 */
using Middleware.Binding;

namespace Vorlent.Quib.UI;

public class TimeSpanToStringOptions : AdapterOptions
{
    public string prefix = string.Empty;
    public string suffix = string.Empty;
    /// <summary>
    /// The part switches start false, so untouched options give only prefix and suffix. A part left
    /// off is not carried into the next: 25 hours with days off shows its hours as 01.
    /// </summary>
    public bool days;
    public bool hours;
    public bool mins;
    public bool secs;
    public bool ms;
    public string daysFormat = "D0";
    public string daysSuffix = "d";
    public string hoursFormat = "D2";
    public string hoursSuffix = "h";
    public string minsFormat = "D2";
    public string minsSuffix = "m";
    public string secsFormat = "D2";
    public string secsSuffix = "s";
    public string msFormat = "D3";
    public string msSuffix = "ms";
}

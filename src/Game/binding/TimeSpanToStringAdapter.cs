using System.Text;

namespace Vorlent.Quib.UI;

/// <summary>A time span as its switched-on parts, each in its format and with its suffix: 1 h 2 min 3 s reads 01h02m03s.</summary>
public class TimeSpanToStringAdapter : TextAdapter<TimeSpan, TimeSpanToStringOptions>
{
    public override string Convert(TimeSpan value, TimeSpanToStringOptions o)
    {
        var builder = new StringBuilder(o.prefix);
        Part(builder, o.days, value.Days, o.daysFormat, o.daysSuffix);
        Part(builder, o.hours, value.Hours, o.hoursFormat, o.hoursSuffix);
        Part(builder, o.mins, value.Minutes, o.minsFormat, o.minsSuffix);
        Part(builder, o.secs, value.Seconds, o.secsFormat, o.secsSuffix);
        Part(builder, o.ms, value.Milliseconds, o.msFormat, o.msSuffix);
        return builder.Append(o.suffix).ToString();
    }

    private static void Part(StringBuilder builder, bool on, int number, string format, string suffix)
    {
        if (on)
        {
            builder.Append(number.ToString(format, GlobalStringAdapterOptions.CultureInfo)).Append(suffix);
        }
    }
}

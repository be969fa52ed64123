using System.Text;

namespace Vorlent.Quib.UI;

/// <summary>
/// Seconds as the enabled parts of a time (days, hours, minutes, seconds, milliseconds), each styled by its settings.
/// The time is rounded to the millisecond, halves away from zero.
/// </summary>
public class FloatToTimeStringAdapter : TextAdapter<float, FloatToTimeStringOptions>
{
    private readonly StringBuilder _builder = new();

    /// <exception cref="ArgumentException">For a value that is not a number.</exception>
    /// <exception cref="OverflowException">For a value beyond the range of a time span.</exception>
    public override string Convert(float value, FloatToTimeStringOptions options)
    {
        if (float.IsNaN(value))
        {
            throw new ArgumentException("A time that is not a number has no text.", nameof(value));
        }
        var builder = _builder.Clear();
        builder.Append(options.prefix);
        double v = value;
        if (options.addSign)
        {
            builder.Append(v > 0 ? "+" : v < 0 ? "-" : string.Empty);
            v = Math.Abs(v);
        }
        var span = TimeSpan.FromMilliseconds(Math.Round(v * 1000d, MidpointRounding.AwayFromZero));
        Part(builder, options.days, span.Days);
        Part(builder, options.hours, span.Hours);
        Part(builder, options.mins, span.Minutes);
        Part(builder, options.secs, span.Seconds);
        Part(builder, options.ms, span.Milliseconds);
        builder.Append(options.suffix);
        return builder.ToString();
    }

    private static void Part(StringBuilder builder, FloatToTimeStringOptions.Settings? settings, int number)
    {
        if (settings is null || !settings.enabled)
        {
            return;
        }
        var culture = GlobalStringAdapterOptions.CultureInfo;
        if (settings.changeColor)
        {
            FormatStringHelpers.BeginChangeColor(builder, settings.color);
        }
        if (settings.changeFontSize)
        {
            FormatStringHelpers.BeginFontSize(builder, settings.fontSize);
        }
        if (settings.usePrefix)
        {
            builder.Append(settings.prefix);
        }
        if (settings.changeFormat)
        {
            builder.AppendFormat(culture, settings.format, number);
        }
        else
        {
            builder.Append(number.ToString(culture));
        }
        if (settings.useSuffix)
        {
            builder.Append(settings.suffix);
        }
        if (settings.changeFontSize)
        {
            FormatStringHelpers.EndFontSize(builder);
        }
        if (settings.changeColor)
        {
            FormatStringHelpers.EndChangeColor(builder);
        }
    }
}

/*
 * Turns a progress into rich text for a bound label. Convert only forwards to the static Format,
 * which the options' Preview also calls, so both give the same text. Format settles the number to
 * show, then has Part append each switched-on piece to a builder reused per thread, between prefix
 * and suffix.
 */
using System.Text;

namespace Vorlent.Quib.UI;

/// <summary>
/// A progress as text: the switched-on parts in the order minimum, value, change, maximum, each in its format, size,
/// colour and bold, with its separator before or after it. Value and maximum with "/" after the value read 25/100.
/// </summary>
public class ProgressBarValueToStringAdapter : TextAdapter<ProgressBarValue, ProgressBarValueToStringOptions>
{
    /// <summary>
    /// Has no initializer because one on a thread-static field would run on a single thread only;
    /// Format creates the builder on first use instead.
    /// </summary>
    [ThreadStatic]
    private static StringBuilder? _builder;

    public override string Convert(ProgressBarValue value, ProgressBarValueToStringOptions options) => Format(value, options);

    public static string Format(ProgressBarValue p, ProgressBarValueToStringOptions o)
    {
        // The minimum plays no role here: 25 of 10–100 gives 75 when inverted.
        var v = o.inverseProgress ? p.max - p.value : p.value;
        if (o.clamp)
        {
            // Clamping follows the inversion, so it bounds the shown number: 120 of 0–100 inverts
            // to -20 and shows 0.
            v = v < p.min ? p.min : v > p.max ? p.max : v;
        }
        var builder = _builder ??= new StringBuilder();
        // The builder still holds the previous call's text.
        builder.Clear();
        builder.Append(o.prefix);
        if (o.min)
        {
            Part(builder, p.min, o.minFormat, o.minSeparator, o.minSeparatorGoesAfter, o.minChangeFontSize, o.minFontSize, o.minChangeColor, o.minColor, o.minChangeBold);
        }
        if (o.value)
        {
            Part(builder, v, o.valueFormat, o.valueSeparator, o.valueSeparatorGoesAfter, o.valueChangeFontSize, o.valueFontSize, o.valueChangeColor, o.color, o.valueChangeBold);
        }
        if (o.delta)
        {
            Part(builder, p.valueDelta, o.deltaFormat, o.deltaSeparator, o.deltaSeparatorGoesAfter, o.deltaChangeFontSize, o.deltaFontSize, o.deltaChangeColor, o.deltaColor, o.deltaChangeBold);
        }
        if (o.max)
        {
            Part(builder, p.max, o.maxFormat, o.maxSeparator, o.maxSeparatorGoesAfter, o.maxChangeFontSize, o.maxFontSize, o.maxChangeColor, o.maxColor, o.maxChangeBold);
        }
        builder.Append(o.suffix);
        return builder.ToString();
    }

    /// <summary>
    /// Appends one number with its markup. Tags open as size, colour, bold and close in reverse, so
    /// they stay properly nested.
    /// </summary>
    private static void Part(StringBuilder builder, int number, string format, string separator, bool separatorAfter,
        bool changeSize, int size, bool changeColor, Color color, bool changeBold)
    {
        if (changeSize)
        {
            FormatStringHelpers.BeginFontSize(builder, size);
        }
        if (changeColor)
        {
            FormatStringHelpers.BeginChangeColor(builder, color);
        }
        if (changeBold)
        {
            FormatStringHelpers.BeginBold(builder);
        }
        if (!separatorAfter)
        {
            // The separator is written inside the tags, so it takes the part's size, colour and
            // bold.
            builder.Append(separator);
        }
        // The format is a composite one with the number as argument 0; a malformed string throws
        // FormatException.
        builder.AppendFormat(GlobalStringAdapterOptions.CultureInfo, format, number);
        if (separatorAfter)
        {
            builder.Append(separator);
        }
        if (changeBold)
        {
            FormatStringHelpers.EndBold(builder);
        }
        if (changeColor)
        {
            FormatStringHelpers.EndChangeColor(builder);
        }
        if (changeSize)
        {
            FormatStringHelpers.EndFontSize(builder);
        }
    }
}

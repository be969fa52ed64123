/*
 * Builds one string in a fixed order of prefix, cased value and suffix, with an optional line feed
 * at each of the places flagged in options.Lines.
 */
using System.Text;

namespace Vorlent.Quib.UI;

/// <summary>A text in a case, between a prefix and a suffix, with line feeds around them as asked.</summary>
public class StringToStringAdapter : TextAdapter<string, StringToStringOptions>
{
    public override string Convert(string value, StringToStringOptions options)
    {
        var lines = options.Lines;
        var builder = new StringBuilder();
        LineFeed(builder, lines, StringToStringOptions.LineReturn.BeforePrefix);
        builder.Append(options.prefix);
        LineFeed(builder, lines, StringToStringOptions.LineReturn.AfterPrefix);
        // Only the value is cased; prefix and suffix keep their spelling. A null value adds
        // nothing, yet the prefix and suffix still show.
        builder.Append(StringToStringOptions.ConvertCase(value, options.Mode));
        LineFeed(builder, lines, StringToStringOptions.LineReturn.BeforeSuffix);
        builder.Append(options.suffix);
        LineFeed(builder, lines, StringToStringOptions.LineReturn.AfterSuffix);
        return builder.ToString();
    }

    private static void LineFeed(StringBuilder builder, StringToStringOptions.LineReturn lines, StringToStringOptions.LineReturn at)
    {
        // Several flags may be set at once, so one bit is tested: BeforePrefix with AfterSuffix is
        // 9, and 9 & 8 is not 0.
        if ((lines & at) != 0)
        {
            builder.Append('\n');
        }
    }
}

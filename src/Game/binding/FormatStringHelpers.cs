/*
 * Appends opening or closing rich-text tags to the caller's StringBuilder and returns it for
 * chaining. Nothing here tracks open tags, so the caller pairs each Begin with its End and closes
 * nested tags in reverse order, as FloatToTimeStringAdapter does with size inside colour.
 */
using System.Globalization;
using System.Text;

namespace Vorlent.Quib.UI;

/// <summary>The rich-text tags of the interface's texts, appended to a builder.</summary>
public static class FormatStringHelpers
{
    /// <summary>"&lt;color=#RRGGBBAA&gt;", each channel 0–255 in upper-case hexadecimal.</summary>
    public static StringBuilder BeginChangeColor(StringBuilder builder, Color color)
        => builder.Append("<color=#").Append(ColorUtility.ToHtmlStringRGBA(color)).Append('>');

    public static StringBuilder EndChangeColor(StringBuilder builder) => builder.Append("</color>");

    /// <summary>
    /// Invariant culture keeps the number in the tag independent of the user's locale.
    /// </summary>
    public static StringBuilder BeginFontSize(StringBuilder builder, int size)
        => builder.Append("<size=").Append(size.ToString(CultureInfo.InvariantCulture)).Append('>');

    public static StringBuilder EndFontSize(StringBuilder builder) => builder.Append("</size>");

    public static StringBuilder BeginBold(StringBuilder builder) => builder.Append("<b>");

    public static StringBuilder EndBold(StringBuilder builder) => builder.Append("</b>");

    public static StringBuilder BeginItalic(StringBuilder builder) => builder.Append("<i>");

    public static StringBuilder EndItalic(StringBuilder builder) => builder.Append("</i>");
}

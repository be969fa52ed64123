using System.Text;

namespace Vorlent.Quib.UI;

/// <summary>
/// One styling rule of a rich text: the pieces between a start and an end marker get a case, a colour, bold, italic
/// and a size. A rule makes one pass from the start of the text to its end, so it always ends, even when it keeps
/// its markers and applies to every piece.
/// </summary>
[Serializable]
public class StringToRichStringRule
{
    public StringToStringOptions.Case caseMode = StringToStringOptions.Case.None;
    public bool changeColor;
    public Color changeColorTo = Color.white;
    public bool changeBold;
    public bool changeItalic;
    public bool changeSize;
    public int changeSizeTo = 32;
    public bool applyOnlyOnce = true;
    public string tagStart = "[";
    public string tagEnd = "]";

    /// <summary>Whether the markers themselves are dropped from the styled piece.</summary>
    public bool replaceSearchCharacters = true;

    /// <summary>A rule that keeps its markers and applies to every piece; the asset editor warns about it.</summary>
    public bool WarningBox => !replaceSearchCharacters && !applyOnlyOnce;

    /// <summary>Styles the pieces of <paramref name="builder"/>'s text in place.</summary>
    public void Apply(StringBuilder builder)
    {
        if (string.IsNullOrEmpty(tagStart) || string.IsNullOrEmpty(tagEnd))
        {
            return;
        }
        var from = 0;
        while (from <= builder.Length)
        {
            var text = builder.ToString();
            var s = text.IndexOf(tagStart, from, StringComparison.Ordinal);
            if (s < 0)
            {
                return;
            }
            var e = s + 1 <= text.Length ? text.IndexOf(tagEnd, s + 1, StringComparison.Ordinal) : -1;
            int length;
            if (e < 0)
            {
                // A start marker with no end: at the very start it gets an empty styled span, elsewhere nothing.
                if (s > 0)
                {
                    return;
                }
                length = 0;
            }
            else
            {
                length = e + tagEnd.Length - s;
            }
            var piece = Style(text.Substring(s, length));
            builder.Remove(s, length);
            builder.Insert(s, piece);
            if (applyOnlyOnce || e < 0)
            {
                return;
            }
            from = s + Math.Max(piece.Length, 1);
        }
    }

    private string Style(string piece)
    {
        if (replaceSearchCharacters)
        {
            piece = piece.Replace(tagStart, string.Empty, StringComparison.Ordinal).Replace(tagEnd, string.Empty, StringComparison.Ordinal);
        }
        var builder = new StringBuilder(StringToStringOptions.ConvertCase(piece, caseMode));
        if (changeColor)
        {
            Wrap(builder, b => FormatStringHelpers.BeginChangeColor(b, changeColorTo), FormatStringHelpers.EndChangeColor);
        }
        if (changeBold)
        {
            Wrap(builder, FormatStringHelpers.BeginBold, FormatStringHelpers.EndBold);
        }
        if (changeItalic)
        {
            Wrap(builder, FormatStringHelpers.BeginItalic, FormatStringHelpers.EndItalic);
        }
        if (changeSize)
        {
            Wrap(builder, b => FormatStringHelpers.BeginFontSize(b, changeSizeTo), FormatStringHelpers.EndFontSize);
        }
        return builder.ToString();
    }

    private static void Wrap(StringBuilder builder, Func<StringBuilder, StringBuilder> begin, Func<StringBuilder, StringBuilder> end)
    {
        var inner = builder.ToString();
        builder.Clear();
        begin(builder).Append(inner);
        end(builder);
    }
}

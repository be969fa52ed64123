using System.Text;
using Middleware.Binding;

namespace Vorlent.Quib.UI;

public partial class StringToStringOptions : AdapterOptions
{
    public Case Mode = Case.None;
    public LineReturn Lines = LineReturn.None;
    public string prefix = string.Empty;
    public string suffix = string.Empty;

    /// <summary>
    /// The text in <paramref name="caseType"/>, with the interface's culture. Title capitalises the first letter or digit,
    /// keeping any punctuation before it, and lowers the rest; title per word does so for each piece between spaces,
    /// keeping runs of spaces. A missing text gives the empty one.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">For a mode that is not a case.</exception>
    public static string ConvertCase(string? text, Case caseType)
    {
        if (string.IsNullOrEmpty(text))
        {
            return text ?? string.Empty;
        }
        var culture = GlobalStringAdapterOptions.CultureInfo;
        switch (caseType)
        {
            case Case.None:
                return text;
            case Case.UpperCase:
                return text.ToUpper(culture);
            case Case.LowerCase:
                return text.ToLower(culture);
            case Case.Title:
                return Title(text);
            case Case.TitlePerWord:
                var words = text.Split(' ');
                for (var i = 0; i < words.Length; i++)
                {
                    words[i] = Title(words[i]);
                }
                return string.Join(' ', words);
            default:
                throw new ArgumentOutOfRangeException(nameof(caseType), caseType, "Not a case mode.");
        }
    }

    private static string Title(string text)
    {
        if (text.Length == 0)
        {
            return text;
        }
        var culture = GlobalStringAdapterOptions.CultureInfo;
        var start = 0;
        while (start < text.Length - 1 && !char.IsLetterOrDigit(text[start]))
        {
            start++;
        }
        var builder = new StringBuilder(text.Length);
        builder.Append(text, 0, start);
        builder.Append(text.Substring(start, 1).ToUpper(culture));
        builder.Append(text.Substring(start + 1).ToLower(culture));
        return builder.ToString();
    }
}

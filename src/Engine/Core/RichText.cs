using System.Text.RegularExpressions;

namespace Engine.Core;

/// <summary>Strips the rich-text tags that log lines may carry.</summary>
internal static partial class RichText
{
    public static string Strip(string text) => text.IndexOf('<') < 0 ? text : Tags().Replace(text, string.Empty);

    [GeneratedRegex("</?(b|i|u|s|size|color|material|quad)(=[^>]*)?>", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex Tags();
}

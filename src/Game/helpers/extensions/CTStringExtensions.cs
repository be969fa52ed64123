using System.Globalization;

namespace Vorlent.Helpers.Extensions;

/// <summary>Rich-text markup and a blank-text test.</summary>
public static class CTStringExtensions
{
    /// <summary>"&lt;b&gt;" + str + "&lt;/b&gt;".</summary>
    public static string Bold(this string? str) => "<b>" + str + "</b>";

    /// <summary>"&lt;i&gt;" + str + "&lt;/i&gt;".</summary>
    public static string Italic(this string? str) => "<i>" + str + "</i>";

    /// <summary>"&lt;color=" + clr + "&gt;" + str + "&lt;/color&gt;", with a colour name or a "#" hexadecimal colour.</summary>
    public static string Color(this string? str, string? clr) => "<color=" + clr + ">" + str + "</color>";

    /// <summary>"&lt;size={size}&gt;{str}&lt;/size&gt;".</summary>
    public static string Size(this string? str, int size) => string.Format(CultureInfo.InvariantCulture, "<size={0}>{1}</size>", size, str);

    /// <summary>True for null, empty and Unicode white space only.</summary>
    public static bool IsNullOrWhitespace(this string? str) => string.IsNullOrWhiteSpace(str);
}

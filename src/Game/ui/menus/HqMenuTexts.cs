using System.Globalization;

namespace Vorlent.Quib.UI;

/// <summary>
/// The words of the headquarters menus built in code (the hall of the dead, the bestiary, the patches, the name
/// prompt) from their own table; the English a caller passes stands for a key the table lacks.
/// </summary>
public static class HqMenuTexts
{
    /// <summary>The table's content path.</summary>
    public const string TablePath = "data/localization/HeadquartersMenus";

    /// <summary>The words of <paramref name="key"/>, their placeholders filled; a translation that cannot take them shows the English.</summary>
    public static string Word(string key, string english, params object?[] args)
    {
        var pattern = ScreenTexts.Get(TablePath, key, english);
        if (args.Length == 0)
        {
            return pattern;
        }
        try
        {
            return string.Format(CultureInfo.InvariantCulture, pattern, args);
        }
        catch (FormatException)
        {
            return string.Format(CultureInfo.InvariantCulture, english, args);
        }
    }
}

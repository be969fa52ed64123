using System.Globalization;
using Engine.Core;

namespace Vorlent.Quib.UI;

/// <summary>The words of the progress menus (classes, level-up, hire, game progress), by key, in the player's language.</summary>
public static class ProgressMenuTexts
{
    public const string TablePath = "data/localization/ProgressMenuTexts";

    public static string Get(string key, string english) => ScreenTexts.Get(TablePath, key, english);

    /// <summary>The words with their placeholders filled; a translation that cannot take them falls back to <paramref name="english"/>.</summary>
    public static string Format(string key, string english, params object?[] args)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, Get(key, english), args);
        }
        catch (FormatException)
        {
            Debug.LogWarning($"[Texts] '{key}' in {LocalizedData.Current} has placeholders that do not fit: it shows its English words.");
            return string.Format(CultureInfo.InvariantCulture, english, args);
        }
    }
}

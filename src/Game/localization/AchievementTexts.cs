using Engine.Backend;
using Engine.Content;

namespace Vorlent.Quib.UI;

/// <summary>
/// The achievements' names and descriptions in the current language, by achievement id, from one table; the list's
/// English stands for an id the table lacks.
/// </summary>
public static class AchievementTexts
{
    /// <summary>The table's content path: the id, then the name and the description.</summary>
    public const string TablePath = "data/achievements/texts/AchievementTexts";

    // Each engine host runs on its own thread and loads its own assets.
    [ThreadStatic]
    private static LocalizedData? t_table;

    [ThreadStatic]
    private static bool t_looked;

    /// <summary>The name of achievement <paramref name="id"/>, or <paramref name="english"/>.</summary>
    public static string Title(string? id, string english) => Cell(id, 0, english);

    /// <summary>The description of achievement <paramref name="id"/>, or <paramref name="english"/>.</summary>
    public static string Description(string? id, string english) => Cell(id, 1, english);

    private static string Cell(string? id, int index, string english)
    {
        if (string.IsNullOrWhiteSpace(id))
        {
            return english;
        }
        if (!t_looked)
        {
            t_looked = true;
            t_table = Resources.LoadFromContent(TablePath, typeof(LocalizedData)) as LocalizedData;
        }
        var words = t_table ? t_table.GetValue(id, index) : null;
        return string.IsNullOrWhiteSpace(words) ? english : words;
    }
}

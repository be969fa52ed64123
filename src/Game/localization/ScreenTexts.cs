using System.Globalization;
using Engine.Backend;
using Engine.Content;

namespace Vorlent.Quib.UI;

/// <summary>
/// The words of the screens built in code, by key, in the current language, from one shared table. The English a
/// caller passes stands for a key the table lacks, so a screen never shows a bare key or nothing.
/// </summary>
public static class ScreenTexts
{
    /// <summary>The table's content path.</summary>
    public const string TablePath = "data/localization/ScreenTexts";

    // Each engine host runs on its own thread and loads its own assets.
    [ThreadStatic]
    private static LocalizedData? t_table;

    [ThreadStatic]
    private static bool t_missing;

    [ThreadStatic]
    private static Dictionary<string, LocalizedData?>? t_tables;

    [ThreadStatic]
    private static HashSet<string>? t_warned;

    /// <summary>The shared table, loaded at the first look-up; none when the content lacks it.</summary>
    public static LocalizedData? Table
    {
        get
        {
            if (!t_table && !t_missing)
            {
                t_table = Resources.LoadFromContent(TablePath, typeof(LocalizedData)) as LocalizedData;
                t_missing = !t_table;
                if (t_missing)
                {
                    Debug.LogWarning($"[Texts] {TablePath} is missing: the screens show their English words.");
                }
            }
            return t_table ? t_table : null;
        }
    }

    /// <summary>The words of <paramref name="key"/> in the current language, or <paramref name="english"/> when the table has none.</summary>
    public static string Get(string key, string english)
    {
        var table = Table;
        if (!table)
        {
            return english;
        }
        var words = table.GetValue(key, 0);
        if (string.IsNullOrWhiteSpace(words))
        {
            t_warned ??= new HashSet<string>(StringComparer.Ordinal);
            if (t_warned.Add(key))
            {
                Debug.LogWarning($"[Texts] {TablePath} has no text '{key}' in {LocalizedData.Current}: the screen shows its English words.");
            }
            return english;
        }
        return words;
    }

    /// <summary>The first text of <paramref name="key"/> in the table at <paramref name="tablePath"/>, or <paramref name="english"/> when it has none.</summary>
    public static string Get(string tablePath, string? key, string english)
    {
        if (string.IsNullOrWhiteSpace(key))
        {
            return english;
        }
        t_tables ??= new Dictionary<string, LocalizedData?>(StringComparer.Ordinal);
        if (!t_tables.TryGetValue(tablePath, out var table))
        {
            table = Resources.LoadFromContent(tablePath, typeof(LocalizedData)) as LocalizedData;
            t_tables[tablePath] = table;
        }
        return LocalizedData.WordsOr(table, key, english);
    }

    /// <summary>The words of <paramref name="key"/> with their placeholders filled; a translation that cannot take them falls back to <paramref name="english"/>.</summary>
    public static string Format(string key, string english, params object?[] args)
    {
        var pattern = Get(key, english);
        try
        {
            return string.Format(CultureInfo.InvariantCulture, pattern, args);
        }
        catch (FormatException)
        {
            Debug.LogWarning($"[Texts] '{key}' in {LocalizedData.Current} has placeholders that do not fit: it shows its English words.");
            return string.Format(CultureInfo.InvariantCulture, english, args);
        }
    }

    /// <summary>Forgets the loaded table, so the next look-up loads it again.</summary>
    internal static void ResetForTests()
    {
        t_table = null;
        t_missing = false;
        t_tables = null;
        t_warned = null;
    }
}

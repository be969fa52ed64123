/*
 * Checks the shipped localization content rather than tables made in a test. Tables scans the data
 * folder for text tables and feeds each path to a theory, which loads the table, switches through
 * the languages and compares each one with the English rows. Two further tests load the shipped
 * menu texts and check their ids, their rows and their response to a language change. The current
 * language and the menu data are static, so they are reset before and after each test.
 */
using Engine.Backend;
using System.Text.RegularExpressions;
using Engine.Content;
using Engine.Core;
using Game.Tests.Content;
using Vorlent.Quib.UI;
using Xunit;

namespace Game.Tests.Localization;

/// <summary>The shipped text tables: every one in all twelve languages, every text filled, the placeholders kept.</summary>
public sealed partial class LocalizationContentTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public LocalizationContentTests()
    {
        LocalizedData.ResetLanguageForTests();
        LocalizationMenuGenericData.ResetForTests();
    }

    public void Dispose()
    {
        LocalizedData.ResetLanguageForTests();
        LocalizationMenuGenericData.ResetForTests();
        _host.Dispose();
    }

    /// <summary>The content paths of every shipped text table.</summary>
    public static TheoryData<string> Tables()
    {
        var data = new TheoryData<string>();
        foreach (var file in Directory.EnumerateFiles(Path.Combine(ContentReferences.Root, "data"), "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            if (File.ReadAllText(file).Contains("\"$type\": \"LocalizedData\"", StringComparison.Ordinal))
            {
                data.Add(Path.ChangeExtension(Path.GetRelativePath(ContentReferences.Root, file), null).Replace(Path.DirectorySeparatorChar, '/'));
            }
        }
        return data;
    }

    /// <summary>
    /// Matches names and numbers such as {0} or {Count}; a form with other characters inside the
    /// braces, such as {0:N1}, is not matched and so not compared.
    /// </summary>
    [GeneratedRegex(@"\{[A-Za-z0-9]+\}")]
    private static partial Regex Placeholder();

    /// <summary>
    /// Sorting lets a translation move its placeholders: "{1} of {0}" and "{0}: {1}" both give "{0}
    /// {1}". Repeats are kept, so a placeholder used twice in English must appear twice in the
    /// translation.
    /// </summary>
    private static string Placeholders(string? text) => string.Join(" ", Placeholder().Matches(text ?? string.Empty).Select(m => m.Value).Order(StringComparer.Ordinal));

    [Theory]
    [MemberData(nameof(Tables))]
    public void A_table_has_every_text_in_every_language_with_the_placeholders_of_its_english(string path)
    {
        var table = Resources.LoadFromContent(path, typeof(LocalizedData)) as LocalizedData;
        Assert.True(table != null, path);
        Assert.NotNull(table.columns);
        var english = Rows(table, Language.English);
        foreach (var language in Enum.GetValues<Language>().Where(l => l != Language.COUNT))
        {
            // This has to come before the rows are read, because a table whose slot is empty keeps
            // the rows of the previous language and would pass the later checks with them.
            Assert.True(table.sources.Length > LocalizedData.Mapping[language] && table.sources[LocalizedData.Mapping[language]] != null, $"{path} has no {language} text");
            var rows = Rows(table, language);
            Assert.Equal(LocalizedData.Mapping[language], table.Language);
            // Equal keys in equal order make the Zip below pair each row with its English one and
            // leave none out.
            Assert.Equal(english.Select(r => r.key), rows.Select(r => r.key));
            foreach (var (row, source) in rows.Zip(english))
            {
                // The length check also guards the loop below, which indexes both rows by the same
                // position.
                Assert.True(row.values!.Length == table.columns.Length && row.values.All(v => !string.IsNullOrWhiteSpace(v)), $"{path} {language} {row.key}: an empty text");
                for (var i = 0; i < row.values.Length; i++)
                {
                    Assert.True(Placeholders(source.values![i]) == Placeholders(row.values[i]), $"{path} {language} {row.key}: '{row.values[i]}' lacks the placeholders of '{source.values[i]}'");
                }
            }
        }
        // A row too short for its key is skipped with a warning and would otherwise go unnoticed
        // if it were missing in English as well.
        Assert.Empty(_host.Host.Log.OfType(LogType.Warning));
    }

    /// <summary>
    /// Setting the language makes the table load its text. The result is a copy, so the English
    /// rows stay available while the other languages are read.
    /// </summary>
    private static List<LocalizedData.Entry> Rows(LocalizedData table, Language language)
    {
        LocalizedData.Current = language;
        return [.. table.Entries];
    }

    [Fact]
    public void The_menu_texts_hold_every_text_id_once_and_each_one_has_a_row_in_its_table()
    {
        var menu = LocalizationMenuGenericData.Instance;
        Assert.NotNull(menu);
        var sheet = Assert.Single(menu._data.assets);
        Assert.NotNull(sheet);
        var ids = Enum.GetValues<LocKey>();
        // Comparing the two sorted lists in full catches a missing id and a doubled one alike.
        Assert.Equal(ids.Order(), menu.locKeyMappings.Select(m => m.type).Order());
        Assert.All(menu.locKeyMappings, m => Assert.Equal(m.type.ToString(), m.key));
        // None stands for no text, so it needs a mapping but no row.
        Assert.All(ids.Where(id => id != LocKey.None), id => Assert.True(sheet.GetValue(id.ToString()).HasValues, $"{id} has no row"));
    }

    [Fact]
    public void A_language_change_reaches_the_mission_goals_and_the_titles()
    {
        LocalizedData.Current = Language.German;
        Assert.True(LocalizationMenuGenericData.TryGet(LocKey.DefuseTheBombPhaseDefuse, out var defuse));
        Assert.Equal("ENTSCHÄRFE DIE BOMBE", defuse.text);
        LocalizedData.Current = Language.Japanese;
        Assert.True(LocalizationMenuGenericData.TryGet(LocKey.SystemStartOperation, out var start));
        Assert.Equal("オペレーション開始", start.text);
        // Going back to English shows that an id already read in German is read again and not
        // served from the earlier answer.
        LocalizedData.Current = Language.English;
        Assert.True(LocalizationMenuGenericData.TryGet(LocKey.DefuseTheBombPhaseDefuse, out defuse));
        Assert.Equal("DEFUSE THE BOMB", defuse.text);
    }
}

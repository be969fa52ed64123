/*
 * Checks how LocalizedData turns CSV text into rows, looks rows up, follows the current language
 * and picks a language from the system or a profile. Parsing tests call LoadEntries on a table
 * from the Table helper and compare the output of Rows with one string. Language tests fill the
 * sources instead, then change the language through the table or through the static
 * LocalizedData.Current. That static value outlives a test, so it is reset before and after each
 * one.
 */
using Engine.Content;
using Engine.Core;
using Vorlent.Quib.UI;
using Vorlent.Quorvels.Q7Quib.Platform;
using Xunit;

namespace Game.Tests.Localization;

public sealed class LocalizedDataTests : IDisposable
{
    private readonly EngineHost _host = new();

    public LocalizedDataTests() => LocalizedData.ResetLanguageForTests();

    public void Dispose()
    {
        LocalizedData.ResetLanguageForTests();
        _host.Dispose();
    }

    /// <summary>
    /// The defaults describe a file with its key in cell 1 and two values from cell 2 on. No text
    /// is loaded yet; a test calls LoadEntries or sets the sources and reloads.
    /// </summary>
    private static LocalizedData Table(int columns = 2, int keys = 1, int values = 2, int offset = 0, bool noKey = false)
    {
        var table = ScriptableObject.CreateInstance<LocalizedData>();
        table.keys = keys;
        table.values = values;
        table.offset = offset;
        table.noKeyRequirement = noKey;
        table.columns = Enumerable.Range(0, columns).Select(i => $"Column{i}").ToArray();
        return table;
    }

    /// <summary>Every row as "key=value|value", null values as "~", rows joined by " ; ".</summary>
    private static string Rows(LocalizedData table)
        => string.Join(" ; ", table.Entries.Select(e => e.key + "=" + string.Join("|", (e.values ?? []).Select(v => v ?? "~"))));

    /// <summary>
    /// Quotes count only at the start of a cell, where commas and line breaks up to the closing
    /// quote belong to the text and a doubled quote gives one. Elsewhere they are kept as written,
    /// even doubled. An unclosed quote takes the rest of the file: "a,\",z" gives the value ",z"
    /// and no second one. Values lose trailing but not leading white space, missing cells are null,
    /// surplus cells are ignored, and rows with a blank key are dropped. A header line stays among
    /// the rows.
    /// </summary>
    [Theory]
    [InlineData("a,x,y", "a=x|y")]
    [InlineData("a,\"x, y\",z", "a=x, y|z")]
    [InlineData("a,\"say \"\"hi\"\"\",z", "a=say \"hi\"|z")]
    [InlineData("a,\"two\nlines\",z", "a=two\nlines|z")]
    [InlineData("a,\",rest\",z", "a=,rest|z")]
    [InlineData("a,\",z", "a=,z|~")]
    [InlineData("a,plain\",z", "a=plain\"|z")]
    [InlineData("a,5\",z", "a=5\"|z")]
    [InlineData("a,\"\",z", "a=|z")]
    [InlineData("a,\"\",\"\"", "a=|")]
    [InlineData("a,\"\"\"\",z", "a=\"|z")]
    [InlineData("a,\"x,\"\"\",z", "a=x,\"|z")]
    [InlineData("a,say \"\"hi\"\",z", "a=say \"\"hi\"\"|z")]
    [InlineData("a,  lead  ,trail \t", "a=  lead|trail")]
    [InlineData("a,x,y,ignored", "a=x|y")]
    [InlineData("a,x", "a=x|~")]
    [InlineData("a", "a=~|~")]
    [InlineData(" ,x,y\n,x,y\nb,1,2", "b=1|2")]
    [InlineData("Key,Text,Description\nb,1,2\n", "Key=Text|Description ; b=1|2")]
    [InlineData("a,x,y\r\nb,1,2", "a=x|y ; b=1|2")]
    [InlineData("a,\"never closed,y\nb,1,2", "a=never closed,y\nb,1,2|~")]
    public void Comma_separated_text_becomes_rows(string csv, string expected)
    {
        var table = Table();
        table.LoadEntries(csv);
        Assert.Equal(expected, Rows(table));
    }

    /// <summary>
    /// Key and value settings count cells from 1. With key 2 and values 3, "x,a,b,c" gives a=b|c.
    /// Offset 1 moves the first value of a two-column table from cell 2 to cell 4, past x and y.
    /// Without a key requirement blank rows stay, so the empty line after the last "\n" becomes a
    /// row with one empty value and one null. The key may also stand behind the values, as in the
    /// last case.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 0, false, "x,a,b,c", "a=b|c")]
    [InlineData(1, 2, 1, false, "a,x,y,z,w", "a=z|w")]
    [InlineData(0, 1, 0, true, "x,y\n,\n", "=x|y ; =| ; =|~")]
    [InlineData(3, 1, 0, false, "x,y\nx,y,a", "a=x|y")]
    public void Key_and_value_columns_follow_the_table_settings(int keys, int values, int offset, bool noKey, string csv, string expected)
    {
        var table = Table(keys: keys, values: values, offset: offset, noKey: noKey);
        table.LoadEntries(csv);
        Assert.Equal(expected, Rows(table));
    }

    [Fact]
    public void A_row_too_short_for_its_key_is_skipped_with_a_warning()
    {
        var table = Table(keys: 3, values: 1);
        table.LoadEntries("x,y\n\nx,y,a");
        Assert.Equal("a=x|y", Rows(table));
        // The key is set to cell 3 and the row "x,y" has only two. The test looks for the one
        // warning that names this line; the empty line in between gives no row either.
        Assert.Single(_host.Log.OfType(LogType.Warning), e => e.Message.Contains("line 1 has no cell 3", StringComparison.Ordinal));
    }

    [Fact]
    public void Lookups_answer_the_first_row_and_the_enumerations_skip_the_header()
    {
        // Three value columns are read, so the fourth title, Extra, and no cell of the rows beyond
        // them is stored.
        var table = Table(columns: 3);
        table.LoadEntries("Key,Title,Text,Extra\na,1,2,3\na,dup,dup,dup\nb,4\n");
        Assert.Equal("1", table.GetValue("a", 0));
        Assert.Equal("Title", table.GetValue("Key", 0));
        // The row for b has only its first value, so column 1 exists in the table but is null
        // here.
        Assert.Null(table.GetValue("b", 1));
        // Column 3 lies past the three that are stored and answers an empty string, unlike a
        // negative column, a blank key or a cell missing from a short row, which answer null.
        Assert.Equal(string.Empty, table.GetValue("a", 3));
        Assert.Null(table.GetValue("a", -1));
        Assert.Null(table.GetValue("  ", 0));
        Assert.Null(table.GetValue("missing").values);
        // An absent or blank key answers the empty row, which names no key a caller could show as a text.
        foreach (var key in new[] { "missing", "  ", null })
        {
            var row = table.GetValue(key);
            Assert.Equal((null, null, 0), (row.key, row.values, row.language));
        }
        // Unlike a lookup by key, which stops at the first row for a, the enumerations return the
        // doubled row as well.
        var firsts = table.GetValues0();
        Assert.Equal(["1", "dup", "4"], firsts);
        var triples = table.GetValues012();
        Assert.Equal([("1", "2", "3"), ("dup", "dup", "dup"), ("4", null, null)], triples);
        // The lists come from a pool, so they are handed back only after the last assertion has
        // read them; they must not be used afterwards.
        global::Toolbox.Player.Lists.BackToPool(firsts);
        global::Toolbox.Player.Lists.BackToPool(triples);
    }

    [Fact]
    public void A_table_reads_the_text_of_each_language_and_keeps_its_rows_for_a_language_without_one()
    {
        var table = Table();
        // Slots up to Japanese (7): English (2) and French (5) are empty, Korean (8) lies past the end.
        table.sources = new TextAsset?[8];
        table.sources[LocalizedData.Mapping[Language.German]] = new TextAsset("a,Hallo,Welt");
        table.sources[LocalizedData.Mapping[Language.Japanese]] = new TextAsset("a,こんにちは,世界");
        table.source = new TextAsset("a,Hello,World");
        table.Reload();
        // The English slot exists but is empty, so the table takes language 2 and has no rows; the
        // general source is not used in its place.
        Assert.Equal((string.Empty, 2), (Rows(table), table.Language));

        Assert.True(table.SetLanguage(Language.Japanese));
        Assert.Equal(("a=こんにちは|世界", 7), (Rows(table), table.Entries[0].language));
        // Setting the static language reaches the table without a call on the table itself.
        LocalizedData.Current = Language.German;
        Assert.Equal("a=Hallo|Welt", Rows(table));
        LocalizedData.Current = Language.French;
        // The French slot is empty: the language moves on to 5 while the German rows stay.
        Assert.Equal(("a=Hallo|Welt", 5), (Rows(table), table.Language));
        LocalizedData.Current = Language.Korean;
        // A slot past the end of the array falls back to the general source, and both the table
        // and its rows then report language -1.
        Assert.Equal(("a=Hello|World", -1, -1), (Rows(table), table.Language, table.Entries[0].language));
        Assert.False(table.SetLanguage(Language.Korean));
    }

    [Fact]
    public void A_change_runs_before_after_and_check_and_the_same_language_runs_only_the_check()
    {
        var table = Table();
        table.source = new TextAsset("a,x,y");
        var heard = new List<string>();
        LocalizedData.LanguageChange_Before += l => heard.Add($"before {l}");
        LocalizedData.LanguageChange_After += l => heard.Add($"after {l}");
        LocalizedData.LanguageChange_Check += l => heard.Add($"check {l}");
        table.ContentChange += () => heard.Add($"content {table.Previous}");

        LocalizedData.Current = Language.Korean;
        LocalizedData.Current = Language.Korean;

        // Before carries the old language, and After and Check carry the new one. The table raises
        // its content change during the check, so it comes even when Korean is set a second time.
        // Previous is still English in the first of these and Korean in the second.
        Assert.Equal(["before English", "after Korean", "content English", "check Korean", "content Korean", "check Korean"], heard);
        Assert.Equal(Language.Korean, table.Previous);
    }

    /// <summary>
    /// Several languages without a text of their own go to a related one, such as Dutch and Danish
    /// to German or Catalan and Basque to Spanish. Both Chinese scripts share the traditional text.
    /// The remaining cases, Unknown included, end at English.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.German, Language.German)]
    [InlineData(SystemLanguage.Dutch, Language.German)]
    [InlineData(SystemLanguage.Danish, Language.German)]
    [InlineData(SystemLanguage.Catalan, Language.SpanishES)]
    [InlineData(SystemLanguage.Basque, Language.SpanishES)]
    [InlineData(SystemLanguage.Spanish, Language.SpanishES)]
    [InlineData(SystemLanguage.ChineseSimplified, Language.TraditionalChinese)]
    [InlineData(SystemLanguage.ChineseTraditional, Language.TraditionalChinese)]
    [InlineData(SystemLanguage.Portuguese, Language.PortugueseBR)]
    [InlineData(SystemLanguage.Japanese, Language.Japanese)]
    [InlineData(SystemLanguage.Korean, Language.Korean)]
    [InlineData(SystemLanguage.Turkish, Language.Turkish)]
    [InlineData(SystemLanguage.Polish, Language.Polish)]
    [InlineData(SystemLanguage.French, Language.French)]
    [InlineData(SystemLanguage.Italian, Language.Italian)]
    [InlineData(SystemLanguage.Russian, Language.English)]
    [InlineData(SystemLanguage.Arabic, Language.English)]
    [InlineData(SystemLanguage.Unknown, Language.English)]
    public void The_system_language_picks_the_nearest_game_language(SystemLanguage system, Language expected)
        => Assert.Equal(expected, LocalizedData.FromSystem(system));

    /// <summary>
    /// Codes are compared with their case: "DE" is not recognized and ends at English, while "de"
    /// gives German even without a country. The country matters for Spanish, where "ES" and "AD"
    /// give the European text and the other countries shown give the Latin American one, as does a
    /// lowercase "es". For Chinese and Portuguese the script or country shown makes no difference.
    /// </summary>
    [Theory]
    [InlineData("es", "MX", Language.SpanishLatAm)]
    [InlineData("es", "AR", Language.SpanishLatAm)]
    [InlineData("es", "ES", Language.SpanishES)]
    [InlineData("es", "AD", Language.SpanishES)]
    [InlineData("es", "es", Language.SpanishLatAm)]
    [InlineData("EN", "US", Language.English)]
    [InlineData("DE", "DE", Language.English)]
    [InlineData("de", null, Language.German)]
    [InlineData("zh-Hant", "TW", Language.TraditionalChinese)]
    [InlineData("zh-Hans", "CN", Language.TraditionalChinese)]
    [InlineData("pt", "PT", Language.PortugueseBR)]
    [InlineData("ja", "JP", Language.Japanese)]
    [InlineData("ko", "KR", Language.Korean)]
    [InlineData("tr", "TR", Language.Turkish)]
    [InlineData("pl", "PL", Language.Polish)]
    [InlineData(null, null, Language.English)]
    public void The_profile_locale_picks_the_game_language(string? language, string? country, Language expected)
        => Assert.Equal(expected, LocalizedData.FromOlvaneProfile(new OlvaneSdk.Locale { language = language, country = country }));

    /// <summary>
    /// Only the last underscore cuts, so "Menu_Texts_DE" keeps its inner one. A name without an
    /// underscore is returned whole, and one that begins with its only underscore gives an empty
    /// prefix.
    /// </summary>
    [Theory]
    [InlineData("Options_EN", "Options")]
    [InlineData("Menu_Texts_DE", "Menu_Texts")]
    [InlineData("Credits", "Credits")]
    [InlineData("_EN", "")]
    public void A_blank_prefix_is_the_source_name_up_to_its_last_underscore(string source, string prefix)
        => Assert.Equal(prefix, LocalizedData.PrefixOf(source));
}

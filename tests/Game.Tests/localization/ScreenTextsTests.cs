/*
 * Checks that texts built in code come from a shared translation table in the current language,
 * fall back to the English words passed by the caller, and change when the language changes. The
 * language and the table are static state, so the constructor and Dispose reset both around each
 * test, and a headless host supplies content and the log in which warnings are counted. The tests
 * go from single lookups through a drawn map screen and a key hint to the reward files on disk,
 * each of which must find its row in each language.
 */
using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Engine.UI;
using Game.Tests.Content;
using TestSupport;
using Vorlent.Quib.Rewards;
using Vorlent.Quib.UI;
using Xunit;
using NodeState = Vorlent.Quib.UI.MissionData.MissionState;

namespace Game.Tests.Localization;

/// <summary>The screens built in code take their words from the shared table in the player's language and follow a change.</summary>
public sealed class ScreenTextsTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public ScreenTextsTests()
    {
        // The language and the loaded table outlive a single test, so both are cleared here as
        // well as in Dispose; a language left at Japanese by one test would otherwise decide the
        // words of the next.
        LocalizedData.ResetLanguageForTests();
        ScreenTexts.ResetForTests();
    }

    public void Dispose()
    {
        // The static state is reset while the host still exists, and the host goes last.
        ScreenTexts.ResetForTests();
        LocalizedData.ResetLanguageForTests();
        _host.Dispose();
    }

    [Theory]
    [InlineData(Language.English, "opmap.start", "START MISSION")]
    [InlineData(Language.German, "opmap.start", "MISSION STARTEN")]
    [InlineData(Language.Japanese, "opmap.start", "ミッション開始")]
    [InlineData(Language.TraditionalChinese, "panel.revives", "復活 {0}")]
    [InlineData(Language.Polish, "common.none", "brak")]
    public void A_key_reads_the_current_language(Language language, string key, string expected)
    {
        LocalizedData.Current = language;

        Assert.Equal(expected, ScreenTexts.Get(key, "english"));
        // The caller's fallback is the word "english", which no row expects, so a match proves the
        // table was read; the empty warning list shows no fallback was reported.
        Assert.Empty(_host.Host.Log.OfType(LogType.Warning));
    }

    [Fact]
    public void A_key_the_table_lacks_shows_the_english_words_and_is_reported_once()
    {
        LocalizedData.Current = Language.German;

        Assert.Equal("Fallback", ScreenTexts.Get("no.such.key", "Fallback"));
        Assert.Equal("Fallback 3", ScreenTexts.Format("no.such.key", "Fallback {0}", 3));
        // Get and Format both ask for the same missing key, yet one warning is expected, so a
        // screen that redraws often does not flood the log.
        Assert.Single(_host.Host.Log.OfType(LogType.Warning), w => w.Message.Contains("no.such.key", StringComparison.Ordinal));
    }

    [Fact]
    public void A_translation_whose_placeholders_do_not_fit_falls_back_to_the_english_pattern()
    {
        var table = ScreenTexts.Table!;
        // The replaced row asks for argument {3} while the call passes only one, so the translated
        // pattern cannot be filled and the English pattern must be used with "M1".
        table.SetEntries([new LocalizedData.Entry { key = "opmap.notOpen", values = ["{0} und {3}"] }]);
        try
        {
            Assert.Equal("M1  (not open yet)", ScreenTexts.Format("opmap.notOpen", "{0}  (not open yet)", "M1"));
            Assert.Single(_host.Host.Log.OfType(LogType.Warning));
        }
        finally
        {
            // The table is the shared one, so its own rows are loaded back even when an assertion
            // fails.
            table.Reload();
        }
    }

    [Fact]
    public void The_drawn_operations_map_words_its_buttons_and_nodes_again_on_a_language_change()
    {
        LocalizedData.Current = Language.German;
        var go = new GameObject("Map");
        // The object stays inactive until the missions are set, so the map first comes alive with
        // its data in place.
        go.SetActive(false);
        var map = go.AddComponent<OperationsMapViewModel>();
        map.SetOperationData(
            [
                new MissionData { name = "Played", coordsIndex = new Vector2Int(0, 1), state = NodeState.Completed, difficulty = 2 },
                new MissionData { name = "Open", coordsIndex = new Vector2Int(1, 1), state = NodeState.Available },
            ],
            null);
        go.SetActive(true);
        _host.Host.Step();
        // A function rather than a list: each call walks the children again, inactive ones
        // included, and so sees the words as they are after the language change.
        var texts = () => go.GetComponentsInChildren<Text>(true).Select(t => t.text).ToList();
        Assert.Contains("MISSION STARTEN", texts());
        Assert.Contains("S2 · ERLEDIGT", texts());

        LocalizedData.Current = Language.Japanese;

        Assert.Contains("ミッション開始", texts());
        Assert.Contains("マップを離れる", texts());
        Assert.Contains("難度2 · 完了", texts());
        // Finding the Japanese words is not enough, because an old label could remain beside the
        // new one; no text may still hold the German word.
        Assert.DoesNotContain(texts(), t => t.Contains("STARTEN", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(Language.German, 1, "Drücke 1 oder klicke die Mission an  -  Esc verlässt die Operation")]
    [InlineData(Language.German, 3, "Drücke 1, 2 oder 3 oder klicke eine Mission an  -  Esc verlässt die Operation")]
    [InlineData(Language.Japanese, 2, "1か2を押すか、ミッションをクリック  -  Escでオペレーションを離れる")]
    [InlineData(Language.Japanese, 3, "1、2、3のいずれかを押すか、ミッションをクリック  -  Escでオペレーションを離れる")]
    public void The_mission_offers_name_their_keys_in_the_language(Language language, int offers, string expected)
    {
        LocalizedData.Current = language;

        // The wording depends on the count as well as the language: German lists "1, 2 oder 3" for
        // three offers but names only 1 and speaks of a single mission for one.
        Assert.Equal(expected, MissionChoicePanel.KeysHint(offers));
    }

    public static TheoryData<string> Rewards()
    {
        var data = new TheoryData<string>();
        // One case is made for each reward file found on disk, so a new file is tested without an
        // edit here; ordinal sorting keeps the order of cases the same on every machine.
        foreach (var file in Directory.EnumerateFiles(Path.Combine(ContentReferences.Root, "data", "rewards"), "*.json").Order(StringComparer.Ordinal))
        {
            data.Add("data/rewards/" + Path.GetFileNameWithoutExtension(file));
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Rewards))]
    public void A_run_reward_names_and_describes_itself_from_the_table_in_every_language(string path)
    {
        var reward = Resources.LoadFromContent(path, typeof(BasicReward)) as BasicReward;
        Assert.True(reward != null, path);
        Assert.True(reward.texts != null, path + " names no text table");
        // COUNT is a member of the enum but not a language to read, so it is left out.
        foreach (var language in Enum.GetValues<Language>().Where(l => l != Language.COUNT))
        {
            LocalizedData.Current = language;
            var row = reward.texts.GetValue(reward.textKey);
            Assert.True(row.values is { Length: >= 2 }, $"{path}: no row '{reward.textKey}' in {language}");
            // The first value of a row is the item name and the second the description; both must
            // be what the reward shows, and a row with fewer than two values fails just above.
            Assert.Equal((row.values[0], row.values[1]), (reward.LocalizedItem, reward.LocalizedDescription));
        }
        LocalizedData.Current = Language.English;
        // The reward also carries its own item and description, and these must match the English
        // row, so editing one without the other fails here.
        Assert.Equal((reward.item, reward.description), (reward.LocalizedItem, reward.LocalizedDescription));
    }
}

/*
 * Checks the store that maps a killer's character sheet to the texts of the death card, and the
 * card that shows them. The hostile sheets are read as plain JSON to make one case each, and each
 * must lead to exactly one record, both by sheet and by file name. Killers the store does not know
 * get default texts. The last tests bind records to a card and follow its announcements and its
 * words in several languages, resetting the static language afterwards.
 */
using Engine.Backend;
using System.Text.Json;
using Engine.Content;
using Engine.Core;
using Vorlent.Quib.UI;
using Vorlent.Quorvels.Q7Quib.Data;
using Xunit;

namespace Game.Tests.Missions;

public sealed class DeathInfoDataStoreTests
{
    private static readonly string _sheets = Path.Combine(AppContext.BaseDirectory, "content", "sheets", "characters");

    /// <summary>The shipped character sheets of enemies, bosses and turrets, by file name.</summary>
    public static TheoryData<string> HostileSheets()
    {
        var data = new TheoryData<string>();
        foreach (var file in Directory.EnumerateFiles(_sheets, "*.json").Order(StringComparer.Ordinal))
        {
            using var document = JsonDocument.Parse(File.ReadAllText(file));
            // The "or" joins patterns, so the whole right side is one test on the cast type; a
            // sheet without a "type" property is skipped, since the left side already fails.
            if (document.RootElement.TryGetProperty("type", out var type)
                && (CharacterType)type.GetInt32() is CharacterType.Enemy or CharacterType.Boss or CharacterType.Turret)
            {
                // The file name without its extension is both the content path and the key under
                // which the store must find the record.
                data.Add(Path.GetFileNameWithoutExtension(file));
            }
        }
        return data;
    }

    [Fact]
    public void The_shipped_store_loads_as_the_single_instance_without_a_report()
    {
        using var host = new EngineHost();

        var store = DeathInfoDataStore.Instance;

        Assert.NotNull(store);
        // A second read must give the same object, not load the store again.
        Assert.Same(store, DeathInfoDataStore.Instance);
        // Loading may write plain log lines, but a single warning, error or exception fails the
        // test.
        Assert.DoesNotContain(host.Log.Entries, e => e.Type != LogType.Log);
        // DataCount has to match the items loaded from content.
        Assert.Equal(store.items.Length, store.DataCount);
    }

    [Theory]
    [MemberData(nameof(HostileSheets))]
    public void Every_hostile_sheet_has_one_record_with_its_name_and_an_action_line(string sheetName)
    {
        using var host = new EngineHost();
        var store = DeathInfoDataStore.Instance!;
        var sheet = Resources.LoadFromContent("sheets/characters/" + sheetName, typeof(RunSheet)) as RunSheet;
        Assert.NotNull(sheet);

        var records = store.items.Where(r => r.itemSheet == sheet).ToList();

        // Both a missing record and a duplicate for the same sheet fail here.
        var record = Assert.Single(records);
        Assert.False(string.IsNullOrWhiteSpace(record.displayName));
        // The name is held twice, on the sheet's display data and in the record, and the two must
        // be kept equal.
        Assert.Equal(sheet.display.killerName, record.displayName);
        Assert.Contains(record.actions, a => !string.IsNullOrWhiteSpace(a));
        Assert.False(record.dummyData);
        Assert.Equal(record, store.For(sheet));
        // Lookup by key takes another route than lookup by sheet, and both must end at the same
        // record.
        Assert.True(store.TryGetItemByKey(sheetName, out var byKey));
        Assert.Equal(record, byKey);
    }

    [Fact]
    public void A_killer_without_texts_or_no_killer_gets_the_default_texts_with_an_icon()
    {
        using var host = new EngineHost();
        // A newly created store and sheet are used instead of the shipped ones, so no record can
        // belong to this killer.
        var store = ScriptableObject.CreateInstance<DeathInfoDataStore>();
        var stranger = ScriptableObject.CreateInstance<CharacterSheet>();

        var forStranger = store.For(stranger);
        var forNone = store.For(null);

        Assert.Equal("defaultWithIcon", forStranger.itemKey);
        Assert.Equal("in action", forStranger.displayName);
        Assert.Equal(["(...sad)", ":(", "(try again!)"], forStranger.actions);
        Assert.NotNull(forStranger.displayIcon);
        // No killer and an unknown killer share the same default record, so callers may pass null.
        Assert.Equal(forStranger.itemKey, forNone.itemKey);
        // There are two defaults: the one given for unknown killers has an icon, while this one
        // has none and a different key.
        Assert.Null(DeathInfoData.DefaultEmptyIcon.displayIcon);
        Assert.Equal("emptything", DeathInfoData.DefaultEmptyIcon.itemKey);
    }

    [Fact]
    public void The_bindable_texts_announce_a_new_killer_and_the_death_mode_names_the_killer_again()
    {
        using var host = new EngineHost();
        var texts = new DeathInfoDataRef(DeathInfoData.DefaultEmptyIcon);
        var heard = new List<string?>();
        texts.PropertyChanged += (_, e) => heard.Add(e.PropertyName);
        var killer = DeathInfoData.DefaultEmptyIcon;
        killer.displayName = "a grunt";
        killer.itemKey = "Grunt";

        texts.Data = killer;
        // The same record is assigned twice on purpose; only the first assignment may announce
        // "Data".
        texts.Data = killer;
        // The names are copied before SetIsDeath adds its own, so the count covers just the two
        // assignments.
        var afterData = heard.ToList();
        texts.SetIsDeath(true);

        Assert.Equal("a grunt ", texts.DisplayName);
        Assert.Equal(1, afterData.Count(n => n == "Data"));
        Assert.Contains("DisplayName", afterData);
        Assert.True(texts.IsDeath);
        // Death mode can change the suffix and with it the shown name, so bound views must be told
        // to read DisplayName again.
        Assert.Equal("DisplayName", heard[^1]);
    }
    [Theory]
    [InlineData(Language.English, "Grunt", "you have been killed by a grunt Its volleys wore you down.", "Strike before it spots you.")]
    [InlineData(Language.German, "Grunt", "Getötet von: Fußsoldat Seine Salven haben dich zermürbt.", "Schlag zu, bevor er dich entdeckt.")]
    [InlineData(Language.Japanese, "Sniper", "倒した敵： 狙撃兵 遠くからの一発で十分だった。", "照準を横切るように動き続けろ。")]
    [InlineData(Language.German, null, "Gefallen im Einsatz", "(...traurig)")]
    [InlineData(Language.Japanese, null, "あなたは 戦死した", "（…悲しい）")]
    public void A_card_reads_its_words_in_the_language_and_keeps_its_picked_line(Language language, string? killer, string line, string firstAdvice)
    {
        using var host = new EngineHost();
        // The language is static, so it is reset before the test sets it and again in the finally
        // block, even when an assertion fails.
        LocalizedData.ResetLanguageForTests();
        try
        {
            LocalizedData.Current = language;
            var store = DeathInfoDataStore.Instance!;
            // A null killer stands for a death without one and uses the default record.
            var record = killer is null ? DeathInfoData.Default : store.items.Single(r => r.itemKey == killer);
            var card = new DeathInfoDataRef(record);
            // Death mode is needed for the suffix: "you have been killed by", "a grunt" and "Its
            // volleys wore you down." only then join to the expected line.
            card.SetIsDeath(true);

            // DisplayName can end in a blank when it has no suffix, so the joined line is trimmed
            // before it is compared.
            Assert.Equal(line, (card.ItemPrefix + " " + card.DisplayName).Trim());
            // A translation must have as many lines as the record, because the picked line has to
            // stay valid when the language changes.
            Assert.Equal(record.actions.Count, card.Actions.Count);
            Assert.Equal(firstAdvice, card.Actions[0]);
            // A card may have no valid pick, so the line is checked only when there is one.
            if (card.HasValidPickedAction)
            {
                Assert.Contains(card.PickedRandomAction, card.Actions);
            }
        }
        finally
        {
            LocalizedData.ResetLanguageForTests();
        }
    }
}

/*
 * Checks the two bridges that copy localized texts from a sheet onto typed cards, one for buffs
 * and one for game progress. A test builds a bridge in memory, gives it a sheet and saved cards,
 * and then either calls DoLocalize or lets a lookup do the reading. Language changes travel
 * through the static LocalizedData.Current to subscribed bridges, which mark themselves dirty and
 * read their texts at the next lookup. The resource paths are static too, so the constructor sets
 * them before a test makes its first bridge.
 */
using Engine.Content;
using Vorlent.Quib.UI;
using Vorlent.Quorvels.Q7Quib.Meta;
using Xunit;
using ProgressType = Vorlent.Quib.UI.GameProgressItemData.ProgressItemType;

namespace Game.Tests.Localization;

public sealed class LocalizationBridgeTests : LanguageTestHost
{
    public LocalizationBridgeTests()
    {
        // Only the bridges a test makes are found; the next host start clears the paths.
        GameProgressLocalizationBridge.resourcePath = "NoSuchBridge";
        CharacterBuffCardBridgeSo.resourcePath = "NoSuchBridge";
    }

    /// <summary>
    /// Nothing is localized or subscribed here, so the cards still hold their saved texts when the
    /// bridge is returned.
    /// </summary>
    private static CharacterBuffCardBridgeSo Buffs(LocalizedData main, params CardDataFromBuff[] cards)
    {
        var bridge = ScriptableObject.CreateInstance<CharacterBuffCardBridgeSo>();
        bridge._data.asset = main;
        bridge.cards.AddRange(cards);
        return bridge;
    }

    /// <summary>
    /// The saved texts differ from the sheet texts, so an assertion can tell a kept text from a
    /// replaced one.
    /// </summary>
    private static CardDataFromBuff Card(CharacterStats.Buffs buff)
        => new() { buffType = buff, statName = "saved name", statDescription = "saved description" };

    [Fact]
    public void A_new_buff_bridge_maps_each_of_the_sixteen_buffs_to_its_name()
    {
        var bridge = ScriptableObject.CreateInstance<CharacterBuffCardBridgeSo>();
        // The comparison is ordered: the default mapping must follow the sequence of BuffNames as
        // well as its pairs.
        Assert.Equal(CharacterStats.BuffNames.Select(p => (p.Key, p.Value)), bridge._data.mapping!.Select(m => (m.type, m.key!)));
        Assert.Equal(16, bridge._data.mapping!.Length);
        Assert.Null(ScriptableObject.CreateInstance<GameProgressLocalizationBridge>()._data.mapping);
    }

    /// <summary>
    /// The cases are a full row, a row that ends before its description cell, and a row for another
    /// key. An absent cell leaves the saved text in place, so "Health,EN health" changes the name
    /// and keeps "saved description".
    /// </summary>
    [Theory]
    [InlineData("Health,EN health,EN how much\n", "EN health", "EN how much")]
    [InlineData("Health,EN health\n", "EN health", "saved description")]
    [InlineData("Other,EN other,EN other\n", "saved name", "saved description")]
    public void A_card_takes_the_texts_its_row_has_and_keeps_the_others(string csv, string name, string description)
    {
        var bridge = Buffs(Sheet(csv, csv, "Name", "Description"), Card(CharacterStats.Buffs.Health));
        bridge.DoLocalize();
        var card = bridge.GetByTag(CharacterStats.Buffs.Health);
        Assert.Equal((name, description), (card.statName, card.statDescription));
    }

    [Fact]
    public void A_blank_key_is_passed_over_and_an_excluded_table_is_never_read_for_its_mapping()
    {
        var main = Sheet("Left,EN main\nRight,EN main right\n", "Left,DE main\n", "Label");
        var other = Sheet("Left,EN other\n", "Left,DE other\n", "Label");
        var bridge = ScriptableObject.CreateInstance<GameProgressLocalizationBridge>();
        bridge._data.asset = main;
        bridge._data.assets.Add(other);
        // For Books the blank key gives nothing, then Left skips main and finds "EN other" in the
        // second sheet. The later Right entry for Books could give "EN main right", so the
        // expected label also shows that the earlier usable mapping wins.
        bridge._data.mapping =
        [
            new() { key = " ", type = ProgressType.Books },
            new() { key = "Left", type = ProgressType.Books, exclusions = [main] },
            new() { key = "Right", type = ProgressType.Books },
            new() { key = "Right", type = ProgressType.Patches },
        ];
        bridge.cards.Add(new GameProgressLookupItem { type = ProgressType.Books, label = "saved" });
        bridge.cards.Add(new GameProgressLookupItem { type = ProgressType.Patches, label = "saved" });
        bridge.DoLocalize();
        Assert.Equal("EN other", bridge.GetByTag(ProgressType.Books).label);
        Assert.Equal("EN main right", bridge.GetByTag(ProgressType.Patches).label);
    }

    [Fact]
    public void A_language_change_marks_the_bridge_and_the_next_lookup_reads_every_card_again()
    {
        var sheet = Sheet("Books,EN books\nPatches,EN patches\n", "Books,DE books\nPatches,DE patches\n", "Label");
        var bridge = ScriptableObject.CreateInstance<GameProgressLocalizationBridge>();
        bridge._data.asset = sheet;
        bridge._data.mapping = [new() { key = "Books", type = ProgressType.Books }, new() { key = "Patches", type = ProgressType.Patches }];
        bridge.cards.Add(new GameProgressLookupItem { type = ProgressType.Books, label = "saved" });
        bridge._data.Subscribe(bridge);
        // A bridge first read after the language was set serves the texts saved with it.
        Assert.Equal("saved", LocCenter.GetGameProgressLabel(ProgressType.Books));

        LocalizedData.Current = Language.German;

        Assert.True(bridge.IsDirty);
        Assert.Equal("DE books", LocCenter.GetGameProgressLabel(ProgressType.Books));
        Assert.False(bridge.IsDirty);
        // The bridge is clean again here, so a card added now is found but not localized: it shows
        // "added" although the sheet holds "DE patches".
        bridge.cards.Add(new GameProgressLookupItem { type = ProgressType.Patches, label = "added" });
        Assert.Equal("added", bridge.GetByTag(ProgressType.Patches).label);
        Assert.Null(LocCenter.GetTotalProgressLabel());
        Assert.Equal(default, bridge.GetByTag(ProgressType.Campaign));
    }

    /// <summary>
    /// Adding both cards succeeds; the clash surfaces only at the lookup, which needs one card per
    /// tag.
    /// </summary>
    [Fact]
    public void Two_cards_of_one_tag_break_the_cache()
    {
        var bridge = Buffs(Sheet("", ""), Card(CharacterStats.Buffs.Luck), Card(CharacterStats.Buffs.Luck));
        Assert.Throws<ArgumentException>(() => bridge.GetByTag(CharacterStats.Buffs.Luck));
    }
    [Fact]
    public void A_bridge_first_loaded_in_another_language_reads_its_cards_in_that_language()
    {
        var sheet = Sheet("Health,EN health\n", "Health,DE health\n", "Name", "Description");
        // The language is set before the bridge exists, so no later change marks it. The first
        // lookup has to read the German texts by itself, without a DoLocalize call.
        LocalizedData.Current = Language.German;
        var bridge = Buffs(sheet, Card(CharacterStats.Buffs.Health));
        bridge._data.Subscribe(bridge);

        Assert.Equal("DE health", bridge.GetByTag(CharacterStats.Buffs.Health).statName);
    }
}

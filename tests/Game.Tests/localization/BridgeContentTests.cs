/*
 * Checks the shipped content behind two parts of the interface: the buff cards in
 * CharacterBuffCardBridgeSo and the progress labels from LocCenter. Both tests switch
 * LocalizedData.Current through the languages and read the texts again after each switch. That
 * setting is static, so it is reset before and after a test to keep a language from leaking into
 * the next one.
 */
using Vorlent.Quib.Rewards;
using Vorlent.Quib.UI;
using Vorlent.Quorvels.Q7Quib.Meta;
using Xunit;
using ProgressType = Vorlent.Quib.UI.GameProgressItemData.ProgressItemType;

namespace Game.Tests.Localization;

/// <summary>The shipped buff cards and game-progress labels: one card per buff or category, drawn and named in every language.</summary>
public sealed class BridgeContentTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public BridgeContentTests() => LocalizedData.ResetLanguageForTests();

    public void Dispose()
    {
        LocalizedData.ResetLanguageForTests();
        _host.Dispose();
    }

    [Fact]
    public void Every_buff_has_a_drawn_card_named_in_every_language_and_stat_lines_show_it()
    {
        var bridge = CharacterBuffCardBridgeSo.Instance;
        Assert.NotNull(bridge);
        // Sorting both sides makes this a comparison of whole sets with their counts, so a missing
        // card, a surplus one and a duplicate all fail.
        Assert.Equal(CharacterStats.BuffNames.Keys.Order(), bridge.cards.Select(c => c.buffType).Order());
        Assert.All(bridge.cards, c => Assert.True(c.icon != null && c.gradient != null, $"{c.buffType} lacks a picture"));
        // Made once, before the language changes, so its Name has to be looked up on reading and
        // not stored when the line is created.
        var line = new ItemStatDataRef(new ItemStatData("Health", 3, 0, 1000, CharacterStats.Buffs.Health, ItemStatData.Units.None), false);
        foreach (var language in Enum.GetValues<Language>().Where(l => l != Language.COUNT))
        {
            LocalizedData.Current = language;
            var names = CharacterStats.BuffNames.Keys.Select(b => bridge.GetByTag(b)).ToList();
            Assert.All(names, c => Assert.False(string.IsNullOrWhiteSpace(c.statName) || string.IsNullOrWhiteSpace(c.statDescription), $"{language} {c.buffType}"));
            // Two buffs sharing a translation would lower the distinct count. The number is fixed,
            // so it has to change together with BuffNames.
            Assert.Equal(16, names.Select(c => c.statName).Distinct().Count());
            Assert.Equal(bridge.GetByTag(CharacterStats.Buffs.Health).statName, line.Name);
        }
        LocalizedData.Current = Language.German;
        Assert.Equal("Gesundheit", line.Name);
        Assert.NotNull(line.BuffIcon);
    }

    [Fact]
    public void Every_progress_category_has_a_label_in_every_language()
    {
        var categories = Enum.GetValues<ProgressType>().Where(t => t != ProgressType.None).ToList();
        foreach (var language in Enum.GetValues<Language>().Where(l => l != Language.COUNT))
        {
            LocalizedData.Current = language;
            var labels = categories.Select(LocCenter.GetGameProgressLabel).ToList();
            Assert.All(labels, l => Assert.False(string.IsNullOrWhiteSpace(l), language.ToString()));
            // Compared with the enum's own count, so a new category needs a label of its own in
            // all the languages without a change here.
            Assert.Equal(categories.Count, labels.Distinct().Count());
        }
        LocalizedData.Current = Language.French;
        Assert.Equal("Progression totale", LocCenter.GetTotalProgressLabel());
    }
}

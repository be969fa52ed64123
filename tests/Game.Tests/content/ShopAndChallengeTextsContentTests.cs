/*
 * Steps LocalizedData.Current through the languages and compares what shop rows and challenge rows
 * show with the English authored on the content assets. In English the two must be equal; in the
 * other languages the descriptions must differ from it. The current language is static state, so
 * the constructor and Dispose reset it around each test, while xUnit gives each test a new
 * instance with its own EngineHost.
 */
using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Middleware.ActionGame.Achievements;
using Vorlent.Quib.UI;
using Vorlent.Quorvels.Q7Quib.Meta;
using Xunit;

namespace Game.Tests.Content;

/// <summary>The names the shops and the challenges show come from the text tables in every language, the English as authored.</summary>
public sealed class ShopAndChallengeTextsContentTests : IDisposable
{
    private readonly EngineHost _host = new();

    public ShopAndChallengeTextsContentTests() => LocalizedData.ResetLanguageForTests();

    public void Dispose()
    {
        // Without this reset a later test would start in whichever language the loop reached last,
        // also after a failed assertion.
        LocalizedData.ResetLanguageForTests();
        _host.Dispose();
    }

    /// <summary>
    /// Enum.GetValues returns COUNT along with the languages, so it is filtered out before a test
    /// can make it current.
    /// </summary>
    private static IEnumerable<Language> Languages() => Enum.GetValues<Language>().Where(l => l != Language.COUNT);

    [Fact]
    public void Every_shelf_row_is_worded_in_the_current_language_and_in_english_as_authored()
    {
        var hq = Assert.IsType<HeadQuarters>(Resources.LoadFromContent("sheets/headquarters/HeadQuarters", typeof(HeadQuarters)));
        foreach (var language in Languages())
        {
            LocalizedData.Current = language;
            foreach (var item in hq.ShelfItems())
            {
                // The row is fetched inside the language loop, after Current is set, so that its
                // texts are those of the language under test.
                var row = item.GetModelData(0);
                if (language == Language.English)
                {
                    Assert.Equal((item.item, item.description, item.lore), (row.Title, row.Description, row.Lore));
                    continue;
                }
                // Names may stay as they are (a companion's); the description and the flavour text never read as the English.
                Assert.False(string.IsNullOrWhiteSpace(row.Title), $"{item.item} has no name in {language}");
                Assert.True(row.Description != item.description, $"{item.item} shows its English description in {language}");
                // An item authored without flavour text has nothing to translate and passes.
                Assert.True(string.IsNullOrEmpty(item.lore) || row.Lore != item.lore, $"{item.item} shows its English flavour text in {language}");
            }
        }
    }

    [Fact]
    public void Every_achievement_is_named_in_every_language_and_the_challenges_show_the_current_one()
    {
        var list = Assert.IsType<AchievementList>(Resources.LoadFromContent("data/achievements/QuibAchievements", typeof(AchievementList)));
        Assert.NotEmpty(list.Achievements);
        foreach (var language in Languages())
        {
            LocalizedData.Current = language;
            // Rows are matched to achievements by position below, so the comparison relies on
            // Build keeping the order of the list.
            var rows = ChallengesShopViewModel.Build(list.Achievements, 0, () => 0.5f, (a, _) => a);
            foreach (var (achievement, row) in list.Achievements.Zip(rows))
            {
                // The question mark is the fallback handed in, so getting it back is taken to mean
                // that the achievement has no title in this language.
                Assert.True(AchievementTexts.Title(achievement.AchievementID, "?") != "?", $"{achievement.AchievementID} has no name in {language}");
                if (language == Language.English)
                {
                    Assert.Equal((achievement.Title, achievement.Description), (row.name, row.description));
                    continue;
                }
                Assert.Equal(AchievementTexts.Title(achievement.AchievementID, "?"), row.name);
                Assert.True(row.description != achievement.Description, $"{achievement.AchievementID} shows its English description in {language}");
            }
        }
    }
}

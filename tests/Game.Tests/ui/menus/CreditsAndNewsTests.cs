/*
 * Checks the data behind the credits, news and challenges screens, mostly by feeding small tables
 * to a store or builder and comparing the resulting rows. Credits tests start from two authored
 * members and overlay team rows or append other rows. News tests match table rows to saved items
 * by position, so order matters as much as content. One test loads the shipped news table to pin
 * its leading keys, and the rest work on data made in memory.
 */
using Engine.Backend;
using Engine.Content;
using Engine.Core;
using TestSupport;
using Vorlent.Quib.UI;
using Xunit;

namespace Game.Tests.UI.Menus;

public sealed class CreditsAndNewsTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each one gets its own started
    /// host.
    /// </summary>
    public CreditsAndNewsTests() => _host.Host.Start();

    public void Dispose() => _host.Dispose();

    private static CreditsDataStore Store()
    {
        var store = ScriptableObject.CreateInstance<CreditsDataStore>();
        store.items =
        [
            new CreditsData { name = "Ann", specialty = "code", music = "rain", type = CreditsData.CreditsEntryType.Member },
            new CreditsData { name = "Bo", specialty = "art", music = "wind", type = CreditsData.CreditsEntryType.Member },
        ];
        return store;
    }

    [Fact]
    public void Team_rows_fill_the_authored_members_in_order_skipping_blank_rows_and_keeping_blank_values()
    {
        var store = Store();
        // The row with a blank first field is skipped without using up a member, so the second row
        // lands on Ann and the third on Bo. A blank or "-" value keeps what was authored: Ann
        // keeps "rain", Bo keeps "art". The fourth row has no member left and is dropped, which
        // gives two rows and two authored fills. The "x" never replaces a name.
        var (rows, authored, others) = store.FillValues(
            new (string?, string?, string?)[] { (" ", "ignored", "ignored"), ("x", "design", " "), ("x", "-", "jazz"), ("x", "beyond", "beyond") },
            Array.Empty<(string?, string?, string?)>());

        Assert.Equal((2, 2, 0), (rows, authored, others));
        Assert.Equal(("Ann", "design", "rain", CreditsData.CreditsEntryType.TeamMember), (store.Items[0].name, store.Items[0].specialty, store.Items[0].music, store.Items[0].type));
        Assert.Equal(("Bo", "art", "jazz"), (store.Items[1].name, store.Items[1].specialty, store.Items[1].music));
    }

    [Fact]
    public void Other_team_rows_become_a_separator_titles_subtitles_and_names()
    {
        var store = Store();
        // Four rows go in and three count, since the row of dashes adds nothing. "Thanks" appears
        // twice but yields a single title, with "Everyone" placed under it.
        var (rows, _, others) = store.FillValues(
            Array.Empty<(string?, string?, string?)>(),
            new (string?, string?, string?)[] { ("-", "Fonts", "-"), ("Thanks", "-", "-"), ("-", "-", "-"), ("Thanks", "Players", "Everyone") });

        // The first two items are the authored members, which stay ahead of the appended rows.
        var kinds = store.Items.Skip(2).Select(i => (i.type, i.name)).ToArray();
        Assert.Equal(new[]
        {
            (CreditsData.CreditsEntryType.Separator, (string?)null),
            (CreditsData.CreditsEntryType.Subtitle, "Fonts"),
            (CreditsData.CreditsEntryType.Separator, null),
            (CreditsData.CreditsEntryType.Title, "Thanks"),
            (CreditsData.CreditsEntryType.Name, "Everyone"),
        }, kinds);
        // Seven rows in all: the two authored members plus the five entries listed above.
        Assert.Equal((7, 3), (rows, others));
    }

    // The saved lore keeps which news a player decoded by place in the table, so rows are only ever added at its end.
    [Fact]
    public void The_news_table_keeps_its_rows_in_place()
    {
        var table = Resources.LoadFromContent("data/localization/NewsTexts", typeof(LocalizedData)) as LocalizedData;
        Assert.NotNull(table);
        LocalizedData.Current = Language.English;
        // The header row is stored as an ordinary entry with the key "Key", so it is left out
        // before positions are compared.
        var keys = table.Entries.Where(e => e.key != "Key").Select(e => e.key).ToArray();
        string[] pinned = ["news.0417", "news.0422", "news.0430"];
        // Only the leading keys are compared, so a row appended at the end passes, while
        // inserting, removing or reordering among the pinned ones fails.
        Assert.Equal(pinned, keys.Take(pinned.Length));
    }

    private static LocalizedData.Entry Entry(string key, params string[] values) => new() { key = key, values = values };

    [Fact]
    public void News_follow_the_table_by_place_keep_their_state_and_skip_the_header_and_short_rows()
    {
        var table = ScriptableObject.CreateInstance<LocalizedData>();
        // Four entries give two news: the header is skipped by its key, and "short" because it has
        // three values and so no date. Neither takes up a place, so "b" meets the second saved
        // item and not the fourth.
        table.SetEntries([Entry("Key", "Title", "Unused", "Body", "Date"), Entry("a", "A", "-", "a body", "01"), Entry("short", "S", "-", "s"), Entry("b", "B", "-", "b body", "02")]);
        var store = ScriptableObject.CreateInstance<NewsDataStore>();
        store.content = table;
        store.items.Add(new NewsData { state = NewsState.Unscrambled });
        store.items.Add(new NewsData { state = NewsState.None });
        store.items.Add(new NewsData { state = NewsState.Unscrambled });

        // The callback gets the place of the news item, so only the first is marked fresh below.
        Assert.Equal(2, store.TryLocalizeEntries(isRecent: i => i == 0));

        // State stays with the place: Unscrambled survives, None becomes Scrambled. The third
        // saved item has no table row and is gone from the list.
        Assert.Equal(new[] { ("A", "a body", "01", NewsState.Unscrambled, "a"), ("B", "b body", "02", NewsState.Scrambled, "b") },
            store.items.Select(n => (n.title, n.text, n.date, n.state, n.Key!)));
        Assert.True(store.items[0].fresh);
        Assert.False(store.items[1].fresh);
    }

    [Fact]
    public void Challenges_list_the_achievements_then_the_censored_rows_indexed_after_them()
    {
        var achievements = Enumerable.Range(0, 10).Select(i => new Middleware.ActionGame.Achievements.Achievement
        {
            Title = "T" + i,
            AchievementType = i == 0 ? Middleware.ActionGame.Achievements.AchievementTypes.Simple : Middleware.ActionGame.Achievements.AchievementTypes.Progress,
            UnlockedStatus = i == 0,
            ProgressTarget = 10,
            ProgressCurrent = 3,
        }).ToList();

        // Ten achievements and 150 censored rows make 160, indexed 0 to 159 without a gap. The two
        // functions return fixed results, so the text made for the censored rows is the same on
        // each run.
        var rows = ChallengesShopViewModel.Build(achievements, 150, () => 0.5f, (a, _) => a + 1);

        Assert.Equal(Enumerable.Range(0, 160), rows.Select(r => r.index));
        Assert.All(rows.Take(10), r => Assert.False(r.censored));
        Assert.All(rows.Skip(10), r => Assert.True(r.censored));
        Assert.True(rows[0].IsUnlocked);
        // A simple achievement reads as 1 of 1 once unlocked, although its record says 3 of 10.
        // The progress kind in the next row counts as in progress.
        Assert.Equal((1, 1), (rows[0].progress.value, rows[0].progress.max));
        Assert.True(rows[1].IsInProgress);
        Assert.Equal("The", rows[10].name);
        Assert.Equal("Kill 10 ", rows[10].description);
    }

    [Theory]
    [InlineData(CreditsData.CreditsEntryType.Separator, true)]
    [InlineData(CreditsData.CreditsEntryType.TeamMember, false)]
    [InlineData(CreditsData.CreditsEntryType.Title, false)]
    public void A_credits_row_reads_its_record_and_only_a_separator_says_so(CreditsData.CreditsEntryType type, bool separator)
    {
        var row = new CreditsDataRef(new CreditsData { name = "Ilsa", specialty = "Sound", music = "Theme", type = type });

        Assert.Equal(("Ilsa", "Sound", "Theme", type), (row.Name, row.Specialty, row.Music, row.Type));
        Assert.Equal(separator, row.IsSeparator);
        // The shared separator record must be recognised as well as one built by hand with the
        // separator type.
        Assert.True(new CreditsDataRef(CreditsData.Separator).IsSeparator);
    }

    [Fact]
    public void The_newsroom_is_the_news_vendors_screen()
    {
        // The shop type is a plain integer, so the enum value has to be cast before comparing.
        var news = new GameObject("News").AddComponent<NewsShopViewModel>();
        Assert.Equal((int)Vorlent.Quib.Spawners.SpawnVendor.Type.News, news.ShopType);
    }
}

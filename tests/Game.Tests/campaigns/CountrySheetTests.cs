/*
 * Checks a country sheet's own duties: loading its objectives into the progress manager, starting
 * a finished country over, resetting, and working out its completion and palettes. Most tests
 * create a manager first, then build countries with the Country helper, set them up and read the
 * manager's working set and its record of completed ids. A country counts as finished for a replay
 * once its completion item is acquired, so the tests switch that item's state to choose between
 * keeping and restarting progress. The achievement fixture is disposed after each test.
 */
using Engine.Content;
using Engine.Core;
using Game.Tests.Rewards.Objectives;
using Vorlent.Quib.Art;
using Vorlent.Quib.Rewards;
using Vorlent.Quib.TileEditor;
using Vorlent.Quorvels.Q7Quib.Campaigns;
using Vorlent.Quorvels.Q7Quib.Meta;
using Xunit;
using static Game.Tests.Campaigns.WorldFixture;
using Sheets = Vorlent.Quib.Rewards.Achievements;

namespace Game.Tests.Campaigns;

public sealed class CountrySheetTests : IDisposable
{
    private readonly AchievementFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    /// <summary>A country with one objective sheet of two shop objectives, and its completion item.</summary>
    private static (CampaignCountryData Country, Achievement First, Achievement Second) Country(string label, string idA, string idB)
    {
        // The two ids must differ from those of any other country in the same test, because the
        // manager's record of completed objectives is read back by id.
        var country = Sheet(label);
        var first = AchievementFixture.Objective<ShopAchievement>(idA, label + "First", 1);
        var second = AchievementFixture.Objective<ShopAchievement>(idB, label + "Second", 3);
        country.config.achievements = AchievementFixture.Sheet(label, false, null, first, second);
        country.config.completion = Token<CountryLandmark>(label + "Done");
        return (country, first, second);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Setting_up_a_country_loads_its_objectives_alone_or_beside_the_others(bool single)
    {
        var bounties = AchievementFixture.Sheet("Bounties", true, null);
        var manager = AchievementFixture.Manager(bounties);
        var (other, _, _) = Country("Mordvale", AchievementFixture.IdC, AchievementFixture.IdD);
        // Mordvale is loaded first so that there is another country's sheet for the second set-up
        // to keep or to drop.
        other.SetupAchievements_Country(false, out _, out _);
        var (country, _, _) = Country("Kestria", AchievementFixture.IdA, AchievementFixture.IdB);

        var progress = country.SetupAchievements_Country(single, out var steps, out var fresh);

        Assert.Same(manager, progress);
        Assert.Same(country.config.achievements, steps);
        Assert.False(fresh);
        Assert.True(steps!.Active);
        Assert.Same(country, steps.Owner);
        // Loading a country alone drops Mordvale but keeps "Bounties", the sheet the manager was
        // created with. Loading beside the others appends the new sheet at the end.
        Assert.Equal(single ? new[] { "Bounties", "Kestria" } : new[] { "Bounties", "Mordvale", "Kestria" }, manager.WorkingSet.Select(s => s.name));
    }

    [Fact]
    public void A_countrys_objectives_complete_in_its_missions_and_a_completed_country_is_replayed_from_scratch()
    {
        var manager = AchievementFixture.Manager();
        var notices = new List<RewardInfo>();
        manager.OnAchievementCompletion_Display = notices.Add;
        var (country, first, second) = Country("Kestria", AchievementFixture.IdA, AchievementFixture.IdB);
        var (other, kept, _) = Country("Mordvale", AchievementFixture.IdC, AchievementFixture.IdD);
        other.SetupAchievements_Country(false, out _, out _);
        // Another country's objective is completed and saved before Kestria is loaded, so the test
        // can later show that a replay leaves it alone.
        kept.DoComplete();
        manager.SaveChanges(kept);
        country.SetupAchievements_Country(true, out _, out _);

        Assert.True(first.DoComplete());
        manager.SaveChanges(first);

        Assert.True(first.Completed);
        Assert.Contains(notices, n => n.Category == RewardCategory.Objective);
        // The ids stand in the order in which they were saved: Mordvale's first, then Kestria's.
        Assert.Equal(new[] { AchievementFixture.IdC, AchievementFixture.IdA }, manager.Data.completed.Select(p => p.id));

        // Not completed yet: setting up again keeps the progress.
        country.SetupAchievements_Country(true, out _, out var fresh);
        // The completion item is not acquired yet, so a repeated set-up is no fresh start, even
        // with one objective done.
        Assert.False(fresh);
        Assert.True(first.Completed);

        // Acquiring the item is the only change before the next set-up, and it alone turns that
        // set-up into a replay.
        country.config.completion!.State = MetaItemState.Acquired;
        var progress = country.SetupAchievements_Country(true, out var steps, out fresh);

        Assert.True(fresh);
        Assert.Same(manager, progress);
        Assert.Same(country.config.achievements, steps);
        Assert.False(first.Completed);
        Assert.False(second.Completed);
        // Mordvale is outside the working set by now, yet its objective stays completed. Only
        // Kestria's id leaves the saved list, so the replay clears by country and not as a whole.
        Assert.True(kept.Completed);
        Assert.Equal(new[] { AchievementFixture.IdC }, manager.Data.completed.Select(p => p.id));
        Assert.Contains(steps!, manager.WorkingSet);

        // The replayed objectives still count.
        Assert.True(first.DoComplete());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Warming_a_country_up_keeps_its_progress_or_starts_a_completed_country_over(bool completed)
    {
        var manager = AchievementFixture.Manager();
        var (country, first, second) = Country("Kestria", AchievementFixture.IdA, AchievementFixture.IdB);
        country.SetupAchievements_Country(false, out _, out _);
        first.DoComplete();
        // Saved so that the completion is in the manager's record, whose count is checked after
        // the warm-up.
        manager.SaveChanges(first);
        if (completed)
        {
            country.config.completion!.State = MetaItemState.Acquired;
        }

        var progress = country.WarmUp(out var infos, out var fresh);

        Assert.Same(manager, progress);
        Assert.Equal(completed, fresh);
        // With a finished country the first objective is open again and the record is empty.
        // Otherwise the objective stays done and the record keeps its one id.
        Assert.Equal(!completed, first.Completed);
        Assert.False(second.Completed);
        // Starting over reopens the objectives but does not take back the completion item, so the
        // country still counts as finished afterwards.
        Assert.Equal(completed ? MetaItemState.Acquired : MetaItemState.Visible, country.config.completion!.State);
        Assert.Equal(completed ? 0 : 1, manager.Data.completed.Count);
        Assert.Equal("Kestria", infos.Region);
        Assert.Equal(new[] { "Kestria" }, manager.WorkingSet.Select(s => s.name));

        // The mission's completions reach its infos.
        Assert.True(second.DoComplete());
        // The infos handed out by WarmUp are still connected to the manager: completing an
        // objective afterwards fills their active rewards.
        Assert.NotEmpty(infos.activeRewards!);
    }

    [Fact]
    public void Without_a_progress_manager_there_is_nothing_to_set_up()
    {
        // No manager is created in this test, unlike the others, so the set-up has nothing to load
        // into. It must answer with null values and a logged warning instead of throwing.
        var (country, _, _) = Country("Kestria", AchievementFixture.IdA, AchievementFixture.IdB);
        var log = new LogCapture();
        Debug.AddSink(log);
        try
        {
            Assert.Null(country.SetupAchievements_Country(true, out var steps, out var fresh));
            Assert.Null(steps);
            Assert.False(fresh);
        }
        finally
        {
            Debug.RemoveSink(log);
        }

        Assert.Contains(log.Entries, e => e.Type == LogType.Warning);
    }

    [Fact]
    public void Resetting_the_progress_hides_the_completion_item_again_and_resets_the_objectives()
    {
        AchievementFixture.Manager();
        var (country, first, _) = Country("Kestria", AchievementFixture.IdA, AchievementFixture.IdB);
        country.SetupAchievements_Country(true, out _, out _);
        first.DoComplete();
        // The item is set to acquired first, so that finding it visible afterwards can only come
        // from the reset. A replay, in contrast, leaves the item acquired.
        country.config.completion!.State = MetaItemState.Acquired;

        country.ResetProgress();

        Assert.Equal(MetaItemState.Visible, country.config.completion.State);
        Assert.False(first.Completed);
    }

    [Fact]
    public void A_minimal_set_up_readies_the_sheets_inactive_and_owned_by_the_country()
    {
        var (country, _, _) = Country("Kestria", AchievementFixture.IdA, AchievementFixture.IdB);
        // Both flags start out true, so that the false values below prove that MinimalSetup wrote
        // them. The perks are given no owner here for the same reason.
        country.config.achievements!.Active = true;
        country.config.achievements.IgnoreFilter = true;
        country.config.perks = ScriptableObject.CreateInstance<Perks>();

        country.MinimalSetup();

        Assert.False(country.config.achievements.Active);
        Assert.False(country.config.achievements.IgnoreFilter);
        Assert.Same(country, country.config.achievements.Owner);
        Assert.False(country.config.perks.Active);
        Assert.Same(country, country.config.perks.Owner);
    }

    /// <summary>For each region, whether its completion token is taken; the country's completion and its share.</summary>
    public static TheoryData<bool[], bool, float> Completions => new()
    {
        { Array.Empty<bool>(), false, 0f },
        { new[] { false }, false, 0f },
        { new[] { true, false, true, false }, false, 0.5f },
        { new[] { true, true, true }, true, 1f },
    };

    [Theory]
    [MemberData(nameof(Completions))]
    public void A_country_is_completed_when_every_region_is(bool[] regions, bool completed, float share)
    {
        var country = Sheet("Kestria");
        // Building the world is what attaches the regions to the country by name. Without it the
        // sheet would have none to count.
        World(
            regions.Select((done, i) =>
            {
                var region = Region("Kestria", "r" + i);
                region.data.completion = Token<AchievementToken>("Done" + i, done ? MetaItemState.Acquired : MetaItemState.Visible);
                return region;
            }),
            country);

        // A country without regions is not completed and has a share of 0, so the empty case is
        // neither true by default nor a division by zero. Two regions done out of four give 0.5.
        Assert.Equal(completed, country.Completed);
        Assert.Equal(share, country.Completion);
    }

    [Fact]
    public void A_palette_entry_picks_each_valid_index_of_its_tile_configuration_once()
    {
        var tiles = ScriptableObject.CreateInstance<LevelTileConfig>();
        var palettes = Enumerable.Range(0, 3).Select(_ => ScriptableObject.CreateInstance<PaletteColors>()).ToList();
        tiles.Palettes.AddRange(palettes);

        // There are three palettes, so of 2, -1, 2 and 9 only 2 is a valid index, and its
        // repetition adds nothing: one palette results.
        Assert.Equal(new[] { palettes[2] }, new CampaignCountryData.PaletteEntry { config = tiles, indexes = new List<int> { 2, -1, 2, 9 } }.Palettes);
        // Indexes 1, 0 give palettes 0, 1: the result follows the order of the configuration and
        // not that of the index list.
        Assert.Equal(new[] { palettes[0], palettes[1] }, new CampaignCountryData.PaletteEntry { config = tiles, indexes = new List<int> { 1, 0 } }.Palettes);
        // Without a tile configuration an index has nothing to point into, and the result is empty
        // rather than null.
        Assert.Empty(new CampaignCountryData.PaletteEntry { indexes = new List<int> { 0 } }.Palettes);
    }
}

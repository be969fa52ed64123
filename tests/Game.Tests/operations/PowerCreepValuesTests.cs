/*
 * Checks how the power creep is added up from a run's progress, difficulty, level, upgrades,
 * rewards, companions and location. Values makes a weight sheet and Sources makes the plain
 * inputs, so most cases call Compute without building a campaign. Other tests pass a real
 * operation and region to the longer Compute, which reads the same inputs from them. Compute
 * returns the sum and also leaves it in Value, with the parts in Distribution, and both are
 * replaced by the next call.
 */
using Engine.Backend;
using Engine.Content;
using TestSupport;
using Vorlent.Quorvels.Q7Quib.Campaigns;
using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quorvels.Q7Quib.Operations;
using Xunit;

namespace Game.Tests.Operations;

public sealed class PowerCreepValuesTests : IDisposable
{
    /// <summary>
    /// The test framework creates the class anew for each case, so every case gets its own host and
    /// Dispose ends it.
    /// </summary>
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Sets only the squad and reward weights and the location settings. The other weights keep
    /// their initial values, which the expected sums rely on.
    /// </summary>
    private static PowerCreepValues Values(float squad = 0f, float rewards = 0f, bool location = true, float from = 1f, float to = 100f)
    {
        var values = ScriptableObject.CreateInstance<PowerCreepValues>();
        values.Squad = squad;
        values.Rewards = rewards;
        values.UseLocationOffsets = location;
        // The protagonist level is mapped from this range to a share between 0 and 1 of the
        // location offset. With 1 to 100, level 34 gives (34 - 1) / 99, a third.
        values.OffsetLevelRemap = new Vector2(from, to);
        return values;
    }

    /// <summary>
    /// HasPerks gates upgrades, active rewards and companions together: when it is false, they add
    /// nothing whatever their counts.
    /// </summary>
    private static PowerCreepValues.Sources Sources(int progress, int difficulty, int level, int upgrades = 0, int active = 0, int companions = 0, float karma = 0f, float location = 0f, bool perks = true) => new()
    {
        HasOperation = true,
        Progress = progress,
        Difficulty = difficulty,
        Level = level,
        HasPerks = perks,
        Upgrades = upgrades,
        ActiveRewards = active,
        Companions = companions,
        Karma = karma,
        LocationOffset = location,
    };

    // Columns reached and countries' offsets over protagonist levels, with the initial weights (order 3, difficulty 3,
    // level 1, upgrades 2) unless a case says otherwise.
    public static TheoryData<string, PowerCreepValues, PowerCreepValues.Sources, float> Cases => new()
    {
        { "the worked example without location offsets", Values(location: false), Sources(2, 3, 5, upgrades: 4, location: 40f), 28f },
        { "nothing reached adds nothing", Values(), Sources(0, 0, 0, location: 40f), 0f },
        { "negative counts are no terms", Values(), Sources(-1, -2, -3, upgrades: -4, karma: 0f), 0f },
        { "column 1, first country, level 1: no location yet", Values(), Sources(1, 1, 1, location: 30f), 7f },
        { "column 4, first country, level 34: a third of it", Values(), Sources(4, 1, 34, location: 30f), 12f + 3f + 34f + 10f },
        { "column 6, third country, level 100: all of it", Values(), Sources(6, 2, 100, location: 90f), 18f + 6f + 100f + 90f },
        { "past the remap it stays whole", Values(), Sources(6, 2, 250, location: 90f), 18f + 6f + 250f + 90f },
        { "an empty remap applies the offsets unscaled", Values(from: 10f, to: 10f), Sources(1, 0, 3, location: 25f), 3f + 3f + 25f },
        { "a negative offset lowers the creep", Values(from: 0f, to: 10f), Sources(2, 0, 5, location: -20f), 6f + 5f - 10f },
        { "companions count as rewards without a squad weight", Values(rewards: 1f), Sources(0, 0, 0, active: 3, companions: 2), 3f },
        { "companions count once, under squad, with a squad weight", Values(squad: 5f, rewards: 1f), Sources(0, 0, 0, active: 3, companions: 2), 10f + 1f },
        { "without a perks collection no upgrades nor rewards", Values(squad: 5f, rewards: 1f), Sources(0, 0, 0, upgrades: 4, active: 3, companions: 2, perks: false), 0f },
        { "the sheet's own offset adds as it is", Values(), Sources(1, 0, 0, karma: 4.5f), 7.5f },
    };

    /// <summary>
    /// In the first case, order 2 x 3, difficulty 3 x 3, level 5 and upgrades 4 x 2 make 6 + 9 + 5
    /// + 8 = 28. Where squad weighs 5, two of the three active rewards are companions and count
    /// there as 10, leaving one plain reward worth 1.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void The_creep_is_the_weighted_sum_of_its_sources(string why, PowerCreepValues values, PowerCreepValues.Sources sources, float expected)
    {
        Assert.True(Math.Abs(expected - values.Compute(sources)) < 1e-4f, $"{why}: {values.Value}");
        // The parts must add up to the same total, so a term added to the sum but not to the
        // distribution fails here.
        Assert.Equal(values.Value, values.Distribution.Sum, 4);
    }

    [Fact]
    public void The_distribution_keeps_each_source_apart()
    {
        var values = Values(squad: 5f, rewards: 1f);

        // Level 34 of 1 to 100 lets a third of the offset 30 through, which is 10. Of three active
        // rewards one is a companion, so squad gets 1 x 5 and rewards get 2 x 1.
        values.Compute(Sources(2, 3, 34, upgrades: 4, active: 3, companions: 1, karma: 2f, location: 30f));

        var parts = values.Distribution;
        Assert.Equal((34f, 8f, 2f, 5f, 6f, 9f, 10f, 2f), (parts.level, parts.upgrades, parts.rewards, parts.squad, parts.order, parts.difficulty, parts.location, parts.karma));
    }

    [Fact]
    public void Missing_arguments_add_nothing_and_a_new_compute_forgets_the_last()
    {
        var values = Values();
        var operation = new QuibCampaignOperation();
        operation.profile.data.content.progress = 2;

        // Progress 2 gives 6 and the holder's difficulty 3 gives 9. The null arguments stand for
        // sources that are absent and must add 0 without failing.
        Assert.Equal(6f + 9f, values.Compute(operation, new Holder { Difficulty = 3 }, null, null, null));
        Assert.Equal(6f, values.Distribution.order);
        // Called on the same sheet on purpose: the 6 and 9 of the call before must not remain in
        // the total or in its parts.
        Assert.Equal(0f, values.Compute(null, null, null, null, null));
        Assert.Equal(default, values.Distribution);
    }

    [Fact]
    public void The_shipped_weights_make_each_column_and_each_companion_count_more_than_a_reward()
    {
        var values = Assert.IsType<PowerCreepValues>(Resources.LoadFromContent("sheets/headquarters/PowerCreepValues", typeof(PowerCreepValues)));

        // The shipped remap from 1 to 1 is an empty range, so location offsets apply in full at
        // any level.
        Assert.Equal((1f, 2f, 1f, 2f, 3f, 3f, true, new Vector2(1f, 1f)), (values.Level, values.Upgrades, values.Rewards, values.Squad, values.Order, values.Difficulty, values.UseLocationOffsets, values.OffsetLevelRemap));
        // Each total is 3 per column plus a constant 25 (difficulty 6, level 10, upgrades 6, squad
        // 2, reward 1), so they run from 28 to 43. The list is built at once, because the
        // distribution read below must come from the last of these calls.
        var columns = Enumerable.Range(1, 6).Select(c => values.Compute(Sources(c, 2, 10, upgrades: 3, active: 2, companions: 1))).ToList();
        // Equality with the sorted list means that no column is lower than the one before it.
        Assert.Equal(columns.Order(), columns);
        Assert.Equal(3f, columns[1] - columns[0]);
        Assert.Equal((2f, 1f), (values.Distribution.squad, values.Distribution.rewards));
    }

    // Country offsets 0, 12 and 30 with region offsets; the region's country comes from its data.
    [Theory]
    [InlineData(0, 0, true, 0f)]
    [InlineData(12, 0, true, 12f)]
    [InlineData(30, 5, true, 35f)]
    [InlineData(30, -10, true, 20f)]
    [InlineData(30, 5, false, 5f)]
    public void A_region_adds_its_countrys_offset_and_its_own(int country, int region, bool inCountry, float offset)
    {
        var land = ScriptableObject.CreateInstance<CampaignCountryData>();
        land.config.powerCreep = country;
        var slot = new CampaignRegion();
        slot.config.powerCreep = region;
        if (inCountry)
        {
            slot.data.Country = land;
        }
        var operation = new QuibCampaignOperation { Slot = slot };
        operation.profile.data.content.progress = 1;
        // The empty remap leaves the offset unscaled, so no protagonist is needed to supply a
        // level.
        var values = Values(from: 1f, to: 1f);

        // The static method gives the raw offset, country plus region: 30 and -10 make 20. A
        // region without a country counts only its own value.
        Assert.Equal(offset, PowerCreepValues.LocationOffset(slot));
        // Progress 1 at weight 3 adds 3, so the case with an offset of 20 comes to 23. Switching
        // the offsets off afterwards leaves just the 3.
        Assert.Equal(3f + offset, values.Compute(operation, null, null, null, null));
        values.UseLocationOffsets = false;
        Assert.Equal(3f, values.Compute(operation, null, null, null, null));
    }

    /// <summary>
    /// Supplies a difficulty without a game mode. Size is there for the interface and stays 0 in
    /// these tests.
    /// </summary>
    private sealed class Holder : IGameModeDifficultyHolder
    {
        public int Difficulty { get; set; }

        public int Size { get; set; }
    }
}

/*
 * Checks how AccumulableStats.Fill turns raw counters into display lines: their order, names and
 * units, the values derived from several counters, and whether they go to the given list or to the
 * store. Fill runs on plain data in the first two tests; only the last needs an EngineHost,
 * because it creates a store object.
 */
using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Vorlent.Quib.Rewards;
using Vorlent.Quib.UI;
using Xunit;
using Stats = Vorlent.Quorvels.Q7Quib.Platform.ActivityTracker.Events.AccumulableStats;

namespace Game.Tests.Data.Activity;

public sealed class AccumulableStatsTests
{
    /// <summary>
    /// No expected line carries the 2 set for vendors, so a line added for it would break the exact
    /// comparison below.
    /// </summary>
    private static readonly Stats Played = new()
    {
        missions = 7,
        vendors = 2,
        operations = 3,
        retreats = 1,
        deaths = 4,
        shots = 200,
        hits = 1,
        played = 1000,
        killed = 55,
        destroyed = 9,
        saved = 6,
        defused = 5,
        credits_picks = 30,
        credits_claims = 12,
        spent = 40,
    };

    [Fact]
    public void The_bestiary_lines_come_in_order_with_their_derived_values_and_units()
    {
        // The list starts with a stale entry that is missing from the expected lines, so Fill has
        // to clear it first.
        var lines = new List<ItemStatData> { ItemStatData.Empty };

        // The prefix shows that each name has passed through the translating function.
        Played.Fill(lines, null, key => "~" + key);

        // Credits picked up are picks plus claims, 30 + 12 = 42. One hit in 200 shots is 0.5
        // percent and has to come out as 0.
        Assert.Equal(
            [
                ("~LIB_Missions", 7, ItemStatData.Units.None), ("~LIB_Operations", 3, ItemStatData.Units.None),
                ("~LIB_Retreats", 1, ItemStatData.Units.None), ("~LIB_Deaths", 4, ItemStatData.Units.None),
                ("~LIB_ShotsFired", 200, ItemStatData.Units.None), ("~LIB_ShotsHits", 1, ItemStatData.Units.None),
                ("~LIB_ShotsAccuracy", 0, ItemStatData.Units.Percentage), ("~LIB_Killed", 55, ItemStatData.Units.None),
                ("~LIB_Destroyed", 9, ItemStatData.Units.None), ("~LIB_CreditsPickedUp", 42, ItemStatData.Units.None),
                ("~LIB_CreditsSpent", 40, ItemStatData.Units.None), ("~LIB_BombsDefused", 5, ItemStatData.Units.None),
                ("~LIB_HostagesSaved", 6, ItemStatData.Units.None), ("~LIB_OnFoot", 4298, ItemStatData.Units.Meters),
                ("~LIB_InTruck", 1121, ItemStatData.Units.Kilometers), ("~LIB_InHelicopter", 20547, ItemStatData.Units.Kilometers),
                ("~LIB_TimePlayed", 1000, ItemStatData.Units.TimeSpan),
            ],
            lines.Select(l => (l.name, l.value, l.units)));
        Assert.All(lines, l => Assert.Equal((1000, 0, Vorlent.Quorvels.Q7Quib.Meta.CharacterStats.Buffs.None), (l.valueBase, l.BonusByGear, l.buffType)));
    }

    /// <summary>
    /// No shots gives 100 instead of a division by zero, and 2 hits in 3 shots, 66.7 percent, are
    /// rounded up to 67.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 100)]
    [InlineData(3, 2, 67)]
    [InlineData(8, 8, 100)]
    public void Accuracy_is_hits_over_shots_and_full_before_any_shot(int shots, int hits, int expected)
    {
        var lines = new List<ItemStatData>();

        new Stats { shots = shots, hits = hits }.Fill(lines, null);

        // Index 6 is the place of accuracy in the order the first test pins down. Without a
        // translating function the name is the bare key.
        Assert.Equal(("LIB_ShotsAccuracy", expected), (lines[6].name, lines[6].value));
    }

    [Fact]
    public void Without_a_list_the_store_lines_are_filled_and_without_either_nothing_happens()
    {
        using var host = new EngineHost();
        var store = ScriptableObject.CreateInstance<LibrarianDataStore>();

        Played.Fill(null, store);
        // With nowhere to write, the call passes by not throwing.
        Played.Fill(null, null);

        Assert.Equal(17, store.itemStats.Count);
        Assert.Equal("LIB_Missions", store.itemStats[0].name);
    }
}

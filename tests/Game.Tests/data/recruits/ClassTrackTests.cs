/*
 * Covers class tracks, where one running point total is spread over consecutive levels of four
 * checkpoints. The theories build small tracks with Track and check where a given progress lands,
 * what the progress bar spans and whether a point can complete the next checkpoint. Other tests
 * replace the record behind a wrapper, turn an unlockable's price chunks into a level, and load
 * the real class roster to check its shape.
 */
using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Vorlent.Quib.Rewards;
using Vorlent.Quib.UI;
using Vorlent.Quorvels.Q7Quib.Campaigns;
using Vorlent.Quorvels.Q7Quib.Meta;
using Xunit;

namespace Game.Tests.Data.Recruits;

public sealed class ClassTrackTests
{
    // A track of levels, each given by its four checkpoints.
    private static ClassProgressData Track(int progress, params int[][] levels)
    {
        var record = ClassProgressData.Empty;
        foreach (var checkpoints in levels)
        {
            var level = ClassLevelData.Empty;
            level.checkpoints = checkpoints;
            record.levels!.Add(level);
        }
        record.currentProgress = progress;
        return record;
    }

    /// <summary>
    /// Checkpoints hold step sizes, not running sums. The levels total 5 and 8, so in track points
    /// the checkpoints end at 1, 2, 3, 5 and then 7, 9, 11, 13.
    /// </summary>
    private static readonly int[][] TwoLevels = [[1, 1, 1, 2], [2, 2, 2, 2]];

    public static TheoryData<int, int, int, int> CurrentLevels => new()
    {
        // progress, level, local progress, node
        { 0, 0, 0, 0 },
        { 1, 0, 1, 0 },
        { 2, 0, 2, 1 },
        { 4, 0, 4, 3 },
        // The first level's total exactly: the second is current, from 0.
        { 5, 1, 0, 0 },
        { 9, 1, 4, 1 },
        // Past the end: the last level, its progress over its total.
        { 13, 1, 8, 3 },
        { 20, 1, 15, 4 },
    };

    /// <summary>
    /// The node is the first checkpoint whose running sum is not below the local progress: 4 in the
    /// first level passes 1, 2 and 3 and stops at 5, node 3. Progress 20 leaves 15 for the last
    /// level, beyond its 8, so the node is 4, one past the last index.
    /// </summary>
    [Theory]
    [MemberData(nameof(CurrentLevels))]
    public void The_marker_sits_in_the_level_and_checkpoint_its_points_reach(int progress, int level, int local, int node)
    {
        var current = Track(progress, TwoLevels).CurrentLevel;

        Assert.Equal((level, local, node), (current.Level, current.CurrentLocalProgress, current.CurrentNodeIndex));
    }

    public static TheoryData<int, int, int, int, bool> NextCheckpoints => new()
    {
        // progress, bar value, bar minimum (the level's start), bar maximum (the next checkpoint), invest with 1 point
        { 0, 0, 0, 1, true },
        { 3, 3, 0, 5, false },
        { 5, 5, 5, 7, false },
        { 12, 12, 5, 13, true },
        // A finished track: a full bar over the last level, and nothing to invest in.
        { 13, 13, 5, 13, false },
    };

    /// <summary>
    /// Bar numbers are in track points, not level points. A checkpoint reached exactly is behind
    /// the marker: at 3 the bar already runs to 5, so 2 points are missing and 1 is not enough,
    /// while at 12 a single point reaches 13.
    /// </summary>
    [Theory]
    [MemberData(nameof(NextCheckpoints))]
    public void The_bar_runs_to_the_next_checkpoint_and_investing_needs_what_is_left(int progress, int value, int min, int max, bool oneAffords)
    {
        var track = Track(progress, TwoLevels);

        Assert.Equal(new ProgressBarValue(value, min, max), track.CurrentLevelProgress);
        Assert.Equal(oneAffords, new ClassProgressDataRef(track).CanInvestInCurrentLevel(1));
        Assert.Equal(13, track.TotalProgress);
    }

    [Fact]
    public void A_track_without_levels_is_finished_at_once()
    {
        var wrapper = new ClassProgressDataRef(Track(3));

        // Level -1 stands for no current level, and the points stay unspent as local progress.
        Assert.Equal((-1, 3), (wrapper.Data.CurrentLevel.Level, wrapper.Data.CurrentLevel.CurrentLocalProgress));
        Assert.Equal(new ProgressBarValue(0, 0, 0), wrapper.CurrentLevelProgress.Data);
        Assert.True(wrapper.IsTrackFinished);
        Assert.Equal(0, wrapper.TotalProgress);
    }

    [Fact]
    public void A_new_record_rewrites_every_level_and_its_bars()
    {
        var wrapper = new ClassProgressDataRef(Track(2, TwoLevels));
        var more = wrapper.Data;
        more.currentProgress = 8;

        wrapper.Data = more;

        // Local progress is not capped at the level's total: the first level shows all 8 points
        // though it needs 5, and the second shows 8 - 5 = 3.
        Assert.Equal([8, 3], wrapper.Levels.Select(l => l.Data.CurrentLocalProgress));
        // The wrapper's Level counts from 1, while Level in the data counts from 0, so the value 1
        // below means the second level.
        Assert.Equal([1, 2], wrapper.Levels.Select(l => l.Level));
        // Node bars use level points: the second checkpoint of this level spans 2 to 4.
        Assert.Equal(new ProgressBarValue(3, 2, 4), wrapper.Levels[1].NodeBar(1));
        Assert.Equal(1, wrapper.CurrentLevel.Data.Level);
        // The first level's 5 points are covered, so its reward is owned; the second has 3 of 8.
        Assert.True(wrapper.Levels[0].Reward.IsOwned);
        Assert.False(wrapper.Levels[1].Reward.IsOwned);
    }

    /// <summary>
    /// In the six-chunk case the fifth and sixth chunks are added to the first two checkpoints,
    /// giving 1 + 2 and 1 + 3. Without chunks the checkpoints stay at 0 and the price is not spread
    /// over them.
    /// </summary>
    public static TheoryData<int[]?, int, int[]> Chunks => new()
    {
        // Four chunks, one per checkpoint; fewer leave the rest at 0; more wrap around.
        { new[] { 1, 2, 3, 4 }, 10, new[] { 1, 2, 3, 4 } },
        { new[] { 5 }, 5, new[] { 5, 0, 0, 0 } },
        { new[] { 1, 1, 1, 1, 2, 3 }, 9, new[] { 3, 4, 1, 1 } },
        { null, 6, new[] { 0, 0, 0, 0 } },
    };

    [Theory]
    [MemberData(nameof(Chunks))]
    public void An_unlockable_becomes_a_level_of_four_checkpoints_waiting_for_its_rank(int[]? chunks, int price, int[] checkpoints)
    {
        using var host = new HeadlessHost();
        var entry = new ActivablePerkData(ScriptableObject.CreateInstance<ActivablePerk>())
        {
            type = ActivablePerksType.StatsBuffLevel,
            cost = new CurrencyCost { type = CurrencyType.Points, value = price, chuncks = chunks },
            data = new PerkEntry.Data { id = "x", level = 3 },
            _ui = new BasicItemInfos { title = "Drill" },
        };

        Assert.True(QuibCampaign.MakeItem(entry, out var level));

        Assert.Equal(checkpoints, level.checkpoints);
        // The entry's own level becomes the rank the protagonist needs, and the new level starts
        // locked.
        Assert.Equal(3, level.protagonistLevelRequirement);
        Assert.Equal("Drill", level.reward.Title);
        Assert.True(level.reward.state.HasFlag(VendorItemState.Locked));
    }

    [Fact]
    public void The_shipped_classes_each_have_a_track_of_four_checkpoint_levels()
    {
        using var host = new EngineHost();
        var roster = Assert.IsType<ProtagonistFlavors>(Resources.LoadFromContent("sheets/headquarters/ProtagonistFlavors", typeof(ProtagonistFlavors)));
        var classes = roster.Recruits.Where(c => c is not null && c.Flavor != CharacterStats.Flavors.Unspecified).ToList();
        // Guards the loop below, which would pass without checking anything if the roster came
        // back empty.
        Assert.NotEmpty(classes);
        foreach (var @class in classes)
        {
            var track = QuibCampaign.ClassTrack(roster, @class!);
            Assert.True(track.LevelCount >= 3, @class!.Label);
            Assert.All(track.levels!, l => Assert.Equal(4, l.checkpoints.Length));
            // A level with a zero total would be complete without any points.
            Assert.All(track.levels!, l => Assert.True(l.TotalProgress > 0));
        }
    }
}

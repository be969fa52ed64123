/*
 * Checks how a run's missions are grouped before play and how the groups are then played through.
 * SortIntoGroups turns raw orders into group numbers from 1 up and tells each mission's loader its
 * index, size, difficulty, slot and boss flag; Told records these so they can be read back. The
 * last test starts a whole operation, where a Waiting choice screen keeps the offer open, a Loaded
 * mission runs at once, and each win leads to the next group.
 */
using Engine.Content;
using Engine.Core;
using Vorlent.Quorvels.Q7Quib.Operations;
using Xunit;

namespace Game.Tests.Operations;

public sealed class RunPreparationTests
{
    /// <summary>A loader that only keeps what the preparation tells it.</summary>
    private sealed class Told : QuibTransition, IMissionDifficultyHandler
    {
        public bool HasBoss { get; set; }
        public int Difficulty { get; set; }
        public int Slot { get; set; }
        /// <summary>
        /// Starts at -9 so that a loader that was never told its size cannot pass for one given 0.
        /// </summary>
        public int Size { get; set; } = -9;
        public int Index { get; set; }

        public override bool Trigger(Action? onDone) => true;
    }

    private static QuibMission Mission(int order, int difficulty = -1)
    {
        var mission = ScriptableObject.CreateInstance<QuibMission>();
        mission.order = order;
        mission.difficulty = difficulty;
        mission.loader = new Told();
        return mission;
    }

    /// <summary>
    /// Equal orders share a group and gaps close up: raw 2,0,1,1 sorts to 0,1,1,2 and becomes
    /// 1,2,2,3 in 3 steps. An order of -1 shares with nobody, so four of them make four groups.
    /// Every mission of the last group carries the boss, as in 011.
    /// </summary>
    public static TheoryData<int[], int[], string, int, string> Groups => new()
    {
        // raw orders, raw difficulties, groups, steps, boss flags
        { [0, 0, 1, 2], [-1, -1, -1, -1], "1,1,2,3", 3, "0001" },
        { [-1, -1, -1, -1], [-1, -1, -1, -1], "1,2,3,4", 4, "0001" },
        // Widely spaced orders still give the last group its boss.
        { [0, 5, 10], [-1, -1, -1], "1,2,3", 3, "001" },
        { [2, 0, 1, 1], [-1, -1, -1, -1], "1,2,2,3", 3, "0001" },
        { [0, 1, 1], [-1, -1, -1], "1,2,2", 2, "011" },
    };

    [Theory]
    [MemberData(nameof(Groups))]
    public void Missions_sharing_an_order_form_a_group_and_only_the_highest_group_has_the_boss(int[] orders, int[] difficulties, string groups, int steps, string bosses)
    {
        using var host = new EngineHost();
        var missions = orders.Select((o, i) => Mission(o, difficulties[i])).ToArray();

        var sorted = QuibOperation.SortIntoGroups(missions, LevelSizeScheme.Order, out var count);

        Assert.Equal(groups, string.Join(",", sorted.Select(m => m.Order)));
        Assert.Equal(steps, count);
        Assert.Equal(bosses, string.Concat(sorted.Select(m => ((Told)m.loader!).HasBoss ? '1' : '0')));
        Assert.Equal(bosses, string.Concat(sorted.Select(m => m.HasBoss ? '1' : '0')));
        // Index counts the sorted missions from 1, whereas Size under the Order scheme equals the
        // group number, so groups 1,1,2,3 have sizes 1,1,2,3 and indexes 1 to 4.
        Assert.Equal(Enumerable.Range(1, sorted.Length), sorted.Select(m => ((Told)m.loader!).Index));
        Assert.Equal(sorted.Select(m => m.Order), sorted.Select(m => ((Told)m.loader!).Size));
    }

    [Fact]
    public void Slots_count_per_difficulty_and_a_difficulty_out_of_range_takes_no_slot()
    {
        using var host = new EngineHost();
        var missions = new[] { Mission(0, 2), Mission(1, 2), Mission(2, 0), Mission(3, 7) };

        var sorted = QuibOperation.SortIntoGroups(missions, LevelSizeScheme.Difficulty, out _);

        // The two missions of difficulty 2 get slots 1 and 2. Raw difficulty 0 in the third group
        // is told as 3 and takes its first slot, and 7 is kept but gets slot 0.
        Assert.Equal("2:1,2:2,3:1,7:0", string.Join(",", sorted.Select(m => $"{((Told)m.loader!).Difficulty}:{((Told)m.loader!).Slot}")));
        Assert.Equal("0,1,2,3", string.Join(",", sorted.Select(m => ((Told)m.loader!).Size)));
    }

    [Theory]
    [InlineData(new[] { 0, 0, 1, 1, 2 }, "1,3,4")]
    // The last group's other mission is an alternative too: the run ends after one of them.
    [InlineData(new[] { 0, 0, 1, 1, 2, 2 }, "1,3,5")]
    [InlineData(new[] { -1, -1, 0 }, "0,1,2")]
    public void A_run_offers_each_group_once_and_plays_one_mission_of_each(int[] orders, string expected)
    {
        using var host = new EngineHost();
        var (operation, _, _) = QuibOperationTests.Operation(0);
        var loaders = new List<QuibTransition>();
        var authored = new List<QuibMission>();
        foreach (var order in orders)
        {
            loaders.Add(new Loaded());
            var mission = ScriptableObject.CreateInstance<QuibMission>();
            mission.order = order;
            authored.Add(mission);
        }
        operation.Setup.missions = loaders;
        operation.Missions.data = authored.ToArray();
        // A choice screen that shows and waits for the pick.
        operation.Setup.missionTransition = new Waiting();
        operation.StartOperation();

        var played = new List<string>();
        for (var group = 1; group <= operation.Steps; group++)
        {
            var offered = operation.PendingMissions;
            Assert.All(offered, m => Assert.Equal(group, m.Order));
            // The whole group is offered, and nothing of another.
            Assert.Equal(operation.RunMissions.Count(m => m.Order == group), offered.Length);
            // Picking the last of the offer gives the expected indexes: orders 0,0,1,1,2 offer
            // missions 0 and 1, then 2 and 3, then 4, so 1, 3 and 4 are played. The second pick
            // must be refused, since a mission is already running.
            Assert.True(operation.ChooseMission(offered[^1]));
            Assert.False(operation.ChooseMission(offered[0]));
            Assert.Equal(QuibOperationProgress.RunningMission, operation.Progress);
            played.Add(operation.LastMissionIndex.ToString(System.Globalization.CultureInfo.InvariantCulture));
            operation.OnWin(null);
        }

        Assert.Equal(expected, string.Join(",", played));
        Assert.Equal(QuibOperationProgress.Finished, operation.Progress);
        Assert.Empty(operation.PendingMissions);
    }

    private sealed class Waiting : QuibTransition
    {
        public override bool Trigger(Action? onDone) => true;
    }

    /// <summary>A mission loader whose level is loaded at once.</summary>
    private sealed class Loaded : QuibTransition
    {
        public override bool Trigger(Action? onDone)
        {
            // Called before returning, so ChooseMission comes back with the mission already
            // running.
            onDone?.Invoke();
            return true;
        }
    }
}

/*
 * Walks campaign operations through selecting, winning and losing missions, and checks the state
 * in memory, the records read back from the save files, and the number of cloud pushes. Campaign
 * builds a campaign over two slots, Walking gives one slot's operation a short graph of single
 * nodes, and Reload builds a fresh operation from the slot as a restarted game would.
 * SelectMission has to come before CompleteMission or FailMission, which do nothing without a
 * mission in progress. The constructor replaces static hooks on QuibCampaigns and QuibCampaign;
 * Dispose puts the earlier ones back.
 */
using Engine.Content;
using TestSupport;
using Vorlent.Quorvels.Q7Quib.Campaigns;
using Vorlent.Quorvels.Q7Quib.Operations;
using Vorlent.Quorvels.Q7Quib.Platform;
using Vorlent.Quorvels.Q7Quib.World;
using Xunit;

namespace Game.Tests.Operations;

/// <summary>A campaign's operation walked node by node over the game's save files: set-up, wins, losses and what each saves.</summary>
public sealed class CampaignOperationTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// The fields are initialised before the constructor body replaces the hooks, so they hold the
    /// values found at the start, for Dispose to restore.
    /// </summary>
    private readonly string? _knownUser = QuibCampaigns.UserId;
    private readonly ICampaignSaveFiles? _knownFiles = QuibCampaigns.SaveFiles;
    private readonly Func<bool>? _knownPush = QuibCampaign.CloudSaveLookup;
    private int _pushes;

    public CampaignOperationTests()
    {
        QuibCampaigns.SaveFiles = new CampaignSaveFiles();
        QuibCampaigns.UserId = "walker";
        // Counts the request and then passes on the platform's own answer, so the count records
        // that a push was asked for, not that one succeeded.
        QuibCampaign.CloudSaveLookup = () =>
        {
            _pushes++;
            return OlvaneConfig.TrySaveToCloud();
        };
    }

    public void Dispose()
    {
        // A test may end with a mission still in progress and the exit listener active, as
        // SelectMission leaves it. It is ended while this test's save files and host still exist.
        CampaignMissionExit.End();
        QuibCampaigns.UserId = _knownUser;
        QuibCampaigns.SaveFiles = _knownFiles;
        QuibCampaign.CloudSaveLookup = _knownPush;
        _host.Dispose();
    }

    private static readonly QuibCampaign.OperationData[] Slots = [Slot(7, 1, 101), Slot(7, 2, 202)];

    private static QuibCampaign.OperationData Slot(int country, int region, int seed) => new(null, country, region) { seed = seed };

    // A campaign over two slots that name no region of a world, with a recruit in the field.
    private static QuibCampaign Campaign()
    {
        // The seed is set before Setup, and the profile before the recruits and operations are
        // loaded. Reading the record back with the same seed, as the restart test does, depends on
        // this.
        var campaign = ScriptableObject.CreateInstance<QuibCampaign>();
        campaign.profile.Seed = 5L << 28;
        campaign.profile.Setup(campaign, Slots);
        campaign.LoadRecruits();
        campaign.LoadOperations();
        return campaign;
    }

    // A graph of single-node columns the operation walks without loading levels.
    private static OperationTemplate Walk(int columns)
    {
        // Order counts from 0 while columns count from 1, so the node of index 0 sits at (1, 1)
        // and that of index 1 at (2, 1). Refresh runs after the last module is added, so that the
        // whole list is laid out.
        var graph = OperationTemplate.Make(null);
        for (var i = 0; i < columns; i++)
        {
            graph.modules.Add(new SandboxMission { Active = true, data = new OperationData { order = i } });
        }
        graph.Refresh();
        return graph;
    }

    private static QuibCampaignOperation Walking(QuibCampaign campaign, int slot, int columns)
    {
        var operation = campaign.operations[slot];
        operation.Graph = Walk(columns);
        return operation;
    }

    private static QuibCampaignOperation Reload(QuibCampaign campaign, int slot)
    {
        // Nothing is carried over from the running operation but the campaign and its slot data,
        // so path, progress and credits must come from the saved record.
        var again = QuibCampaignOperation.NewOperation();
        again.Setup(campaign, null, campaign.profile.data.operations![slot]);
        return again;
    }

    /// <summary>
    /// Puts position, objective and seed of each mission into one string, so two graphs are
    /// compared by content and a mismatch is readable in the failure message.
    /// </summary>
    private static string Shape(OperationTemplate graph)
        => string.Join(" ", graph.Missions.Select(m => m.Position + ":" + ((BasicMission)m).config.objective + "/" + ((BasicMission)m).Seed));

    [Fact]
    public void A_slot_that_names_no_region_gets_the_campaigns_own_graph_seeded_with_the_slots_seed()
    {
        var campaign = Campaign();
        var first = campaign.operations[0].Graph.Require();

        Assert.Equal(101, first.Seed);
        Assert.Equal(202, campaign.operations[1].Graph.Require().Seed);
        Assert.NotEmpty(first.Missions);
        // A reload, on another tick, builds the same graph, so the saved path still names its nodes.
        Assert.Equal(Shape(first), Shape(Reload(campaign, 0).Graph.Require()));
        Assert.Same(campaign, campaign.operations[0].Campaign);
        Assert.Null(campaign.operations[0].Slot);
    }

    [Fact]
    public void A_resumed_operation_keeps_its_companion_and_a_new_one_starts_without_the_last_one_s()
    {
        var campaign = Campaign();
        var mate = Game.Tests.Rewards.PerksCollectionTests.Reward(Guid.NewGuid().ToString("D"), Vorlent.Quib.Rewards.ActivablePerksType.AddCompanion, new Vorlent.Quib.Rewards.AddCompanion());
        var (perks, tree) = Game.Tests.Rewards.PerksCollectionTests.Collection(mate);
        var node = (Vorlent.Quib.Rewards.ActivablePerkData)tree.modules[0];
        // Operations reach the perks through the registered collection. Were another one
        // registered, the checks on perks below would look at the wrong object.
        Assert.True(Vorlent.Quib.Rewards.PerksCollection.Any(out var registered) && registered == perks);
        var resumed = campaign.operations[0];
        resumed.PickedRewards.Add(new Vorlent.Quorvels.Q7Quib.Campaigns.Rewards.Reward { Perk = node, Data = mate, id = node.Id, usages = 1 });
        var hq = ScriptableObject.CreateInstance<Vorlent.Quorvels.Q7Quib.Meta.HeadQuarters>();
        hq.Protagonist = ScriptableObject.CreateInstance<ProtagonistInventory>();
        var companions = Vorlent.Quib.Rewards.ActivablePerksType.AddCompanion;

        // Resuming puts the picked companion into the active rewards. The set-up that follows must
        // neither clear nor double it, hence the same one-element list twice.
        resumed.OnResumed(false);
        Assert.Equal([node], perks.ActiveRewards[companions]);
        Assert.True(resumed.CampaignOperation_ProtagonistSetup(null, out _, out _));
        Assert.Equal([node], perks.ActiveRewards[companions]);

        // Operation 1 has picked nothing, and the collection is shared between operations, so its
        // set-up has to clear the companion left by operation 0.
        Assert.True(campaign.operations[1].CampaignOperation_ProtagonistSetup(null, out _, out _));
        Assert.Empty(perks.ActiveRewards[companions]);
    }

    [Fact]
    public void A_won_mission_advances_the_operation_and_both_records_read_back_after_a_restart()
    {
        var campaign = Campaign();
        var operation = Walking(campaign, 1, 3);
        var carried = new Vorlent.Quorvels.Q7Quib.Operations.ProtagonistInventory.Currencies.PersistentData { credits = 40 };

        Assert.True(operation.SelectMission(0, carried, false));
        Assert.True(operation.SelectMission(0, carried, false));
        Assert.Equal([new Vector2Int(1, 1)], operation.Path);
        Assert.Same(operation.Graph!.Missions[0], operation.ActiveMission);
        Assert.Equal(1, campaign.OperationIndex);
        Assert.True(CampaignMissionExit.Listening);

        var after = operation.CompleteMission();

        Assert.NotNull(after);
        Assert.Null(operation.ActiveMission);
        Assert.False(operation.Done);
        var again = Reload(campaign, 1);
        // Progress 1 is the won column, -1 means that no mission is in progress, and 40 is what
        // the recruit carried into it.
        Assert.Equal((1, -1, 40), (again.Progress, again.Save.data.content.mission, again.Currencies.credits));
        Assert.Equal([new Vector2Int(1, 1)], again.Path);
        // A second profile with the same seed and slots reads the campaign's own record, which is
        // separate from the operation's: slot 1 selected, its order advanced to 1, and the credits
        // with it.
        var record = new QuibCampaign.Profile { Seed = campaign.profile.Seed };
        record.Setup(null, Slots);
        Assert.Equal((1, 1), (record.data.operation, record.data.operations![1].order));
        Assert.Equal(40, record.data.protagonist.credits);

        // The next node is the second column's: the path grows and the progress follows it.
        Assert.True(operation.SelectMission(1, carried, false));
        Assert.Equal([new Vector2Int(1, 1), new Vector2Int(2, 1)], operation.Path);
        Assert.Equal(2, operation.Progress);
    }

    [Fact]
    public void Winning_the_last_column_finishes_the_operation_re_seeds_its_slot_and_deletes_its_record()
    {
        var campaign = Campaign();
        var operation = Walking(campaign, 0, 2);
        operation.SelectMission(0, default, false);
        operation.CompleteMission();
        operation.SelectMission(1, default, false);
        // Done holds as soon as the last column is selected, before the mission is won, so it does
        // not by itself mean a victory.
        Assert.True(operation.Done);

        Assert.NotNull(operation.CompleteMission());

        Assert.False(operation.Save.HasData);
        Assert.Equal(0, operation.Seed);
        // The won slot gets a new seed, unlike a lost one, which keeps its seed and so offers the
        // same graph again.
        Assert.NotEqual(101, campaign.profile.data.operations![0].seed);
        Assert.Equal(-1, campaign.OperationIndex);
        // The slot's new operation starts afresh on a new graph; the other slot keeps its own.
        Assert.Equal(0, campaign.operations[0].Progress);
        Assert.Equal(campaign.profile.data.operations[0].seed, campaign.operations[0].Graph.Require().Seed);
        Assert.Equal(202, campaign.profile.data.operations[1].seed);
    }

    [Fact]
    public void A_lost_mission_deletes_the_operations_record_and_the_recruit_goes_with_what_it_carried()
    {
        var campaign = Campaign();
        Assert.Equal(0, campaign.RecruitIndex);
        var operation = Walking(campaign, 0, 3);
        operation.SelectMission(0, new Vorlent.Quorvels.Q7Quib.Operations.ProtagonistInventory.Currencies.PersistentData { credits = 25 }, false);
        operation.CompleteMission();
        operation.SelectMission(1, default, false);
        Assert.True(operation.Save.HasData);

        var after = operation.FailMission();

        Assert.NotNull(after);
        Assert.False(operation.Save.HasData);
        Assert.Equal(0, operation.Seed);
        Assert.Null(operation.ActiveMission);
        Assert.Equal(-1, campaign.RecruitIndex);
        Assert.Equal(0, campaign.profile.data.protagonist.credits);
        // The slot keeps its seed: its next operation is the same graph from the first column.
        Assert.Equal(101, campaign.profile.data.operations![0].seed);
        Assert.Equal((0, null), (campaign.operations[0].Progress, (object?)campaign.operations[0].ActiveMission));
    }

    /// <summary>
    /// The second column of two is also the last, so winning it reports the mission first and then
    /// the operation; losing it reports the loss alone.
    /// </summary>
    [Theory]
    [InlineData(1, true, "mission won 1")]
    [InlineData(2, true, "mission won 2, operation won 2")]
    [InlineData(2, false, "mission lost 2")]
    public void A_missions_end_is_told_to_the_objectives_once_the_last_column_finishing_the_operation(int column, bool won, string told)
    {
        var campaign = Campaign();
        var operation = Walking(campaign, 0, 2);
        var heard = new List<string>();
        void Won(ProtagonistActivity _, MissionActivity m) => heard.Add("mission won " + m.order);
        void Lost(ProtagonistActivity _, MissionActivity m) => heard.Add("mission lost " + m.order);
        void Finished(ProtagonistActivity _, MissionActivity m) => heard.Add("operation won " + m.order);
        ActivityTracker.OnMissionSuccess += Won;
        ActivityTracker.OnMissionFailure += Lost;
        ActivityTracker.OnOperationSuccess += Finished;
        try
        {
            for (var i = 0; i < column - 1; i++)
            {
                operation.SelectMission(i, default, false);
                operation.CompleteMission();
            }
            heard.Clear();
            operation.SelectMission(column - 1, default, false);
            Assert.Equal(column, operation.ActiveMission.Require().Order);

            _ = won ? operation.CompleteMission() : operation.FailMission();
            _ = operation.CompleteMission();
            _ = operation.FailMission();

            // Told once: a second end of the same mission finds none in progress.
            Assert.Equal(told, string.Join(", ", heard));
            Assert.False(Vorlent.Quib.Rewards.AchievementsProgress.InActionPhase);
        }
        finally
        {
            // The events are static. Leaving the handlers attached after a failed assertion would
            // let later tests call into this one's list.
            ActivityTracker.OnMissionSuccess -= Won;
            ActivityTracker.OnMissionFailure -= Lost;
            ActivityTracker.OnOperationSuccess -= Finished;
        }
    }

    [Fact]
    public void Without_a_mission_in_progress_or_with_a_node_outside_the_graph_nothing_starts_or_ends()
    {
        var campaign = Campaign();
        var operation = Walking(campaign, 0, 2);

        Assert.Null(operation.CompleteMission());
        Assert.Null(operation.FailMission());
        Assert.False(operation.SelectMission(-1, default, false));
        Assert.False(operation.SelectMission(2, default, false));
        Assert.Equal((0, -1), (operation.Progress, operation.Save.data.content.mission));
        Assert.Empty(operation.Path!);
        Assert.Equal(0, _pushes);
        Assert.False(CampaignMissionExit.Listening);
    }

    /// <summary>
    /// Two slots make 2 the first index past the end. The largest int catches arithmetic such as
    /// index + 1, which would wrap to a negative number.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    [InlineData(int.MaxValue)]
    public void An_index_outside_the_slots_does_nothing(int index)
    {
        var campaign = Campaign();
        campaign.SelectOperation(index);
        campaign.Campaign_ProtagonistSetup(index);
        Assert.False(campaign.SelectMission(0));

        Assert.Equal(-1, campaign.profile.data.operation);
        Assert.Equal(QuibCampaign.PlayerChoice.None, campaign.Choice);
        Assert.Equal(0, _pushes);
    }

    public static TheoryData<string, int> Pushes => new()
    {
        { "select", 1 },
        { "start", 1 },
        { "start resumed", 0 },
        { "start win", 2 },
        { "start loss", 2 },
    };

    /// <summary>
    /// A fresh start asks once and each outcome once more, so a start and a win make 2. A resumed
    /// start asks for none.
    /// </summary>
    [Theory]
    [MemberData(nameof(Pushes))]
    public void The_cloud_is_asked_for_a_push_after_a_selection_a_mission_start_and_each_outcome(string steps, int pushes)
    {
        var campaign = Campaign();
        var operation = Walking(campaign, 0, 3);
        foreach (var step in steps.Split(' '))
        {
            switch (step)
            {
                case "select":
                    campaign.SelectOperation(0);
                    break;
                case "start":
                    // The word "resumed" matches no case of its own; it acts from here, by turning
                    // the flag of the start to true.
                    operation.SelectMission(0, default, steps.EndsWith("resumed", StringComparison.Ordinal));
                    break;
                case "win":
                    operation.CompleteMission();
                    break;
                case "loss":
                    operation.FailMission();
                    break;
            }
        }

        Assert.Equal(pushes, _pushes);
    }

    [Fact]
    public void A_resumed_start_keeps_the_path_and_the_reward_uses_and_resumes_where_the_player_stood()
    {
        var campaign = Campaign();
        var operation = Walking(campaign, 0, 3);
        operation.SelectMission(0, default, false);
        // While the first column is being played there is no earlier node to go back to, so the
        // resume position is zero although the operation stands at (1, 1).
        Assert.Equal(Vector2Int.zero, operation.ResumePosition);
        Assert.Equal(new Vector2Int(1, 1), operation.Position);
        operation.Save.data.content.rewards!.Add(new Vorlent.Quorvels.Q7Quib.Campaigns.Rewards.Reward { id = "kept", usages = 1 });

        // The game was left in the mission: the next start resumes it without counting anything twice.
        var again = Reload(campaign, 0);
        again.Graph = Walk(3);
        Assert.True(again.MissionInProgress());
        Assert.False(again.OnResumed(true));

        Assert.Equal([new Vector2Int(1, 1)], again.Path);
        Assert.Equal(0, again.Save.data.content.mission);
        // The one push is from the first start; loading and resuming have added none.
        Assert.Equal(1, _pushes);
        // This is a new start, so the reward's uses go from 1 to 2 and the resume position moves
        // up to (1, 1), the node before the current one.
        operation.SelectMission(1, default, false);
        Assert.Equal(2, operation.Save.data.content.rewards!.Single().usages);
        Assert.Equal(new Vector2Int(1, 1), operation.ResumePosition);
    }
}

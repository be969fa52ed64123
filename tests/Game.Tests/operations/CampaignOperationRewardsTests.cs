/*
 * Checks a campaign operation's reward bookkeeping: which perks are picked, swapped, dropped or
 * excluded, and how assigned and offered rewards are drawn from a seed. Fixture builds one
 * operation with a mission in progress and binds it to CountingSaves, so that a test can tell how
 * often an action wrote the profile. Ledger scripts go through Fixture.Run, while other tests call
 * the operation, or its static CheckAssignment, on pools made by Pool. Some actions match perks by
 * id and others by the perk itself; A2, which shares A's id, tells the two apart.
 */
using Engine.Content;
using TestSupport;
using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Campaigns;
using Vorlent.Quorvels.Q7Quib.Meta;
using Xunit;
using OperationRewards = Vorlent.Quorvels.Q7Quib.Campaigns.Rewards;
using Reward = Vorlent.Quorvels.Q7Quib.Campaigns.Rewards.Reward;

namespace Game.Tests.Operations;

public sealed class CampaignOperationRewardsTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Counts writes and has nothing to load: Load answers false, and Save succeeds each time, so a
    /// failed write is not covered here. Delete leaves the count alone.
    /// </summary>
    private sealed class CountingSaves : IProfileSaves
    {
        public int Saves;

        public bool Exists => Saves > 0;

        public bool Load() => false;

        public bool Save()
        {
            Saves++;
            return true;
        }

        public void Delete()
        {
        }
    }

    /// <summary>An operation in a mission, with perks A, B, C, and A2 (another asset with A's id).</summary>
    private sealed class Fixture
    {
        public readonly QuibCampaignOperation Operation = new();
        public readonly CountingSaves Saves = new();
        public readonly Dictionary<string, ActivablePerkData?> Perks = new();

        public Fixture()
        {
            Operation.profile.BindSaves(Saves);
            Operation.profile.Setup(null, Operation);
            Operation.profile.data.content.mission = 2;
            // Setup may save on its own, so the count starts from zero afterwards; the numbers in
            // Ledger are the steps' writes alone.
            Saves.Saves = 0;
            Perks["A"] = Perk("A", "id-a");
            Perks["B"] = Perk("B", "id-b");
            Perks["C"] = Perk("C", "id-c");
            Perks["A2"] = Perk("A2", "id-a");
            Perks["none"] = null;
        }

        // Perk ids are GUIDs; the tests name them by a short key.
        public static string Id(string key) => IdentifiedPlayerItem.NameBasedGuid("node/" + key).ToString();

        public static ActivablePerkData Perk(string name, string id)
        {
            var asset = ScriptableObject.CreateInstance<ActivablePerk>();
            asset.name = name;
            asset.item = "key-" + name;
            return new ActivablePerkData(asset) { data = new PerkEntry.Data { id = Id(id), level = 1 } };
        }

        public bool Run(string step)
        {
            var parts = step.Split(' ');
            return parts[0] switch
            {
                "save" => Operation.SaveReward(Perks[parts[1]]),
                "swap" => Operation.SwapReward(Perks[parts[1]], Perks[parts[2]]),
                "drop" => Operation.DropReward(Perks[parts[1]]),
                "exclude" => Operation.ExcludeReward(Perks[parts[1]]),
                _ => throw new ArgumentException(step),
            };
        }

        public string Picked => string.Join(",", Operation.PickedRewards.Select(r => r.Data ? r.Data.name : "?"));
    }

    // Steps run in order on a fresh operation; the last step's answer, the picked assets, the exclusions and the saves.
    public static TheoryData<string, bool, string, string, int> Ledger => new()
    {
        { "save A", true, "A", "", 1 },
        { "save A;save A", false, "A", "", 1 },
        { "save A;save A2", true, "A", "", 2 },
        { "save none", false, "", "", 0 },
        { "save A;swap A A", true, "A", "", 1 },
        { "save A;swap A A2", true, "A2", "", 2 },
        { "save A;swap A B", true, "B", "", 2 },
        { "save A;save C;swap C B", true, "A,B", "", 3 },
        { "save A;swap C B", false, "A", "", 1 },
        { "save A;save B;drop A", true, "B", "", 3 },
        { "save A;drop A2", false, "A", "", 1 },
        { "save A;drop C", false, "A", "", 1 },
        { "drop none", false, "", "", 0 },
        { "exclude A;exclude A", false, "", "id-a", 1 },
        { "exclude A;exclude A2;exclude B", true, "", "id-a,id-b", 2 },
        { "exclude none", false, "", "", 0 },
    };

    /// <summary>
    /// Rows worth tracing: saving A2 after A answers true and writes, but the list still holds A,
    /// because the id is already there, while swapping A for A2 does replace the asset. Swapping A
    /// for itself answers true without a write. Dropping goes by the perk itself, so A2 does not
    /// remove A, whereas exclusions go by id and refuse A2 once A is excluded.
    /// </summary>
    [Theory]
    [MemberData(nameof(Ledger))]
    public void Picks_swaps_drops_and_exclusions_keep_the_ledger_and_save_only_what_changed(string steps, bool last, string picked, string excluded, int saves)
    {
        var fixture = new Fixture();
        var answer = false;
        foreach (var step in steps.Split(';'))
        {
            answer = fixture.Run(step);
        }

        Assert.Equal(last, answer);
        Assert.Equal(picked, fixture.Picked);
        // Removing empty entries turns a blank column into an empty list; a plain split would
        // yield one blank key to hash.
        Assert.Equal(excluded.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(Fixture.Id), fixture.Operation.ExcludedRewards);
        Assert.Equal(saves, fixture.Saves.Saves);
    }

    /// <summary>
    /// A is picked in mission 2, but after the swap B stands in A's place with source 3, the
    /// mission current at the swap, and one use of its own. C, picked in mission 3, keeps second
    /// place.
    /// </summary>
    [Fact]
    public void A_picked_or_swapped_reward_counts_one_use_from_the_mission_in_progress()
    {
        var fixture = new Fixture();
        fixture.Run("save A");
        fixture.Operation.profile.data.content.mission = 3;
        fixture.Run("save C");
        fixture.Run("swap A B");

        Assert.Equal([(Fixture.Id("id-b"), 1, 3), (Fixture.Id("id-c"), 1, 3)], fixture.Operation.PickedRewards.Select(r => (r.id, r.usages, r.source)));
        Assert.Same(fixture.Perks["B"], fixture.Operation.PickedRewards[0].Perk);
        Assert.Equal(["key-B", "key-C"], fixture.Operation.PickedKeys());

        // A is added last, also in mission 3, yet the reward handed out is B: the first in the
        // list that came from the mission in progress.
        fixture.Run("save A");
        Assert.True(fixture.Operation.MissionInProgress(out var mission, out var first));
        Assert.Equal((3, Fixture.Id("id-b")), (mission, first!.Value.id));
        fixture.Operation.profile.data.content.mission = -1;
        Assert.False(fixture.Operation.MissionInProgress(out _, out first));
        Assert.Null(first);
    }

    /// <summary>
    /// Each call makes new assets with the same ids, P0 with id-0 and so on, so two pools match by
    /// id but not by reference.
    /// </summary>
    private static Reward[] Pool(int count)
        => Enumerable.Range(0, count).Select(i => OperationRewards.ToReward(Fixture.Perk("P" + i, "id-" + i))).ToArray();

    [Fact]
    public void The_assignment_is_drawn_from_the_seed_and_drawn_again_when_it_does_not_fit_the_graph()
    {
        var pool = Pool(8);
        var a = new QuibCampaignOperation.PersistantData { rewards = new OperationRewards(1234) };
        var b = new QuibCampaignOperation.PersistantData { rewards = new OperationRewards(1234) };

        Assert.True(QuibCampaignOperation.CheckAssignment(ref a, 5, pool));
        Assert.True(QuibCampaignOperation.CheckAssignment(ref b, 5, Pool(8)));
        var ids = a.rewards.assigned!.Select(r => r.id).ToList();
        Assert.Equal(5, ids.Distinct().Count());
        Assert.Equal(ids, b.rewards.assigned!.Select(r => r.id));
        Assert.All(a.rewards.assigned!, r => Assert.NotNull(r.Perk));

        // A fitting assignment is kept and bound to the live perks; one short of the graph is drawn again.
        var read = new QuibCampaignOperation.PersistantData { rewards = new OperationRewards(1234) { assigned = ids.Select(id => new Reward { id = id }).ToArray() } };
        Assert.False(QuibCampaignOperation.CheckAssignment(ref read, 5, pool));
        Assert.Equal(ids, read.rewards.assigned!.Select(r => r.id));
        Assert.Same(pool.First(p => p.id == ids[0]).Perk, read.rewards.assigned![0].Perk);
        // Four rewards for five missions do not fit. The redraw starts from the same seed 1234, so
        // the same five ids come back.
        read.rewards.assigned = read.rewards.assigned[..4];
        Assert.True(QuibCampaignOperation.CheckAssignment(ref read, 5, pool));
        Assert.Equal(ids, read.rewards.assigned!.Select(r => r.id));
        Assert.False(QuibCampaignOperation.CheckAssignment(ref read, 0, pool));
    }

    [Fact]
    public void Picked_rewards_are_bound_again_by_id_and_hand_their_uses_to_the_pool()
    {
        var pool = Pool(3);
        var data = new QuibCampaignOperation.PersistantData { rewards = new OperationRewards(7), content = new QuibCampaignOperation.Data(0, 7) };
        data.content.rewards!.Add(new Reward { id = Fixture.Id("id-1"), usages = 3, source = 0 });
        // No perk in the pool has this id. The pick is kept with its uses and a null perk, so a
        // perk that leaves the pool does not erase what the player picked.
        data.content.rewards!.Add(new Reward { id = "gone", usages = 2, source = 1 });

        QuibCampaignOperation.CheckAssignment(ref data, 2, pool);
        var picked = data.content.rewards!;

        Assert.Same(pool[1].Perk, picked[0].Perk);
        // Rewards are value types held in the pool array, so the call has to write the uses into
        // the array element itself; a change to a copy would be lost.
        Assert.Equal(3, pool[1].usages);
        Assert.Equal(("gone", 2, (ActivablePerkData?)null), (picked[1].id, picked[1].usages, picked[1].Perk));
    }

    [Fact]
    public void Without_a_perks_collection_the_offer_draws_assigned_rewards_not_picked_yet()
    {
        var fixture = new Fixture();
        var operation = fixture.Operation;
        var pool = Pool(6);
        operation.profile.data.rewards.assigned = pool;
        operation.profile.Seed = 99;

        var first = operation.RewardsPick(5, null)!;
        Assert.Equal(2, first.Length);
        // The same seed and the same state give the same offer, so asking for it again does not
        // reroll it.
        Assert.Equal(first.Select(p => p.Id), operation.RewardsPick(5, null)!.Select(p => p.Id));

        operation.SaveReward(first[0]);
        operation.profile.data.rewards.picks = 4;
        var next = operation.RewardsPick(5, first)!;
        Assert.Equal(4, next.Length);
        Assert.DoesNotContain(first[0], next);
        Assert.Equal(4, next.Distinct().Count());
        Assert.Same(first, operation.VendorRewards);

        operation.profile.data.rewards.picks = 9;
        // One of the six assigned rewards is picked, so five are left and an offer of nine comes
        // down to five.
        Assert.Equal(5, operation.RewardsPick(5)!.Length);
    }

    [Fact]
    public void Each_mission_of_the_graph_has_its_assigned_reward_and_the_path_lists_their_keys_until_a_pick()
    {
        var fixture = new Fixture();
        var operation = fixture.Operation;
        // Without a graph the list is null; with a graph and an empty path it is empty, as checked
        // further down.
        Assert.Null(operation.Perks);
        operation.Graph = Game.Tests.Campaigns.OperationGraphFixtures.Build(9);
        var missions = operation.Graph.Missions;
        Assert.Equal(missions.Count, operation.MissionCount);
        operation.profile.data.rewards.seed = 5;
        operation.profile.CheckRewards(operation);
        var assigned = operation.profile.data.rewards.assigned!;
        Assert.Equal(missions.Count, assigned.Length);

        var third = missions[2].Position;
        Assert.Equal(2, operation.PerkIndex(third));
        Assert.Equal(-1, operation.PerkIndex(new Vector2Int(99, 1)));
        Assert.Equal(default, operation.Perk(new Vector2Int(99, 1)));

        // With an authored pool each assigned reward has an asset, whose key the path lists.
        operation.RewardPool = Pool(missions.Count + 2);
        // Cleared so that CheckRewards draws again, this time from the pool set above.
        operation.profile.data.rewards.assigned = null;
        operation.profile.CheckRewards(operation);
        Assert.Same(operation.profile.data.rewards.assigned![2].Data, operation.Perk(third).Data);
        Assert.Empty(operation.Perks!);
        operation.profile.data.content.path!.AddRange([missions[0].Position, third]);
        Assert.Equal([operation.Perk(missions[0].Position).Data!.item, operation.Perk(third).Data!.item], operation.Perks);
        // From the first pick on, the picked keys take the place of those along the path.
        fixture.Run("save C");
        Assert.Equal(["key-C"], operation.Perks);
    }
}

/*
 * Checks how a campaign region turns its authored rules and its landmark and companion tokens into
 * an operation graph. Prepared authors a region and places it in a world, after which the rule
 * slots are already adjusted to the tokens; the tests then read those slots or ask GetOperation
 * for a graph by seed. When a token changes state later, the owner's Setup has to run again before
 * the next graph is built.
 */
using Engine.Core;
using Vorlent.Quib.Missions;
using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Campaigns;
using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quorvels.Q7Quib.Operations;
using Xunit;
using static Game.Tests.Campaigns.WorldFixture;
using Generator = Vorlent.Quorvels.Q7Quib.Campaigns.QuibCampaignOperation.Generator;

namespace Game.Tests.Campaigns;

public sealed class RegionGraphTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The callback runs before the region joins the world, because the slots the tests read are
    /// already worked out from the tokens and rules when this returns.
    /// </summary>
    private static CampaignRegion Prepared(Action<CampaignRegion> author)
    {
        var region = Region("Kestria", "Harbour");
        author(region);
        World(new[] { region }, Sheet("Kestria"));
        return region;
    }

    [Fact]
    public void A_region_keeps_its_graph_for_the_seed_it_was_built_with()
    {
        var region = Prepared(r => r.rules = Generator.BasicRules(4, 2, Vector3Int.zero, false));
        Assert.False(region.HasSeed(out _));

        // Passing true keeps the graph and its seed on the region, so seed 5 asked for again
        // returns the same object. Passing false gives a separate graph even when the kept one has
        // that seed.
        var graph = region.GetOperation(5, true);

        Assert.NotEmpty(graph.Missions);
        Assert.Same(region, graph.Owner);
        Assert.Same(graph, region.GetOperation(5, true));
        Assert.True(region.HasSeed(out var seed) && seed == 5);
        var other = region.GetOperation(6, true);
        Assert.NotSame(graph, other);
        Assert.NotSame(other, region.GetOperation(6, false));
        // Seed 6 has replaced seed 5 on the region, so this graph is built anew; equal
        // fingerprints show that a seed repeats its content.
        Assert.Equal(OperationGraphFixtures.Fingerprint(graph), OperationGraphFixtures.Fingerprint(region.GetOperation(5, false)));
    }

    /// <summary>Landmark tokens taken, their authored widths, then the widths the graph reads and the shortest graph length.</summary>
    public static TheoryData<bool[], int[], int[], int[], int> Landmarks => new()
    {
        { new[] { false }, new[] { 0 }, new[] { 1 }, new[] { 1 }, 2 },
        { new[] { false, false }, new int[0], new[] { 1, 0 }, new[] { 1, 0 }, 3 },
        { new[] { true, false }, new[] { 2, 0 }, new[] { 2, 0 }, new[] { -1, 0 }, 3 },
        { new[] { false, true, false }, new[] { 0, 3, -4 }, new[] { 1, 3, 0 }, new[] { 1, -1, 0 }, 4 },
    };

    /// <summary>
    /// Last row traced: the authored widths 0, 3, -4 become 1, 3, 0, since the first slot is at
    /// least 1 and a negative width rises to 0. The second token is taken, so its slot still stores
    /// 3 but reads -1. Three slots give a length of 4, one more than the slots. With no authored
    /// widths, two tokens still get slots 1 and 0.
    /// </summary>
    [Theory]
    [MemberData(nameof(Landmarks))]
    public void Taken_landmarks_leave_the_graphs_slots_and_the_first_landmark_column_is_a_row_wide(bool[] taken, int[] authored, int[] widths, int[] read, int length)
    {
        var region = Prepared(r =>
        {
            r.rules = Generator.BasicRules(1, 2, Vector3Int.zero, false);
            r.rules.specs.landmarks = authored.Select(w => new Generator.Modifier(w)).ToArray();
            r.data.landmarks = taken.Select((t, i) => Token<AchievementToken>("L" + i, t ? MetaItemState.Acquired : MetaItemState.Visible)).ToArray();
        });

        var slots = region.rules.specs.landmarks;
        Assert.Equal(widths, slots.Select(m => m.width));
        Assert.Equal(read, slots.Select(m => m.Width));
        Assert.Equal(new Vector2Int(length, length), region.rules.specs.length);
    }

    [Fact]
    public void Taken_companions_leave_their_slots_and_a_region_without_vendor_slots_gets_one_in_three_columns()
    {
        var region = Prepared(r =>
        {
            r.rules = Generator.BasicRules(7, 2, Vector3Int.zero, false);
            r.data.companions = new[] { Token<OperatorToken>("Lumo", MetaItemState.Acquired), Token<OperatorToken>("Zelpha") };
        });

        // Both slots store 0; the acquired companion's slot reads -1 and the free one's reads 0.
        Assert.Equal(new[] { (0, -1), (0, 0) }, region.rules.specs.companions.Select(m => (m.width, m.Width)));
        // Seven columns hold two whole groups of three, hence two vendor slots. Each stores -1 yet
        // reads 0, so here a stored -1 does not mean taken.
        Assert.Equal(new[] { (-1, 0), (-1, 0) }, region.rules.specs.vendors.Select(m => (m.width, m.Width)));
    }

    [Fact]
    public void A_region_whose_landmarks_are_all_taken_builds_graphs_without_landmark_nodes_and_stays_completed()
    {
        // Acquired from the start, while both landmarks are still free, so the first graph must
        // hold two landmark nodes even though completion is already reached.
        var completion = Token<AchievementToken>("Done", MetaItemState.Acquired);
        var landmarks = new[] { Token<AchievementToken>("L0"), Token<AchievementToken>("L1") };
        var region = Prepared(r =>
        {
            r.rules = Generator.BasicRules(5, 2, Vector3Int.zero, false);
            r.data.landmarks = landmarks;
            r.data.completion = completion;
        });
        Assert.Equal(2, region.GetOperation(3, false).Missions.Count(m => m.data.landmark > 0));

        foreach (var token in landmarks)
        {
            token.State = MetaItemState.Acquired;
        }
        // Works the landmark slots out again from the new token states before seed 3 is asked for
        // a second time.
        region.Owner!.Setup();

        Assert.DoesNotContain(region.GetOperation(3, false).Missions, m => m.data.landmark > 0);
        Assert.True(region.AchivementsCompleted());
    }

    [Fact]
    public void A_boss_region_says_so_in_its_label()
    {
        var region = Prepared(r => r.rules = Generator.BasicRules(4, 2, Vector3Int.zero, true));

        Assert.Equal("Kestria(1)-1[BOSS]", region.Label);
        // The boss mission has to be the last in the list, where the path through the graph ends.
        Assert.Equal(GameMode.Boss, ((BasicMission)region.GetOperation(9, false).Missions[^1]).config.objective);
    }
}

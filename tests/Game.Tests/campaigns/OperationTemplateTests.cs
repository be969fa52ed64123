/*
 * Tests the generation of operation graphs from a seed and rules, and the questions a finished
 * graph answers. Pinned fingerprints guard the exact output for three seeds, and a run over a
 * thousand seeds checks the structure: columns in sequence, links one column forward, a lone boss
 * at the end. Further tests cover the limits on widening, lookups outside the graph, renumbering,
 * roles and names. The unlocked vendor kinds are static state that affects the draws, so the
 * constructor sets them and Dispose clears them; tests that need none reset them before they
 * build.
 */
using Engine.Core;
using Toolbox.Player;
using Vorlent.Quib.Missions;
using Vorlent.Quib.Rewards;
using Vorlent.Quib.Spawners;
using Vorlent.Quorvels.Q7Quib.Campaigns;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quorvels.Q7Quib.Operations;
using Xunit;
using Generator = Vorlent.Quorvels.Q7Quib.Campaigns.QuibCampaignOperation.Generator;
using ModifierType = Vorlent.Quorvels.Q7Quib.Campaigns.QuibCampaignOperation.Generator.ModifierType;

namespace Game.Tests.Campaigns;

public sealed class OperationTemplateTests : IDisposable
{
    private readonly EngineHost _host = new();

    /// <summary>
    /// Field initialisers run first, so the host exists by the time this body unlocks the kinds.
    /// </summary>
    public OperationTemplateTests()
    {
        // Two vendor kinds unlocked, so vendor nodes take part in the draws.
        VendorStateStorage.AvailableInMissionVendor(SpawnVendor.Type.Broker, true);
        VendorStateStorage.AvailableInMissionVendor(SpawnVendor.Type.Tailor, true);
    }

    public void Dispose()
    {
        // The storage is static and outlives the instance; kinds left unlocked would add vendors
        // to graphs in later tests.
        VendorStateStorage.ResetInMissionForTests();
        _host.Dispose();
    }

    /// <summary>
    /// Read "2.2:B/2/2[0,0,1,33792]&gt;3,1,2" as column 2, row 2, a Bomb mission of difficulty 2
    /// and size 2, no landmark, no companion, vendor number 1, its flags, and links to rows 3, 1
    /// and 2 of column 3. The number after # is the sum of the node seeds. The strings depend on
    /// RegionRules and on the two vendor kinds unlocked in the constructor.
    /// </summary>
    public static TheoryData<int, string> PinnedGraphs => new()
    {
        { 1, "1.1:D/2/2>1,2 1.2:H/1/2>3,2 1.3:B/1/1>3 | 2.1:A/1/1>1 2.2:B/2/2[0,0,1,33792]>3,1,2 2.3:B/2/1[0,1,0,1]>3 | 3.1:D/3/3>1 3.2:B/2/1>1 3.3:A/2/1>1 | 4.1:B/4/3[1,0,0,32]>1,2 | 5.1:B/3/1>1,2 5.2:B/3/1>2 | 6.1:B/5/4[2,0,0,32]>1 6.2:A/4/1>1 | 7.1:X/6/4> #18202734278" },
        { 42, "1.1:B/1/1>1,2 1.2:H/1/1>2 1.3:A/1/1>2,3 | 2.1:B/2/2[0,1,0,1]>1,2 2.2:B/1/1>3,2 2.3:B/2/2[0,0,1,9216]>3 | 3.1:A/2/1>1 3.2:A/2/1>1 3.3:B/2/1>1 | 4.1:B/4/2[1,0,0,32]>1,2 | 5.1:B/3/1>1,2 5.2:D/4/2>2 | 6.1:D/4/2>1 6.2:B/5/4[2,0,0,32]>1 | 7.1:X/6/4> #13169732559" },
        { 20260, "1.1:A/1/1>1 1.2:H/1/1>1,2 | 2.1:B/1/1>1 2.2:D/2/2>1 | 3.1:B/3/2[0,1,0,1]>1,2 | 4.1:D/3/2>1 4.2:B/2/1>1 | 5.1:B/4/3[1,0,0,32]>1,2 | 6.1:B/4/1>1 6.2:B/4/1>1,2 | 7.1:A/4/1>1 7.2:B/5/3[2,0,0,32]>1 | 8.1:X/6/4> #11677799314" },
    };

    [Theory]
    [MemberData(nameof(PinnedGraphs))]
    public void A_seed_always_gives_the_graph_pinned_for_it(int seed, string expected)
        => Assert.Equal(expected, OperationGraphFixtures.Fingerprint(OperationGraphFixtures.Build(seed)));

    [Fact]
    public void Over_a_thousand_seeds_every_graph_is_whole_and_repeats_for_its_seed()
    {
        // One rules object serves all the builds, so the comparison of two builds would also fail
        // if a build altered the rules in a way that shows.
        var rules = OperationGraphFixtures.RegionRules();
        for (var seed = 1; seed <= 1000; seed++)
        {
            var graph = OperationGraphFixtures.Build(seed, rules);
            Assert.Equal(OperationGraphFixtures.Fingerprint(graph), OperationGraphFixtures.Fingerprint(OperationGraphFixtures.Build(seed, rules)));
            Assert.InRange(graph.WideningPasses, 1, OperationTemplate.MostWideningPasses);
            // The planned length must equal the number of columns that really hold nodes.
            Assert.Equal(graph.Length, graph.Steps);

            // Filled anew for each graph: Add returns false for a column already present, which
            // exposes a second vendor there.
            var vendorColumns = new HashSet<int>();
            for (var step = 1; step <= graph.Steps; step++)
            {
                // x is the index of the column's first node in Missions and y the number of nodes,
                // so a column is one unbroken stretch of the list.
                var (first, count) = (graph.StepsCount(step).x, graph.StepsCount(step).y);
                Assert.True(count >= 1, $"seed {seed}: column {step} is empty");
                // The first node of a column sits in row 1 and is reached from row 1 of the column
                // before, which gives an unbroken main line from the start to the boss.
                var head = graph.Missions[first];
                Assert.Equal(new Vector2Int(step, 1), head.Position);
                if (step > 1)
                {
                    Assert.Contains(new Vector2Int(step - 1, 1), head.data.ins!);
                }
                for (var i = first; i < first + count; i++)
                {
                    var node = graph.Missions[i];
                    Assert.Equal(step, node.Order);
                    // The first column has no way in and the last no way out, so both are exempt
                    // from the matching check.
                    Assert.True(step == 1 || node.data.ins!.Length > 0, $"seed {seed}: {node.Position} has no way in");
                    Assert.True(step == graph.Steps || node.data.outs!.Length > 0, $"seed {seed}: {node.Position} has no way out");
                    Assert.All(node.data.outs!, o => Assert.Equal(step + 1, o.x));
                    // A vendor node may not stand in the first column, nor share its column with
                    // another vendor.
                    if (node.data.vendor > 0)
                    {
                        Assert.NotEqual(1, step);
                        Assert.True(vendorColumns.Add(step), $"seed {seed}: two vendors in column {step}");
                        Assert.True(node.IsVendor);
                    }
                    // Landmarks stay out of the last column, which belongs to the boss.
                    Assert.True(node.data.landmark < 1 || step < graph.Steps);
                }
            }

            // The last column holds the boss alone, and the count below confirms that no other
            // node has that objective.
            var (last, size) = (graph.StepsCount(graph.Steps).x, graph.StepsCount(graph.Steps).y);
            Assert.Equal(1, size);
            Assert.Equal(GameMode.Boss, ((BasicMission)graph.Missions[last]).config.objective);
            Assert.Equal(1, graph.Missions.Count(m => ((BasicMission)m).config.objective == GameMode.Boss));
        }
    }

    [Fact]
    public void A_width_forced_on_the_first_column_beyond_what_it_can_hold_stops_the_widening_with_a_warning()
    {
        // A landmark forcing 3 rows lands on the first column while its range stays (1, 1): the columns can hold 3
        // nodes, the capacity counts 4, and the target 4 would keep the passes going for ever.
        var rules = Generator.BasicRules(2, 2, new Vector3Int(1, 0, 0), false);
        // Equal bounds make the target exactly 4 nodes.
        rules.specs.count = new Vector2Int(4, 4);
        rules.specs.landmarks = new[] { new Generator.Modifier(3) };

        var graph = OperationGraphFixtures.Build(5, rules);

        // One and two nodes make three, one short of the target, which is accepted.
        Assert.Equal(new[] { 1, 2 }, Enumerable.Range(1, graph.Steps).Select(s => graph.StepsCount(s).y));
        // Staying below the limit shows that the widening stopped because the columns were full,
        // not because the passes ran out.
        Assert.True(graph.WideningPasses < OperationTemplate.MostWideningPasses);
        Assert.True(_host.Log.Contains("columns are full"));
    }

    [Fact]
    public void Widening_stops_after_the_most_passes_when_every_pass_keeps_going()
    {
        // Columns of up to 1000 rows reached one row a pass: the passes run out before the columns do.
        var rules = Generator.BasicRules(2, 1, Vector3Int.zero, false);
        // Two columns of 1000 rows could hold the 2000 nodes asked for, so the stop for full
        // columns can't end the loop first.
        rules.specs.width = new Vector2Int(1, 1000);
        rules.specs.count = new Vector2Int(2000, 2000);

        var graph = OperationGraphFixtures.Build(3, rules);

        // The count ends exactly on the limit, and the log text differs from the one for full
        // columns, so the two ways to stop can be told apart.
        Assert.Equal(OperationTemplate.MostWideningPasses, graph.WideningPasses);
        Assert.True(_host.Log.Contains("stopped widening"));
    }

    [Fact]
    public void An_empty_graph_answers_no_column_and_no_size()
    {
        var graph = OperationTemplate.Make(null);

        // An index of -1 with a count of 0 stands for no such column; a loop over the count then
        // does nothing, but the index must not be used.
        Assert.Equal(new Vector2Int(-1, 0), graph.StepsCount(1));
        Assert.Equal(0, graph.Length);
        Assert.Equal(0, graph.Width);
        Assert.Null(graph.Column(1));
        Assert.Equal(0, graph.Steps);

        var built = OperationGraphFixtures.Build(9);
        // StepsCount treats the two ends differently: a column past the last gives (-1, 0), while
        // one below 1, here -4, is answered as column 1.
        Assert.Equal(new Vector2Int(-1, 0), built.StepsCount(built.Steps + 1));
        Assert.Equal(built.StepsCount(1), built.StepsCount(-4));
        // Column doesn't share that leniency: 0 gives null, as does a number beyond the length.
        Assert.Null(built.Column(0));
        Assert.Null(built.Column(built.Length + 1));
        var column = built.Column(2)!;
        Assert.Equal(built.StepsCount(2).y, column.Count);
        // The list is borrowed from a pool, so it goes back after its last use and must not be
        // read afterwards.
        column.BackToPool();
    }

    [Fact]
    public void Next_steps_are_the_first_column_at_the_start_then_a_nodes_successors_and_a_fallback_marks_real_nodes()
    {
        var graph = OperationGraphFixtures.Build(42);

        // Position (0, 0) lies before the first column, and its next steps are the whole of column
        // 1.
        var start = graph.NextSteps(Vector2Int.zero);
        Assert.Equal(graph.StepsCount(1).y, start.Count);
        Assert.All(start, s => Assert.Equal(1, s.Position.x));
        start.BackToPool();

        var node = graph.Missions[graph.StepsCount(2).x];
        var missions = new List<BasicMission>();
        // The optional list receives the mission objects in the same order as the returned pairs;
        // the Index of a pair points into graph.Missions.
        var next = graph.NextSteps(node.Position, missions);
        // Successors come back in the order stored in outs.
        Assert.Equal(node.data.outs!, next.Select(n => n.Position));
        Assert.Equal(next.Select(n => graph.Missions[n.Index]), missions);
        next.BackToPool();

        // A position with no node (or no successors) falls back on a column whose pairs name each node as it is, so
        // the map can mark them available.
        foreach (var missing in new[] { new Vector2Int(3, 99), new Vector2Int(graph.Steps, 1) })
        {
            var fallback = graph.NextSteps(missing);
            Assert.NotEmpty(fallback);
            Assert.All(fallback, f => Assert.Equal(graph.Missions[f.Index].Position, f.Position));
            fallback.BackToPool();
        }
    }

    [Fact]
    public void Preparation_numbers_columns_from_one_in_list_order_and_skips_inactive_nodes()
    {
        var graph = OperationTemplate.Make(null);
        // The expected numbers fit this rule: a node opens a new column when its order is above
        // the current column number, otherwise it joins that column. So 4 opens column 2, the
        // three 7s open 3, 4 and 5, and the final 2 is not above 5 and becomes row 2 of column 5.
        int[] orders = { 0, 0, 4, 7, 7, 7, 2 };
        foreach (var order in orders)
        {
            var node = BasicMission.Make(graph, GameMode.Bomb, -1, 0, null);
            node.data.order = order;
            graph.Missions.Add(node);
        }
        // Switched off before Refresh, this node gets 0.0, and its neighbours are numbered as if
        // it were absent.
        graph.Missions[1].Active = false;

        graph.Refresh();

        Assert.Equal(
            new[] { "1.1", "0.0", "2.1", "3.1", "4.1", "5.1", "5.2" },
            graph.Missions.Select(m => $"{m.Order}.{m.Index}"));
        Assert.Equal(5, graph.Steps);
        // The owner is set on the inactive node as well.
        Assert.All(graph.Missions, m => Assert.Same(graph, m.Owner));
        var prepared = (BasicMission)graph.Missions[6];
        // Difficulty -1 and size 0 are both unset and take the new column number, 5, not the order
        // of 2 given at first.
        Assert.Equal((5, 5), (prepared.Difficulty, prepared.Size));
    }

    [Fact]
    public void Role_numbers_start_at_one_in_column_order_and_rules_without_a_role_leave_its_defaults()
    {
        var graph = OperationGraphFixtures.Build(77);
        var landmarks = graph.Missions.Where(m => m.data.landmark > 0).Select(m => m.data.landmark).ToList();
        // Landmark numbers run 1, 2, 3 without gaps in list order; an empty list would pass too.
        Assert.Equal(Enumerable.Range(1, landmarks.Count), landmarks);
        // When the rules have roles, nodes without one hold 0 for landmark and companion, while
        // vendor may still be -1.
        Assert.All(graph.Missions, m => Assert.True(m.data.landmark >= 0 && m.data.companion >= 0 && m.data.vendor >= -1));
        Assert.All(graph.Missions.Where(m => m.data.landmark > 0), m => Assert.True((m.data.modifier & ModifierType.Landmark) != 0));
        // A vendor node has Trader or Patch among its flags; either one is enough.
        Assert.All(graph.Missions.Where(m => m.data.vendor > 0), m => Assert.True((m.data.modifier & (ModifierType.Trader | ModifierType.Patch)) != 0));

        // Zero landmarks, companions and vendors leave the values a node starts with: -1, 0, -1
        // and no flags.
        var bare = OperationGraphFixtures.Build(77, Generator.BasicRules(5, 2, Vector3Int.zero, false));
        Assert.All(bare.Missions, m => Assert.Equal((-1, 0, -1, ModifierType.None), (m.data.landmark, m.data.companion, m.data.vendor, m.data.modifier)));
    }

    [Fact]
    public void Without_an_unlocked_vendor_kind_no_node_is_a_vendor()
    {
        // Undoes the constructor's unlocking, and has to come before the build, where the vendors
        // are drawn.
        VendorStateStorage.ResetInMissionForTests();

        var graph = OperationGraphFixtures.Build(42);

        Assert.All(graph.Missions, m => Assert.False(m.IsVendor));
        // Both 0 and -1 mean that the node is no vendor.
        Assert.All(graph.Missions, m => Assert.True(m.data.vendor <= 0));
    }

    [Fact]
    public void A_name_generator_renames_the_nodes_from_the_graph_seed_and_a_rebuild_keeps_the_seed()
    {
        const string words = """{"Adjectives":["Silent","Brave","Quick"],"Colors":["Red","Blue"],"Animals":["Fox","Owl","Crow","Wolf"],"Jobs":["Baker"],"Nouns":["Stone"],"Cities":["Lyon"]}""";
        var graph = OperationGraphFixtures.Build(42);
        var fingerprint = OperationGraphFixtures.Fingerprint(graph);

        // Assigning a generator renames the nodes at once. The generators are made with 1 and 99,
        // yet the names agree, because the graph's own seed of 42 decides them.
        graph.Names = new QuibOperationTextsGenerator(words, 1);
        var names = graph.Missions.Select(m => m.description.label).ToList();
        graph.Names = new QuibOperationTextsGenerator(words, 99);

        Assert.Equal(names, graph.Missions.Select(m => m.description.label));
        Assert.All(names, n => Assert.Matches("^[A-Z][a-z]+ [A-Z][a-z]+$", n));

        // Building again keeps the seed and therefore the fingerprint, which holds no names. The
        // graph's own name does change, from "Test" to ClassifiedSource.
        graph.Generate();
        Assert.Equal(42, graph.Seed);
        Assert.Equal(fingerprint, OperationGraphFixtures.Fingerprint(graph));
        Assert.Equal(OperationTemplate.ClassifiedSource, graph.name);

        // A graph made without a seed or rules can still be generated once it has rules.
        var unseeded = OperationTemplate.Make(null);
        unseeded.Rules = OperationGraphFixtures.RegionRules();
        unseeded.Generate();
        Assert.NotEqual(0, unseeded.Steps);
    }

    [Fact]
    public void A_regions_graph_is_placed_in_the_region_and_its_first_vendor_is_the_roamer_while_a_dialogue_waits()
    {
        // With no vendor kind unlocked, the region's waiting dialogue is the only thing that can
        // bring in a vendor.
        VendorStateStorage.ResetInMissionForTests();
        var step = Engine.Content.ScriptableObject.CreateInstance<NarrativeStep>();
        step.SetState(Vorlent.Quorvels.Q7Quib.Meta.MetaItemState.Available);
        var region = new CampaignRegion { data = { name = "Old Town", dialogues = new[] { step } } };

        var graph = OperationTemplate.Make(region, "Kestria(1)-2", 42, OperationGraphFixtures.RegionRules(), new GameModeParameters());

        Assert.Equal("Kestria(1)-2", graph.name);
        Assert.All(graph.Missions, m => Assert.Equal("Old Town", m.description.location));
        // The rules ask for two vendors, but a single waiting dialogue yields just one.
        var vendor = Assert.Single(graph.Missions, m => m.data.vendor > 0);
        // The mask keeps the two flags of interest, so further flags on the node don't matter.
        Assert.Equal(ModifierType.Vendor | ModifierType.Narrative, vendor.data.modifier & (ModifierType.Vendor | ModifierType.Narrative));

        // Once the step is Acquired no dialogue waits, and the same seed and rules give a graph
        // without a vendor.
        step.SetState(Vorlent.Quorvels.Q7Quib.Meta.MetaItemState.Acquired);
        Assert.DoesNotContain(OperationTemplate.Make(region, "Kestria(1)-2", 42, OperationGraphFixtures.RegionRules(), new GameModeParameters()).Missions, m => m.IsVendor);
    }

    [Fact]
    public void Main_line_nodes_carry_their_column_label_and_the_seed_as_operation()
    {
        var graph = OperationGraphFixtures.Build(42);

        // Without a name generator the label is the column and the row in two digits each, so the
        // node in column 1, row 1 reads "01_01".
        Assert.Equal("01_01", graph.Missions[0].description.label);
        // The operation is the seed written as text, so a node can be traced back to the graph it
        // came from.
        Assert.All(graph.Missions, m => Assert.Equal("42", m.description.operation));
        Assert.All(graph.Missions, m => Assert.Equal("Test", m.description.location));
        Assert.All(graph.Missions, m => Assert.Equal($"{m.Order:D2}_{m.Index:D2}", m.description.label));
    }
}

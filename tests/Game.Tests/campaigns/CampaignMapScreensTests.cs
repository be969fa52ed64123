/*
 * Checks what QuibCampaign writes into its two map screens: the operation map, a graph of
 * missions, and the world map of countries and regions. The tests build small graphs and worlds in
 * memory, have OperationMapEntries or FillWorldMap fill plain lists or view models, and compare
 * the result as compact strings. The last test goes through the Display methods instead, which
 * turn templates into live screens. The save files and the user id are static, so each test swaps
 * them in the constructor and puts them back in Dispose.
 */
using Engine.Content;
using System.Globalization;
using Engine.Core;
using TestSupport;
using Vorlent.Quib.UI;
using Vorlent.Quorvels.Q7Quib.Campaigns;
using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quorvels.Q7Quib.Operations;
using Vorlent.Quorvels.Q7Quib.World;
using Xunit;
using static Game.Tests.Campaigns.WorldFixture;
using NodeData = Vorlent.Quorvels.Q7Quib.Operations.OperationData;

namespace Game.Tests.Campaigns;

public sealed class CampaignMapScreensTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// Field initializers run before the constructor body, so these two hold the earlier static
    /// values by the time the body overwrites them.
    /// </summary>
    private readonly ICampaignSaveFiles? _knownFiles = QuibCampaigns.SaveFiles;
    private readonly string? _knownUser = QuibCampaigns.UserId;

    public CampaignMapScreensTests()
    {
        QuibCampaigns.SaveFiles = new CampaignSaveFiles();
        QuibCampaigns.UserId = "mapper";
    }

    public void Dispose()
    {
        // The statics outlive this object; without restoring them, later tests would run with this
        // class's save files and user.
        QuibCampaigns.UserId = _knownUser;
        QuibCampaigns.SaveFiles = _knownFiles;
        _host.Dispose();
    }

    // Columns of a small graph, and its links: 1.1 > 2.1 > 3.1, 1.2 > 2.2 > 3.1.
    private static OperationTemplate Diamond()
    {
        // Nodes get their index from the order they are added: 0 is 1.1, 1 is 1.2, 2 is 2.1, 3 is
        // 2.2 and 4 is 3.1. The tests count on those indexes.
        var graph = OperationTemplate.Make(null);
        // The column argument counts from 0, while link coordinates count from 1 as column and
        // row, so this node in column 0 is the one other nodes link to as 1.1.
        Node(graph, 0, outs: [new(2, 1)]);
        Node(graph, 0, outs: [new(2, 2)]);
        Node(graph, 1, ins: [new(1, 1)], outs: [new(3, 1)]);
        Node(graph, 1, ins: [new(1, 2)], outs: [new(3, 1)]);
        Node(graph, 2, ins: [new(2, 1), new(2, 2)]);
        graph.Refresh();
        return graph;
    }

    private static void Node(OperationTemplate graph, int column, Vector2Int[]? ins = null, Vector2Int[]? outs = null)
        => graph.modules.Add(new SandboxMission { Active = true, data = new NodeData { order = column, ins = ins, outs = outs } });

    /// <summary>
    /// Makes an operation whose path lists the nodes already taken, in 1-based coordinates; with no
    /// path arguments it is an operation not yet begun.
    /// </summary>
    private static QuibCampaignOperation Walked(OperationTemplate graph, params Vector2Int[] path)
    {
        var operation = QuibCampaignOperation.NewOperation();
        operation.Graph = graph;
        operation.profile.data.content.path = path.ToList();
        return operation;
    }

    /// <summary>
    /// Sorted by node index, so the text does not depend on the order of the entries. coordsIndex
    /// counts from 0, and adding 1 gives the same numbering as the paths: (1, 0) is written 2.1.
    /// </summary>
    private static string States(List<MissionData> missions)
        => string.Join(" ", missions.OrderBy(m => m.index).Select(m => (m.coordsIndex.x + 1) + "." + (m.coordsIndex.y + 1) + "=" + m.state));

    /// <summary>
    /// Ordinal sorting makes the comparison independent of the order in which the lines were
    /// produced and of the machine's culture.
    /// </summary>
    private static string Lines(List<MissionLineConnection> lines)
        => string.Join(" ", lines.Select(l => (l.from.x + 1) + "." + (l.from.y + 1) + ">" + (l.to.x + 1) + "." + (l.to.y + 1)).Order(StringComparer.Ordinal));

    /// <summary>
    /// Each row holds the path walked, the expected node states and the expected lines, in the
    /// notation that States and Lines write.
    /// </summary>
    public static TheoryData<string, string, string> Walks => new()
    {
        // Nothing played: the first column is offered, the rest lies ahead.
        { "", "1.1=Available 1.2=Available 2.1=Locked 2.2=Locked 3.1=Locked", "1.1>2.1 1.2>2.2 2.1>3.1 2.2>3.1" },
        // The next column's node off the path is missed; a line out of a missed node into one that is not goes, one between missed nodes stays.
        { "1.1", "1.1=Completed 1.2=Missed 2.1=Available 2.2=Missed 3.1=Locked", "1.1>2.1 1.2>2.2 2.1>3.1" },
        { "1.1 2.1", "1.1=Completed 1.2=Missed 2.1=Completed 2.2=Missed 3.1=Available", "1.1>2.1 1.2>2.2 2.1>3.1" },
        // The last node has no successor: the column before it is offered again, and its nodes are marked so one can be taken.
        { "1.1 2.1 3.1", "1.1=Completed 1.2=Missed 2.1=Available 2.2=Available 3.1=Completed", "1.1>2.1 2.1>3.1 2.2>3.1" },
    };

    [Theory]
    [MemberData(nameof(Walks))]
    public void The_operation_map_marks_each_node_by_the_path_and_the_next_steps_and_drops_lines_out_of_missed_nodes(string path, string states, string lines)
    {
        // "1.1 2.1" becomes (1, 1) and (2, 1). Removing empty entries matters for the first row,
        // where splitting an empty path would otherwise yield one blank step that int.Parse
        // rejects.
        var steps = path.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(s => s.Split('.')).Select(p => new Vector2Int(int.Parse(p[0], CultureInfo.InvariantCulture), int.Parse(p[1], CultureInfo.InvariantCulture))).ToArray();
        var operation = Walked(Diamond(), steps);
        var started = new List<int>();
        var missions = new List<MissionData>();
        var connections = new List<MissionLineConnection>();

        QuibCampaign.OperationMapEntries(operation, started.Add, missions, connections);

        Assert.Equal(states, States(missions));
        Assert.Equal(lines, Lines(connections));
        // Whatever the path, at least one node must remain open, or the player would have no way
        // on, even after the last column.
        Assert.Contains(missions, m => m.state == MissionData.MissionState.Available);
        // Entries run last node first; each starts its own node of the graph.
        Assert.Equal([4, 3, 2, 1, 0], missions.Select(m => m.index));
        // Because the entries run backwards, position 1 is node 3; the callback must receive the
        // node's index and not its position in the list.
        missions[1].startMission!();
        Assert.Equal([3], started);
    }

    [Fact]
    public void A_vendor_node_shows_difficulty_zero_and_a_fighting_node_its_own()
    {
        var graph = OperationTemplate.Make(null);
        // Only the modifier decides the outcome here: both nodes carry a difficulty of their own,
        // 4 and 5, so a zero can't come from a missing config.
        graph.modules.Add(new BasicMission { Active = true, config = new() { difficulty = 4 }, data = new NodeData { order = 0 } });
        graph.modules.Add(new BasicMission { Active = true, config = new() { difficulty = 5 }, data = new NodeData { order = 0, modifier = QuibCampaignOperation.Generator.ModifierType.Vendor } });
        graph.Refresh();
        var missions = new List<MissionData>();

        QuibCampaign.OperationMapEntries(Walked(graph), null, missions, new List<MissionLineConnection>());

        // The vendor was added second and entries run last first, so its 0 precedes the fighting
        // node's 4.
        Assert.Equal([0, 4], missions.Select(m => m.difficulty));
        // With no start callback passed in, the entries get no start action at all, rather than
        // one that fails when called.
        Assert.All(missions, m => Assert.Null(m.startMission));
    }

    // A world of three countries: A (a1, a2), B (b1, b2), C (c1), with the map views of each at their configured place.
    private sealed class World3
    {
        public readonly CampaignCountryData A = Sheet("A");
        public readonly CampaignCountryData B = Sheet("B");
        public readonly CampaignCountryData C = Sheet("C");
        /// <summary>
        /// The order within a country gives each region its 1-based number: b2 is region 2 of
        /// country 2, which is what Slot(2, 2, ...) points at.
        /// </summary>
        public readonly CampaignRegion[] Regions = [Region("A", "a1"), Region("A", "a2"), Region("B", "b1"), Region("B", "b2"), Region("C", "c1")];
        public readonly QuibCampaign Campaign = ScriptableObject.CreateInstance<QuibCampaign>();
        public readonly WorldMapViewModel Model;

        public World3(params QuibCampaign.OperationData[] slots)
        {
            A.config.position = new Vector2Int(1, 0);
            B.config.position = new Vector2Int(2, 0);
            C.config.position = new Vector2Int(3, 0);
            Campaign.WorldTemplate = World(Regions, A, B, C);
            // The long literal keeps the shift in 64 bits; 9 shifted by 28 is 2415919104, beyond
            // the largest int.
            Campaign.profile.Seed = 9L << 28;
            // The slots have to be in the profile before LoadOperations. The tests then reach the
            // operations by slot order, so operations[1] belongs to the second slot passed in.
            Campaign.profile.Setup(Campaign, slots);
            Campaign.LoadOperations();
            Model = new GameObject("World map").AddComponent<WorldMapViewModel>();
            foreach (var sheet in new[] { A, B, C })
            {
                var country = new GameObject(sheet.name).AddComponent<CountryViewModel>();
                // The filling finds a country or region by its coordinates, so the views must
                // carry the configured position of their sheet.
                country.Coordinates = sheet.config.position;
                for (var r = 1; r <= sheet.Regions.Count; r++)
                {
                    var region = new GameObject(sheet.name + r).AddComponent<RegionViewModel>();
                    // A region's coordinates are its country's x and its own number from 1; b2
                    // therefore sits at (2, 2), the same pair its slot holds.
                    region.Coordinates = new Vector2Int(sheet.config.position.x, r);
                    country.regions.Add(region);
                }
                Model.countries.Add(country);
            }
        }

        /// <summary>
        /// Writes the whole map as one line, such as B:InProgress[Enemy,InProgress*], where a star
        /// marks a region the player can select.
        /// </summary>
        public string Shown => string.Join(" ", Model.countries.Select(c => c.name + ":" + c.State + "[" + string.Join(",", c.regions.Select(r => r.State + (r.Selectable ? "*" : string.Empty))) + "]"));
    }

    private static QuibCampaign.OperationData Slot(int country, int region, int seed) => new(null, country, region) { seed = seed };

    /// <summary>
    /// Replaces the region's landmarks with a single acquired token under the region's own key,
    /// which is enough for the map to count it as conquered.
    /// </summary>
    private static void Conquer(CampaignRegion region)
        => region.data.landmarks = [Token<Vorlent.Quib.Rewards.AchievementToken>(region.Key, MetaItemState.Acquired)];

    [Fact]
    public void The_world_map_shows_each_country_and_region_as_conquered_in_progress_or_enemy_and_offers_only_slotted_regions()
    {
        var world = new World3(Slot(1, 1, 11), Slot(2, 2, 22));

        world.Campaign.FillWorldMap(world.Model, null, null);

        // A region without a slot at its own order is held by the enemy, even in a country with slots.
        Assert.Equal("A:InProgress[InProgress*,Enemy] B:InProgress[Enemy,InProgress*] C:Enemy[Enemy]", world.Shown);
        // The view keeps the slot's position and seed, which tie it to the second slot given
        // above.
        Assert.Equal(new Vector2Int(2, 2), world.Model.countries[1].regions[1].SlotPosition);
        Assert.Equal(22, world.Model.countries[1].regions[1].SlotSeed);
        Assert.True(world.Model.CanExit);
        Assert.All(world.Model.countries.SelectMany(c => c.regions), r => Assert.Equal(world.Campaign.profile.ExpirationTime_Operation, r.Expiration));
        Assert.Same(world.B, world.Model.countries[1].Country);

        // Selecting b2 must yield its slot's place in the list, counted from 0, and not its region
        // number.
        world.Model.countries[1].regions[1].Select!();
        Assert.Equal(1, world.Campaign.OperationIndex);
    }

    [Fact]
    public void A_completed_country_shows_conquered_with_its_slots_and_an_unavailable_one_resets_its_regions()
    {
        // Every region of A and one of B has a slot, so B's None below can't be put down to a lack
        // of slots.
        var world = new World3(Slot(1, 1, 11), Slot(1, 2, 12), Slot(2, 1, 21));
        Conquer(world.Regions[0]);
        Conquer(world.Regions[1]);
        // B's scope is set to Update2 while the headquarters' content stands at Update1, which
        // makes the country unavailable.
        world.B.config.scope = MetaContentState.Update2;
        var hq = ScriptableObject.CreateInstance<HeadQuarters>();
        hq.hub.content = MetaContentState.Update1;

        world.Campaign.FillWorldMap(world.Model, null, hq);

        Assert.Equal("A:Conquered[Conquered*,Conquered*] B:None[None,None] C:Enemy[Enemy]", world.Shown);
    }

    [Fact]
    public void Each_slotted_region_shows_its_operations_record_with_the_missions_won_out_of_100_and_a_completed_one_full()
    {
        // Only a1 is conquered, so country A still has an open region; the full progress checked
        // below belongs to the region, not the country.
        var world = new World3(Slot(1, 1, 11), Slot(2, 2, 22));
        Conquer(world.Regions[0]);
        var operation = world.Campaign.operations[1];
        operation.Graph = Diamond();
        operation.profile.data.content.path = [new Vector2Int(1, 1)];

        world.Campaign.FillWorldMap(world.Model, null, null);

        var b2 = world.Model.countries[1].regions[1].OperationRecord;
        // The record is named after the slot's seed. One step taken on a graph of three columns
        // gives 100 / 3, cut to 33.
        Assert.Equal(("22", "b2", "B", 33), (b2.name, b2.location, b2.section, b2.progress.value));
        // No path was set for this region's operation: being conquered alone brings it to 100.
        Assert.Equal(100, world.Model.countries[0].regions[0].OperationRecord.progress.value);
        // Written with its full namespace because two imported namespaces each have an
        // OperationData.
        Assert.Equal(Vorlent.Quib.UI.OperationData.Empty, world.Model.countries[2].regions[0].OperationRecord);
        Assert.Equal(("B", "b2"), (world.Model.countries[1].DisplayName, world.Model.countries[1].regions[1].DisplayName));
    }

    /// <summary>
    /// Progress 0 means the operation is chosen but not begun, and leaves the map free; any of the
    /// higher values tested holds the player to it.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(3, true)]
    public void An_operation_under_way_locks_its_country_and_region_and_shows_the_runs_expiry(int progress, bool locked)
    {
        var world = new World3(Slot(1, 1, 11), Slot(2, 2, 22));
        var operation = world.Campaign.operations[1];
        operation.profile.data.content.progress = progress;

        world.Campaign.FillWorldMap(world.Model, operation, null);

        var country = world.Model.countries[1];
        var region = country.regions[1];
        Assert.Equal(!locked, world.Model.CanExit);
        // The lock is the very view of the operation's country, and the region lock sits on that
        // country; both are null while nothing is under way.
        Assert.Equal(locked ? country : null, world.Model.CountryLock);
        Assert.Equal(locked ? region : null, country.RegionLock);
        Assert.Equal(locked, region.IsSelected);
        Assert.Equal(locked ? world.Campaign.profile.ExpirationTime_Run : world.Campaign.profile.ExpirationTime_Operation, region.Expiration);
        // Only the region under way switches to the run's expiry; a slot elsewhere keeps the
        // operations' one.
        Assert.Equal(world.Campaign.profile.ExpirationTime_Operation, world.Model.countries[0].regions[0].Expiration);
    }

    [Fact]
    public void The_map_screens_are_made_once_from_their_templates_shown_at_the_scene_root_and_go_with_the_clean_up()
    {
        var world = new World3(Slot(1, 1, 11), Slot(2, 2, 22));
        var operation = world.Campaign.operations[0];
        operation.Graph = Diamond();

        // Without Setups there are no templates to make a screen from, and both calls report that
        // by returning false.
        Assert.False(world.Campaign.DisplayWorldMap(null));
        Assert.False(world.Campaign.DisplayOperationMap(operation));

        var setups = OperationMissionTemplates.Make();
        // The world's own model now serves as the template, so the screen shown has to be a
        // different object, as checked below.
        setups.WorldMap = world.Model;
        setups.OperationMap = new GameObject("Operation map").AddComponent<OperationsMapViewModel>();
        setups.ObjectivesPanel = new GameObject("Objectives").AddComponent<ObjectivesViewModel>();
        var objectives = ScriptableObject.CreateInstance<DataStoreBannersRollable>();
        setups.ObjectivesPanel.dataStore = objectives;
        world.Campaign.Setups = setups;

        Assert.True(world.Campaign.DisplayWorldMap(null));
        var map = world.Campaign.WorldMapUI.Require();
        Assert.NotSame(world.Model, map);
        Assert.Null(map.transform.parent);
        // Instantiated copies get "(Clone)" added to their names, which is stripped so the text
        // can be compared. The filled state must have reached the copy's countries and regions.
        Assert.Equal("A:InProgress[InProgress,Enemy] B:InProgress[Enemy,InProgress] C:Enemy[Enemy]", string.Join(" ", map.countries.Select(c => c.name.Replace("(Clone)", string.Empty, StringComparison.Ordinal) + ":" + c.State + "[" + string.Join(",", c.regions.Select(r => r.State)) + "]")));
        // Showing the map again has to reuse the live screen; a second copy would leave the first
        // one behind in the scene.
        Assert.True(world.Campaign.DisplayWorldMap(null));
        Assert.Same(map, world.Campaign.WorldMapUI);
        // The countries show the objectives' store, taken from the template without making its screen.
        Assert.All(map.countries, c => Assert.Same(objectives, c.Objectives));
        // The search includes inactive objects, so the one hit is the template itself and no copy
        // was made.
        Assert.Single(Object.FindObjectsOfType<ObjectivesViewModel>(true));

        // The operation map comes in place of every other screen.
        Assert.False(world.Campaign.DisplayOperation(operation, null, null));
        // Destruction takes effect as the host steps. The check after it uses the engine object's
        // conversion to bool, which is false once the object is destroyed, even though the
        // variable still holds a reference.
        _host.Host.Step();
        Assert.False(map);
        var operationMap = world.Campaign.OperationMapUI.Require();
        // One entry for each of Diamond's five nodes.
        Assert.Equal(5, operationMap.Missions.Count);
        Assert.True(operationMap.CanExit);

        world.Campaign.CleanUp();
        _host.Host.Step();
        Assert.False(operationMap);
        Assert.Null(world.Campaign.OperationMapUI);
        Assert.Null(world.Campaign.WorldMapUI);
    }
}

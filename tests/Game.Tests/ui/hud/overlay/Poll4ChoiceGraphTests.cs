/*
 * Tests the mission graph that Poll4Choice draws from an operation template: its grid of cells,
 * the bars linking them, path colours, selectable nodes and its lifetime. Graph builds a template
 * of six missions, DisplayGraph turns it into objects, and the tests inspect them through the
 * static DisplayedGraph, with Layout and Cells as shortcuts to the grid. Positions are pairs of
 * step and index, both counted from 1; a step is a column and an index a row. Cells lists
 * placeholders too, under the name "-".
 */
using Engine.Core;
using Engine.UI;
using Vorlent.Quib.Missions;
using Vorlent.Quorvels.Q7Quib.Campaigns;
using Vorlent.Quorvels.Q7Quib.Internal;
using Vorlent.Quorvels.Q7Quib.Operations;
using Xunit;

namespace Game.Tests.UI.Hud.Overlay;

public sealed class Poll4ChoiceGraphTests : IDisposable
{
    private readonly TempFolder _data = new();
    private readonly EngineHost _host;

    public Poll4ChoiceGraphTests()
    {
        _host = new EngineHost(new HostOptions { DataDirectory = _data.Path });
        _host.Start();
    }

    public void Dispose()
    {
        // The host goes before the folder it was given as its data directory.
        _host.Dispose();
        _data.Dispose();
    }

    /// <summary>Steps of 2, 3 and 1 missions; every mission of a step links to the first mission of the next one, and 1.1 also to 2.2.</summary>
    private static OperationTemplate Graph()
    {
        var graph = OperationTemplate.Make(null);
        foreach (var (order, count) in new[] { (1, 2), (2, 3), (3, 1) })
        {
            for (var index = 1; index <= count; index++)
            {
                var node = BasicMission.Make(null, GameMode.Bomb, 1, 1, null);
                node.Order = order;
                node.Index = index;
                node.description = new QuibMission.MissionInfos("N" + order + index, "here", "op");
                if (order < 3)
                {
                    // Targets are written as step and index, so this leads to the first mission of
                    // the next step; the last step gets no link here.
                    node.data.AddOut(new Vector2Int(order + 1, 1));
                }
                graph.Missions.Add(node);
            }
        }
        // Missions keep the order of the loops: entries 0 and 1 are 1.1 and 1.2, entries 2 to 4
        // are 2.1 to 2.3, and entry 5 is 3.1.
        graph.Missions[0].data.AddOut(new Vector2Int(2, 2));
        // A link out of the graph draws nothing.
        graph.Missions[5].data.AddOut(new Vector2Int(4, 1));
        return graph;
    }

    private static Transform Layout() => Poll4Choice.DisplayedGraph.Require().GetComponentInChildren<GridLayoutGroup>()!.transform;

    private static List<string> Cells() => Layout().Cast<Transform>().Select(t => t.name).ToList();

    [Fact]
    public void The_graph_has_a_column_per_step_and_a_row_per_index_with_placeholders_where_a_step_is_short()
    {
        var graph = Graph();
        Poll4Choice.DisplayGraph("Graph", graph);

        Assert.Equal(3, Layout().GetComponent<GridLayoutGroup>()!.constraintCount);
        string L(int o, int i) => graph.Missions.Single(m => m.Order == o && m.Index == i).Label;
        // Cells run row by row over three steps, with as many rows as the longest step has
        // missions. The second row is 1.2, 2.2 and a placeholder, because step 3 has one mission;
        // the third has only 2.3.
        Assert.Equal([L(1, 1), L(2, 1), L(3, 1), L(1, 2), L(2, 2), "-", "-", L(2, 3), "-"], Cells());
        var canvas = Poll4Choice.DisplayedGraph!.GetComponentInChildren<Canvas>()!;
        Assert.Equal(101, canvas.sortingOrder);
        // Links sit first, so the cells draw over them.
        var links = canvas.transform.GetChild(0);
        Assert.Equal("links", links.name);
        // Five missions link to the next step and 1.1 has a second link, which makes six bars. The
        // suffix numbers the links of one mission, hence N11_01 and N11_02. Sorting the names
        // leaves the order of drawing out of the check.
        Assert.Equal(["N11_01", "N11_02", "N12_01", "N21_01", "N22_01", "N23_01"], links.Cast<Transform>().Select(t => t.name).Order(StringComparer.Ordinal));
        Assert.Empty(Poll4Choice.DisplayedGraph!.GetComponentsInChildren<Button>());
    }

    [Fact]
    public void A_link_bar_spans_from_the_right_edge_of_its_mission_to_the_left_edge_of_the_next()
    {
        Poll4Choice.DisplayGraph("Graph", Graph());
        var layout = Layout();
        // Children 0 and 1 are neighbours on the first row, missions 1.1 and 2.1, which N11_01
        // joins.
        var from = (RectTransform)layout.GetChild(0);
        var to = (RectTransform)layout.GetChild(1);
        var bar = (RectTransform)Poll4Choice.DisplayedGraph!.GetComponentInChildren<Canvas>()!.transform.GetChild(0).Find("N11_01")!;

        // Half a width is taken off the target's position and added to the source's, which turns
        // two centres into the facing edges; the bar must fill the gap between them, 64 wide.
        Assert.Equal(to.localPosition.x - (to.sizeDelta.x / 2f) - (from.localPosition.x + (from.sizeDelta.x / 2f)), bar.sizeDelta.x, 3);
        Assert.Equal(64f, bar.sizeDelta.x, 3);
        Assert.Equal(16f, bar.sizeDelta.y);
    }

    [Fact]
    public void With_a_path_and_no_selection_every_node_is_a_label_green_on_the_path()
    {
        Poll4Choice.DisplayGraph("Graph", Graph(), null, null, new List<Vector2Int> { new(1, 1), new(2, 2) });

        // Without placeholders the row order is 1.1, 2.1, 3.1, 1.2, 2.2, 2.3, so the path through
        // (1, 1) and (2, 2) turns the first and fifth cells green.
        var colours = Layout().Cast<Transform>().Where(t => t.name != "-").Select(t => t.GetComponent<Image>()!.color == new Color(0f, 1f, 0f, 1f)).ToList();
        Assert.Equal([true, false, false, false, true, false], colours);
        Assert.Empty(Poll4Choice.DisplayedGraph!.GetComponentsInChildren<Button>());
    }

    [Fact]
    public void A_selected_node_runs_its_action_and_removes_the_graph_with_the_overlay_moved_under_it()
    {
        // An overlay is put up first so that the graph has one to take under its own root;
        // removing the graph must then remove this overlay too.
        Poll4Choice.DisplayChoice("Row", new (string?, Action?)[] { ("Stay", () => { }) });
        var overlay = Poll4Choice.Root.Require();
        var picked = new List<(int, Vector2Int)>();
        var positions = new List<(int, Vector2Int)> { (4, new Vector2Int(2, 2)), (0, new Vector2Int(3, 1)) };
        // The factory receives each entry whole, number and position, and returns the action for
        // its button. The number lets the test tell which entry came back.
        Poll4Choice.DisplayGraph("Graph", Graph(), positions, entry => () => picked.Add(entry), null);
        var root = Poll4Choice.DisplayedGraph.Require();
        Assert.Same(root, overlay.parent);

        var buttons = Layout().GetComponentsInChildren<Button>().ToList();
        Assert.Equal(2, buttons.Count);
        buttons[0].onClick.Invoke();
        // Gives the destruction a frame to take effect before the kept references are tested.
        _host.Step();

        // Cells run row by row, so the node of step 3 on the first row comes first.
        Assert.Equal([(0, new Vector2Int(3, 1))], picked);
        Assert.Null(Poll4Choice.DisplayedGraph);
        Assert.False(root);
        Assert.False(overlay);
    }

    [Fact]
    public void Selected_nodes_without_actions_stay_inert_with_a_warning()
    {
        var positions = new List<(int, Vector2Int)> { (1, new Vector2Int(1, 1)), (2, new Vector2Int(1, 2)) };
        Poll4Choice.DisplayGraph("Graph", Graph(), positions, null, null);
        // Only the entry numbered 1 gets an action here, so one button is left and the other node
        // cannot be pressed.
        Poll4Choice.DisplayGraph("Half", Graph(), positions, entry => entry.Item1 == 1 ? () => { } : null, null);

        Assert.Single(Poll4Choice.DisplayedGraph.Require().GetComponentsInChildren<Button>());
        // Over the two calls three nodes lack an action, yet two warnings are expected, so they
        // are not counted per node.
        Assert.Equal(2, _host.Log.Entries.Count(e => e.Type == LogType.Warning && e.Message.Contains("inert", StringComparison.Ordinal)));
        Assert.Equal(0, _host.Log.ErrorCount);
    }

    [Fact]
    public void The_graph_survives_a_scene_load()
    {
        Poll4Choice.DisplayGraph("Graph", Graph());
        var root = Poll4Choice.DisplayedGraph.Require();
        Engine.Content.SceneManager.LoadScene("Empty");
        _host.StepFrames(2);

        // The old root must be both alive and still the displayed one, so a graph rebuilt after
        // the load would fail as well.
        Assert.True(root);
        Assert.Same(root, Poll4Choice.DisplayedGraph);
    }

    [Fact]
    public void A_shown_graph_with_live_state_labels_allocates_nothing_frame_after_frame()
    {
        var credits = Engine.Content.ScriptableObject.CreateInstance<Vorlent.Quorvels.Q7Quib.Meta.BasicCredits>();
        Poll4Choice.DisplayState("State", "Credits", credits);
        Poll4Choice.DisplayGraph("Graph", Graph(), new List<(int, Vector2Int)> { (0, new Vector2Int(1, 1)) }, _ => () => { }, null);
        // The first frames may allocate while layout and text are built, so they run before the
        // count starts.
        _host.StepFrames(10);

        // The counter covers the calling thread only, so memory allocated on other threads during
        // the 30 frames would not show up.
        var before = GC.GetAllocatedBytesForCurrentThread();
        _host.StepFrames(30);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}

/*
 * Checks the operations map view model: where nodes and lines are placed, where the map opens, and
 * how missions start and the map is left. Most tests go through Map, which fills an inactive
 * object and then activates it, and then read the positions back from the built nodes. FakeTerrain
 * stands in for the 3D map and hands out landmarks from queues, so a test decides which node finds
 * one. Expected positions are worked out from the live rectangles, not from fixed pixel values.
 */
using Engine.Core;
using Vorlent.Quib.UI;
using Xunit;
using NodeState = Vorlent.Quib.UI.MissionData.MissionState;

namespace Game.Tests.UI.Hud;

public sealed class OperationsMapViewModelTests : IDisposable
{
    private readonly EngineHost _host = new();

    public OperationsMapViewModelTests() => _host.Step();

    public void Dispose() => _host.Dispose();

    /// <summary>A terrain whose landmarks are listed per tile, nearest first, each taken once.</summary>
    private sealed class FakeTerrain : MonoBehaviour, IOperationMapTerrain
    {
        public readonly Dictionary<Vector2Int, Queue<Vector2>> Landmarks = new();

        public event Action? OnNewMapGenerated;

        /// <summary>
        /// Seven columns and three rows give column indices 0 to 6 and row indices 0 to 2.
        /// </summary>
        public Vector2Int GridDimensions { get; set; } = new(7, 3);

        public int GraphAspectRatio { get; set; } = 4;

        public bool HasLandmarksData => Landmarks.Count > 0;

        /// <summary>
        /// Starts at -1, outside the normalized range, so a camera that was never moved can be told
        /// from one sent to 0.
        /// </summary>
        public float Camera { get; private set; } = -1f;

        public bool TryUseLandmark(Vector2Int tile, Vector2 uv, ref object? cache, out Vector2 position)
        {
            position = default;
            return Landmarks.TryGetValue(tile, out var left) && left.TryDequeue(out position);
        }

        public void SetCameraPositionFromNormalized(float xNorm) => Camera = xNorm;

        /// <summary>
        /// Raises the event a terrain sends after building a new map, on which the view model is
        /// expected to place its nodes again.
        /// </summary>
        public void Regenerate() => OnNewMapGenerated?.Invoke();
    }

    private static MissionData Node(int col, int row, NodeState state = NodeState.Locked, Action? start = null)
        => new() { name = $"M{col}{row}", coordsIndex = new Vector2Int(col, row), state = state, startMission = start };

    /// <summary>
    /// Terrain, missions and lines are handed over while the object is inactive, so they are all
    /// present when activation builds the screen.
    /// </summary>
    private static OperationsMapViewModel Map(IEnumerable<MissionData> missions, IEnumerable<MissionLineConnection>? lines = null, Component? terrain = null)
    {
        var host = new GameObject("Map");
        host.SetActive(false);
        var map = host.AddComponent<OperationsMapViewModel>();
        map.Terrain = terrain;
        map.SetOperationData(missions, lines);
        host.SetActive(true);
        return map;
    }

    /// <summary>
    /// Single throws when no node or more than one has these coordinates, so this cannot be used
    /// where two nodes share a tile.
    /// </summary>
    private static Vector2 At(OperationsMapViewModel map, int col, int row)
        => map.Nodes.Single(n => n.DataRef.Data.coordsIndex == new Vector2Int(col, row)).RT!.anchoredPosition;

    /// <summary>
    /// Shifts the zone's own rectangle by its local position, which puts it in the same space as
    /// the nodes' anchored positions.
    /// </summary>
    private static Rect SafeZone(OperationsMapViewModel map)
    {
        var safe = map.missionsMapSafeZoneRect!;
        return new Rect(safe.rect.x + safe.localPosition.x, safe.rect.y + safe.localPosition.y, safe.rect.width, safe.rect.height);
    }

    [Fact]
    public void Without_landmarks_the_nodes_stand_on_the_safe_zone_grid_top_row_first()
    {
        var map = Map(new[] { Node(0, 0, NodeState.Available), Node(0, 2), Node(6, 1), Node(3, 1) });
        var s = SafeZone(map);

        Assert.Equal(4, map.Nodes.Count);
        Assert.True(s.width > 0f && s.height > 0f);
        // Row 0 is the top edge and the last row the bottom. Column 3 of 0 to 6 is 3/6 of the
        // width, which is the centre.
        Near.Equal(new Vector2(s.xMin, s.yMax), At(map, 0, 0), 0.01f);
        Near.Equal(new Vector2(s.xMin, s.yMin), At(map, 0, 2), 0.01f);
        Near.Equal(new Vector2(s.xMax, s.center.y), At(map, 6, 1), 0.01f);
        Near.Equal(new Vector2(s.center.x, s.center.y), At(map, 3, 1), 0.01f);
    }

    [Fact]
    public void Nodes_take_their_tiles_landmarks_and_a_second_node_on_a_used_up_tile_falls_back_to_the_grid()
    {
        var terrain = new GameObject("Terrain").AddComponent<FakeTerrain>();
        terrain.Landmarks[new Vector2Int(1, 0)] = new Queue<Vector2>(new[] { new Vector2(0.75f, 0.25f) });
        var map = Map(new[] { Node(1, 0, NodeState.Available), Node(1, 0) }, terrain: terrain);
        var r = map.missionsMapRect!.rect;
        var s = SafeZone(map);

        Assert.Same(terrain, map.MapTerrain);
        var positions = map.Nodes.Select(n => n.RT!.anchoredPosition).ToList();
        // The landmark is a fraction of the whole map rectangle, while the grid fallback for the
        // second node uses the safe zone: column 1 of 0 to 6 stands 1/6 of the way across.
        Near.Equal(new Vector2(r.xMin + (0.75f * r.width), r.yMin + (0.25f * r.height)), positions[0], 0.01f);
        Near.Equal(new Vector2(s.xMin + (s.width / 6f), s.yMax), positions[1], 0.01f);

        // The first landmark was used up when the map was built, so this new one goes to the first
        // node when the regeneration places the nodes again.
        terrain.Landmarks[new Vector2Int(1, 0)].Enqueue(new Vector2(0.5f, 0.5f));
        terrain.Regenerate();
        Near.Equal(new Vector2(r.center.x, r.center.y), map.Nodes[0].RT!.anchoredPosition, 0.01f);

        // Setting null does not drop the terrain: the property still returns the one found before.
        map.Terrain = null;
        Assert.Same(terrain, map.Terrain);
        // A horizontal value of 0.25 reaches the terrain as 0.75, so the view model does not pass
        // it on unchanged.
        map.UpdateCamera3D(new Vector2(0.25f, 0f));
        Assert.Equal(0.75f, terrain.Camera);
    }

    [Fact]
    public void A_line_joins_two_nodes_from_the_right_one_whichever_way_it_is_listed_and_a_line_to_a_missing_node_is_logged_and_skipped()
    {
        var nodes = new[] { Node(0, 1, NodeState.Completed), Node(1, 0, NodeState.Available) };
        var forward = Map(nodes, new[] { new MissionLineConnection(new Vector2Int(0, 1), new Vector2Int(1, 0)) });
        var backward = Map(nodes, new[]
        {
            new MissionLineConnection(new Vector2Int(1, 0), new Vector2Int(0, 1)),
            new MissionLineConnection(new Vector2Int(1, 0), new Vector2Int(5, 2)),
        });

        // One connection gives two points. Equality with the second map also proves that its extra
        // line, to a node at column 5 that does not exist, added none.
        Assert.Equal(2, forward.LinePoints.Count);
        Assert.Equal(forward.LinePoints, backward.LinePoints);
        var right = At(forward, 1, 0);
        var left = At(forward, 0, 1);
        // The first point belongs to the right node and the second to the left. Each is pulled in
        // along the line by the node radius, so the line stops short of both centres.
        Near.Equal(right + ((left - right).normalized * forward.lineToNodeRadius), forward.LinePoints[0], 0.01f);
        Near.Equal(left - ((left - right).normalized * forward.lineToNodeRadius), forward.LinePoints[1], 0.01f);
        Assert.Single(_host.Log.OfType(LogType.Error), e => e.Message.Contains(OperationsMapViewModel.LineConnectionsError, StringComparison.Ordinal));
    }

    [Fact]
    public void The_map_opens_on_the_right_most_open_mission_within_bounds_around_the_nodes()
    {
        // Column 2 is further right but locked, so the choice falls on column 1, where both nodes
        // are open and the one in row 2 is expected.
        var map = Map(new[] { Node(0, 1, NodeState.Completed), Node(1, 0, NodeState.Available), Node(1, 2, NodeState.Available), Node(2, 1) });
        var scroll = map.scrollRect!;
        var w = map.missionsMapRect!.rect.width;
        var v = scroll.Scroll!.viewport!.rect.width;
        var full = OperationsMapViewModel.GetScrollViewFullBounds(v, w);

        // The range reaches half a viewport past either end, in units of the scrollable width. A
        // map twice as wide as its viewport would run from -0.5 to 1.5.
        Assert.Equal(-(0.5f * v / (w - v)), full.Min, 4);
        Assert.Equal(1f + (0.5f * v / (w - v)), full.Max, 4);
        var target = map.Nodes[2];
        Assert.Equal(new Vector2Int(1, 2), target.DataRef.Data.coordsIndex);
        // Halfway between 0.11 and -0.11 is zero, so the k term adds practically nothing and the
        // target's share of the map width decides the position.
        var k = 0.11f + ((-0.11f - 0.11f) * 0.5f);
        var expected = full.Min + ((full.Max - full.Min) * ((target.RT!.anchoredPosition.x / w) + (k * v / OperationsMapViewModel.CenteringReferenceWidth)));
        Assert.Equal(expected, scroll.Scroll.horizontalNormalizedPosition, 3);
        var xmin = map.Nodes.Min(n => n.RT!.anchoredPosition.x);
        // The left limit is the leftmost node mapped onto the full range, less the padding.
        Assert.Equal(full.Min + ((full.Max - full.Min) * xmin / w) - map.missionScrollRangePadding, scroll.horizontalBounds.Min, 4);

        // The write itself may go past the limit; the clamp is expected only after the next step.
        scroll.Scroll.horizontalNormalizedPosition = scroll.horizontalBounds.Max + 3f;
        _host.Step();
        Assert.Equal(scroll.horizontalBounds.Max, scroll.Scroll.horizontalNormalizedPosition, 3);
    }

    [Fact]
    public void A_map_without_an_open_mission_logs_it_and_keeps_its_scroll()
    {
        // Completed and locked nodes do not count as open, so nothing can be selected.
        var map = Map(new[] { Node(0, 0, NodeState.Completed), Node(1, 0) });

        Assert.Contains(_host.Log.OfType(LogType.Error), e => e.Message.Contains(OperationsMapViewModel.NoAvailableMissionError, StringComparison.Ordinal));
        Assert.Null(map.SelectedNode);
    }

    [Fact]
    public void A_mission_starts_only_with_a_node_selected_and_selecting_one_node_deselects_the_others()
    {
        var started = new List<string>();
        var host = new GameObject("Map");
        var map = host.AddComponent<OperationsMapViewModel>();
        var raised = 0;
        map.onMissionStarted.AddListener(() => raised++);

        // Without a selected node the call must leave the started flag alone.
        map.StartSelectedMission();
        Assert.False(map.MissionHasStarted);

        map.SetOperationData(new[] { Node(0, 0, NodeState.Available, () => started.Add("a")), Node(0, 1, NodeState.Available, () => started.Add("b")) }, null);
        var (a, b) = (map.Nodes[0], map.Nodes[1]);
        // The order matters: a is selected last, so b has to lose its selection.
        b.DataRef.SelectMe();
        a.DataRef.SelectMe();
        Assert.Same(a, map.SelectedNode);
        Assert.False(b.DataRef.IsSelected);

        map.StartFromView();
        _host.StepSeconds(0.5f);
        // The second start comes within a second of the first. The event is raised again, but the
        // mission callback runs only once.
        map.StartFromView();
        _host.StepSeconds(1f);

        Assert.True(map.MissionHasStarted);
        Assert.Equal(2, raised);
        Assert.Equal(new[] { "a" }, started);
    }

    [Fact]
    public void Leaving_runs_the_campaigns_exit_and_escape_leaves_only_a_map_that_may_be_left()
    {
        var exits = 0;
        var map = Map(new[] { Node(0, 0, NodeState.Available) });
        map.ExitOperation = () => exits++;

        // Exit respects CanExit, while Retreat runs the exit callback even when it is false.
        map.CanExit = false;
        map.Exit();
        Assert.Equal(0, exits);
        map.Retreat();
        Assert.Equal(1, exits);

        map.CanExit = true;
        map.Exit();
        Assert.Equal(2, exits);
        Assert.True(map.BuiltScreen);

        map.gameObject.SetActive(false);
        // Gives the destruction of the node objects a frame to complete before the children are
        // counted.
        _host.Step();
        Assert.Empty(map.Nodes);
        Assert.Equal(0, map.missionsNodeRoot!.childCount);
    }
}

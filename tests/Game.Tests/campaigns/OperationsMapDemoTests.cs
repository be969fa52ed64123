/*
 * Loads the OperationsMap scene in an engine host, plays the node the map has selected and checks
 * what that unlocks. Time moves only through the Step calls, so each group of assertions sees the
 * state those frames left behind. The host writes to a temporary data folder that the class owns
 * and disposes of.
 */
using Engine.Content;
using Engine.Core;
using Vorlent.Quib.UI;
using Vorlent.Quorvels.Q7Quib.World;
using Xunit;
using NodeState = Vorlent.Quib.UI.MissionData.MissionState;

namespace Game.Tests.Campaigns;

public sealed class OperationsMapDemoTests : IDisposable
{
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    [Fact]
    public void The_demonstration_map_opens_a_generated_operations_first_column_and_a_played_node_opens_what_it_leads_to()
    {
        using var host = new EngineHost(new HostOptions { DataDirectory = _data.Path });
        host.Start(() => SceneManager.LoadScene("OperationsMap"));
        host.StepFrames(3);
        var demo = Object.FindObjectOfType<OperationsMapDemo>()!;
        var map = demo.Map!;

        Assert.NotEmpty(map.Nodes);
        Assert.All(map.Nodes.Where(n => n.DataRef.Data.coordsIndex.x == 0), n => Assert.Equal(NodeState.Available, n.DataRef.State));
        Assert.All(map.Nodes.Where(n => n.DataRef.Data.coordsIndex.x > 0), n => Assert.Equal(NodeState.Locked, n.DataRef.State));
        Assert.All(map.Nodes, n => Assert.True(n.icon!.sprite));
        // Two line points per connection, so 6 connections must give 12 points.
        Assert.Equal(2 * map.Connections.Count, map.LinePoints.Count);
        var chosen = map.SelectedNode!;
        // Taken before play, because SelectedNode points at another node once this one is
        // completed.
        var at = chosen.DataRef.Data.coordsIndex;

        map.StartFromView();
        host.StepSeconds(1.5f);

        // PathTaken counts from one on both axes: a node with coordsIndex (0, 2) is recorded as
        // (1, 3).
        Assert.Equal(new[] { at + Vector2Int.one }, demo.PathTaken);
        Assert.Equal(NodeState.Completed, map.Nodes.Single(n => n.DataRef.Data.coordsIndex == at).DataRef.State);
        Assert.Contains(map.Nodes, n => n.DataRef.Data.coordsIndex.x == 1 && n.DataRef.State == NodeState.Available);
        Assert.Equal(NodeState.Available, map.SelectedNode!.DataRef.State);
        Assert.Empty(host.Log.Entries.Where(e => e.Type is LogType.Error or LogType.Exception).Select(e => e.Message));
    }
}

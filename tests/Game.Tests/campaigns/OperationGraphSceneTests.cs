/*
 * Loads the OperationGraph scene in a host with a fixed seed and compares what is drawn with the
 * graph the viewer holds.
 */
using Engine.Content;
using Engine.Core;
using Engine.UI;
using Vorlent.Quib.UI;
using Xunit;

namespace Game.Tests.Campaigns;

public sealed class OperationGraphSceneTests : IDisposable
{
    /// <summary>
    /// The new folder name for each run keeps saved data of earlier or parallel runs out of the
    /// test.
    /// </summary>
    private readonly EngineHost _host = new(new HostOptions
    {
        Seed = 42,
        DataDirectory = Path.Combine(Path.GetTempPath(), "quib-graph-" + Guid.NewGuid().ToString("N")),
    });

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_scene_draws_the_graph_of_the_program_seed_with_a_box_per_node_and_a_line_per_link()
    {
        _host.Start(() => SceneManager.LoadScene("OperationGraph"));
        _host.StepFrames(2);

        var viewer = Object.FindObjectOfType<OperationGraphViewer>().Require();
        var graph = viewer.Graph.Require();
        Assert.Equal(42, graph.Seed);
        // Boxes are recognised by their object name, so the prefix "Node " must stay as the scene
        // writes it.
        var boxes = Object.FindObjectsOfType<Image>().Where(i => i.gameObject.name.StartsWith("Node ", StringComparison.Ordinal)).ToList();
        Assert.Equal(graph.Missions.Count, boxes.Count);
        var links = Object.FindObjectOfType<Middleware.UiEffects.UILineRenderer>().Require();
        // One line renderer carries the links as pairs of points, start and end, hence two points
        // for each outgoing link.
        Assert.Equal(2 * graph.Missions.Sum(m => m.data.outs!.Length), links.Points.Count);
        Assert.Contains(Object.FindObjectsOfType<Text>(), t => t.text.Contains("seed 42", StringComparison.Ordinal));
        Assert.Equal(0, _host.Log.ErrorCount);
    }
}

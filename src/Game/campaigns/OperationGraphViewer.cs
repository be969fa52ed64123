using System.Globalization;
using Engine.Content;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;
using Middleware.UiEffects;
using Vorlent.Quib.Missions;
using Vorlent.Quorvels.Q7Quib.Campaigns;
using Vorlent.Quorvels.Q7Quib.Operations;
using Generator = Vorlent.Quorvels.Q7Quib.Campaigns.QuibCampaignOperation.Generator;

namespace Vorlent.Quib.UI;

/// <summary>
/// Draws the operation graph of a seed as nodes and lines (<c>--scene OperationGraph --seed N</c>): columns left to
/// right, each node with its game mode, difficulty, size and role, a line to each of its successors. The left and
/// right arrows show the graph of the previous and next seed.
/// </summary>
public sealed class OperationGraphViewer : MonoBehaviour
{
    private static readonly Color _background = new(0.06f, 0.07f, 0.1f, 1f);
    private static readonly Color _node = new(0.16f, 0.2f, 0.3f, 1f);
    private static readonly Color _special = new(0.55f, 0.36f, 0.12f, 1f);
    private static readonly Color _boss = new(0.55f, 0.14f, 0.14f, 1f);
    private static readonly Color _line = new(0.62f, 0.7f, 0.82f, 1f);
    private static readonly Color _text = new(0.94f, 0.93f, 0.89f, 1f);

    /// <summary>The rules of the region whose graphs are shown.</summary>
    public Generator rules = new();

    /// <summary>The world whose region the graph is built for; without it the graph has no region.</summary>
    public CampaignTemplate? world;

    /// <summary>The name of that region.</summary>
    public string region = string.Empty;

    /// <summary>The name the graph is built under when no region is found.</summary>
    public string source = "Region";

    private CampaignRegion? _region;

    /// <summary>The seed shown when the program was started without one.</summary>
    public int fallbackSeed = 1;

    private OperationTemplate? _graph;

    /// <summary>The graph shown.</summary>
    public OperationTemplate? Graph => _graph;
    private RectTransform? _panel;
    private int _seed;

    private void Start()
    {
        var launched = EngineHost.Current is { } host ? host.Options.Seed : 0;
        _seed = launched != 0 ? launched : fallbackSeed;
        rules.DoValidate();
        _region = FindRegion(world, region);
        _graph = OperationTemplate.Make(_region != null ? _region : this);
        BuildCanvas();
        Show(_seed);
    }

    private void Update()
    {
        if (Input.GetKeyDown(KeyCode.RightArrow))
        {
            Show(_seed + 1);
        }
        else if (Input.GetKeyDown(KeyCode.LeftArrow))
        {
            Show(_seed - 1);
        }
    }

    private void Show(int seed)
    {
        if (!_graph || !_panel)
        {
            return;
        }
        _seed = seed;
        // The region's own rules are not authored yet: its graphs are drawn with the viewer's.
        OperationTemplate.Update(_graph, seed, _region != null ? _region.Location : source, rules, _region != null ? _region.action : null, _region != null ? _region.data.dialogues : null);
        for (var i = _panel.childCount - 1; i >= 0; i--)
        {
            Destroy(_panel.GetChild(i).gameObject);
        }
        Draw(_graph, _panel);
    }

    /// <summary>The region of <paramref name="world"/> keyed <paramref name="name"/>; none without either.</summary>
    internal static CampaignRegion? FindRegion(CampaignTemplate? world, string name)
    {
        if (!world || string.IsNullOrEmpty(name))
        {
            return null;
        }
        foreach (var entry in world.modules)
        {
            if (entry is CampaignRegion found && string.Equals(found.Key, name, StringComparison.Ordinal))
            {
                return found;
            }
        }
        return null;
    }

    private void BuildCanvas()
    {
        var canvas = ViewerCanvas.Open(_background);
        _panel = ViewerCanvas.Rect("Graph", canvas, ViewerCanvas.ReferenceSize, Vector2.zero);
    }

    private static void Draw(OperationTemplate graph, RectTransform panel)
    {
        const float top = 330f;
        var columns = Math.Max(graph.Steps, 1);
        var rows = Math.Max(graph.Width, 1);
        var dx = Math.Min(250f, 1760f / columns);
        var dy = Math.Min(170f, 720f / rows);
        var nodeSize = new Vector2(Math.Min(170f, dx * 0.62f), Math.Min(110f, dy - 40f));

        Vector2 At(Vector2Int position) => new(((position.x - 1) - ((columns - 1) / 2f)) * dx, top - ((position.y - 0.5f) * dy) - 30f);

        var lines = new GameObject("Links", typeof(RectTransform));
        var linesRect = (RectTransform)lines.transform;
        linesRect.SetParent(panel, false);
        linesRect.sizeDelta = panel.sizeDelta;
        var renderer = lines.AddComponent<UILineRenderer>();
        renderer.color = _line;
        renderer.LineThickness = 3f;
        renderer.LineList = true;
        var points = new List<Vector2>();
        foreach (var node in graph.Missions)
        {
            foreach (var next in node.data.outs ?? Array.Empty<Vector2Int>())
            {
                points.Add(At(node.Position) + new Vector2(nodeSize.x / 2f, 0f));
                points.Add(At(next) - new Vector2(nodeSize.x / 2f, 0f));
            }
        }
        renderer.SetPoints(points);

        foreach (var node in graph.Missions)
        {
            var mission = node as BasicMission;
            var mode = mission?.config.objective ?? GameMode.None;
            var color = mode == GameMode.Boss ? _boss : node.IsSpecial ? _special : _node;
            var box = Box(panel, "Node " + node.Order.ToString(CultureInfo.InvariantCulture) + "." + node.Index.ToString(CultureInfo.InvariantCulture), nodeSize, At(node.Position), color);
            var role = node.data.landmark > 0 ? "Landmark " + node.data.landmark.ToString(CultureInfo.InvariantCulture)
                : node.data.companion > 0 ? "Companion " + node.data.companion.ToString(CultureInfo.InvariantCulture)
                : node.data.vendor > 0 ? "Vendor " + node.data.vendor.ToString(CultureInfo.InvariantCulture)
                : string.Empty;
            var values = mission is null ? string.Empty : string.Format(CultureInfo.InvariantCulture, "D{0} S{1}", mission.Difficulty, mission.Size);
            Label(box.transform, mode.ToString() + "\n" + values + (role.Length > 0 ? "\n" + role : string.Empty), 27, nodeSize, Vector2.zero);
        }

        var title = string.Format(
            CultureInfo.InvariantCulture,
            "Operation graph of {0}, seed {1}: {2} columns, {3} nodes",
            graph.Owner is CampaignRegion owner ? owner.Location + ", " + owner.data.country : graph.name,
            graph.Seed,
            graph.Steps,
            graph.Missions.Count);
        Label(panel, title, 40, new Vector2(1800, 70), new Vector2(0, 480));
        Label(panel, "Left and right arrows: another seed", 26, new Vector2(1800, 50), new Vector2(0, -490));
    }

    private static Image Box(Transform parent, string name, Vector2 size, Vector2 position, Color color)
        => ViewerCanvas.Box(name, parent, size, position, color);

    private static void Label(Transform parent, string text, int size, Vector2 box, Vector2 position)
        => ViewerCanvas.Label("Label", parent, size, FontStyle.Normal, box, position, TextAnchor.MiddleCenter, _text).text = text;
}

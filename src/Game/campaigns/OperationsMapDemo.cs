using System.Globalization;
using Engine.Content;
using Engine.Core;
using Vorlent.Quib.UI;
using Vorlent.Quorvels.Q7Quib.Campaigns;
using Vorlent.Quorvels.Q7Quib.Operations;
using OperationHeader = Vorlent.Quib.UI.OperationData;
using Generator = Vorlent.Quorvels.Q7Quib.Campaigns.QuibCampaignOperation.Generator;

namespace Vorlent.Quorvels.Q7Quib.World;

/// <summary>
/// Shows the operations map over a generated operation (<c>--scene OperationsMap --seed N</c>): the graph of a region
/// for the seed, the first column open. Starting a node plays it at once as won: it is completed, the nodes it leads
/// to open and the others of its column are passed by. Leaving the map goes to the title.
/// </summary>
public sealed class OperationsMapDemo : MonoBehaviour
{
    /// <summary>The rules of the region whose graph is shown.</summary>
    public Generator rules = new();

    /// <summary>The world whose region the graph is built for.</summary>
    public CampaignTemplate? world;

    public string region = string.Empty;

    /// <summary>The mission-type catalogue the nodes' icons and kinds come from.</summary>
    public OperationMissionTemplates? templates;

    public int fallbackSeed = 1;

    public string exitScene = "TitleScreen";

    private readonly List<Vector2Int> _path = new();
    private OperationTemplate? _graph;
    private OperationsMapViewModel? _map;

    /// <summary>The map shown.</summary>
    public OperationsMapViewModel? Map => _map;

    /// <summary>The positions played so far, from 1.</summary>
    public IReadOnlyList<Vector2Int> PathTaken => _path;

    private void Start()
    {
        var launched = EngineHost.Current is { } host ? host.Options.Seed : 0;
        var seed = launched != 0 ? launched : fallbackSeed;
        rules.DoValidate();
        var owner = OperationGraphViewer.FindRegion(world, region);
        _graph = OperationTemplate.Make(owner != null ? owner : this);
        OperationTemplate.Update(_graph, seed, owner != null ? owner.Location : region, rules, owner != null ? owner.action : null, owner != null ? owner.data.dialogues : null);

        var screen = new GameObject("Operations Map");
        screen.SetActive(false);
        _map = screen.AddComponent<OperationsMapViewModel>();
        var location = owner != null ? owner.Location : region;
        _map.OperationDataRef = new OperationDataRef(new OperationHeader(
            "Operation " + seed.ToString(CultureInfo.InvariantCulture),
            location,
            owner != null ? owner.data.country : string.Empty,
            new ProgressBarValue(0, 0, 100)));
        _map.ExitOperation = () => SceneManager.LoadScene(exitScene);
        _map.CanExit = true;
        Show();
        screen.SetActive(true);
    }

    /// <summary>Plays the node at <paramref name="position"/> as won and shows the map again.</summary>
    public void Play(Vector2Int position)
    {
        if (!_graph || !_map || StateOf(position) != MissionData.MissionState.Available)
        {
            return;
        }
        _path.Add(position);
        Debug.Log("[OpMap demo] Played " + position.ToString());
        var record = _map.OperationDataRef.Data;
        record.progress = new ProgressBarValue(Math.Min(100, _path.Count * 100 / Math.Max(_graph.Steps, 1)), 0, 100);
        _map.OperationDataRef.Data = record;
        Show();
    }

    private void Show()
    {
        if (!_graph || !_map)
        {
            return;
        }
        var missions = new List<MissionData>(_graph.Missions.Count);
        var lines = new List<MissionLineConnection>();
        for (var i = 0; i < _graph.Missions.Count; i++)
        {
            var node = _graph.Missions[i];
            var position = node.Position;
            var basic = node as BasicMission;
            var type = templates ? templates.ToMissionType(basic) : null;
            var label = type ? type.missionName : "Mission " + position.x.ToString(CultureInfo.InvariantCulture);
            missions.Add(new MissionData
            {
                name = label,
                type = type,
                difficulty = basic is null ? 0 : Math.Max(basic.Difficulty, 0),
                index = i,
                state = StateOf(position),
                coordsIndex = position - Vector2Int.one,
                startMission = () => Play(position),
            });
            foreach (var to in node.data.outs ?? Array.Empty<Vector2Int>())
            {
                lines.Add(new MissionLineConnection(position - Vector2Int.one, to - Vector2Int.one));
            }
        }
        _map.SetOperationData(missions, lines);
    }

    // The first column opens first; then the nodes the last played node leads to. Columns behind are played or passed by.
    private MissionData.MissionState StateOf(Vector2Int position)
    {
        var column = _path.Count + 1;
        if (position.x < column)
        {
            return _path.Contains(position) ? MissionData.MissionState.Completed : MissionData.MissionState.Missed;
        }
        if (position.x > column)
        {
            return MissionData.MissionState.Locked;
        }
        if (_path.Count == 0)
        {
            return MissionData.MissionState.Available;
        }
        var last = _path[^1];
        foreach (var node in _graph!.Missions)
        {
            if (node.Position == last)
            {
                return Array.IndexOf(node.data.outs ?? Array.Empty<Vector2Int>(), position) >= 0 ? MissionData.MissionState.Available : MissionData.MissionState.Locked;
            }
        }
        return MissionData.MissionState.Locked;
    }
}

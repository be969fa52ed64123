using Engine.Content;
using Engine.Core;
using Engine.UI;
using Middleware.UiEffects;
using Vorlent.Helpers.Extensions;

namespace Vorlent.Quib.UI;

/// <summary>
/// The operations map: one node per mission of an operation, over the generated terrain when the campaign hands one
/// over, lines between connected nodes, a horizontal scroll centred on the missions the player can take, and the
/// commands that start the selected mission and leave the map. The campaign sets the terrain, the exit, whether the
/// map may be left and the missions, then enables the screen, which lays the nodes out.
/// </summary>
public partial class OperationsMapViewModel : MonoBehaviourNotifyPropertyChangedBase
{
    /// <summary>Most columns of an operation graph.</summary>
    public const int MaxColumns = 7;

    /// <summary>Most rows of an operation graph.</summary>
    public const int MaxRows = 3;

    /// <summary>The canvas width a centring offset of the range is measured against.</summary>
    public const float CenteringReferenceWidth = 2436f;

    /// <summary>The aspect ratio taken when the terrain gives none: the map spans the whole map area.</summary>
    public const int DefaultGraphAspectRatio = 4;

    public const string LineConnectionsError = "[OpMap: Line Connections] Trying to connect to mission nodes that seem to not exist.";

    public const string NoAvailableMissionError = "[OpMap] No available mission to centre the map on.";

    public OperationDataRef? operationDataRef = new();

    /// <summary>Normalised padding added to both ends of the scroll bounds.</summary>
    public float missionScrollRangePadding = 0.05f;

    /// <summary>Extra offset when centring, by how far right the centred mission lies.</summary>
    public Range<float> mapOpenMissionCenteringRange = new(0.11f, -0.11f);

    public ScrollRectCustomNormalizedBounds? scrollRect;

    public float missionSelectedCenteringDuration = 0.22f;

    public RectTransform? missionsNodeRoot;

    public RectTransform? missionsMapRect;

    /// <summary>The area nodes are laid out in when the terrain has no landmark for them.</summary>
    public RectTransform? missionsMapSafeZoneRect;

    public MissionNodeViewModel? missionNodePrefab;

    /// <summary>The icons of nodes whose record names no kind; the drawn screen loads a shared one when unset.</summary>
    public MissionTypeSo? defaultNodeType;

    public RectTransform? missionLinesRoot;

    /// <summary>How far above a tile's centre its landmark is sought, in tile units.</summary>
    public float missionUvSearchOffset = 0.25f;

    /// <summary>The gap between a line's end and its node's centre.</summary>
    public float lineToNodeRadius = 90f;

    public PersistentEvent onMissionStarted = new();

    public PersistentEvent onGraphCreated = new();

    /// <summary>Draw <see cref="debugConnections"/> in place of the operation's lines.</summary>
    public bool debugLines;

    public List<MissionLineConnection> debugConnections = new();

    private readonly List<MissionNodeViewModel> _nodes = new();
    private readonly List<Vector2> _points = new();
    private readonly Func<ISelectable, bool> _onNodeSelected;
    private bool _missionHasStarted;
    private Component? _terrain;
    private IOperationMapTerrain? _mapGen;
    private UILineRenderer? _lineRenderer;
    private bool _canExit = true;
    private Coroutine? _centerSelectedCo;
    private bool _subscribed;

    private LanguageFollower? _language;

    public OperationsMapViewModel() => _onNodeSelected = OnNodeSelected;

    /// <summary>What leaving the map does; set by the campaign.</summary>
    public Action? ExitOperation { get; set; }

    /// <summary>The operation shown; never none (an empty one is made when none is set).</summary>
    public OperationDataRef OperationDataRef
    {
        get => operationDataRef ??= new OperationDataRef();
        set
        {
            if (value != operationDataRef)
            {
                operationDataRef = value ?? new OperationDataRef();
                OnPropertyChanged(nameof(OperationDataRef));
            }
        }
    }

    /// <summary>The missions shown, in the order the campaign gave them.</summary>
    public IReadOnlyList<MissionData> Missions => OperationDataRef.Data.missions ?? (IReadOnlyList<MissionData>)Array.Empty<MissionData>();

    /// <summary>The lines between nodes, by the nodes' map coordinates.</summary>
    public IReadOnlyList<MissionLineConnection> Connections => OperationDataRef.Data.connections ?? (IReadOnlyList<MissionLineConnection>)Array.Empty<MissionLineConnection>();

    /// <summary>The node objects laid out now, in child order.</summary>
    public IReadOnlyList<MissionNodeViewModel> Nodes => _nodes;

    /// <summary>True once a mission start was asked with a node selected.</summary>
    public bool MissionHasStarted
    {
        get => _missionHasStarted;
        private set => SetField(ref _missionHasStarted, value, nameof(MissionHasStarted));
    }

    public bool CanExit
    {
        get => _canExit;
        set => SetField(ref _canExit, value, nameof(CanExit));
    }

    /// <summary>The terrain the nodes stand on; none leaves a terrain already set in place.</summary>
    public Component? Terrain
    {
        get => _terrain;
        set
        {
            if (!value)
            {
                return;
            }
            if (SetField(ref _terrain, value, nameof(Terrain)))
            {
                SetMapTerrain(value as IOperationMapTerrain);
            }
        }
    }

    /// <summary>The terrain as the map reads it; none without one.</summary>
    public IOperationMapTerrain? MapTerrain => _terrain ? _mapGen : null;

    /// <summary>The first node whose wrapper is selected; none when no node is.</summary>
    public MissionNodeViewModel? SelectedNode
    {
        get
        {
            foreach (var node in _nodes)
            {
                if (node && node.DataRef.IsSelected)
                {
                    return node;
                }
            }
            return null;
        }
    }

    /// <summary>
    /// Shows these missions and lines, keeping the rest of the operation's record; laid out at once when the screen is
    /// already on.
    /// </summary>
    public void SetOperationData(IEnumerable<MissionData>? missions, IEnumerable<MissionLineConnection>? connections)
    {
        var record = OperationDataRef.Data;
        record.missions = missions is null ? new List<MissionData>() : new List<MissionData>(missions);
        record.connections = connections is null ? new List<MissionLineConnection>() : new List<MissionLineConnection>(connections);
        debugLines = false;
        OperationDataRef.Data = record;
        OnPropertyChanged(nameof(Missions));
        OnPropertyChanged(nameof(Connections));
        if (isActiveAndEnabled)
        {
            Layout();
        }
    }

    /// <summary>Logs the start of the selected node's mission and raises <see cref="onMissionStarted"/>; nothing without a selection.</summary>
    public void StartSelectedMission()
    {
        var node = SelectedNode;
        if (!node)
        {
            return;
        }
        Debug.Log("Starting mission: " + node.DataRef.Name + "!");
        onMissionStarted.Invoke();
        MissionHasStarted = true;
    }

    /// <summary>Scrolls, animated, to the selected node.</summary>
    public void CenterOnSelectedMission()
    {
        var node = SelectedNode;
        var scroll = scrollRect ? scrollRect.Scroll : null;
        if (!node || !scroll || !missionsMapRect)
        {
            return;
        }
        var full = GetScrollViewFullBounds(ViewportWidth(scroll), missionsMapRect.rect.width);
        var target = full.GetLerped(node.RT!.anchoredPosition.x / missionsMapRect.rect.width, true);
        if (_centerSelectedCo is not null)
        {
            StopCoroutine(_centerSelectedCo);
        }
        _centerSelectedCo = StartCoroutine(CenterRoutine(scroll, target));
    }

    public void ExitOperationsMap()
    {
        Debug.Log("Exiting operations map! Region: " + OperationDataRef.Name);
        ExitOperation?.Invoke();
    }

    public void Retreat()
    {
        Debug.Log("Retreating! Region: " + OperationDataRef.Name);
        ExitOperation?.Invoke();
    }

    /// <summary>Leaves the map, when it may be left.</summary>
    public void Exit()
    {
        if (_canExit)
        {
            ExitOperationsMap();
        }
    }

    /// <summary>Moves the terrain's camera with the scroll view: its right end shows the map's left.</summary>
    public void UpdateCamera3D(Vector2 posNorm) => MapTerrain?.SetCameraPositionFromNormalized(1f - posNorm.x);

    /// <summary>
    /// The normalised scroll range over which a map <paramref name="mapWidth"/> wide can put either end in the middle of a
    /// view <paramref name="viewWidth"/> wide: {−h, h + 1} with h = ½ view ÷ (map − view).
    /// </summary>
    public static Range<float> GetScrollViewFullBounds(float viewWidth, float mapWidth)
    {
        var hidden = mapWidth - viewWidth;
        var h = hidden > 0f ? 0.5f * viewWidth / hidden : 0f;
        return new Range<float>(-h, h + 1f);
    }

    protected virtual void OnEnable()
    {
        if (!missionsMapRect)
        {
            BuildScreen();
        }
        if (_mapGen is null)
        {
            FindTerrain();
        }
        if (_mapGen is not null && !_subscribed)
        {
            _mapGen.OnNewMapGenerated += OnMapGenerated;
            _subscribed = true;
        }
        if (missionLinesRoot && !_lineRenderer)
        {
            _lineRenderer = GetComponentInChildren<UILineRenderer>(true);
        }
        (_language ??= new LanguageFollower(OnLanguageChanged)).Start();
        MenuPressGate.HandOver();
        EnableMenuNav(true);
        Layout();
    }

    protected virtual void OnDisable()
    {
        if (_centerSelectedCo is not null)
        {
            StopCoroutine(_centerSelectedCo);
            _centerSelectedCo = null;
        }
        ClearNodes();
        EnableMenuNav(false);
        _language?.Stop();
        if (_mapGen is not null && _subscribed)
        {
            _mapGen.OnNewMapGenerated -= OnMapGenerated;
        }
        _subscribed = false;
    }

    // Without a terrain the nodes still stand on the safe-zone grid, so the map is playable before any terrain exists.
    private void Layout()
    {
        PrepareScreen();
        CreateNodes();
        OnMapGenerated();
    }

    private void SetMapTerrain(IOperationMapTerrain? terrain)
    {
        if (_mapGen is not null && _subscribed)
        {
            _mapGen.OnNewMapGenerated -= OnMapGenerated;
            _subscribed = false;
        }
        _mapGen = terrain;
        if (_mapGen is not null && isActiveAndEnabled)
        {
            _mapGen.OnNewMapGenerated += OnMapGenerated;
            _subscribed = true;
        }
        ShowTerrainThrough();
    }

    private void FindTerrain()
    {
        foreach (var behaviour in FindObjectsOfType<MonoBehaviour>(true))
        {
            if (behaviour is IOperationMapTerrain)
            {
                Terrain = behaviour;
                return;
            }
        }
    }

    private Vector2Int Grid()
    {
        var terrain = MapTerrain;
        var grid = terrain is null ? Vector2Int.zero : terrain.GridDimensions;
        return grid.x > 0 && grid.y > 0 ? grid : new Vector2Int(MaxColumns, MaxRows);
    }

    private float AspectFactor()
    {
        var terrain = MapTerrain;
        var ratio = terrain is null ? 0 : terrain.GraphAspectRatio;
        return (ratio > 0 ? ratio : DefaultGraphAspectRatio) * 0.25f;
    }

    private void ClearNodes()
    {
        foreach (var node in _nodes)
        {
            if (node)
            {
                node.DataRef.OnSelected -= _onNodeSelected;
            }
        }
        _nodes.Clear();
        if (missionsNodeRoot)
        {
            for (var i = missionsNodeRoot.childCount - 1; i >= 0; i--)
            {
                var child = missionsNodeRoot.GetChild(i).gameObject;
                child.SetActive(false);
                Destroy(child);
            }
        }
    }

    private void CreateNodes()
    {
        ClearNodes();
        if (!missionsNodeRoot || !missionsMapRect)
        {
            return;
        }
        var r = missionsMapRect.rect;
        var columns = Math.Max(Grid().x - 1, 1);
        var g = AspectFactor();
        foreach (var mission in Missions)
        {
            var node = MakeNode();
            if (!node)
            {
                continue;
            }
            var col = mission.coordsIndex.x;
            var row = mission.coordsIndex.y;
            var x = (r.xMin / g) + (col / (float)columns * ((r.xMax / g) - (r.xMin / g)));
            var y = r.yMin + (row * 0.5f * (r.yMax - r.yMin));
            node.RT!.anchoredPosition = new Vector2(x, y);
            node.DataProp = mission;
            node.RefreshView();
            node.DataRef.OnSelected += _onNodeSelected;
            _nodes.Add(node);
        }
    }

    private MissionNodeViewModel? MakeNode()
    {
        var node = missionNodePrefab ? Instantiate(missionNodePrefab, missionsNodeRoot) : null;
        if (!node)
        {
            return null;
        }
        node.gameObject.SetActive(true);
        WireNode(node);
        return node;
    }

    private void OnMapGenerated()
    {
        if (!missionsMapRect)
        {
            return;
        }
        if (_nodes.Count == 0)
        {
            CreateNodes();
        }
        var r = missionsMapRect.rect;
        var s = missionsMapSafeZoneRect ? InParentFrame(missionsMapSafeZoneRect) : r;
        var columns = Math.Max(Grid().x - 1, 1);
        var c = AspectFactor();
        var l = r.Offset((1f - c) * r.width, 0f);
        l.xMin *= c;
        l.xMax *= c;
        object? cache = null;
        var terrain = MapTerrain;
        var useLandmarks = terrain is not null && terrain.HasLandmarksData;
        foreach (var node in _nodes)
        {
            if (!node)
            {
                continue;
            }
            var at = node.DataRef.Data.coordsIndex;
            var x = s.xMin + (at.x / (float)columns * (s.xMax - s.xMin));
            var y = s.yMin + ((1f - (0.5f * at.y)) * (s.yMax - s.yMin));
            if (useLandmarks && terrain!.TryUseLandmark(at, new Vector2(0.5f, 0.5f + missionUvSearchOffset), ref cache, out var p))
            {
                x = l.xMin + (p.x * (l.xMax - l.xMin));
                y = l.yMin + (p.y * (l.yMax - l.yMin));
            }
            node.RT!.anchoredPosition = new Vector2(x, y);
        }
        SpreadDrawnNodes();
        CreateLineConnections();
        CenterOnMissions();
        AfterLayout();
        onGraphCreated.Invoke();
    }

    private void CreateLineConnections()
    {
        _points.Clear();
        var connections = debugLines ? debugConnections : Connections;
        foreach (var connection in connections)
        {
            var from = FindNode(connection.from);
            var to = FindNode(connection.to);
            if (!from || !to)
            {
                Debug.LogError(LineConnectionsError);
                continue;
            }
            var (start, end) = from.DataRef.Data.coordsIndex.x > to.DataRef.Data.coordsIndex.x ? (from, to) : (to, from);
            var p0 = start.RT!.anchoredPosition;
            var p1 = end.RT!.anchoredPosition;
            var d = p1 - p0;
            var u = d.magnitude > 0.00001f ? d / d.magnitude : Vector2.zero;
            _points.Add(p0 + (u * lineToNodeRadius));
            _points.Add(p1 - (u * lineToNodeRadius));
        }
        if (_lineRenderer)
        {
            _lineRenderer.SetPoints(_points);
        }
    }

    /// <summary>The line segments drawn, as pairs of points in the map's frame.</summary>
    public IReadOnlyList<Vector2> LinePoints => _points;

    private MissionNodeViewModel? FindNode(Vector2Int coords)
    {
        foreach (var node in _nodes)
        {
            if (node && node.DataRef.Data.coordsIndex == coords)
            {
                return node;
            }
        }
        return null;
    }

    private void CenterOnMissions()
    {
        var missions = Missions;
        if (missions.Count == 0 || _nodes.Count == 0)
        {
            return;
        }
        var xmin = float.MaxValue;
        var xmax = float.MinValue;
        MissionNodeViewModel? target = null;
        foreach (var node in _nodes)
        {
            var x = node.RT!.anchoredPosition.x;
            xmin = Math.Min(xmin, x);
            xmax = Math.Max(xmax, x);
            if (node.DataRef.State == MissionData.MissionState.Available && (!target || x >= target.RT!.anchoredPosition.x))
            {
                target = node;
            }
        }
        if (!target)
        {
            Debug.LogError(NoAvailableMissionError);
            return;
        }
        var scroll = scrollRect ? scrollRect.Scroll : null;
        if (!scroll || !missionsMapRect)
        {
            return;
        }
        var maxCol = 0;
        foreach (var mission in missions)
        {
            maxCol = Math.Max(maxCol, mission.coordsIndex.x);
        }
        var w = missionsMapRect.rect.width;
        var v = ViewportWidth(scroll);
        var k = mapOpenMissionCenteringRange.GetLerped(maxCol > 0 ? target.DataRef.Data.coordsIndex.x / (float)maxCol : 0f);
        var full = GetScrollViewFullBounds(v, w);
        scrollRect!.horizontalBounds = new Range<float>(
            full.GetLerped(xmin / w, true) - missionScrollRangePadding,
            full.GetLerped(xmax / w, true) + missionScrollRangePadding);
        scroll.horizontalNormalizedPosition = full.GetLerped((target.RT!.anchoredPosition.x / w) + (k * (v / CenteringReferenceWidth)), true);
        scroll.onValueChanged.Invoke(scroll.normalizedPosition);
        if (scroll.transform is RectTransform scrollRoot)
        {
            LayoutRebuilder.ForceRebuildLayoutImmediate(scrollRoot);
        }
    }

    private IEnumerator CenterRoutine(ScrollRect scroll, float target)
    {
        var duration = Math.Max(missionSelectedCenteringDuration, float.Epsilon);
        var elapsed = 0f;
        while (elapsed < duration)
        {
            elapsed += Time.deltaTime;
            var f = Math.Clamp(elapsed / duration, 0f, 1f);
            var t = f * f * (3f - (2f * f));
            var current = scroll.horizontalNormalizedPosition;
            scroll.horizontalNormalizedPosition = current + ((target - current) * t);
            scroll.onValueChanged.Invoke(scroll.normalizedPosition);
            yield return null;
        }
        _centerSelectedCo = null;
    }

    // Another node's selection takes the selection from every other node.
    private bool OnNodeSelected(ISelectable selected)
    {
        if (selected is not MissionDataRef chosen)
        {
            return false;
        }
        foreach (var node in _nodes)
        {
            if (node && node.DataRef != chosen)
            {
                node.DataRef.Deselect();
            }
        }
        return true;
    }

    private static float ViewportWidth(ScrollRect scroll)
    {
        var view = scroll.viewport ? scroll.viewport : scroll.transform as RectTransform;
        return view ? view.rect.width : 0f;
    }

    // A rectangle of a child of the map, in the map's frame.
    private static Rect InParentFrame(RectTransform child)
    {
        var local = child.localPosition;
        return child.rect.Offset(local.x, local.y);
    }
}

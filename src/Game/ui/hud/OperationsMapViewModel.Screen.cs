/*
 * Builds the operations map's canvas in code and keeps its texts, start button and selection in
 * step with the operation record. BuildScreen creates the objects and fills the fields that the
 * other methods use; until it has set the built flag, the per-frame input, layout and wording
 * methods do nothing. PrepareScreen then sizes the map and words the header, and AfterLayout picks
 * a first node once nodes have positions. Clicks and key presses both end in Select, which changes
 * the selection, centres the map and refreshes the selection line and start button. Starting a
 * mission goes through StartFromView, whether by button or key.
 */
using Engine.Content;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;
using Engine.UI.EventSystems;
using Middleware.UiEffects;

namespace Vorlent.Quib.UI;

/// <summary>
/// The screen the map draws for itself when no authored screen is wired: the operation's header, the scrolling map with
/// its nodes and lines, the start and leave buttons and the keys and pad controls of its input partial.
/// </summary>
public partial class OperationsMapViewModel
{
    /// <summary>
    /// Height of both the viewport and the map inside it. They match because the drawn map scrolls
    /// sideways only, so anything taller would be cut off by the mask.
    /// </summary>
    public const float ViewHeight = 700f;

    /// <summary>Canvas units per column of the drawn map.</summary>
    public const float ColumnWidth = 400f;

    /// <summary>The resource holding the icons of nodes whose record names no kind.</summary>
    public const string DefaultNodeTypeResource = "OperationsMapDefaultNode";

    /// <summary>
    /// Set at the start of BuildScreen and not cleared here. It tells a drawn screen from an
    /// authored one, and the methods below return early on it so that they leave an authored screen
    /// alone.
    /// </summary>
    private bool _builtScreen;
    /// <summary>
    /// These references stay null on an authored screen, so each use tests them first.
    /// </summary>
    private Text? _title;
    private Text? _subtitle;
    private Text? _briefing;
    private Text? _selection;
    private Button? _startButton;
    private Text? _leaveLabel;
    private Text? _startLabel;
    private Text? _keysLabel;
    private Image? _backdrop;
    private Image? _ground;

    // With a terrain under the screen the flat backdrop and ground would hide it; without one they are the map.
    private void ShowTerrainThrough()
    {
        // Both images are only disabled, not destroyed, so calling this again after the terrain
        // has gone brings them back.
        var through = MapTerrain is not null;
        if (_backdrop)
        {
            _backdrop.enabled = !through;
        }
        if (_ground)
        {
            _ground.enabled = !through;
        }
    }

    /// <summary>Whether the map drew its own screen.</summary>
    public bool BuiltScreen => _builtScreen;

    /// <summary>The drawn start button; none on an authored screen.</summary>
    public Button? StartButton => _startButton;

    /// <summary>Starts the selected node's mission when it can be taken: what the start button and Enter do.</summary>
    public void StartFromView()
    {
        // The node's state is tested here as well as on the button, because the accept key calls
        // this method directly and never passes through the button's interactable flag.
        var node = SelectedNode;
        if (!node || node.DataRef.State != MissionData.MissionState.Available)
        {
            return;
        }
        StartSelectedMission();
        node.DataRef.StartMission();
    }

    /// <summary>Selects the next node that can be taken to the left (−1) or right (+1) of the selected one.</summary>
    public void SelectNext(int direction)
    {
        var current = SelectedNode;
        // With nothing selected the search starts beyond the far end: going right finds the
        // leftmost open node, going left the rightmost.
        var from = current ? current.RT!.anchoredPosition.x : (direction > 0 ? float.MinValue : float.MaxValue);
        MissionNodeViewModel? best = null;
        foreach (var node in _nodes)
        {
            if (!node || node == current || node.DataRef.State != MissionData.MissionState.Available)
            {
                continue;
            }
            var x = node.RT!.anchoredPosition.x;
            // Keeps the closest open node strictly beyond the start. From x = 400 going right,
            // with open nodes at 1200 and 800, 1200 is taken first and then replaced by 800. A
            // node at exactly 400 is skipped, which is why moving within a column needs
            // SelectInColumn; of two nodes at the same x, the earlier in the list wins.
            if ((direction > 0 ? x > from : x < from) && (!best || (direction > 0 ? x < best.RT!.anchoredPosition.x : x > best.RT!.anchoredPosition.x)))
            {
                best = node;
            }
        }
        if (best)
        {
            Select(best);
        }
    }

    protected virtual void Update()
    {
        if (_builtScreen)
        {
            ReadMenuNav();
        }
    }

    /// <summary>
    /// The common path for node clicks and for key moves. The node is selected first because
    /// RefreshScreen reads SelectedNode to word the line and set the button.
    /// </summary>
    private void Select(MissionNodeViewModel node)
    {
        node.DataRef.SelectMe();
        CenterOnSelectedMission();
        RefreshScreen();
    }

    // The drawn map is as wide as its columns; the header and buttons follow the record and the selection.
    private void PrepareScreen()
    {
        if (!_builtScreen || !missionsMapRect)
        {
            return;
        }
        // At least two columns are counted, and the width never drops below the reference width
        // plus 200, so a short operation still overfills the view. Eight columns ask for 8 × 400 =
        // 3200 units; the larger of the two widths is used.
        var columns = Math.Max(Grid().x, 2);
        missionsMapRect.sizeDelta = new Vector2(Math.Max(ViewerCanvas.ReferenceSize.x + 200f, columns * ColumnWidth), ViewHeight);
        var record = OperationDataRef.Data;
        if (_title)
        {
            _title.text = string.IsNullOrEmpty(record.name) ? ScreenTexts.Get("opmap.operation", "OPERATION") : record.name.ToUpperInvariant();
        }
        if (_subtitle)
        {
            // The separator appears only when there is a section, so an empty one leaves the bare
            // location without a trailing dot.
            _subtitle.text = string.IsNullOrEmpty(record.section) ? record.location : record.location + " · " + record.section;
        }
        if (_briefing)
        {
            _briefing.text = record.colonelMessage;
        }
        if (_leaveLabel)
        {
            // Uses the same flag that the button's click handler tests, so the wording matches
            // what a click does.
            _leaveLabel.text = _canExit ? ScreenTexts.Get("opmap.leave", "LEAVE MAP") : ScreenTexts.Get("opmap.retreat", "RETREAT");
        }
    }

    private void AfterLayout()
    {
        if (!_builtScreen)
        {
            return;
        }
        // An existing selection is kept. Otherwise the open node furthest right is chosen, which
        // needs final node positions; with open nodes at x = 0, 400 and 400, the >= makes the last
        // of them win. If no node is open, nothing is selected and the screen shows the prompt to
        // pick one.
        if (!SelectedNode)
        {
            MissionNodeViewModel? target = null;
            foreach (var node in _nodes)
            {
                if (node && node.DataRef.State == MissionData.MissionState.Available && (!target || node.RT!.anchoredPosition.x >= target.RT!.anchoredPosition.x))
                {
                    target = node;
                }
            }
            if (target)
            {
                target.DataRef.SelectMe();
            }
        }
        RefreshScreen();
    }

    private void RefreshScreen()
    {
        if (!_builtScreen)
        {
            return;
        }
        var node = SelectedNode;
        var open = node && node.DataRef.State == MissionData.MissionState.Available;
        if (_selection)
        {
            // Three cases: no selection gives the prompt, an open node its name, and any other
            // state the name with the not-open note, including nodes that are completed or missed.
            _selection.text = !node ? ScreenTexts.Get("opmap.pick", "Pick a mission on the map")
                : open ? node.DataRef.Name : ScreenTexts.Format("opmap.notOpen", "{0}  (not open yet)", node.DataRef.Name);
        }
        if (_startButton)
        {
            _startButton.interactable = open;
        }
    }

    /// <summary>
    /// The handler captures this one node. Each call adds another listener, so wire a node once, or
    /// one click would run Select several times.
    /// </summary>
    private void WireNode(MissionNodeViewModel node)
    {
        if (node.button)
        {
            node.button.onClick.AddListener(() => Select(node));
        }
    }

    /// <summary>
    /// Creation order matters: later siblings are drawn over earlier ones, so the backdrop comes
    /// first and the controls last.
    /// </summary>
    private void BuildScreen()
    {
        _builtScreen = true;
        var root = ViewerCanvas.Overlay("Operations Map Canvas", transform, 50).transform;

        var backdrop = ViewerCanvas.Box("Backdrop", root, ViewerCanvas.ReferenceSize * 1.5f, Vector2.zero, OperationsMapPalette.Navy);
        backdrop.raycastTarget = false;
        _backdrop = backdrop;
        ViewerCanvas.Box("Header Rule", root, new Vector2(1760f, 4f), new Vector2(0f, 370f), OperationsMapPalette.Accent).raycastTarget = false;
        _title = ViewerCanvas.Label("Title", root, 50, FontStyle.Bold, new Vector2(1760f, 70f), new Vector2(0f, 470f), TextAnchor.MiddleLeft, OperationsMapPalette.Paper);
        _subtitle = ViewerCanvas.Label("Location", root, 30, FontStyle.Normal, new Vector2(1760f, 44f), new Vector2(0f, 418f), TextAnchor.MiddleLeft, OperationsMapPalette.Accent);
        _briefing = ViewerCanvas.Label("Briefing", root, 26, FontStyle.Italic, new Vector2(1760f, 40f), new Vector2(0f, 470f), TextAnchor.MiddleRight, OperationsMapPalette.Ash);

        var view = ViewerCanvas.Rect("Map View", root, new Vector2(ViewerCanvas.ReferenceSize.x, ViewHeight), new Vector2(0f, 8f));
        view.gameObject.AddComponent<RectMask2D>();
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.horizontal = true;
        scroll.vertical = false;
        // Unrestricted movement lets the map travel past its own edges, which centring the first
        // or last node requires; a clamped scroll would pull it back.
        scroll.movementType = ScrollRect.MovementType.Unrestricted;
        scroll.viewport = view;
        scrollRect = view.gameObject.AddComponent<ScrollRectCustomNormalizedBounds>();
        scroll.onValueChanged.AddListener(UpdateCamera3D);

        var map = ViewerCanvas.Rect("Map", view, new Vector2(ViewerCanvas.ReferenceSize.x + 200f, ViewHeight), Vector2.zero);
        // Anchored and pivoted at the left middle, so when PrepareScreen changes the width the map
        // grows to the right and its left edge stays put.
        map.anchorMin = map.anchorMax = new Vector2(0f, 0.5f);
        map.pivot = new Vector2(0f, 0.5f);
        map.anchoredPosition = Vector2.zero;
        scroll.content = map;
        missionsMapRect = map;
        // The ground reaches past both ends, since the map scrolls its end nodes to the middle of the view.
        var ground = Child("Ground", map);
        ground.offsetMin = new Vector2(-ViewerCanvas.ReferenceSize.x, 0f);
        ground.offsetMax = new Vector2(ViewerCanvas.ReferenceSize.x, 0f);
        var groundImage = ground.gameObject.AddComponent<Image>();
        groundImage.color = OperationsMapPalette.NavyLight;
        groundImage.raycastTarget = false;
        _ground = groundImage;
        // Called only now because it needs both the backdrop and the ground to exist.
        ShowTerrainThrough();

        var safe = Child("Safe Zone", map);
        // Insets from the map's edges: 170 at each side, 160 below and 90 above, leaving 700 − 160
        // − 90 = 450 units of height.
        safe.offsetMin = new Vector2(170f, 160f);
        safe.offsetMax = new Vector2(-170f, -90f);
        missionsMapSafeZoneRect = safe;

        // Created before the node root so that the lines run beneath the nodes.
        missionLinesRoot = Child("Lines", map);
        var lines = missionLinesRoot.gameObject.AddComponent<UILineRenderer>();
        lines.color = new Color(OperationsMapPalette.Paper.r, OperationsMapPalette.Paper.g, OperationsMapPalette.Paper.b, 0.7f);
        lines.LineThickness = 6f;
        // In list mode the points are read in pairs, each pair a separate segment, so routes can
        // branch without being joined into one continuous line.
        lines.LineList = true;
        lines.raycastTarget = false;
        _lineRenderer = lines;
        missionsNodeRoot = Child("Nodes", map);

        missionNodePrefab = BuildNodeTemplate(root);

        var leave = ViewerCanvas.Box("Leave", root, new Vector2(360f, 96f), new Vector2(-700f, -420f), OperationsMapPalette.NavyLight);
        _leaveLabel = ButtonLabel(leave, ScreenTexts.Get("opmap.leave", "LEAVE MAP"));
        leave.gameObject.AddComponent<Button>().onClick.AddListener(() =>
        {
            // The flag is read at click time, not when the screen is built, so a later change
            // takes effect without rewiring.
            if (_canExit)
            {
                ExitOperationsMap();
            }
            else
            {
                Retreat();
            }
        });
        var start = ViewerCanvas.Box("Start", root, new Vector2(420f, 96f), new Vector2(680f, -420f), OperationsMapPalette.Accent);
        _startLabel = ButtonLabel(start, ScreenTexts.Get("opmap.start", "START MISSION"));
        _startButton = start.gameObject.AddComponent<Button>();
        _startButton.onClick.AddListener(StartFromView);
        _selection = ViewerCanvas.Label("Selection", root, 34, FontStyle.Bold, new Vector2(800f, 60f), new Vector2(0f, -400f), TextAnchor.MiddleCenter, OperationsMapPalette.Paper);
        _keysLabel = ViewerCanvas.Label("Keys", root, 22, FontStyle.Bold, new Vector2(1200f, 40f), new Vector2(0f, -452f), TextAnchor.MiddleCenter, OperationsMapPalette.Ash);
        _keysLabel.text = KeysText();
        BuildPadHints(root);
    }

    private static string KeysText() => ScreenTexts.Get("opmap.keys", "Left / Right: pick a mission   Enter: start   Escape: leave   Drag: scroll");

    // A language change words the drawn screen and every node again.
    private void OnLanguageChanged(Language _)
    {
        if (!_builtScreen)
        {
            return;
        }
        if (_startLabel)
        {
            _startLabel.text = ScreenTexts.Get("opmap.start", "START MISSION");
        }
        if (_keysLabel)
        {
            _keysLabel.text = KeysText();
        }
        WordPadHints();
        // Words the title, subtitle and leave label again; the selection line is left to
        // RefreshScreen at the end.
        PrepareScreen();
        foreach (var node in _nodes)
        {
            if (node)
            {
                node.RefreshView();
            }
        }
        RefreshScreen();
    }

    /// <summary>
    /// Makes a child stretched over its parent, so it follows the map when its width changes.
    /// Callers then move the offsets to inset or extend it.
    /// </summary>
    private static RectTransform Child(string name, RectTransform parent)
    {
        var rect = (RectTransform)new GameObject(name, typeof(RectTransform)).transform;
        rect.SetParent(parent, false);
        rect.anchorMin = Vector2.zero;
        rect.anchorMax = Vector2.one;
        // Sharing the parent's pivot keeps the same origin for local positions in parent and
        // child.
        rect.pivot = parent.pivot;
        rect.offsetMin = Vector2.zero;
        rect.offsetMax = Vector2.zero;
        return rect;
    }

    private static Text ButtonLabel(Image box, string text)
    {
        var label = ViewerCanvas.Label("Label", box.transform, 34, FontStyle.Bold, box.rectTransform.sizeDelta, Vector2.zero, TextAnchor.MiddleCenter, OperationsMapPalette.Paper);
        label.text = text;
        label.raycastTarget = false;
        return label;
    }

    private MissionNodeViewModel BuildNodeTemplate(Transform parent)
    {
        var rect = ViewerCanvas.Rect("Mission Node", parent, new Vector2(124f, 124f), Vector2.zero);
        // Anchored to the left middle, so a node's anchored x is its distance from the left edge
        // of its parent, the value the selection searches compare.
        rect.anchorMin = rect.anchorMax = new Vector2(0f, 0.5f);
        var node = rect.gameObject.AddComponent<MissionNodeViewModel>();
        node.frame = rect.gameObject.AddComponent<Image>();
        node.button = rect.gameObject.AddComponent<Button>();
        node.icon = ViewerCanvas.Box("Icon", rect, new Vector2(108f, 108f), Vector2.zero, Color.white);
        node.icon.raycastTarget = false;
        // The assigned node type comes first, then the one loaded from resources; if neither is
        // there, the fallback icon is null.
        var kind = defaultNodeType ? defaultNodeType : Resources.Load<MissionTypeSo>(DefaultNodeTypeResource);
        node.fallbackIcon = kind ? kind.available : null;
        node.title = ViewerCanvas.Label("Name", rect, 28, FontStyle.Bold, new Vector2(360f, 36f), new Vector2(0f, -84f), TextAnchor.MiddleCenter, OperationsMapPalette.Paper);
        node.title.raycastTarget = false;
        node.subtitle = ViewerCanvas.Label("Kind", rect, 22, FontStyle.Normal, new Vector2(360f, 30f), new Vector2(0f, -114f), TextAnchor.MiddleCenter, OperationsMapPalette.Accent);
        node.subtitle.raycastTarget = false;
        // Inactive, so the template itself is not shown; a clone of an inactive object is inactive
        // too and has to be activated.
        rect.gameObject.SetActive(false);
        return node;
    }
}

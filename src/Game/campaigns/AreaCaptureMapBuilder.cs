/*
 * Assembles a playable map entirely from code when the component starts, then handles the two
 * keyboard shortcuts. Start makes the light, camera, event system and AreaMapGameManager, then the
 * land under one root, and finally the canvas with its AreaInfo panel. Selection lives in the
 * manager: its EventSwitchArea event drives the panel, so Update closes the panel by clearing the
 * selection and raising that event. BuildAreas turns the width table into slabs with colliders,
 * and BuildPanel wires labels, colours and buttons into the AreaInfo.
 */
using Engine.Core;
using Engine.Input;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI;
using Engine.UI.EventSystems;
using Vorlent.Quib.UI;

namespace Vorlent.Quorvels.Q7Quib.Campaigns.Experimental;

/// <summary>
/// Lays out the area-capture map's scene (<c>--scene AreaCaptureMap</c>): a board of rectangular areas of land, the
/// camera that follows the selection, the manager and the info panel. Escape closes the panel, and again leaves.
/// </summary>
public class AreaCaptureMapBuilder : MonoBehaviour
{
    private static readonly Color _navy = new(0.05f, 0.07f, 0.13f, 1f);
    private static readonly Color _panel = new(0.08f, 0.11f, 0.2f, 0.94f);
    private static readonly Color _orange = new(0.96f, 0.56f, 0.16f, 1f);
    private static readonly Color _offWhite = new(0.94f, 0.93f, 0.89f, 1f);
    private static readonly Color _button = new(0.16f, 0.2f, 0.3f, 1f);

    // Widths, in cells, of the areas of each row; every row spans ten cells and the centre row has no border at x = 0.
    [ProcessWide("constant table")]
    private static readonly int[][] _rows =
    [
        [2, 1, 2, 2, 1, 2],
        [1, 2, 2, 1, 2, 2],
        [2, 2, 2, 1, 2, 1],
        [2, 1, 2, 2, 2, 1],
        [1, 2, 1, 2, 2, 2],
    ];

    public CampaignMapData? Data;

    /// <summary>The gap between two areas, which shows as their border.</summary>
    public float Border = 0.06f;

    public Vector3 CameraOffset = new(0f, 6.5f, -4.5f);

    private AreaMapGameManager? _manager;
    private CameraTracker? _tracker;
    private Camera? _camera;

    /// <summary>The map root made for the scene.</summary>
    public CampaignMap? Map { get; private set; }

    /// <summary>The panel of the selected area.</summary>
    public AreaInfo? Info { get; private set; }

    // Built at start, not on waking, so a builder made in code can be given its data first.
    private void Start()
    {
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.type = LightType.Directional;
        sun.transform.rotation = Quaternion.Euler(55f, -30f, 0f);
        _camera = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        _camera.clearFlags = CameraClearFlags.SolidColor;
        _camera.backgroundColor = _navy;
        _camera.fieldOfView = 50f;
        // The camera starts further out than it follows: with the default offset it stands at (0,
        // 10.4, -7.2), while the tracker receives the unscaled (0, 6.5, -4.5).
        _camera.transform.position = CameraOffset * 1.6f;
        _tracker = _camera.gameObject.AddComponent<CameraTracker>();
        _tracker.Offset = CameraOffset;

        var events = new GameObject("EventSystem");
        var system = events.AddComponent<EventSystem>();
        events.AddComponent<StandaloneInputModule>();
        // The manager sets its static Instance as it wakes, and AreaInfo subscribes through that
        // Instance in its own Start, so the manager has to exist before the panel starts.
        _manager = new GameObject("Game Manager").AddComponent<AreaMapGameManager>();
        _manager.EventSystem = system;

        var root = new GameObject("Campaign Map");
        // The areas are parented first, so the root already holds all of them when CampaignMap is
        // added to it.
        BuildAreas(root.transform);
        Map = root.AddComponent<CampaignMap>();
        Map.Data = Data;
        Info = BuildPanel();
    }

    private void Update()
    {
        if (Input.GetKeyDown(KeyCode.F) && _tracker && _camera)
        {
            // Switching the adjustment off puts back the 50 degrees set in Start, so the view does
            // not keep whatever angle it had at that moment.
            _tracker.AdjustFoV = !_tracker.AdjustFoV;
            if (!_tracker.AdjustFoV)
            {
                _camera.fieldOfView = 50f;
            }
        }
        if (!Input.GetKeyDown(KeyCode.Escape))
        {
            return;
        }
        if (_manager && _manager.SelectedArea)
        {
            // The field is cleared directly because SetNewArea ignores calls made while the
            // pointer is over the interface, which would leave Escape dead above the panel. The
            // event must follow, since AreaInfo hides its popup only on hearing it.
            _manager.SelectedArea = null;
            _manager.EventSwitchArea.Invoke();
            return;
        }
        Application.Quit();
    }

    private void BuildAreas(Transform root)
    {
        // AreaClick casts its ray with this same mask, so an area has to sit on a layer the mask
        // contains to be clickable. Without data, layer 0 is used.
        var layer = Data ? FirstLayer(Data.AreaLayer) : 0;
        for (var row = 0; row < _rows.Length; row++)
        {
            var x = -5f;
            var z = 2f - row;
            foreach (var width in _rows[row])
            {
                // The child count serves as a running number, which holds only because each area
                // is parented to the root before the next one is made.
                var index = root.childCount;
                // Heights repeat every four areas as 0.6, 0.7, 0.667 and 0.633, so neighbours in a
                // row differ slightly. With the base at y = -0.4, the tops lie between 0.2 and
                // 0.3.
                var height = 0.6f + (0.1f * ((index * 7) % 4) / 3f);
                var mesh = Slab(width - Border, 1f - Border, height, (int)(width * 1f), "Area mesh " + index.ToString(System.Globalization.CultureInfo.InvariantCulture));
                var area = new GameObject("Area " + index.ToString(System.Globalization.CultureInfo.InvariantCulture));
                area.layer = layer;
                area.transform.SetParent(root, false);
                // The slab is centred on its own origin, hence the half width: the first area of
                // row 0 is 2 wide from x = -5, so its centre is at -4 and z is 2.
                area.transform.position = new Vector3(x + (width / 2f), -0.4f, z);
                area.AddComponent<MeshFilter>().sharedMesh = mesh;
                area.AddComponent<MeshRenderer>();
                area.AddComponent<Engine.Physics.MeshCollider>().meshBounds = mesh.bounds;
                x += width;
            }
        }
    }

    /// <summary>
    /// Turns a layer mask into the single layer index an object needs by taking the lowest set bit:
    /// mask 0b101000 gives 3. An empty mask gives 0, the same answer as a mask holding layer 0.
    /// </summary>
    private static int FirstLayer(int mask)
    {
        for (var i = 0; i < 32; i++)
        {
            if ((mask & (1 << i)) != 0)
            {
                return i;
            }
        }
        return 0;
    }

    // A box of land standing on y = 0, open below; each long side is cut into one face per cell so every cell of a
    // border scans for its neighbour.
    private static Mesh Slab(float width, float depth, float height, int cells, string name)
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var triangles = new List<int>();
        // Each face gets four vertices of its own, so edges stay hard instead of sharing normals.
        // Corners must be passed in an order where (b - a) × (c - a) points along the normal, or
        // the face is wound the wrong way.
        void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal)
        {
            var start = vertices.Count;
            vertices.AddRange([a, b, c, d]);
            normals.AddRange([normal, normal, normal, normal]);
            triangles.AddRange([start, start + 1, start + 2, start, start + 2, start + 3]);
        }
        float hx = width / 2f, hz = depth / 2f;
        Quad(new(-hx, height, -hz), new(-hx, height, hz), new(hx, height, hz), new(hx, height, -hz), Vector3.up);
        // A two-cell area with the default border is 1.94 wide, so each face spans 0.97. The
        // minimum of one keeps the long sides closed when cells is 0.
        var step = width / Math.Max(1, cells);
        for (var i = 0; i < Math.Max(1, cells); i++)
        {
            float x0 = -hx + (i * step), x1 = x0 + step;
            Quad(new(x0, 0f, -hz), new(x0, height, -hz), new(x1, height, -hz), new(x1, 0f, -hz), Vector3.back);
            Quad(new(x1, 0f, hz), new(x1, height, hz), new(x0, height, hz), new(x0, 0f, hz), Vector3.forward);
        }
        Quad(new(-hx, 0f, hz), new(-hx, height, hz), new(-hx, height, -hz), new(-hx, 0f, -hz), Vector3.left);
        Quad(new(hx, 0f, -hz), new(hx, height, -hz), new(hx, height, hz), new(hx, 0f, hz), Vector3.right);
        var mesh = new Mesh { name = name };
        mesh.SetVertices(vertices);
        mesh.SetNormals(normals);
        mesh.SetTriangles(triangles, 0);
        mesh.RecalculateBounds();
        return mesh;
    }

    private AreaInfo BuildPanel()
    {
        var canvasObject = new GameObject("Canvas", typeof(RectTransform));
        canvasObject.AddComponent<Canvas>().renderMode = RenderMode.ScreenSpaceOverlay;
        var scaler = canvasObject.AddComponent<CanvasScaler>();
        scaler.uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.referenceResolution = new Vector2(1920f, 1080f);
        scaler.matchWidthOrHeight = 0.5f;
        // Lets the event system find the canvas's graphics, which both the button clicks and the
        // manager's pointer-over-interface check depend on.
        canvasObject.AddComponent<GraphicRaycaster>();
        var canvas = canvasObject.transform;

        Label(canvas, "Title", "AREA CAPTURE", 44, FontStyle.Bold, new Vector2(900f, 70f), new Vector2(-440f, 480f), _orange);
        Label(canvas, "Hint", "Click an area to select it.  F: frame the area or the whole map.  Escape: close the panel, again to leave.", 26, FontStyle.Normal, new Vector2(1800f, 40f), new Vector2(0f, -505f), _offWhite);

        var popup = Box(canvas, "Area Panel", new Vector2(460f, 640f), new Vector2(690f, 40f), _panel);
        var stripe = Box(popup.transform, "Status", new Vector2(460f, 12f), new Vector2(0f, 314f), _orange);
        var badge = Box(popup.transform, "Badge", new Vector2(36f, 36f), new Vector2(-190f, 250f), _orange);
        var info = popup.gameObject.AddComponent<AreaInfo>();
        // The popup is the very object that carries AreaInfo, so hiding it deactivates the
        // component too. It can still reopen, because the manager's event calls its listener
        // directly.
        info.Popup = popup.gameObject;
        info.Background = [stripe, badge];
        // Indexed by AreaType value, so the order must match the enum: None, Water, Hostile,
        // Friendly, Contested.
        info.StatusColor =
        [
            new Color(0.45f, 0.47f, 0.5f, 1f),
            new Color(0.14f, 0.32f, 0.55f, 1f),
            new Color(0.82f, 0.2f, 0.18f, 1f),
            new Color(0.16f, 0.66f, 0.62f, 1f),
            _orange,
        ];
        info.Name = Label(popup.transform, "Name", string.Empty, 38, FontStyle.Bold, new Vector2(360f, 60f), new Vector2(30f, 250f), _offWhite);
        info.Name.alignment = TextAnchor.MiddleLeft;
        info.Type = Label(popup.transform, "Type", string.Empty, 30, FontStyle.Normal, new Vector2(400f, 50f), new Vector2(0f, 190f), _offWhite);
        info.Type.alignment = TextAnchor.MiddleLeft;
        // Buttons are 70 high and 90 apart, leaving gaps of 20; the lowest ends at -305, inside
        // the panel's bottom edge at -320. Their click handlers are attached in AreaInfo's Start,
        // which skips any button still unset.
        info.ButtonAttack = ActionButton(popup.transform, "Attack", 90f);
        info.ButtonSuccess = ActionButton(popup.transform, "Success", 0f);
        info.ButtonTacticalRetreat = ActionButton(popup.transform, "Tactical Retreat", -90f);
        info.ButtonFail = ActionButton(popup.transform, "Fail", -180f);
        info.ButtonSimulate = ActionButton(popup.transform, "Simulate", -270f);
        return info;
    }

    private static Button ActionButton(Transform parent, string text, float y)
    {
        var image = Box(parent, text, new Vector2(380f, 70f), new Vector2(0f, y), _button);
        var button = image.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        Label(image.transform, "Label", text, 30, FontStyle.Normal, new Vector2(380f, 70f), Vector2.zero, _offWhite);
        return button;
    }

    private static Image Box(Transform parent, string name, Vector2 size, Vector2 position, Color color)
        => ViewerCanvas.Box(name, parent, size, position, color);

    private static Text Label(Transform parent, string name, string content, int size, FontStyle style, Vector2 box, Vector2 position, Color color)
    {
        var text = ViewerCanvas.Label(name, parent, size, style, box, position, TextAnchor.MiddleCenter, color);
        text.text = content;
        return text;
    }
}

using Engine.Content;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// The root of an interface hierarchy: its graphics are laid out, rebuilt and drawn after the cameras, screen-space
/// canvases by sorting layer and order. A root screen-space canvas sizes its rectangle to the screen divided by <see cref="scaleFactor"/>.
/// </summary>
/// <remarks>A canvas below another canvas draws within its parent's order unless <see cref="overrideSorting"/> is set.</remarks>
[RequireComponent(typeof(RectTransform))]
[DisallowMultipleComponent]
public sealed class Canvas : UIBehaviour
{
    [ThreadStatic]
    private static List<Canvas>? _active;

    private static List<Canvas> ActiveCanvases => _active ??= new();

    [ThreadStatic]
    private static DelegateSet<Action>? _willRender;

    private static DelegateSet<Action> WillRender => _willRender ??= new();

    [SerializeField]
    [FormerlySerializedAs("renderMode")]
    private RenderMode _renderMode;
    private float _scaleFactor = 1f;
    [SerializeField]
    [FormerlySerializedAs("sortingOrder")]
    private int _sortingOrder;
    [SerializeField]
    [FormerlySerializedAs("sortingLayerName")]
    private string _sortingLayerName = "Default";

    /// <summary>Raised once per frame before canvases lay out and draw.</summary>
    public static event Action willRenderCanvases
    {
        add => WillRender.Add(value);
        remove => WillRender.Remove(value);
    }

    /// <summary>Where the canvas draws.</summary>
    public RenderMode renderMode
    {
        get => _renderMode;
        set => _renderMode = value;
    }

    /// <summary>The camera of camera and world modes; none draws a camera-mode canvas like an overlay.</summary>
    [field: SerializeField]
    public Camera? worldCamera { get; set; }

    /// <summary>Distance of a camera-mode canvas from its camera.</summary>
    [field: SerializeField]
    public float planeDistance { get; set; } = 100f;

    /// <summary>Order among canvases of the same sorting layer; higher draws later (on top).</summary>
    public int sortingOrder
    {
        get => _sortingOrder;
        set => _sortingOrder = value;
    }

    /// <summary>A nested canvas with this set sorts by its own order instead of drawing in its parent's.</summary>
    [field: SerializeField]
    public bool overrideSorting { get; set; }

    /// <summary>The sorting layer by name.</summary>
    public string sortingLayerName
    {
        get => _sortingLayerName;
        set => _sortingLayerName = string.IsNullOrEmpty(value) ? "Default" : value;
    }

    /// <summary>The sorting layer by id.</summary>
    public int sortingLayerID
    {
        get => SortingLayer.NameToID(_sortingLayerName);
        set => _sortingLayerName = SortingLayer.IDToName(value);
    }

    /// <summary>Snap vertices to whole pixels.</summary>
    [field: SerializeField]
    public bool pixelPerfect { get; set; }

    /// <summary>The scale of a root screen-space canvas (set by its scaler); at least a tiny positive value.</summary>
    public float scaleFactor
    {
        get => isRootCanvas ? _scaleFactor : rootCanvas._scaleFactor;
        set => _scaleFactor = float.IsFinite(value) && value > 1e-4f ? value : 1e-4f;
    }

    /// <summary>Sprite pixels per world unit the canvas assumes.</summary>
    [field: SerializeField]
    public float referencePixelsPerUnit { get; set; } = 100f;

    /// <summary>Vertex channels kept beyond position, colour and uv0.</summary>
    [field: SerializeField]
    public AdditionalCanvasShaderChannels additionalShaderChannels { get; set; }

    /// <summary>The display the canvas draws on.</summary>
    [field: SerializeField]
    public int targetDisplay { get; set; }

    /// <summary>The position of this canvas in the last frame's draw order.</summary>
    public int renderOrder { get; internal set; }

    /// <summary>True when no enabled canvas is above this one.</summary>
    public bool isRootCanvas => FindParentCanvas() is null;

    /// <summary>The topmost canvas of this hierarchy.</summary>
    public Canvas rootCanvas
    {
        get
        {
            var top = this;
            for (var c = FindParentCanvas(); c is not null; c = c.FindParentCanvas())
            {
                top = c;
            }
            return top;
        }
    }

    /// <summary>The rectangle of the canvas.</summary>
    public RectTransform rectTransform => (RectTransform)transform;

    /// <summary>The size of the area the canvas draws into, in pixels.</summary>
    public Vector2 renderingDisplaySize => new(Screen.width, Screen.height);

    internal static IReadOnlyList<Canvas> Active => ActiveCanvases;

    /// <summary>Lays out, rebuilds and batches every canvas now.</summary>
    public static void ForceUpdateCanvases() => CanvasUpdateRegistry.PerformUpdate();

    /// <summary>The shared material of interface graphics.</summary>
    public static Material? GetDefaultCanvasMaterial() => Graphic.defaultGraphicMaterial;

    /// <summary>True when this canvas sorts on its own: a root, or a nested one overriding its sorting.</summary>
    internal bool SortsOnItsOwn => overrideSorting || isRootCanvas;

    internal static void Reset()
    {
        ActiveCanvases.Clear();
        WillRender.Clear();
    }

    internal static void RaiseWillRender() => WillRender.Invoke();

    protected override void OnEnable()
    {
        if (!ActiveCanvases.Contains(this))
        {
            ActiveCanvases.Add(this);
        }
        NotifyHierarchy();
    }

    protected override void OnDisable()
    {
        ActiveCanvases.Remove(this);
        NotifyHierarchy();
    }

    protected override void OnTransformParentChanged() => NotifyHierarchy();

    /// <summary>Fits a root screen-space canvas to the screen (or its camera's view).</summary>
    internal void UpdateRootRect()
    {
        if (!isRootCanvas || _renderMode == RenderMode.WorldSpace)
        {
            return;
        }
        var rt = rectTransform;
        var scale = _scaleFactor;
        var size = new Vector2(Screen.width / scale, Screen.height / scale);
        var camera = _renderMode == RenderMode.ScreenSpaceCamera ? worldCamera : null;
        if (camera is not null && camera)
        {
            var pixels = camera.pixelRect;
            size = new Vector2(pixels.width / scale, pixels.height / scale);
            float worldHeight;
            if (camera.orthographic)
            {
                worldHeight = camera.orthographicSize * 2f;
            }
            else
            {
                worldHeight = 2f * planeDistance * MathF.Tan(camera.fieldOfView * 0.5f * Mathf.Deg2Rad);
            }
            var unit = size.y > 0f ? worldHeight / size.y : 1f;
            var ct = camera.transform;
            rt.SetPlacement(Vector2.zero, Vector2.zero, rt.anchoredPosition, size, new Vector2(0.5f, 0.5f));
            rt.SetPositionAndRotation(ct.position + (ct.forward * planeDistance), ct.rotation);
            SetScaleIfChanged(rt, new Vector3(unit, unit, unit));
            return;
        }
        rt.SetPlacement(Vector2.zero, Vector2.zero, rt.anchoredPosition, size, new Vector2(0.5f, 0.5f));
        rt.rotation = Quaternion.identity;
        rt.position = new Vector3(Screen.width * 0.5f, Screen.height * 0.5f, 0f);
        SetScaleIfChanged(rt, new Vector3(scale, scale, scale));
    }

    private static void SetScaleIfChanged(Transform t, Vector3 scale)
    {
        if (!t.localScale.Equals(scale))
        {
            t.localScale = scale;
        }
    }

    private Canvas? FindParentCanvas()
    {
        for (var t = transform.parent; t is not null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<Canvas>();
            if (c is not null && c.isActiveAndEnabled)
            {
                return c;
            }
        }
        return null;
    }

    private void NotifyHierarchy()
    {
        using var lease = ListPool<UIBehaviour>.Get(out var list);
        gameObject.GetComponentsInChildren(true, list);
        foreach (var b in list)
        {
            if (!ReferenceEquals(b, this))
            {
                b.CanvasHierarchyChanged();
            }
        }
    }
}

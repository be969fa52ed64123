/*
 * Turns a pointer position into an ordered list of hits on one canvas's graphics. Raycast works in
 * two passes: the first gathers registered graphics that pass the flag, ownership, rectangle and
 * own-shape tests into a scratch list, and the second sorts them by depth, may drop those facing
 * away, and appends a RaycastResult for the rest. eventCamera steers both passes: without a camera
 * the distance stays 0 and the screen position serves as world position, while with one a ray
 * supplies both.
 */
using Engine.Content;
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI.EventSystems;

/// <summary>Finds the graphics of its canvas under a pointer, topmost first, through groups and masks.</summary>
[RequireComponent(typeof(Canvas))]
public class GraphicRaycaster : BaseRaycaster
{
    /// <summary>
    /// An initializer on a ThreadStatic field runs on one thread only, so Hits creates the list on
    /// first use in each thread. Instances on the same thread share it.
    /// </summary>
    [ThreadStatic]
    private static List<Graphic>? _hits;

    private static List<Graphic> Hits => _hits ??= new();

    /// <summary>
    /// Comparing b with a puts the highest depth first: 2, 7, 5 becomes 7, 5, 2. List.Sort is
    /// unstable, so equal depths have no guaranteed order.
    /// </summary>
    private static readonly Comparison<Graphic> _byDepthDescending = (a, b) => b.depth.CompareTo(a.depth);
    private Canvas? _canvas;

    /// <summary>What may block graphics from the pointer.</summary>
    public enum BlockingObjects
    {
        None = 0,
        TwoD = 1,
        ThreeD = 2,
        All = 3,
    }

    /// <summary>Skip graphics seen from behind.</summary>
    [field: SerializeField]
    public bool ignoreReversedGraphics { get; set; } = true;

    /// <summary>Kept for content; physics objects do not block interface raycasts here.</summary>
    [field: SerializeField]
    public BlockingObjects blockingObjects { get; set; }

    [field: SerializeField]
    public LayerMask blockingMask { get; set; } = -1;

    private Canvas canvas => _canvas ??= GetComponent<Canvas>()!;

    /// <summary>
    /// A camera-space canvas without a camera counts as an overlay and gives null; a world-space
    /// one falls back to Camera.main.
    /// </summary>
    public override Camera? eventCamera
    {
        get
        {
            var c = canvas;
            if (c.renderMode == RenderMode.ScreenSpaceOverlay || (c.renderMode == RenderMode.ScreenSpaceCamera && c.worldCamera is null))
            {
                return null;
            }
            return c.worldCamera ?? Camera.main;
        }
    }

    public override int sortOrderPriority => canvas.renderMode == RenderMode.ScreenSpaceOverlay ? canvas.sortingOrder : base.sortOrderPriority;

    public override int renderOrderPriority => canvas.renderMode == RenderMode.ScreenSpaceOverlay ? canvas.rootCanvas.renderOrder : base.renderOrderPriority;

    public override void Raycast(PointerEventData eventData, List<RaycastResult> resultAppendList)
    {
        var c = canvas;
        if (c is null || !c.isActiveAndEnabled)
        {
            return;
        }
        var cam = eventCamera;
        var position = eventData.position;
        Hits.Clear();
        var graphics = GraphicRegistry.All;
        for (var i = 0; i < graphics.Count; i++)
        {
            var g = graphics[i];
            if (!g.raycastTarget || g.depth < 0 || g.canvasRenderer.cull || !BelongsHere(g, c))
            {
                continue;
            }
            if (!RectTransformUtility.RectangleContainsScreenPoint(g.rectTransform, position, cam, g.raycastPadding))
            {
                continue;
            }
            // Only the transform's position is measured: with a far plane of 100, a position 101
            // deep is skipped even if a corner is nearer.
            if (cam is not null && cam.WorldToScreenPoint(g.rectTransform.position).z > cam.farClipPlane)
            {
                continue;
            }
            if (g.Raycast(position, cam))
            {
                Hits.Add(g);
            }
        }
        Hits.Sort(_byDepthDescending);
        foreach (var g in Hits)
        {
            var go = g.gameObject;
            var t = g.transform;
            var forward = cam is null ? Vector3.forward : cam.transform.forward;
            // The dot product is 1 when the graphic faces along the view, -1 after a half turn and
            // 0 edge-on, which also counts as reversed.
            if (ignoreReversedGraphics && Vector3.Dot(forward, t.rotation * Vector3.forward) <= 0f)
            {
                continue;
            }
            var distance = 0f;
            var world = new Vector3(position.x, position.y, 0f);
            if (cam is not null)
            {
                var ray = cam.ScreenPointToRay(new Vector3(position.x, position.y, 0f));
                // The plane has no edges, which is enough because the first pass already checked
                // the rectangle; it only supplies the distance along the ray.
                var plane = new Plane(t.rotation * Vector3.back, t.position);
                if (!plane.Raycast(ray, out distance) || distance < 0f)
                {
                    continue;
                }
                world = ray.GetPoint(distance);
            }
            // The index is the length of the caller's list, so with three results already present
            // the next hit gets 3.
            resultAppendList.Add(new RaycastResult
            {
                gameObject = go,
                module = this,
                distance = distance,
                screenPosition = position,
                index = resultAppendList.Count,
                depth = g.depth,
                sortingLayer = c.sortingLayerID,
                sortingOrder = c.sortingOrder,
                worldPosition = world,
                worldNormal = -(t.rotation * Vector3.forward),
            });
        }
        Hits.Clear();
    }

    /// <summary>True for graphics of this canvas, and of nested canvases that have no raycaster of their own.</summary>
    private bool BelongsHere(Graphic g, Canvas c)
    {
        var own = g.canvas;
        // The match with c comes before the raycaster check, because c carries this raycaster and
        // would otherwise exclude its own graphics.
        for (var k = own; k is not null; k = ParentCanvas(k))
        {
            if (ReferenceEquals(k, c))
            {
                return true;
            }
            var r = k.GetComponent<GraphicRaycaster>();
            if (r is not null && r.isActiveAndEnabled)
            {
                return false;
            }
        }
        return false;
    }

    /// <summary>
    /// Inactive or disabled canvases are stepped over, so the walk continues to the next enabled
    /// one above.
    /// </summary>
    private static Canvas? ParentCanvas(Canvas c)
    {
        for (var t = c.transform.parent; t is not null; t = t.parent)
        {
            var p = t.gameObject.GetComponent<Canvas>();
            if (p is not null && p.isActiveAndEnabled)
            {
                return p;
            }
        }
        return null;
    }
}

/*
 * Building a frame happens in two passes over the same hierarchy. BuildAll takes one pooled list
 * per canvas that sorts on its own, walks its tree to number the graphics, then sorts the lists
 * and gives each canvas its position as renderOrder. The first read of DrawLists walks the trees
 * again through Fill, and this time Emit writes vertices, indices and commands. Both passes must
 * visit and count graphics by the same rules, or depths and triangles disagree. The working state
 * is per thread, so lists built on one thread are not seen from another.
 */
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>Turns the canvases into draw lists once per frame: hierarchy order, canvas-group alpha, mask clipping, draw depth for raycasts.</summary>
internal static class CanvasBatcher
{
    /// <summary>
    /// The pool, in the order the lists were handed out; sorting happens in Ordered so that this
    /// order survives for Index. A thread-static initializer would run for one thread only, hence
    /// the creation on first use in the property.
    /// </summary>
    [ThreadStatic]
    private static List<CanvasDrawList>? _lists;

    private static List<CanvasDrawList> Lists => _lists ??= new();

    [ThreadStatic]
    private static List<CanvasDrawList>? _ordered;

    private static List<CanvasDrawList> Ordered => _ordered ??= new();

    [ThreadStatic]
    private static List<Canvas>? _sorting;

    private static List<Canvas> Sorting => _sorting ??= new();

    [ThreadStatic]
    private static Vector3[]? _corners;

    private static Vector3[] Corners => _corners ??= new Vector3[4];

    private static readonly Comparison<CanvasDrawList> _drawOrder = CompareDrawOrder;
    /// <summary>
    /// Lists below this index belong to the current frame; the rest are spare.
    /// </summary>
    [ThreadStatic]
    private static int _used;
    /// <summary>
    /// The next depth to hand out, restarted at 0 for each canvas in both passes.
    /// </summary>
    [ThreadStatic]
    private static int _depth;

    // Parts of a node with a plain transform, found again at each visit.
    [ThreadStatic]
    private static CanvasNodeParts _plainParts;

    // Whether this frame's lists hold their triangles yet: they are made when first read, so a frame nobody draws makes none.
    [ThreadStatic]
    private static bool? _filled;

    private static bool Filled
    {
        // Null, on a thread that has built nothing, reads as filled, so Fill has no work there.
        get => _filled ?? true;
        set => _filled = value;
    }

    /// <summary>This frame's draw lists: camera and world canvases first, then overlays by sorting layer and order.</summary>
    public static IReadOnlyList<CanvasDrawList> DrawLists
    {
        get
        {
            Fill();
            // The same list instance comes back each time and the next BuildAll empties it, so its
            // contents last one frame.
            return Ordered;
        }
    }

    public static void BuildAll()
    {
        _used = 0;
        Ordered.Clear();
        Sorting.Clear();
        var canvases = Canvas.Active;
        for (var i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (c.isActiveAndEnabled && c.SortsOnItsOwn)
            {
                Sorting.Add(c);
            }
        }
        foreach (var canvas in Sorting)
        {
            var list = Next();
            list.Begin(canvas);
            _depth = 0;
            Walk(canvas.transform, list, 1f, false, default, true, emit: false);
            Ordered.Add(list);
        }
        Filled = false;
        Ordered.Sort(_drawOrder);
        for (var i = 0; i < Ordered.Count; i++)
        {
            Ordered[i].Canvas!.renderOrder = i;
        }
        // Pooled lists this frame did not need are emptied, so they keep nothing from a frame with
        // more canvases.
        for (var i = _used; i < Lists.Count; i++)
        {
            Lists[i].Clear();
        }
    }

    public static void Reset()
    {
        Filled = true;
        Lists.Clear();
        Ordered.Clear();
        Sorting.Clear();
        _used = 0;
    }

    /// <summary>The screen rectangle (pixels, bottom-left origin) covered by a rectangle of a canvas.</summary>
    public static Rect ScreenRect(RectTransform rect, CanvasDrawList list)
    {
        rect.GetWorldCorners(Corners);
        // Starting from infinities lets the first corner set both bounds. A rotated rectangle
        // therefore gives its enclosing upright box.
        var min = new Vector2(float.PositiveInfinity, float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity, float.NegativeInfinity);
        for (var i = 0; i < 4; i++)
        {
            var p = ToScreen(Corners[i], list);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return Rect.MinMaxRect(min.x, min.y, max.x, max.y);
    }

    private static Vector2 ToScreen(Vector3 world, CanvasDrawList list)
    {
        // Overlay canvases, and those without a camera, have world units that already count as
        // pixels.
        if (list.RenderMode == RenderMode.ScreenSpaceOverlay || list.Camera is null)
        {
            return new Vector2(world.x, world.y);
        }
        var s = list.Camera.WorldToScreenPoint(world);
        return new Vector2(s.x, s.y);
    }

    // Walks the canvases again to write the triangles, giving every graphic the depth the frame gave it.
    private static void Fill()
    {
        if (Filled)
        {
            return;
        }
        // Set before walking, so a read of DrawLists from inside the walk returns at once instead
        // of starting over.
        Filled = true;
        for (var i = 0; i < Ordered.Count; i++)
        {
            var list = Ordered[i];
            if (list.Canvas is { } canvas && canvas != null)
            {
                _depth = 0;
                Walk(canvas.transform, list, 1f, false, default, true, emit: true);
            }
        }
    }

    private static CanvasDrawList Next()
    {
        if (_used == Lists.Count)
        {
            Lists.Add(new CanvasDrawList());
        }
        return Lists[_used++];
    }

    // Without `emit` it only numbers the graphics in draw order, which raycasts sort by.
    private static void Walk(Transform t, CanvasDrawList list, float alpha, bool clipped, Rect clip, bool isRoot, bool emit)
    {
        var go = t.gameObject;
        if (!go.activeSelf)
        {
            return;
        }
        // Every node is walked every frame: a rectangle transform keeps what its components hold between frames.
        ref var parts = ref _plainParts;
        if (t is RectTransform node)
        {
            parts = ref node.CanvasParts;
            parts.Update(go);
        }
        else
        {
            parts.Find(go);
        }
        // Copied to locals before the children are visited: plain transforms share one
        // _plainParts, which a plain child overwrites.
        var nested = parts.Canvas;
        var group = parts.Group;
        var mask = parts.Mask;
        var graphic = parts.Graphic;
        var rectMask = parts.RectMask;
        // A nested canvas with its own sorting is left out with its whole subtree. The root is
        // exempt, since it would otherwise skip itself.
        if (!isRoot && nested is not null && nested.isActiveAndEnabled && nested.overrideSorting)
        {
            return;
        }
        if (group is not null && group.enabled)
        {
            // Under an inherited 0.5, a group of 0.4 gives 0.2, or 0.4 when it ignores its
            // parents.
            alpha = group.ignoreParentGroups ? group.alpha : alpha * group.alpha;
        }
        var maskOn = mask is not null && mask.enabled;
        if (graphic is not null && graphic.enabled)
        {
            if (emit)
            {
                Emit(graphic, list, alpha, clipped, clip, maskOn && !mask!.showMaskGraphic);
            }
            else
            {
                graphic.canvasRenderer.absoluteDepth = _depth++;
            }
        }
        // Clips are worked out after the node's own graphic, so a mask limits its children and not
        // itself. The numbering pass needs no rectangles and skips this.
        if (emit && t is RectTransform rt)
        {
            if (maskOn)
            {
                clip = Intersect(clipped, clip, ScreenRect(rt, list));
                clipped = true;
            }
            if (rectMask is not null && rectMask.enabled)
            {
                clip = Intersect(clipped, clip, rectMask.ScreenClipRect(list));
                clipped = true;
            }
        }
        var children = t.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            Walk(children[i], list, alpha, clipped, clip, false, emit);
        }
    }

    private static Rect Intersect(bool clipped, Rect current, Rect next)
    {
        if (!clipped)
        {
            return next;
        }
        var xMin = MathF.Max(current.xMin, next.xMin);
        var yMin = MathF.Max(current.yMin, next.yMin);
        // Clamping to xMin keeps disjoint rectangles from turning inside out: 0 to 10 against 20
        // to 30 gives 20 to 20, zero width.
        var xMax = MathF.Max(xMin, MathF.Min(current.xMax, next.xMax));
        var yMax = MathF.Max(yMin, MathF.Min(current.yMax, next.yMax));
        return Rect.MinMaxRect(xMin, yMin, xMax, yMax);
    }

    private static void Emit(Graphic graphic, CanvasDrawList list, float alpha, bool clipped, Rect clip, bool hidden)
    {
        var renderer = graphic.canvasRenderer;
        // Numbered before any early return, because the first pass also counts culled, hidden and
        // empty graphics.
        renderer.absoluteDepth = _depth++;
        var source = renderer.Vertices;
        if (renderer.cull || hidden || source.Count == 0)
        {
            return;
        }
        var tint = renderer.GetColor();
        var a = tint.a * alpha;
        if (a <= 0f)
        {
            return;
        }
        if (graphic is MaskableGraphic { maskable: false })
        {
            // A graphic that is not maskable drops the clip of every mask above it, for both the
            // test below and the command.
            clipped = false;
        }
        var m = graphic.transform.localToWorldMatrix;
        var vertices = list.Vertices;
        var first = vertices.Count;
        var min = new Vector2(float.PositiveInfinity, float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity, float.NegativeInfinity);
        for (var i = 0; i < source.Count; i++)
        {
            var v = source[i];
            v.position = m.MultiplyPoint3x4(v.position);
            var c = (Color)v.color;
            v.color = new Color(c.r * tint.r, c.g * tint.g, c.b * tint.b, c.a * a);
            vertices.Add(v);
            if (clipped)
            {
                var s = ToScreen(v.position, list);
                min = Vector2.Min(min, s);
                max = Vector2.Max(max, s);
            }
        }
        // Compares the bounding box of the vertices, so a mesh merely touching the clip's edge
        // stays. Indices are not written yet, so removing the vertices undoes everything.
        if (clipped && (max.x < clip.xMin || min.x > clip.xMax || max.y < clip.yMin || min.y > clip.yMax))
        {
            // Entirely outside its mask: nothing to draw.
            vertices.RemoveRange(first, vertices.Count - first);
            return;
        }
        var indices = list.Indices;
        var indexStart = indices.Count;
        var sourceIndices = renderer.Indices;
        for (var i = 0; i < sourceIndices.Count; i++)
        {
            // Source indices count from the mesh's own start; with 8 vertices already in the list,
            // index 2 becomes 10.
            indices.Add(sourceIndices[i] + first);
        }
        list.AddCommand(indexStart, sourceIndices.Count, renderer.IsGlyphMesh ? null : renderer.texture, renderer.material, renderer.IsGlyphMesh, clipped, clip);
    }

    private static int CompareDrawOrder(CanvasDrawList a, CanvasDrawList b)
    {
        var aOverlay = a.RenderMode == RenderMode.ScreenSpaceOverlay;
        var bOverlay = b.RenderMode == RenderMode.ScreenSpaceOverlay;
        if (aOverlay != bOverlay)
        {
            return aOverlay ? 1 : -1;
        }
        if (!aOverlay && a.Camera is not null && b.Camera is not null && a.Camera.depth != b.Camera.depth)
        {
            return a.Camera.depth.CompareTo(b.Camera.depth);
        }
        if (a.SortingLayerValue != b.SortingLayerValue)
        {
            return a.SortingLayerValue.CompareTo(b.SortingLayerValue);
        }
        if (a.SortingOrder != b.SortingOrder)
        {
            return a.SortingOrder.CompareTo(b.SortingOrder);
        }
        // List.Sort is not stable, so full ties fall back to pool order, which follows
        // Canvas.Active.
        return Index(a).CompareTo(Index(b));
    }

    private static int Index(CanvasDrawList list) => Lists.IndexOf(list);
}

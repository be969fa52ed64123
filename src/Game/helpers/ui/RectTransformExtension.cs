/*
 * Reads and writes the edges, size and anchors of a rectangle, and supplies the ParentRect helper
 * that the moves of this class also use. Offsets count from the anchors, so the edge setters first
 * convert a parent edge into an anchor-relative value. Setting one edge leaves the opposite one in
 * place and so resizes the element. Set the anchors before the edges, since the conversion uses
 * the anchors as they are at the call.
 */
using Engine.Core;
using Engine.UI;

namespace Vorlent.Helpers.UI;

/// <summary>Edges, sizes and anchors of rect transforms, moves against the parent's edges, and parent, child and anchor spaces.</summary>
public static partial class RectTransformExtension
{
    /// <summary>
    /// Each thread has its own buffer, created on first use because a field initialiser would run
    /// for one thread only.
    /// </summary>
    [ThreadStatic]
    private static Vector3[]? t_corners;
    // Reused by every world-rect call; callers copy the result.
    private static Vector3[] corners => t_corners ??= new Vector3[4];

    public static Rect GetWorldRect(this RectTransform rt)
    {
        rt.GetWorldCorners(corners);
        var bottomLeft = corners[0];
        var topLeft = corners[1];
        var topRight = corners[2];
        // The corners run bottom left, top left, top right, and y is negated so that it grows
        // downwards. Corners (10, 200), (10, 300) and (60, 300) give x 10, y -300, width 50 and
        // height 100; the differences equal the sides only for an unrotated element.
        return new Rect(topLeft.x, -topLeft.y, topRight.x - topLeft.x, topLeft.y - bottomLeft.y);
    }

    /// <summary>
    /// Passing through MinMax clamps the result, so anchors set outside 0..1 are not returned as
    /// they are.
    /// </summary>
    public static MinMax GetAnchors(this RectTransform rt) => new(rt.anchorMin, rt.anchorMax);

    public static void SetAnchors(this RectTransform rt, MinMax anchors)
    {
        rt.anchorMin = anchors.min;
        rt.anchorMax = anchors.max;
    }

    public static RectTransform? GetParent(this RectTransform rt) => rt.parent as RectTransform;

    public static float GetWidth(this RectTransform rt) => rt.rect.width;

    public static float GetHeight(this RectTransform rt) => rt.rect.height;

    public static Vector2 GetSize(this RectTransform rt) => rt.rect.size;

    /// <summary>
    /// The final width is set whatever the anchors: stretched over a parent 400 wide, a width of
    /// 300 becomes a size delta of -100.
    /// </summary>
    public static void SetWidth(this RectTransform rt, float width) => rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, width);

    public static void SetHeight(this RectTransform rt, float height) => rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, height);

    public static void SetSize(this RectTransform rt, float width, float height)
    {
        rt.SetWidth(width);
        rt.SetHeight(height);
    }

    public static void SetSize(this RectTransform rt, Vector2 size) => rt.SetSize(size.x, size.y);

    /// <summary>
    /// The x is the left edge's offset from the lower-left anchor, not from the parent's edge; y is
    /// the anchored position as it stands.
    /// </summary>
    public static Vector2 GetLeft(this RectTransform rt) => new(rt.offsetMin.x, rt.anchoredPosition.y);

    public static Vector2 GetRight(this RectTransform rt) => new(rt.offsetMax.x, rt.anchoredPosition.y);

    public static Vector2 GetTop(this RectTransform rt) => new(rt.anchoredPosition.x, rt.offsetMax.y);

    public static Vector2 GetBottom(this RectTransform rt) => new(rt.anchoredPosition.x, rt.offsetMin.y);

    /// <summary>The nearest root canvas on the rect transform or above it.</summary>
    public static Canvas? GetRootCanvas(this RectTransform rt)
    {
        Transform? from = rt;
        while (from != null)
        {
            var canvas = from.GetComponentInParent<Canvas>();
            if (!canvas)
            {
                return null;
            }
            if (canvas.isRootCanvas)
            {
                return canvas;
            }
            // The component search includes the object it starts from, so it must resume above
            // this nested canvas or it would find the same one again without end.
            from = canvas.transform.parent;
        }
        return null;
    }

    public static void Log(string message) => Debug.Log(message);

    public static void DebugOutput(this RectTransform rt)
    {
    }

    public static void SetLeft(this RectTransform rt, float left)
    {
        var p = ParentRect(rt);
        // With a centred parent 400 wide, anchorMin.x 0.25 and left 10, this is -200 + 100 + 10 =
        // -90: the anchor lies 100 from the parent's edge, so the element's edge lies 10 from it.
        rt.offsetMin = rt.offsetMin with { x = p.xMin + (p.xMin * ((2f * rt.anchorMin.x) - 1f)) + left };
    }

    public static void SetRight(this RectTransform rt, float right)
    {
        var p = ParentRect(rt);
        // A positive value reaches beyond the parent's right edge: xMax 200, anchorMax.x 0.75 and
        // right -10 give 90, which is 10 inside.
        rt.offsetMax = rt.offsetMax with { x = p.xMax - (p.xMax * ((2f * rt.anchorMax.x) - 1f)) + right };
    }

    public static void SetTop(this RectTransform rt, float top)
    {
        var p = ParentRect(rt);
        rt.offsetMax = rt.offsetMax with { y = p.yMax - (p.yMax * ((2f * rt.anchorMax.y) - 1f)) + top };
    }

    public static void SetBottom(this RectTransform rt, float bottom)
    {
        var p = ParentRect(rt);
        rt.offsetMin = rt.offsetMin with { y = p.yMin + (p.yMin * ((2f * rt.anchorMin.y) - 1f)) + bottom };
    }

    public static void Left(this RectTransform rt, float left) => rt.SetLeft(left);

    /// <summary>
    /// The sign is turned here and in Top, so that a positive distance is an inset on all four
    /// sides.
    /// </summary>
    public static void Right(this RectTransform rt, float right) => rt.SetRight(-right);

    public static void Top(this RectTransform rt, float top) => rt.SetTop(-top);

    public static void Bottom(this RectTransform rt, float bottom) => rt.SetBottom(bottom);

    /// <summary>
    /// Measures from the given anchor instead of the parent's edge: anchors 0.5 against the
    /// element's 0.25, width 400 and left 10 give 110.
    /// </summary>
    public static void SetLeftFrom(this RectTransform rt, MinMax anchor, float left)
        => rt.offsetMin = rt.offsetMin with { x = ((anchor.min.x - rt.anchorMin.x) * ParentRect(rt).width) + left };

    public static void SetRightFrom(this RectTransform rt, MinMax anchor, float right)
        => rt.offsetMax = rt.offsetMax with { x = ((anchor.max.x - rt.anchorMax.x) * ParentRect(rt).width) + right };

    public static void SetTopFrom(this RectTransform rt, MinMax anchor, float top)
        => rt.offsetMax = rt.offsetMax with { y = ((anchor.max.y - rt.anchorMax.y) * ParentRect(rt).height) + top };

    public static void SetBottomFrom(this RectTransform rt, MinMax anchor, float bottom)
        => rt.offsetMin = rt.offsetMin with { y = ((anchor.min.y - rt.anchorMin.y) * ParentRect(rt).height) + bottom };

    /// <summary>
    /// Counts from the anchored position, so with meeting anchors -50 puts the left edge 50 to the
    /// left of the pivot. The offset write can itself move the anchored position, so a later
    /// relative call may start from another point.
    /// </summary>
    public static void SetRelativeLeft(this RectTransform rt, float left) => rt.offsetMin = rt.offsetMin with { x = rt.anchoredPosition.x + left };

    public static void SetRelativeRight(this RectTransform rt, float right) => rt.offsetMax = rt.offsetMax with { x = rt.anchoredPosition.x + right };

    public static void SetRelativeTop(this RectTransform rt, float top) => rt.offsetMax = rt.offsetMax with { y = rt.anchoredPosition.y + top };

    public static void SetRelativeBottom(this RectTransform rt, float bottom) => rt.offsetMin = rt.offsetMin with { y = rt.anchoredPosition.y + bottom };

    /// <summary>The parent's rectangle in its local space; an empty one without a rect-transform parent.</summary>
    private static Rect ParentRect(RectTransform rt) => rt.parent is RectTransform parent ? parent.rect : default;
}

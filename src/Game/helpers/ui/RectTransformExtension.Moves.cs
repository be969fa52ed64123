/*
 * Positions an element by writing its anchored position, leaving its size alone, and converts
 * points between parent, child and anchor spaces. The edge moves take the parent's rectangle from
 * ParentRect and subtract the place of the element's own anchors, so distances count from the
 * parent's edge. The Inside and Outside variants add or subtract half the element's size and pass
 * the result to those moves. Without a rect-transform parent the rectangle is empty, and only the
 * given distance remains.
 */
using Engine.UI;

namespace Vorlent.Helpers.UI;

public static partial class RectTransformExtension
{
    public static void MoveLeft(this RectTransform rt, float left = 0f)
    {
        var p = ParentRect(rt);
        // The sum reduces to xMin * (anchorMin.x + anchorMax.x) + left, which measures from the
        // left edge when the parent's pivot is centred. For a parent 400 wide, both anchors at 0.5
        // and left 30, x is -200 + 30 = -170.
        rt.anchoredPosition = rt.anchoredPosition with
        {
            x = p.xMin + (p.xMin * ((2f * rt.anchorMax.x) - 1f)) + left - (p.xMin * (rt.anchorMax.x - rt.anchorMin.x)),
        };
    }

    public static void MoveRight(this RectTransform rt, float right = 0f)
    {
        var p = ParentRect(rt);
        // Mirrors MoveLeft, with a positive distance pointing inwards: xMax 200, both anchors at
        // 0.5 and right 30 give 170.
        rt.anchoredPosition = rt.anchoredPosition with
        {
            x = (p.xMax * (rt.anchorMax.x - rt.anchorMin.x)) + (p.xMax - (p.xMax * ((2f * rt.anchorMax.x) - 1f)) - right),
        };
    }

    public static void MoveTop(this RectTransform rt, float top = 0f)
    {
        var p = ParentRect(rt);
        rt.anchoredPosition = rt.anchoredPosition with
        {
            y = (p.yMax * (rt.anchorMax.y - rt.anchorMin.y)) + (p.yMax - (p.yMax * ((2f * rt.anchorMax.y) - 1f)) - top),
        };
    }

    public static void MoveBottom(this RectTransform rt, float bottom = 0f)
    {
        var p = ParentRect(rt);
        rt.anchoredPosition = rt.anchoredPosition with
        {
            y = p.yMin + (p.yMin * ((2f * rt.anchorMax.y) - 1f)) + bottom - (p.yMin * (rt.anchorMax.y - rt.anchorMin.y)),
        };
    }

    /// <summary>
    /// Half the width is added so that, with a centred pivot, the edge rather than the middle lands
    /// at the distance: width 100 and distance 10 put the middle 60 from the parent's edge.
    /// </summary>
    public static void MoveLeftInside(this RectTransform rt, float distance = 0f) => rt.MoveLeft((rt.GetWidth() * 0.5f) + distance);

    public static void MoveRightInside(this RectTransform rt, float distance = 0f) => rt.MoveRight((rt.GetWidth() * 0.5f) + distance);

    public static void MoveTopInside(this RectTransform rt, float distance = 0f) => rt.MoveTop((rt.GetHeight() * 0.5f) + distance);

    public static void MoveBottomInside(this RectTransform rt, float distance = 0f) => rt.MoveBottom((rt.GetHeight() * 0.5f) + distance);

    /// <summary>
    /// At distance 0 an element with a centred pivot touches the parent's edge from outside; a
    /// positive distance brings it back inwards, a negative one pushes it further out.
    /// </summary>
    public static void MoveLeftOutside(this RectTransform rt, float distance = 0f) => rt.MoveLeft(distance - (rt.GetWidth() * 0.5f));

    public static void MoveRightOutside(this RectTransform rt, float distance = 0f) => rt.MoveRight(distance - (rt.GetWidth() * 0.5f));

    public static void MoveTopOutside(this RectTransform rt, float distance = 0f) => rt.MoveTop(distance - (rt.GetHeight() * 0.5f));

    public static void MoveBottomOutside(this RectTransform rt, float distance = 0f) => rt.MoveBottom(distance - (rt.GetHeight() * 0.5f));

    /// <summary>
    /// Each call replaces one coordinate and keeps the other, so their order does not matter.
    /// </summary>
    public static void Move(this RectTransform rt, float x, float y)
    {
        rt.MoveLeft(x);
        rt.MoveBottom(y);
    }

    public static void Move(this RectTransform rt, Vector2 point) => rt.Move(point.x, point.y);

    public static void MoveInside(this RectTransform rt, float x, float y)
    {
        rt.MoveLeftInside(x);
        rt.MoveBottomInside(y);
    }

    public static void MoveInside(this RectTransform rt, Vector2 point) => rt.MoveInside(point.x, point.y);

    public static void MoveOutside(this RectTransform rt, float x, float y)
    {
        rt.MoveLeftOutside(x);
        rt.MoveBottomOutside(y);
    }

    public static void MoveOutside(this RectTransform rt, Vector2 point) => rt.MoveOutside(point.x, point.y);

    public static void MoveFrom(this RectTransform rt, MinMax anchor, float x, float y)
    {
        var p = ParentRect(rt);
        // The offset is wanted from the middle of the given anchors, but the anchored position
        // counts from the element's own. With middles 0 and 0.5, parent width 400 and x 20, the
        // result is -0.5 * 400 + 20 = -180.
        var origin = AnchorOrigin(anchor) - rt.AnchorOrigin();
        rt.anchoredPosition = new Vector2((origin.x * p.width) + x, (origin.y * p.height) + y);
    }

    public static void MoveFrom(this RectTransform rt, MinMax anchor, Vector2 point) => rt.MoveFrom(anchor, point.x, point.y);

    public static Vector2 AnchorOrigin(MinMax anchor) => anchor.min + ((anchor.max - anchor.min) * 0.5f);

    public static Vector2 AnchorOrigin(this RectTransform rt) => AnchorOrigin(rt.GetAnchors());

    /// <summary>
    /// Gives the middle of the element's anchors in parent units, counted from the parent's
    /// lower-left corner.
    /// </summary>
    public static Vector2 AnchorOriginParent(this RectTransform rt)
    {
        var p = ParentRect(rt);
        var origin = rt.AnchorOrigin();
        return new Vector2(origin.x * p.width, origin.y * p.height);
    }

    /// <summary>
    /// Uses the lower anchors, whereas ChildToParentSpace uses their middle; the two undo each
    /// other when both anchors meet and the parent's pivot is centred.
    /// </summary>
    public static Vector2 ParentToChildSpace(this RectTransform rt, float x, float y)
    {
        var p = ParentRect(rt);
        return new Vector2(p.xMin + (p.xMin * ((2f * rt.anchorMin.x) - 1f)) + x, p.yMin + (p.yMin * ((2f * rt.anchorMin.y) - 1f)) + y);
    }

    public static Vector2 ParentToChildSpace(this RectTransform rt, Vector2 point) => rt.ParentToChildSpace(point.x, point.y);

    public static Vector2 ChildToParentSpace(this RectTransform rt, float x, float y) => rt.AnchorOriginParent() + new Vector2(x, y);

    public static Vector2 ChildToParentSpace(this RectTransform rt, Vector2 point) => rt.ChildToParentSpace(point.x, point.y);

    public static Vector2 ParentToAnchorSpace(this RectTransform rt, float x, float y)
    {
        var p = ParentRect(rt);
        // An axis of zero size yields 0 instead of a division by zero; otherwise 100 in a width of
        // 400 gives 0.25.
        return new Vector2(p.width != 0f ? x / p.width : 0f, p.height != 0f ? y / p.height : 0f);
    }

    public static Vector2 ParentToAnchorSpace(this RectTransform rt, Vector2 point) => rt.ParentToAnchorSpace(point.x, point.y);

    public static Vector2 AnchorToParentSpace(this RectTransform rt, float x, float y)
    {
        var p = ParentRect(rt);
        return new Vector2(x * p.width, y * p.height);
    }

    public static Vector2 AnchorToParentSpace(this RectTransform rt, Vector2 point) => rt.AnchorToParentSpace(point.x, point.y);
}

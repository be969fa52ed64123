using Engine.UI;

namespace Toolbox.SceneTools;

/// <summary>Placing rect transforms: filling the parent, anchoring at a point, and bars joining two boxes.</summary>
public static class RectTransforms
{
    public static void Expanded(this RectTransform rt, float x, float y) => Expanded(rt, new Vector2(x, y));

    public static void Expanded(this RectTransform rt, Vector2 center) => Expanded(rt, center, Vector2.zero);

    /// <summary>Pivot <paramref name="center"/>, anchors at the four corners, size change <paramref name="delta"/>, anchored position zero: fills the parent.</summary>
    public static void Expanded(this RectTransform rt, Vector2 center, Vector2 delta)
    {
        rt.pivot = center;
        rt.anchorMin = Vector2.zero;
        rt.anchorMax = Vector2.one;
        rt.sizeDelta = delta;
        rt.anchoredPosition = Vector2.zero;
    }

    /// <summary>Pivot and both anchors at <paramref name="center"/>, size <paramref name="size"/>, world position reset, then anchored at <paramref name="offset"/>.</summary>
    public static void Anchored(this RectTransform rt, Vector2 center, Vector2 size, Vector2 offset)
    {
        rt.pivot = center;
        rt.anchorMin = center;
        rt.anchorMax = center;
        rt.sizeDelta = size;
        rt.position = Vector3.zero;
        rt.anchoredPosition = offset;
    }

    /// <summary>Copies anchors and pivot from <paramref name="other"/>.</summary>
    public static void MatchAnchors(this RectTransform rt, RectTransform other)
    {
        rt.anchorMin = other.anchorMin;
        rt.anchorMax = other.anchorMax;
        rt.pivot = other.pivot;
    }

    /// <summary>Anchors at the four corners, then the size relative to them.</summary>
    public static void SetRectSize(this RectTransform rect, float width, float height)
    {
        rect.anchorMin = Vector2.zero;
        rect.anchorMax = Vector2.one;
        rect.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, width);
        rect.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, height);
    }

    public static void LinkPositions(this RectTransform rt, RectTransform first, RectTransform second)
        => LinkPositions(rt, first, Vector3.zero, second, Vector3.zero);

    /// <summary>Turns <paramref name="rt"/> into a bar from the first box's position plus its offset to the second's, keeping its height.</summary>
    public static void LinkPositions(this RectTransform rt, RectTransform first, Vector3 offset0, RectTransform second, Vector3 offset1)
    {
        var p0 = first.localPosition + offset0;
        var p1 = second.localPosition + offset1;
        var height = rt.sizeDelta.y;
        MatchAnchors(rt, first);
        rt.localPosition = p0 + ((p1 - p0) * 0.5f);
        var length = (p1 - p0).magnitude;
        var direction = length > 0.00001f ? (p1 - p0) / length : Vector3.zero;
        rt.localRotation = direction == Vector3.zero ? Quaternion.identity : Quaternion.FromToRotation(Vector3.right, direction);
        rt.sizeDelta = new Vector2(length, height);
    }

    /// <summary>A bar from the middle of the first box's right edge to the middle of the second box's left edge.</summary>
    public static void LinkBoxes_LeftToRight(this RectTransform rt, RectTransform first, RectTransform second)
        => LinkPositions(rt, first, new Vector3(first.sizeDelta.x * 0.5f, 0f, 0f), second, new Vector3(second.sizeDelta.x * -0.5f, 0f, 0f));
}

using Engine.Core;
using Engine.UI;

namespace Vorlent.Helpers.UI;

/// <summary>The resize and rebuild steps shared by the height-by-children components.</summary>
internal static class LayoutHeights
{
    public static void Resize(RectTransform? rt, float height)
    {
        if (rt)
        {
            rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, height);
        }
    }

    /// <summary>Marks the layout group on the object or its nearest ancestor for the next layout pass.</summary>
    public static void MarkEnclosingGroup(Transform start)
    {
        var group = start.GetComponentInParent<HorizontalOrVerticalLayoutGroup>();
        if (group && group.transform is RectTransform groupRect)
        {
            LayoutRebuilder.MarkLayoutForRebuild(groupRect);
        }
    }
}

/*
 * Measures and places children for both rows and columns, with isVertical telling the shared
 * methods which axis the children are stacked on. CalcAlongAxis sums sizes on the stacking axis
 * and takes the largest on the other, then stores the totals through SetLayoutInputForAxis.
 * SetChildrenAlongAxis reads those totals back to share out the real size, so the calculation for
 * an axis has to run before its placement. Both get each child's sizes from GetChildSizes with the
 * same flags, which keeps the totals and the placement in agreement.
 */
using Engine.Content;
using Engine.Core;

namespace Engine.UI;

/// <summary>Lays children out in a row or a column: spacing, control of their sizes, expansion into free space, reverse order.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    [SerializeField]
    [FormerlySerializedAs("spacing")]
    private float _spacing;
    [SerializeField]
    [FormerlySerializedAs("childForceExpandWidth")]
    private bool _childForceExpandWidth = true;
    [SerializeField]
    [FormerlySerializedAs("childForceExpandHeight")]
    private bool _childForceExpandHeight = true;
    [SerializeField]
    [FormerlySerializedAs("childControlWidth")]
    private bool _childControlWidth = true;
    [SerializeField]
    [FormerlySerializedAs("childControlHeight")]
    private bool _childControlHeight = true;
    [SerializeField]
    [FormerlySerializedAs("childScaleWidth")]
    private bool _childScaleWidth;
    [SerializeField]
    [FormerlySerializedAs("childScaleHeight")]
    private bool _childScaleHeight;
    [SerializeField]
    [FormerlySerializedAs("reverseArrangement")]
    private bool _reverseArrangement;

    /// <summary>Space between neighbouring children.</summary>
    public float spacing
    {
        get => _spacing;
        set => SetProperty(ref _spacing, value);
    }

    /// <summary>Children share free width (each counts as at least 1 flexible).</summary>
    public bool childForceExpandWidth
    {
        get => _childForceExpandWidth;
        set => SetProperty(ref _childForceExpandWidth, value);
    }

    /// <summary>Children share free height.</summary>
    public bool childForceExpandHeight
    {
        get => _childForceExpandHeight;
        set => SetProperty(ref _childForceExpandHeight, value);
    }

    /// <summary>The group sets its children's widths from their layout sizes; otherwise it only places them.</summary>
    public bool childControlWidth
    {
        get => _childControlWidth;
        set => SetProperty(ref _childControlWidth, value);
    }

    /// <summary>The group sets its children's heights from their layout sizes.</summary>
    public bool childControlHeight
    {
        get => _childControlHeight;
        set => SetProperty(ref _childControlHeight, value);
    }

    /// <summary>Children's widths count with their local scale.</summary>
    public bool childScaleWidth
    {
        get => _childScaleWidth;
        set => SetProperty(ref _childScaleWidth, value);
    }

    /// <summary>Children's heights count with their local scale.</summary>
    public bool childScaleHeight
    {
        get => _childScaleHeight;
        set => SetProperty(ref _childScaleHeight, value);
    }

    /// <summary>Lays children out from the last to the first.</summary>
    public bool reverseArrangement
    {
        get => _reverseArrangement;
        set => SetProperty(ref _reverseArrangement, value);
    }

    /// <summary>Finds the sizes the group reports along an axis.</summary>
    protected void CalcAlongAxis(int axis, bool isVertical)
    {
        var combinedPadding = axis == 0 ? padding.horizontal : padding.vertical;
        var controlSize = axis == 0 ? _childControlWidth : _childControlHeight;
        var useScale = axis == 0 ? _childScaleWidth : _childScaleHeight;
        var forceExpand = axis == 0 ? _childForceExpandWidth : _childForceExpandHeight;
        var totalMin = (float)combinedPadding;
        var totalPreferred = (float)combinedPadding;
        var totalFlexible = 0f;
        // True when this axis is not the stacking one: a row on axis 1 or a column on axis 0.
        var alongOtherAxis = isVertical ^ (axis == 1);
        var children = rectChildren;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            GetChildSizes(child, axis, controlSize, forceExpand, out var min, out var preferred, out var flexible);
            if (useScale)
            {
                var scale = child.localScale[axis];
                min *= scale;
                preferred *= scale;
                flexible *= scale;
            }
            if (alongOtherAxis)
            {
                // Across the stack the children sit side by side in the same space, so the largest
                // one decides. The total starts at the padding, which is what a group without
                // children reports.
                totalMin = MathF.Max(min + combinedPadding, totalMin);
                totalPreferred = MathF.Max(preferred + combinedPadding, totalPreferred);
                totalFlexible = MathF.Max(flexible, totalFlexible);
            }
            else
            {
                // Adds a spacing after every child; the one after the last is removed below.
                // Minimums of 50 and 70 with spacing 10 and padding 20 reach 160, then 150.
                totalMin += min + _spacing;
                totalPreferred += preferred + _spacing;
                totalFlexible += flexible;
            }
        }
        if (!alongOtherAxis && children.Count > 0)
        {
            totalMin -= _spacing;
            totalPreferred -= _spacing;
        }
        // Keeps preferred from falling below minimum, since placement interpolates from one to the
        // other.
        totalPreferred = MathF.Max(totalMin, totalPreferred);
        SetLayoutInputForAxis(totalMin, totalPreferred, totalFlexible, axis);
    }

    /// <summary>Places and sizes the children along an axis.</summary>
    protected void SetChildrenAlongAxis(int axis, bool isVertical)
    {
        var size = rectTransform.rect.size[axis];
        var controlSize = axis == 0 ? _childControlWidth : _childControlHeight;
        var useScale = axis == 0 ? _childScaleWidth : _childScaleHeight;
        var forceExpand = axis == 0 ? _childForceExpandWidth : _childForceExpandHeight;
        var alignment = GetAlignmentOnAxis(axis);
        var alongOtherAxis = isVertical ^ (axis == 1);
        var children = rectChildren;
        var count = children.Count;
        if (alongOtherAxis)
        {
            var innerSize = size - (axis == 0 ? padding.horizontal : padding.vertical);
            for (var n = 0; n < count; n++)
            {
                var child = children[_reverseArrangement ? count - 1 - n : n];
                GetChildSizes(child, axis, controlSize, forceExpand, out var min, out var preferred, out var flexible);
                var scaleFactor = useScale ? child.localScale[axis] : 1f;
                // The child fills the inner size within its limits. With an inner size of 200,
                // minimum 50 and preferred 120 it gets 120, or 200 if it is flexible. The inner
                // maximum keeps the upper limit from dropping under the lower one, which
                // Math.Clamp rejects with an exception.
                var requiredSpace = Math.Clamp(innerSize, min, MathF.Max(min, flexible > 0f ? size : preferred));
                var startOffset = GetStartOffset(axis, requiredSpace * scaleFactor);
                if (controlSize)
                {
                    SetChildAlongAxisWithScale(child, axis, startOffset, requiredSpace, scaleFactor);
                }
                else
                {
                    // The child keeps its own size and only moves within its slot: a child of 80
                    // in a slot of 200 at alignment 0.5 shifts by 60.
                    var offsetInCell = (requiredSpace - child.sizeDelta[axis]) * alignment;
                    SetChildAlongAxisWithScale(child, axis, startOffset + offsetInCell, scaleFactor);
                }
            }
            return;
        }
        var pos = (float)(axis == 0 ? padding.left : padding.top);
        var itemFlexibleMultiplier = 0f;
        // The stored totals include the padding, so they are compared with the full size and not
        // the inner one.
        var surplusSpace = size - GetTotalPreferredSize(axis);
        if (surplusSpace > 0f)
        {
            if (GetTotalFlexibleSize(axis) == 0f)
            {
                // Nobody takes the surplus, so the children are aligned as one block. The padding
                // is taken off because GetStartOffset is given the content size alone, as in the
                // other branch.
                pos = GetStartOffset(axis, GetTotalPreferredSize(axis) - (axis == 0 ? padding.horizontal : padding.vertical));
            }
            else if (GetTotalFlexibleSize(axis) > 0f)
            {
                // Surplus space per unit of flexibility: 90 spare over flexible sizes 1 and 2
                // gives 30, so the children grow by 30 and 60.
                itemFlexibleMultiplier = surplusSpace / GetTotalFlexibleSize(axis);
            }
        }
        var minMaxLerp = 0f;
        // Equal totals would divide by zero below; the factor then stays 0 and children start from
        // their minimum.
        if (GetTotalMinSize(axis) != GetTotalPreferredSize(axis))
        {
            // How far all children move from minimum to preferred. Totals of 100 and 300 in a size
            // of 200 give 0.5. Below the total minimum the factor is held at 0, so children keep
            // their minimum and run past the end.
            minMaxLerp = Mathf.Clamp01((size - GetTotalMinSize(axis)) / (GetTotalPreferredSize(axis) - GetTotalMinSize(axis)));
        }
        for (var n = 0; n < count; n++)
        {
            // Only the order of visiting changes; the position still advances from the leading
            // edge.
            var child = children[_reverseArrangement ? count - 1 - n : n];
            GetChildSizes(child, axis, controlSize, forceExpand, out var min, out var preferred, out var flexible);
            var scaleFactor = useScale ? child.localScale[axis] : 1f;
            var childSize = Mathf.Lerp(min, preferred, minMaxLerp) + (flexible * itemFlexibleMultiplier);
            if (controlSize)
            {
                SetChildAlongAxisWithScale(child, axis, pos, childSize, scaleFactor);
            }
            else
            {
                var offsetInCell = (childSize - child.sizeDelta[axis]) * alignment;
                SetChildAlongAxisWithScale(child, axis, pos + offsetInCell, scaleFactor);
            }
            // Advances by the scaled size, matching the scaled totals: a child of 100 at scale 0.5
            // with spacing 10 moves the position by 60.
            pos += (childSize * scaleFactor) + _spacing;
        }
    }

    private static void GetChildSizes(RectTransform child, int axis, bool controlSize, bool forceExpand, out float min, out float preferred, out float flexible)
    {
        if (!controlSize)
        {
            // An uncontrolled child reports its current size as both minimum and preferred, so
            // interpolation can't change it.
            min = child.sizeDelta[axis];
            preferred = min;
            flexible = 0f;
        }
        else
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        if (forceExpand)
        {
            // Applies to uncontrolled children too: their slot grows with the free space, while
            // their own size stays and alignment places them inside the slot.
            flexible = MathF.Max(flexible, 1f);
        }
    }
}

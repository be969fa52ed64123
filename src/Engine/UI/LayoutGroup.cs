/*
 * Gives layout groups their shared steps: collecting children, storing total sizes and placing
 * children. CalculateLayoutInputHorizontal fills the child list, so it has to run before code that
 * reads rectChildren. Derived classes store their totals with SetLayoutInputForAxis, which the
 * size properties report, and can place children with GetStartOffset and the SetChildAlongAxis
 * methods. Axis 0 is horizontal and axis 1 vertical throughout. Changes to settings, children or
 * dimensions queue a rebuild through SetDirty.
 */
using Engine.Content;
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>Base of the layout groups: padding, child alignment, the children it lays out, and the sizes it reports.</summary>
[RequireComponent(typeof(RectTransform))]
[DisallowMultipleComponent]
public abstract class LayoutGroup : UIBehaviour, ILayoutElement, ILayoutGroup
{
    /// <summary>
    /// Refilled only by CalculateLayoutInputHorizontal, so between passes it may still hold
    /// children that have since been removed or switched off.
    /// </summary>
    private readonly List<RectTransform> _rectChildren = new();
    [SerializeField]
    [FormerlySerializedAs("padding")]
    private RectOffset _padding = new();
    [SerializeField]
    [FormerlySerializedAs("childAlignment")]
    private TextAnchor _childAlignment = TextAnchor.UpperLeft;
    /// <summary>
    /// This and the two totals below are indexed by axis: x holds the width total and y the height
    /// total.
    /// </summary>
    private Vector2 _totalMinSize = Vector2.zero;
    private Vector2 _totalPreferredSize = Vector2.zero;
    private Vector2 _totalFlexibleSize = Vector2.zero;

    /// <summary>Space kept free inside the group's edges.</summary>
    public RectOffset padding
    {
        get => _padding;
        // Null becomes a fresh RectOffset, so the offset calculation can read the padding without
        // a check.
        set => SetProperty(ref _padding, value ?? new RectOffset());
    }

    /// <summary>Where children sit when they do not fill the group.</summary>
    public TextAnchor childAlignment
    {
        get => _childAlignment;
        set => SetProperty(ref _childAlignment, value);
    }

    public RectTransform rectTransform => (RectTransform)transform;

    /// <summary>The active children the group lays out, in order.</summary>
    protected List<RectTransform> rectChildren => _rectChildren;

    public virtual float minWidth => GetTotalMinSize(0);

    public virtual float preferredWidth => GetTotalPreferredSize(0);

    public virtual float flexibleWidth => GetTotalFlexibleSize(0);

    public virtual float minHeight => GetTotalMinSize(1);

    public virtual float preferredHeight => GetTotalPreferredSize(1);

    public virtual float flexibleHeight => GetTotalFlexibleSize(1);

    public virtual int layoutPriority => 0;

    /// <summary>Collects the children to lay out: active, and not asking to be ignored.</summary>
    public virtual void CalculateLayoutInputHorizontal()
    {
        // Overrides need to call this version first if they use rectChildren, otherwise they work
        // on the previous pass's children.
        _rectChildren.Clear();
        var children = rectTransform.ChildList;
        // The list is borrowed from a pool and given back when the method ends, so it must not be
        // kept.
        using var lease = ListPool<ILayoutIgnorer>.Get(out var ignorers);
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is not RectTransform child || !child.gameObject.activeInHierarchy)
            {
                continue;
            }
            child.gameObject.GetComponents(ignorers);
            var ignore = false;
            foreach (var ig in ignorers)
            {
                // A disabled component loses its say, while an ignorer that is not a Behaviour has
                // no enabled state and counts by its flag alone. One valid request is enough to
                // leave the child out.
                if (ig.ignoreLayout && (ig is not Behaviour b || b.isActiveAndEnabled))
                {
                    ignore = true;
                    break;
                }
            }
            if (!ignore)
            {
                _rectChildren.Add(child);
            }
        }
    }

    public abstract void CalculateLayoutInputVertical();

    public abstract void SetLayoutHorizontal();

    public abstract void SetLayoutVertical();

    protected float GetTotalMinSize(int axis) => _totalMinSize[axis];

    protected float GetTotalPreferredSize(int axis) => _totalPreferredSize[axis];

    protected float GetTotalFlexibleSize(int axis) => _totalFlexibleSize[axis];

    /// <summary>Where children start along an axis for the space they need, from the padding and the alignment.</summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        var requiredSpace = requiredSpaceWithoutPadding + (axis == 0 ? _padding.horizontal : _padding.vertical);
        var availableSpace = rectTransform.rect.size[axis];
        var surplusSpace = availableSpace - requiredSpace;
        // The alignment value is read as a grid of three columns: the remainder by 3 gives the
        // column and the quotient the row, so 5 yields 1 across and 0.5 down.
        var alignment = GetAlignmentOnAxis(axis);
        // With width 200, padding of 10 on both sides and content of 100, the surplus is 80 and
        // centred children start at 10 + 40 = 50. Content that is too large makes the surplus
        // negative, so centred children overflow on both sides.
        return (axis == 0 ? _padding.left : _padding.top) + (surplusSpace * alignment);
    }

    /// <summary>0 for left or top, 0.5 for the middle, 1 for right or bottom.</summary>
    protected float GetAlignmentOnAxis(int axis) => axis == 0 ? ((int)_childAlignment % 3) * 0.5f : ((int)_childAlignment / 3) * 0.5f;

    /// <summary>
    /// Derived classes call this once their totals for an axis are known; until then the size
    /// properties report 0 or the previous pass's values.
    /// </summary>
    protected void SetLayoutInputForAxis(float totalMin, float totalPreferred, float totalFlexible, int axis)
    {
        _totalMinSize[axis] = totalMin;
        _totalPreferredSize[axis] = totalPreferred;
        _totalFlexibleSize[axis] = totalFlexible;
    }

    /// <summary>Places a child along an axis, keeping its size; positions run from the group's upper-left corner.</summary>
    protected void SetChildAlongAxis(RectTransform rect, int axis, float pos) => SetChildAlongAxisWithScale(rect, axis, pos, 1f);

    protected void SetChildAlongAxisWithScale(RectTransform rect, int axis, float pos, float scaleFactor)
    {
        if (rect is null)
        {
            return;
        }
        // Must come before the position is read and written, because anchoredPosition is measured
        // from the anchors.
        AnchorTopLeft(rect);
        var a = rect.anchoredPosition;
        // Converts an edge distance into a pivot position. At pos 10 with size 100, pivot 0.5 and
        // scale 1, x becomes 60. Vertically y points up while pos runs down, so the result is
        // negated and uses the part above the pivot: −60 here.
        a[axis] = axis == 0
            ? pos + (rect.sizeDelta[axis] * rect.pivot[axis] * scaleFactor)
            : -pos - (rect.sizeDelta[axis] * (1f - rect.pivot[axis]) * scaleFactor);
        rect.anchoredPosition = a;
    }

    /// <summary>Places and sizes a child along an axis.</summary>
    protected void SetChildAlongAxis(RectTransform rect, int axis, float pos, float size) => SetChildAlongAxisWithScale(rect, axis, pos, size, 1f);

    protected void SetChildAlongAxisWithScale(RectTransform rect, int axis, float pos, float size, float scaleFactor)
    {
        if (rect is null)
        {
            return;
        }
        AnchorTopLeft(rect);
        var sd = rect.sizeDelta;
        // Only this axis is changed; the other keeps its size and position, so the horizontal and
        // vertical passes do not disturb each other.
        sd[axis] = size;
        var a = rect.anchoredPosition;
        a[axis] = axis == 0
            ? pos + (size * rect.pivot[axis] * scaleFactor)
            : -pos - (size * (1f - rect.pivot[axis]) * scaleFactor);
        // Position and size are applied in one call, with the anchors read back after
        // AnchorTopLeft has set them.
        rect.SetPlacement(rect.anchorMin, rect.anchorMax, a, sd, rect.pivot);
    }

    /// <summary>Queues a layout rebuild of this group.</summary>
    protected void SetDirty()
    {
        // An inactive group queues nothing; OnEnable queues the rebuild when it comes back.
        if (IsActive())
        {
            LayoutRebuilder.MarkLayoutForRebuild(rectTransform);
        }
    }

    protected void SetProperty<T>(ref T field, T value)
    {
        // Padding and alignment setters come through here, so assigning an equal value queues no
        // rebuild.
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }
        field = value;
        SetDirty();
    }

    protected override void OnEnable() => SetDirty();

    /// <summary>
    /// Calls the rebuilder directly, as SetDirty would skip a group that no longer counts as
    /// active, and the layout still has to adapt to its absence.
    /// </summary>
    protected override void OnDisable() => LayoutRebuilder.MarkLayoutForRebuild(rectTransform);

    protected override void OnRectTransformDimensionsChange()
    {
        // A layout pass itself resizes rectangles; queuing again from inside it would make the
        // pass trigger further rebuilds.
        if (!CanvasUpdateRegistry.IsRebuildingLayout())
        {
            SetDirty();
        }
    }

    protected virtual void OnTransformChildrenChanged() => SetDirty();

    private static void AnchorTopLeft(RectTransform rect)
    {
        var up = new Vector2(0f, 1f);
        // Leaves a child that is already anchored there untouched, which is the usual case after
        // its first placement.
        if (!rect.anchorMin.Equals(up) || !rect.anchorMax.Equals(up))
        {
            rect.SetPlacement(up, up, rect.anchoredPosition, rect.sizeDelta, rect.pivot);
        }
    }
}

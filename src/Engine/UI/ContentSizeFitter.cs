/*
 * Changing a fit mode, enabling the component or resizing its rectangle marks the layout for a
 * rebuild. The layout pass then calls SetLayoutHorizontal and SetLayoutVertical, which measure the
 * content through LayoutUtility and write the size of one axis each.
 */
using Engine.Content;
using Engine.Core;

namespace Engine.UI;

/// <summary>Sizes its own rectangle to its minimum or preferred layout size, per axis.</summary>
[RequireComponent(typeof(RectTransform))]
public class ContentSizeFitter : UIBehaviour, ILayoutSelfController
{
    [SerializeField]
    [FormerlySerializedAs("horizontalFit")]
    private FitMode _horizontalFit;
    [SerializeField]
    [FormerlySerializedAs("verticalFit")]
    private FitMode _verticalFit;

    /// <summary>Which size to fit to.</summary>
    public enum FitMode
    {
        Unconstrained = 0,
        MinSize = 1,
        PreferredSize = 2,
    }

    public FitMode horizontalFit
    {
        get => _horizontalFit;
        set
        {
            if (_horizontalFit != value)
            {
                _horizontalFit = value;
                SetDirty();
            }
        }
    }

    public FitMode verticalFit
    {
        get => _verticalFit;
        set
        {
            if (_verticalFit != value)
            {
                _verticalFit = value;
                SetDirty();
            }
        }
    }

    public virtual void SetLayoutHorizontal() => Fit(0);

    public virtual void SetLayoutVertical() => Fit(1);

    protected override void OnEnable() => SetDirty();

    protected override void OnDisable() => SetDirty();

    protected override void OnRectTransformDimensionsChange()
    {
        // Fit resizes this same rectangle during the layout pass; without this test that change
        // would mark the layout again and could repeat every frame.
        if (!CanvasUpdateRegistry.IsRebuildingLayout())
        {
            SetDirty();
        }
    }

    /// <summary>
    /// Marks nothing while the component is inactive.
    /// </summary>
    protected void SetDirty()
    {
        if (IsActive())
        {
            LayoutRebuilder.MarkLayoutForRebuild((RectTransform)transform);
        }
    }

    /// <summary>
    /// Axis 0 is horizontal and 1 vertical, the numbering that LayoutUtility and the cast to
    /// RectTransform.Axis below rely on. An unconstrained axis keeps its current size.
    /// </summary>
    private void Fit(int axis)
    {
        var mode = axis == 0 ? _horizontalFit : _verticalFit;
        if (mode == FitMode.Unconstrained)
        {
            return;
        }
        var rect = (RectTransform)transform;
        var size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rect, axis) : LayoutUtility.GetPreferredSize(rect, axis);
        rect.SetSizeWithCurrentAnchors((RectTransform.Axis)axis, size);
    }
}

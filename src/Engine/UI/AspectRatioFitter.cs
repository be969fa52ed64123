/*
 * Resizes a RectTransform to a width-to-height ratio. Property setters and OnEnable go through
 * SetDirty, which applies the ratio at once through UpdateRect; a dimension change calls
 * UpdateRect directly. Update only retries work that was left pending, and the layout-pass methods
 * do nothing. Mode None leaves the rectangle as it is.
 */
using Engine.Content;
using Engine.Core;

namespace Engine.UI;

/// <summary>Keeps its rectangle at an aspect ratio: one side follows the other, or it fits in or envelops its parent.</summary>
[RequireComponent(typeof(RectTransform))]
[DisallowMultipleComponent]
public class AspectRatioFitter : UIBehaviour, ILayoutSelfController
{
    [SerializeField]
    [FormerlySerializedAs("aspectMode")]
    private AspectMode _aspectMode;
    [SerializeField]
    [FormerlySerializedAs("aspectRatio")]
    private float _aspectRatio = 1f;
    /// <summary>
    /// Stays set when UpdateRect returns early on an inactive component, so a later Update can
    /// apply the change.
    /// </summary>
    private bool _dirty;

    /// <summary>Which side drives.</summary>
    public enum AspectMode
    {
        None = 0,
        WidthControlsHeight = 1,
        HeightControlsWidth = 2,
        FitInParent = 3,
        EnvelopeParent = 4,
    }

    public AspectMode aspectMode
    {
        get => _aspectMode;
        set
        {
            _aspectMode = value;
            SetDirty();
        }
    }

    /// <summary>Width divided by height; at least a tiny positive value.</summary>
    public float aspectRatio
    {
        get => _aspectRatio;
        set
        {
            _aspectRatio = Math.Clamp(value, 0.001f, 1000f);
            SetDirty();
        }
    }

    public virtual void SetLayoutHorizontal()
    {
    }

    public virtual void SetLayoutVertical()
    {
    }

    protected override void OnEnable() => SetDirty();

    protected override void OnRectTransformDimensionsChange() => UpdateRect();

    protected virtual void Update()
    {
        if (_dirty)
        {
            UpdateRect();
        }
    }

    protected void SetDirty()
    {
        _dirty = true;
        UpdateRect();
    }

    private void UpdateRect()
    {
        if (!IsActive())
        {
            return;
        }
        _dirty = false;
        var rect = (RectTransform)transform;
        switch (_aspectMode)
        {
            case AspectMode.HeightControlsWidth:
                rect.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, rect.rect.height * _aspectRatio);
                break;
            case AspectMode.WidthControlsHeight:
                rect.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, rect.rect.width / _aspectRatio);
                break;
            case AspectMode.FitInParent:
            case AspectMode.EnvelopeParent:
                var parentSize = rect.parent is RectTransform p ? p.rect.size : Vector2.zero;
                var size = Vector2.zero;
                if (parentSize.y > 0f)
                {
                    // True means the parent's width is kept and the height derived from it. With a
                    // 200x100 parent and ratio 1 the comparison is true: FitInParent flips it and
                    // gives 100x100, inside the parent, while EnvelopeParent gives 200x200,
                    // covering it.
                    var fitHeight = (parentSize.y * _aspectRatio < parentSize.x) ^ (_aspectMode == AspectMode.FitInParent);
                    size = fitHeight ? new Vector2(parentSize.x, parentSize.x / _aspectRatio) : new Vector2(parentSize.y * _aspectRatio, parentSize.y);
                }
                var anchoredCenter = new Vector2(0.5f, 0.5f);
                // The anchors span the whole parent, so the size is passed as a difference from
                // the parent's: 100x100 in a 200x100 parent becomes (-100, 0).
                rect.SetPlacement(Vector2.zero, Vector2.one, Vector2.zero, size - parentSize, anchoredCenter);
                break;
        }
    }
}

/*
 * Holds layout sizes set by hand and reports them unchanged, so that they can stand in for those
 * of other elements on the object. The property setters go through Set, which queues a layout
 * rebuild through SetDirty only when a value really changes. Enabling, disabling and moving to
 * another parent queue one too, because they change which values count or who reads them.
 */
using Engine.Content;
using Engine.Core;

namespace Engine.UI;

/// <summary>Overrides the sizes an object reports to layout groups; −1 leaves a size to the other elements.</summary>
[RequireComponent(typeof(RectTransform))]
public class LayoutElement : UIBehaviour, ILayoutElement, ILayoutIgnorer
{
    /// <summary>
    /// LayoutGroup reads this through ILayoutIgnorer while collecting children, and disregards it
    /// when this component is disabled.
    /// </summary>
    [SerializeField]
    [FormerlySerializedAs("ignoreLayout")]
    private bool _ignoreLayout;
    /// <summary>
    /// Starts at −1, as the other sizes do, so a newly added component overrides nothing; 0 would
    /// be a real size.
    /// </summary>
    [SerializeField]
    [FormerlySerializedAs("minWidth")]
    private float _minWidth = -1f;
    [SerializeField]
    [FormerlySerializedAs("minHeight")]
    private float _minHeight = -1f;
    [SerializeField]
    [FormerlySerializedAs("preferredWidth")]
    private float _preferredWidth = -1f;
    [SerializeField]
    [FormerlySerializedAs("preferredHeight")]
    private float _preferredHeight = -1f;
    [SerializeField]
    [FormerlySerializedAs("flexibleWidth")]
    private float _flexibleWidth = -1f;
    [SerializeField]
    [FormerlySerializedAs("flexibleHeight")]
    private float _flexibleHeight = -1f;
    /// <summary>
    /// One above the 0 that Image and LayoutGroup report by default.
    /// </summary>
    [SerializeField]
    [FormerlySerializedAs("layoutPriority")]
    private int _layoutPriority = 1;

    /// <summary>Layout groups leave this object alone.</summary>
    public virtual bool ignoreLayout
    {
        get => _ignoreLayout;
        set => Set(ref _ignoreLayout, value);
    }

    public virtual float minWidth
    {
        get => _minWidth;
        set => Set(ref _minWidth, value);
    }

    public virtual float minHeight
    {
        get => _minHeight;
        set => Set(ref _minHeight, value);
    }

    public virtual float preferredWidth
    {
        get => _preferredWidth;
        set => Set(ref _preferredWidth, value);
    }

    public virtual float preferredHeight
    {
        get => _preferredHeight;
        set => Set(ref _preferredHeight, value);
    }

    public virtual float flexibleWidth
    {
        get => _flexibleWidth;
        set => Set(ref _flexibleWidth, value);
    }

    public virtual float flexibleHeight
    {
        get => _flexibleHeight;
        set => Set(ref _flexibleHeight, value);
    }

    public virtual int layoutPriority
    {
        get => _layoutPriority;
        set => Set(ref _layoutPriority, value);
    }

    /// <summary>
    /// Nothing to compute, since the sizes are stored values.
    /// </summary>
    public virtual void CalculateLayoutInputHorizontal()
    {
    }

    public virtual void CalculateLayoutInputVertical()
    {
    }

    protected override void OnEnable() => SetDirty();

    protected override void OnDisable() => SetDirty();

    protected override void OnTransformParentChanged() => SetDirty();

    protected void SetDirty()
    {
        // Checked because this also runs from OnDisable, which can come while the object is being
        // destroyed. It does not ask whether the component is active, since the rebuild is needed
        // after disabling as well.
        if (IsAlive(this) && gameObject.IsAlive())
        {
            LayoutRebuilder.MarkLayoutForRebuild((RectTransform)transform);
        }
    }

    private void Set<T>(ref T field, T value)
    {
        // Equal values stop here, so repeated assignments do not queue rebuilds.
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            SetDirty();
        }
    }
}

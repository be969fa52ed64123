using Engine.Core;

namespace Engine.UI;

/// <summary>Base of the interface components: lifecycle hooks to override, and the rectangle and canvas notifications.</summary>
public abstract class UIBehaviour : MonoBehaviour
{
    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    /// <summary>True while enabled on an active object.</summary>
    public virtual bool IsActive() => isActiveAndEnabled;

    /// <summary>True once destroyed.</summary>
    public new bool IsDestroyed() => !IsAlive(this);

    /// <summary>Called when the object's rectangle changes size or shape.</summary>
    protected virtual void OnRectTransformDimensionsChange()
    {
    }

    /// <summary>Called after the object moved to another parent.</summary>
    protected virtual void OnTransformParentChanged()
    {
    }

    /// <summary>Called when the canvas above the object may have changed.</summary>
    protected virtual void OnCanvasHierarchyChanged()
    {
    }

    /// <summary>Called when a canvas group above the object changed.</summary>
    protected virtual void OnCanvasGroupChanged()
    {
    }

    internal void RectDimensionsChanged()
    {
        if (IsActive())
        {
            OnRectTransformDimensionsChange();
        }
    }

    internal void CanvasGroupChanged() => OnCanvasGroupChanged();

    internal void CanvasHierarchyChanged() => OnCanvasHierarchyChanged();
}

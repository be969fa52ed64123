using Engine.Rendering;

namespace Engine.UI.EventSystems;

/// <summary>Base of raycasters: find what a pointer is over, for the event system.</summary>
public abstract class BaseRaycaster : UIBehaviour
{
    /// <summary>The camera pointer positions are read through; none for overlays.</summary>
    public abstract Camera? eventCamera { get; }

    /// <summary>Among raycasters, higher sorts its hits first.</summary>
    public virtual int sortOrderPriority => int.MinValue;

    /// <summary>Among raycasters of equal sort priority, higher sorts first.</summary>
    public virtual int renderOrderPriority => int.MinValue;

    /// <summary>The topmost raycaster above this one (this one when none).</summary>
    public BaseRaycaster rootRaycaster
    {
        get
        {
            var root = this;
            for (var t = transform.parent; t is not null; t = t.parent)
            {
                var r = t.gameObject.GetComponent<BaseRaycaster>();
                if (r is not null && r.isActiveAndEnabled)
                {
                    root = r;
                }
            }
            return root;
        }
    }

    /// <summary>Adds the hits at the pointer's position.</summary>
    public abstract void Raycast(PointerEventData eventData, List<RaycastResult> resultAppendList);

    protected override void OnEnable() => RaycasterManager.Add(this);

    protected override void OnDisable() => RaycasterManager.Remove(this);

    public override string ToString() => $"{GetType().Name} on {name}";
}

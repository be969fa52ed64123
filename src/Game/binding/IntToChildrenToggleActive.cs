using Engine.Core;
using Engine.Rendering;
using Vorlent.Quib.UI;

namespace Vorlent.UI;

/// <summary>Shows the children of a parent whose index passes a comparison with a number: the first three of five for 2.</summary>
public class IntToChildrenToggleActive : MonoBehaviour
{
    public CompareFunction compareFunction = CompareFunction.LessEqual;
    public int compareValue;

    /// <summary>The parent whose children are shown; the component's own object when unset.</summary>
    public Transform? fromParent;

    /// <summary>The number the children's indexes are compared with; a different one updates them.</summary>
    public int CompareValue
    {
        get => compareValue;
        set
        {
            if (compareValue == value)
            {
                return;
            }
            compareValue = value;
            Refresh();
        }
    }

    /// <summary>Each child is active exactly when its index passes; a disabled or never comparison hides them all.</summary>
    public void Refresh()
    {
        if (fromParent == null)
        {
            return;
        }
        for (var i = 0; i < fromParent.childCount; i++)
        {
            var child = fromParent.GetChild(i).gameObject;
            var active = ThresholdCompare.Compare(i, compareValue, compareFunction);
            if (child.activeSelf != active)
            {
                child.SetActive(active);
            }
        }
    }

    protected virtual void Awake()
    {
        if (fromParent == null)
        {
            fromParent = transform;
        }
    }

    protected virtual void OnEnable() => Refresh();
}

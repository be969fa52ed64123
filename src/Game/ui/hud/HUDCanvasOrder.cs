using Engine.Core;
using Engine.UI;

namespace Vorlent.Quib.UI;

/// <summary>
/// Lets scene events raise this canvas above others and put it back: each change pushes the order it replaces, a
/// revert pops it, a reset goes back to the order the canvas woke with.
/// </summary>
public class HUDCanvasOrder : MonoBehaviour
{
    public Canvas? _canvas;

    public int _defaultOrder;

    public readonly Stack<int> _orderStack = new();

    /// <summary>A change to the order the canvas already has pushes nothing.</summary>
    public bool avoidDuplicates = true;

    public int Order => _canvas != null ? _canvas.sortingOrder : _defaultOrder;

    public void ChangeOrder(int order)
    {
        if (_canvas == null || (avoidDuplicates && _canvas.sortingOrder == order))
        {
            return;
        }
        _orderStack.Push(_canvas.sortingOrder);
        _canvas.sortingOrder = order;
    }

    public void ChangeOrder(float order) => ChangeOrder((int)order);

    public void RevertOrder()
    {
        if (_canvas == null)
        {
            return;
        }
        if (_orderStack.Count == 0)
        {
            ResetOrder();
            return;
        }
        _canvas.sortingOrder = _orderStack.Pop();
    }

    public void ResetOrder()
    {
        _orderStack.Clear();
        if (_canvas != null)
        {
            _canvas.sortingOrder = _defaultOrder;
        }
    }

    private void Awake()
    {
        _canvas = GetComponent<Canvas>();
        if (_canvas == null)
        {
            Debug.LogWarning("[HUDCanvasOrder] No Canvas found on " + name + ". Disabling.", this);
            enabled = false;
            return;
        }
        _defaultOrder = _canvas.sortingOrder;
    }
}

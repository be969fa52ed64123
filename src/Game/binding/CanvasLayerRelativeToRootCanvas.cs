using Engine.Core;
using Engine.UI;

namespace Vorlent.UI;

/// <summary>A canvas drawn a fixed number of layers above its main canvas, whatever order that one is given.</summary>
public class CanvasLayerRelativeToRootCanvas : MonoBehaviour
{
    /// <summary>The canvas to follow; the root of the nearest canvas upward when unset.</summary>
    public Canvas? mainCanvas;

    public int layerOffset;

    private Canvas? _canvas;

    /// <summary>Sorts this canvas at the main canvas's order (0 without one) plus the offset.</summary>
    public void ResolveOrder()
    {
        if (_canvas == null)
        {
            return;
        }
        _canvas.overrideSorting = true;
        _canvas.sortingOrder = (mainCanvas != null ? mainCanvas.sortingOrder : 0) + layerOffset;
    }

    protected virtual void Awake()
    {
        _canvas = GetComponent<Canvas>();
        if (mainCanvas == null)
        {
            var nearest = GetComponentInParent<Canvas>();
            mainCanvas = nearest != null && !nearest.isRootCanvas ? nearest.rootCanvas : nearest;
        }
        ResolveOrder();
    }
}

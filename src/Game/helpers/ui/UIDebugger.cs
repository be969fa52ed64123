/*
 * Reads or moves this object's transform on demand, with some readings taken relative to
 * BaseCanvas and cam. The printing methods build a string and hand it to Log, which drops null, so
 * those that need a rect transform print nothing when there is none. The two setters take their
 * goal from the custom vectors and do nothing without a rect transform.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Vorlent.Helpers.UI;

/// <summary>Prints and sets interface positions, from editor-bound buttons.</summary>
public class UIDebugger : MonoBehaviourWrapped
{
    public Camera? cam;
    public RectTransform? BaseCanvas;
    public RectTransform? UIElement;
    public Vector3 CustomScreenPosition = new(0.5f, 0.5f, 0.5f);
    public Vector3 CustomViewportPosition = new(0.5f, 0.5f, 0.5f);

    public void PrintAnchoredPosition() => Log(Own ? Own.anchoredPosition.ToString() : null);

    public void PrintLocalPosition() => Log(Transform.localPosition.ToString());

    public void PrintPosition() => Log(Transform.position.ToString());

    public void PrintScreenPosition(Vector3 screenPos, RectTransform? element = null)
    {
        // An element left out or destroyed falls back to BaseCanvas; with neither, or without cam,
        // nothing is printed.
        var on = element ? element : BaseCanvas;
        if (on == null || !cam)
        {
            return;
        }
        Log(on.ScreenToCanvasPosition(cam, new Vector2(screenPos.x, screenPos.y)).ToString());
    }

    public void PrintMiddleScreenPosition() => PrintScreenPosition(new Vector3(0.5f, 0.5f, 0.5f), BaseCanvas);

    public void PrintCustomScreenPosition() => PrintScreenPosition(CustomScreenPosition, BaseCanvas);

    public void SetCurrentToCustomScreenPosition()
    {
        // A missing BaseCanvas is passed on as a null canvas here, while the viewport setter below
        // does not run without one.
        var canvas = BaseCanvas ? BaseCanvas.GetComponent<Canvas>() : null;
        var own = Own;
        if (own)
        {
            own.SetPositionFromScreen(CustomScreenPosition, canvas, cam);
        }
    }

    public void PrintCurrentScreenPosition() => Log(Own ? Own.GetScreenPosition(BaseCanvas, cam).ToString() : null);

    public void PrintCurrentViewportPosition() => Log(Own ? Own.GetViewportPosition(BaseCanvas, cam).ToString() : null);

    public void SetCurrentToCustomViewportPosition()
    {
        var rt = Own;
        if (rt && BaseCanvas)
        {
            rt.anchoredPosition = BaseCanvas.ViewportToCanvas(new Vector2(CustomViewportPosition.x, CustomViewportPosition.y));
        }
    }

    private RectTransform? Own => RectTransform;

    private void Log(string? line)
    {
        if (line is not null)
        {
            Debug.Log(line, this);
        }
    }
}

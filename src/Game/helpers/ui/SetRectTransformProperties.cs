/*
 * Lets scene events resize, anchor and place the component's own rectangle through the shared
 * rect-transform helpers. The setters fetch the rectangle through Own and do nothing when the
 * object has none.
 */
using Engine.Core;
using Engine.UI;
using Toolbox.Values;

namespace Vorlent.Helpers.UI;

/// <summary>Size, anchor and position setters of its own rectangle for scene events; the random ones draw from the interface's generator.</summary>
public class SetRectTransformProperties : MonoBehaviour
{
    private RectTransform? _t;

    /// <summary>
    /// The lookup repeats while the cache is empty, so setters also work before Awake has run.
    /// </summary>
    private RectTransform? Own => _t ? _t : _t = transform as RectTransform;

    protected virtual void Awake() => _t = transform as RectTransform;

    public void SetWidth(float w)
    {
        var t = Own;
        if (t)
        {
            t.SetWidth(w);
        }
    }

    public void SetHeight(float h)
    {
        var t = Own;
        if (t)
        {
            t.SetHeight(h);
        }
    }

    public void SetAnchors(Vector2 min, Vector2 max)
    {
        var t = Own;
        if (t)
        {
            // MinMax clamps the corners, so a min of -0.5 is applied as 0.
            t.SetAnchors(new MinMax(min, max));
        }
    }

    public void SetAnchoredPosition(Vector2 p)
    {
        var t = Own;
        if (t)
        {
            t.anchoredPosition = p;
        }
    }

    /// <summary>
    /// A size delta adds to the span between the anchors, unlike SetWidth: over a span of 400, a
    /// draw of -20 gives width 380.
    /// </summary>
    public void SetWidthDeltaSizeRandomize(float min, float max) => SetDelta(UiRandom.Range(min, max), true);

    public void SetHeightDeltaSizeRandomize(float min, float max) => SetDelta(UiRandom.Range(min, max), false);

    /// <summary>
    /// Draws around zero: 5 gives a range from -5 to 5.
    /// </summary>
    public void SetWidthDeltaSizeRandom11(float v) => SetWidthDeltaSizeRandomize(-v, v);

    public void SetWidthDeltaSizeRandom01(float v) => SetWidthDeltaSizeRandomize(0f, v);

    public void SetHeightDeltaSizeRandom11(float v) => SetHeightDeltaSizeRandomize(-v, v);

    public void SetHeightDeltaSizeRandom01(float v) => SetHeightDeltaSizeRandomize(0f, v);

    // Only the one side of the size delta changes.
    private void SetDelta(float value, bool horizontal)
    {
        var t = Own;
        if (!t)
        {
            return;
        }
        var delta = t.sizeDelta;
        t.sizeDelta = horizontal ? new Vector2(value, delta.y) : new Vector2(delta.x, value);
    }
}

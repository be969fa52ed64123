using Engine.Core;
using Engine.UI;
using Vorlent.Helpers.Extensions;

namespace Vorlent.Quib.UI;

/// <summary>Stretches its element over its parent at chosen moments.</summary>
public class UIMaximizeAtRuntime : MonoBehaviour
{
    /// <summary>The moments (wake-up, first frame, enable) at which the element is stretched.</summary>
    public ComponentCallback atEvent;

    private RectTransform? _t;

    /// <summary>Anchors at the corners, no offsets, pivot in the middle.</summary>
    public void Maximize()
    {
        if (!_t)
        {
            _t = transform as RectTransform;
        }
        if (!_t)
        {
            return;
        }
        _t.anchorMin = Vector2.zero;
        _t.anchorMax = Vector2.one;
        _t.offsetMin = Vector2.zero;
        _t.offsetMax = Vector2.zero;
        _t.pivot = new Vector2(0.5f, 0.5f);
    }

    protected virtual void Awake()
    {
        _t = transform as RectTransform;
        At(ComponentCallback.Awake);
    }

    protected virtual void Start() => At(ComponentCallback.Start);

    protected virtual void OnEnable() => At(ComponentCallback.OnEnable);

    private void At(ComponentCallback moment)
    {
        if (atEvent.HasFlagFast(moment))
        {
            Maximize();
        }
    }
}

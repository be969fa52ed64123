using Engine.Core;
using Engine.UI;

namespace Vorlent.Quorvels.Q7Quib.Loading;

/// <summary>The loading screen's bar: stretches its rectangle from the left edge of its parent to the screen's progress.</summary>
public class LoadingProgressBar : MonoBehaviour
{
    public BootstrapPersistentLoadingScreen? screen;

    private RectTransform? _rect;
    private float _shown = -1f;

    protected virtual void Awake() => _rect = transform as RectTransform;

    protected virtual void OnEnable()
    {
        _shown = -1f;
        Show();
    }

    protected virtual void LateUpdate() => Show();

    private void Show()
    {
        if (_rect == null || screen == null)
        {
            return;
        }
        var ratio = Mathf.Clamp01(screen.LoadingProgressNormalized);
        if (ratio == _shown)
        {
            return;
        }
        _shown = ratio;
        _rect.anchorMin = new Vector2(0f, 0f);
        _rect.anchorMax = new Vector2(ratio, 1f);
    }
}

using Engine.UI;

namespace Vorlent.Quib.UI;

/// <summary>Mirrors the alpha of the canvas group beside it, so bindings can follow a fade that tweens drive.</summary>
public class CanvasGroupBindings : MonoBehaviourNotifyPropertyChangedBase
{
    public CanvasGroup? _canvasGroup;

    public bool updatePerFrame = true;

    public float _alpha;

    public float Alpha => _alpha;

    private void Awake() => Follow();

    private void Update() => Follow();

    private void Follow()
    {
        if (!updatePerFrame)
        {
            return;
        }
        if (_canvasGroup == null)
        {
            _canvasGroup = GetComponent<CanvasGroup>();
            if (_canvasGroup == null)
            {
                return;
            }
        }
        var alpha = _canvasGroup.alpha;
        if (MathF.Abs(_alpha - alpha) > float.Epsilon)
        {
            _alpha = alpha;
            OnPropertyChanged(nameof(Alpha));
        }
    }
}

using Engine.Content;
using Engine.UI;
using Engine.UI.EventSystems;

namespace Middleware.ActionGame.Tools;

/// <summary>
/// An on-screen button driven by the pointer (touch, or the mouse as pointer 0): raises its first-press event when
/// pressed, its pressed event every frame it is held, and its released event when let go or when the pointer leaves it.
/// </summary>
public class TouchButton : MonoBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    /// <summary>Opacity of the button's group while pressed.</summary>
    public float PressedOpacity = 0.5f;

    public PersistentEvent ButtonPressedFirstTime = new();

    public PersistentEvent ButtonPressed = new();

    public PersistentEvent ButtonReleased = new();

    private CanvasGroup? _group;
    private float _initialOpacity = 1f;
    private bool _pressed;

    /// <summary>True while the button is held.</summary>
    public bool Pressed => _pressed;

    protected virtual void Awake()
    {
        _group = GetComponent<CanvasGroup>();
        if (_group != null)
        {
            _initialOpacity = _group.alpha;
        }
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (_pressed)
        {
            return;
        }
        _pressed = true;
        SetOpacity(PressedOpacity);
        ButtonPressedFirstTime.Invoke();
    }

    public virtual void OnPointerUp(PointerEventData eventData) => Release();

    public virtual void OnPointerExit(PointerEventData eventData) => Release();

    protected virtual void Update()
    {
        if (_pressed)
        {
            ButtonPressed.Invoke();
        }
    }

    protected virtual void OnDisable() => Release();

    private void Release()
    {
        if (!_pressed)
        {
            return;
        }
        _pressed = false;
        SetOpacity(_initialOpacity);
        ButtonReleased.Invoke();
    }

    private void SetOpacity(float alpha)
    {
        if (_group != null)
        {
            _group.alpha = alpha;
        }
    }
}

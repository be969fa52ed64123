using Engine.Content;
using Engine.UI;
using Engine.UI.EventSystems;

namespace Middleware.ActionGame.Tools;

/// <summary>
/// An on-screen stick: dragging its knob within <see cref="MaxRange"/> of the neutral position gives a value in the
/// unit circle, sent every frame through <see cref="JoystickValue"/> (to an input manager's movement setter, for example);
/// drags shorter than <see cref="MinRange"/> give zero, and the knob goes back to neutral on release.
/// </summary>
public class TouchJoystick : MonoBehaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>Pixels (canvas units) from the neutral position to full deflection.</summary>
    public float MaxRange = 100f;

    /// <summary>Deflections shorter than this fraction of the range give zero.</summary>
    public float MinRange = 0.1f;

    /// <summary>The knob's neutral position moves to where the pointer first pressed (a following joystick).</summary>
    public bool FollowPointer;

    public float PressedOpacity = 0.5f;

    /// <summary>The knob moved by the drag; this object when not set.</summary>
    public RectTransform? Knob;

    /// <summary>Called every frame with the current value.</summary>
    public PersistentEvent<Vector2> JoystickValue = new();

    private CanvasGroup? _group;
    private float _initialOpacity = 1f;
    private Vector2 _neutral;
    private Vector2 _initialPosition;
    private Vector2 _value;
    private bool _dragging;

    /// <summary>Where the knob rests and drags are measured from.</summary>
    public Vector2 NeutralPosition
    {
        get => _neutral;
        set => _neutral = value;
    }

    /// <summary>Where the knob was when the joystick woke.</summary>
    public Vector2 InitialPosition => _initialPosition;

    /// <summary>Canvas units from the neutral position to full deflection.</summary>
    public virtual float ComputedMaxRange => MaxRange;

    /// <summary>The current value, in the unit circle.</summary>
    public Vector2 RawValue => _value;

    protected virtual void Awake()
    {
        if (Knob == null)
        {
            Knob = transform as RectTransform;
        }
        _group = GetComponent<CanvasGroup>();
        if (_group != null)
        {
            _initialOpacity = _group.alpha;
        }
        if (Knob != null)
        {
            _neutral = Knob.anchoredPosition;
            _initialPosition = _neutral;
        }
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        _dragging = true;
        if (_group != null)
        {
            _group.alpha = PressedOpacity;
        }
        if (FollowPointer && Knob != null && Knob.parent is RectTransform parent
            && RectTransformUtility.ScreenPointToLocalPointInRectangle(parent, eventData.position, eventData.pressEventCamera, out var local))
        {
            _neutral = local;
            Knob.anchoredPosition = local;
        }
        OnDrag(eventData);
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (Knob == null || Knob.parent is not RectTransform parent
            || !RectTransformUtility.ScreenPointToLocalPointInRectangle(parent, eventData.position, eventData.pressEventCamera, out var local))
        {
            return;
        }
        var range = ComputedMaxRange;
        var offset = ClampToBounds(local - _neutral);
        Knob.anchoredPosition = _neutral + offset;
        var value = range > 0f ? Vector2.ClampMagnitude(offset / range, 1f) : Vector2.zero;
        _value = value.magnitude < MinRange ? Vector2.zero : value;
    }

    /// <summary>The knob's offset from the neutral position, kept within <see cref="ComputedMaxRange"/>.</summary>
    protected virtual Vector2 ClampToBounds(Vector2 offset) => Vector2.ClampMagnitude(offset, ComputedMaxRange);

    /// <summary>Shows the pressed opacity.</summary>
    protected void ShowPressed()
    {
        _dragging = true;
        if (_group != null)
        {
            _group.alpha = PressedOpacity;
        }
    }

    public virtual void OnPointerUp(PointerEventData eventData) => ResetJoystick();

    protected virtual void Update()
    {
        if (_dragging || _value != Vector2.zero)
        {
            JoystickValue.Invoke(_value);
        }
    }

    protected virtual void OnDisable() => ResetJoystick();

    /// <summary>Back to neutral with a zero value (sent once).</summary>
    public virtual void ResetJoystick()
    {
        var wasActive = _dragging || _value != Vector2.zero;
        _dragging = false;
        _value = Vector2.zero;
        if (Knob != null)
        {
            Knob.anchoredPosition = _neutral;
        }
        if (_group != null)
        {
            _group.alpha = _initialOpacity;
        }
        if (wasActive)
        {
            JoystickValue.Invoke(Vector2.zero);
        }
    }
}

using Engine.Content;
using Engine.Core;
using Engine.UI.EventSystems;

namespace Engine.UI;

/// <summary>A value between <see cref="minValue"/> and <see cref="maxValue"/>, set by dragging the handle or by moves along its axis.</summary>
public class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    [SerializeField]
    [FormerlySerializedAs("onValueChanged")]
    private PersistentEvent<float> _onValueChanged = new();

    [SerializeField]
    [FormerlySerializedAs("value")]
    private float _value;

    [SerializeField]
    [FormerlySerializedAs("fillRect")]
    private RectTransform? _fillRect;
    [SerializeField]
    [FormerlySerializedAs("handleRect")]
    private RectTransform? _handleRect;
    [SerializeField]
    [FormerlySerializedAs("direction")]
    private Direction _direction;
    [SerializeField]
    [FormerlySerializedAs("minValue")]
    private float _minValue;
    [SerializeField]
    [FormerlySerializedAs("maxValue")]
    private float _maxValue = 1f;
    [SerializeField]
    [FormerlySerializedAs("wholeNumbers")]
    private bool _wholeNumbers;

    /// <summary>Which way the value grows.</summary>
    public enum Direction
    {
        LeftToRight = 0,
        RightToLeft = 1,
        BottomToTop = 2,
        TopToBottom = 3,
    }

    /// <summary>The rectangle stretched from the start to the value.</summary>
    public RectTransform? fillRect
    {
        get => _fillRect;
        set
        {
            _fillRect = value;
            UpdateVisuals();
        }
    }

    /// <summary>The rectangle placed at the value.</summary>
    public RectTransform? handleRect
    {
        get => _handleRect;
        set
        {
            _handleRect = value;
            UpdateVisuals();
        }
    }

    public Direction direction
    {
        get => _direction;
        set
        {
            _direction = value;
            UpdateVisuals();
        }
    }

    public float minValue
    {
        get => _minValue;
        set
        {
            _minValue = value;
            Set(_value, true);
        }
    }

    public float maxValue
    {
        get => _maxValue;
        set
        {
            _maxValue = value;
            Set(_value, true);
        }
    }

    /// <summary>Round the value to whole numbers.</summary>
    public bool wholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            Set(_value, true);
        }
    }

    public virtual float value
    {
        get => _wholeNumbers ? MathF.Round(_value) : _value;
        set => Set(value, true);
    }

    /// <summary>The value as a fraction of the range, 0 to 1.</summary>
    public float normalizedValue
    {
        get => Mathf.Approximately(_minValue, _maxValue) ? 0f : Mathf.InverseLerp(_minValue, _maxValue, value);
        set => this.value = Mathf.Lerp(_minValue, _maxValue, value);
    }

    /// <summary>Raised with the new value whenever it changes.</summary>
    public PersistentEvent<float> onValueChanged
    {
        get => _onValueChanged;
        set => _onValueChanged = value ?? new PersistentEvent<float>();
    }

    private int axis => _direction is Direction.LeftToRight or Direction.RightToLeft ? 0 : 1;

    private bool reverse => _direction is Direction.RightToLeft or Direction.TopToBottom;

    private float stepSize => _wholeNumbers ? 1f : (_maxValue - _minValue) * 0.1f;

    public virtual void SetValueWithoutNotify(float input) => Set(input, false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        if (!IsActive() || !IsInteractable() || eventData.button != PointerEventData.InputButton.Left)
        {
            return;
        }
        base.OnPointerDown(eventData);
        UpdateDrag(eventData);
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (IsActive() && IsInteractable() && eventData.button == PointerEventData.InputButton.Left)
        {
            UpdateDrag(eventData);
        }
    }

    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    public override void OnMove(AxisEventData eventData)
    {
        if (!IsActive() || !IsInteractable())
        {
            base.OnMove(eventData);
            return;
        }
        var along = axis == 0 ? eventData.moveDir is MoveDirection.Left or MoveDirection.Right : eventData.moveDir is MoveDirection.Up or MoveDirection.Down;
        if (!along || navigation.mode == Navigation.Mode.Explicit)
        {
            base.OnMove(eventData);
            return;
        }
        var increase = eventData.moveDir is MoveDirection.Right or MoveDirection.Up;
        if (reverse)
        {
            increase = !increase;
        }
        Set(value + (increase ? stepSize : -stepSize), true);
    }

    public override Selectable? FindSelectableOnLeft() => navigation.mode == Navigation.Mode.Automatic && axis == 0 ? null : base.FindSelectableOnLeft();

    public override Selectable? FindSelectableOnRight() => navigation.mode == Navigation.Mode.Automatic && axis == 0 ? null : base.FindSelectableOnRight();

    public override Selectable? FindSelectableOnUp() => navigation.mode == Navigation.Mode.Automatic && axis == 1 ? null : base.FindSelectableOnUp();

    public override Selectable? FindSelectableOnDown() => navigation.mode == Navigation.Mode.Automatic && axis == 1 ? null : base.FindSelectableOnDown();

    protected override void OnEnable()
    {
        base.OnEnable();
        Set(_value, false);
        UpdateVisuals();
    }

    protected override void OnRectTransformDimensionsChange() => UpdateVisuals();

    private void Set(float input, bool sendCallback)
    {
        var lo = MathF.Min(_minValue, _maxValue);
        var hi = MathF.Max(_minValue, _maxValue);
        var next = float.IsFinite(input) ? Math.Clamp(input, lo, hi) : lo;
        if (_wholeNumbers)
        {
            next = MathF.Round(next);
        }
        if (_value == next)
        {
            return;
        }
        _value = next;
        UpdateVisuals();
        if (sendCallback)
        {
            _onValueChanged.Invoke(next);
        }
    }

    private void UpdateVisuals()
    {
        var t = reverse ? 1f - normalizedValue : normalizedValue;
        if (_fillRect is not null && _fillRect)
        {
            var min = Vector2.zero;
            var max = Vector2.one;
            if (reverse)
            {
                min[axis] = t;
            }
            else
            {
                max[axis] = t;
            }
            _fillRect.SetPlacement(min, max, Vector2.zero, Vector2.zero, _fillRect.pivot);
        }
        if (_handleRect is not null && _handleRect)
        {
            var min = Vector2.zero;
            var max = Vector2.one;
            min[axis] = t;
            max[axis] = t;
            var size = _handleRect.sizeDelta;
            _handleRect.SetPlacement(min, max, Vector2.zero, size, _handleRect.pivot);
        }
    }

    private void UpdateDrag(PointerEventData eventData)
    {
        var clickRect = (_handleRect?.parent as RectTransform) ?? (_fillRect?.parent as RectTransform) ?? (RectTransform)transform;
        var size = clickRect.rect.size[axis];
        if (size <= 0f || !RectTransformUtility.ScreenPointToLocalPointInRectangle(clickRect, eventData.position, eventData.pressEventCamera, out var local))
        {
            return;
        }
        local -= clickRect.rect.position;
        var fraction = Mathf.Clamp01(local[axis] / size);
        normalizedValue = reverse ? 1f - fraction : fraction;
    }
}

using Engine.Content;
using Engine.Core;
using Engine.UI.EventSystems;

namespace Engine.UI;

/// <summary>A handle of <see cref="size"/> sliding along a track: <see cref="value"/> from 0 to 1, optionally in steps.</summary>
public class Scrollbar : Selectable, IBeginDragHandler, IDragHandler, IInitializePotentialDragHandler
{
    [SerializeField]
    [FormerlySerializedAs("onValueChanged")]
    private PersistentEvent<float> _onValueChanged = new();

    [SerializeField]
    [FormerlySerializedAs("handleRect")]
    private RectTransform? _handleRect;
    [SerializeField]
    [FormerlySerializedAs("direction")]
    private Direction _direction;
    [SerializeField]
    [FormerlySerializedAs("value")]
    private float _value;
    [SerializeField]
    [FormerlySerializedAs("size")]
    private float _size = 0.2f;
    [SerializeField]
    [FormerlySerializedAs("numberOfSteps")]
    private int _numberOfSteps;
    private Vector2 _offset;

    /// <summary>Which way the value grows.</summary>
    public enum Direction
    {
        LeftToRight = 0,
        RightToLeft = 1,
        BottomToTop = 2,
        TopToBottom = 3,
    }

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

    /// <summary>The position, 0 to 1 (snapped to steps when <see cref="numberOfSteps"/> is above 1).</summary>
    public float value
    {
        get
        {
            var v = _value;
            if (_numberOfSteps > 1)
            {
                v = MathF.Round(v * (_numberOfSteps - 1)) / (_numberOfSteps - 1);
            }
            return v;
        }
        set => Set(value, true);
    }

    /// <summary>The handle's length as a fraction of the track, 0 to 1.</summary>
    public float size
    {
        get => _size;
        set
        {
            _size = Mathf.Clamp01(value);
            UpdateVisuals();
        }
    }

    public int numberOfSteps
    {
        get => _numberOfSteps;
        set
        {
            _numberOfSteps = Math.Max(0, value);
            Set(_value, true);
        }
    }

    public PersistentEvent<float> onValueChanged
    {
        get => _onValueChanged;
        set => _onValueChanged = value ?? new PersistentEvent<float>();
    }

    private int axis => _direction is Direction.LeftToRight or Direction.RightToLeft ? 0 : 1;

    private bool reverse => _direction is Direction.RightToLeft or Direction.TopToBottom;

    public virtual void SetValueWithoutNotify(float input) => Set(input, false);

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        _offset = Vector2.zero;
        if (_handleRect is not null && RectTransformUtility.RectangleContainsScreenPoint(_handleRect, eventData.position, eventData.enterEventCamera)
            && RectTransformUtility.ScreenPointToLocalPointInRectangle(_handleRect, eventData.position, eventData.pressEventCamera, out var local))
        {
            _offset = local - _handleRect.rect.center;
        }
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!IsActive() || !IsInteractable() || eventData.button != PointerEventData.InputButton.Left || _handleRect?.parent is not RectTransform track)
        {
            return;
        }
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(track, eventData.position, eventData.pressEventCamera, out var local))
        {
            return;
        }
        var r = track.rect;
        var handleCorner = local - _offset - r.position - ((_handleRect.rect.size - _handleRect.sizeDelta) * 0.5f);
        var remaining = r.size[axis] * (1f - _size);
        if (remaining <= 0f)
        {
            return;
        }
        var fraction = Mathf.Clamp01(handleCorner[axis] / remaining);
        Set(reverse ? 1f - fraction : fraction, true);
    }

    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    protected override void OnRectTransformDimensionsChange() => UpdateVisuals();

    private void Set(float input, bool sendCallback)
    {
        var before = value;
        _value = Mathf.Clamp01(float.IsFinite(input) ? input : 0f);
        if (before == value)
        {
            return;
        }
        UpdateVisuals();
        if (sendCallback)
        {
            _onValueChanged.Invoke(value);
        }
    }

    private void UpdateVisuals()
    {
        if (_handleRect is null || !_handleRect)
        {
            return;
        }
        var min = Vector2.zero;
        var max = Vector2.one;
        var movement = value * (1f - _size);
        if (reverse)
        {
            min[axis] = 1f - movement - _size;
            max[axis] = 1f - movement;
        }
        else
        {
            min[axis] = movement;
            max[axis] = movement + _size;
        }
        _handleRect.SetPlacement(min, max, _handleRect.anchoredPosition, _handleRect.sizeDelta, _handleRect.pivot);
    }
}

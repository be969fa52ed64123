/*
 * Scrolls a content rectangle by rewriting its anchored position. UpdateBounds measures the view
 * and the content in the viewport's local space, and CalculateOffset uses those cached bounds to
 * find the correction that closes a gap at an edge, so the bounds must be refreshed before an
 * offset is asked for. Drag and wheel handlers move the content as events arrive; LateUpdate then
 * applies spring and inertia, samples the drag speed, and updates the bars and raises the event if
 * something changed. Linked bars drive the content back through SetNormalizedPosition.
 */
using Engine.Content;
using Engine.Core;
using Engine.UI.EventSystems;

namespace Engine.UI;

/// <summary>
/// Moves a content rectangle inside a viewport by dragging and the wheel: elastic, clamped or free edges, inertia,
/// normalised positions (1 = top or right end) and linked scrollbars.
/// </summary>
/// <remarks>Runs its movement in its late update, on real time.</remarks>
public class ScrollRect : UIBehaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>
    /// Scratch space, one array per thread. It is created on demand by the property because an
    /// initialiser on a thread-static field runs on one thread only. Its contents last until the
    /// next use.
    /// </summary>
    [ThreadStatic]
    private static Vector3[]? _corners;

    private static Vector3[] Corners => _corners ??= new Vector3[4];

    [SerializeField]
    [FormerlySerializedAs("onValueChanged")]
    private PersistentEvent<Vector2> _onValueChanged = new();

    [SerializeField]
    [FormerlySerializedAs("content")]
    private RectTransform? _content;
    [SerializeField]
    [FormerlySerializedAs("viewport")]
    private RectTransform? _viewport;
    [SerializeField]
    [FormerlySerializedAs("horizontalScrollbar")]
    private Scrollbar? _horizontalScrollbar;
    [SerializeField]
    [FormerlySerializedAs("verticalScrollbar")]
    private Scrollbar? _verticalScrollbar;
    /// <summary>
    /// Pointer and content positions captured at the start of a drag; OnDrag measures from this
    /// pair.
    /// </summary>
    private Vector2 _pointerStartLocalCursor;
    private Vector2 _contentStartPosition;
    /// <summary>
    /// In the viewport's local space and at least as large as the view on both axes once
    /// UpdateBounds has run. Both bounds are snapshots, out of date as soon as the content moves.
    /// </summary>
    private Bounds _contentBounds;
    private Bounds _viewBounds;
    private Vector2 _velocity;
    private bool _dragging;
    /// <summary>
    /// Set by wheel input and cleared at the end of LateUpdate, so it softens the spring for one
    /// pass only.
    /// </summary>
    private bool _scrolling;
    /// <summary>
    /// State at the last notification. LateUpdate compares against it to detect changes, and also
    /// derives the drag speed from this position.
    /// </summary>
    private Vector2 _prevPosition;
    private Bounds _prevContentBounds;
    private Bounds _prevViewBounds;
    private bool _hasPrev;
    private Action<float>? _onHorizontalBar;
    private Action<float>? _onVerticalBar;

    /// <summary>How the content behaves at the viewport's edges.</summary>
    public enum MovementType
    {
        /// <summary>
        /// CalculateOffset returns zero in this mode, so no edge correction takes place.
        /// </summary>
        Unrestricted = 0,
        /// <summary>
        /// The content may pass an edge with growing resistance, and LateUpdate springs it back.
        /// </summary>
        Elastic = 1,
        /// <summary>
        /// Moves by drag, wheel and inertia are cut off at the edge.
        /// </summary>
        Clamped = 2,
    }

    /// <summary>When a linked scrollbar shows.</summary>
    public enum ScrollbarVisibility
    {
        Permanent = 0,
        AutoHide = 1,
        AutoHideAndExpandViewport = 2,
    }

    /// <summary>The rectangle that moves.</summary>
    public RectTransform? content
    {
        get => _content;
        set => _content = value;
    }

    /// <summary>The visible area; none uses this object's rectangle.</summary>
    public RectTransform? viewport
    {
        get => _viewport;
        set => _viewport = value;
    }

    /// <summary>
    /// When off, SetContentAnchoredPosition keeps the current x and CalculateOffset ignores that
    /// axis. SetNormalizedPosition does not consult this flag, so a linked bar or a script can
    /// still move the content sideways.
    /// </summary>
    [field: SerializeField]
    public bool horizontal { get; set; } = true;

    [field: SerializeField]
    public bool vertical { get; set; } = true;

    [field: SerializeField]
    public MovementType movementType { get; set; } = MovementType.Elastic;

    /// <summary>Seconds an elastic edge takes to settle.</summary>
    [field: SerializeField]
    public float elasticity { get; set; } = 0.1f;

    /// <summary>The content keeps moving after a drag.</summary>
    [field: SerializeField]
    public bool inertia { get; set; } = true;

    /// <summary>The share of the speed kept after one second.</summary>
    [field: SerializeField]
    public float decelerationRate { get; set; } = 0.135f;

    /// <summary>Units per wheel notch.</summary>
    [field: SerializeField]
    public float scrollSensitivity { get; set; } = 1f;

    [field: SerializeField]
    public ScrollbarVisibility horizontalScrollbarVisibility { get; set; }

    [field: SerializeField]
    public ScrollbarVisibility verticalScrollbarVisibility { get; set; }

    public Scrollbar? horizontalScrollbar
    {
        get => _horizontalScrollbar;
        // Goes through LinkBar so that the listener leaves the old bar and joins the new one.
        set => LinkBar(ref _horizontalScrollbar, value, ref _onHorizontalBar, 0);
    }

    public Scrollbar? verticalScrollbar
    {
        get => _verticalScrollbar;
        set => LinkBar(ref _verticalScrollbar, value, ref _onVerticalBar, 1);
    }

    /// <summary>Speed of the content, units per second.</summary>
    public Vector2 velocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    /// <summary>Raised with the normalised position whenever the content or its bounds moved.</summary>
    public PersistentEvent<Vector2> onValueChanged
    {
        get => _onValueChanged;
        // Null becomes an empty event because LateUpdate invokes the field without a check.
        set => _onValueChanged = value ?? new PersistentEvent<Vector2>();
    }

    /// <summary>The visible area's rectangle.</summary>
    protected RectTransform viewRect => _viewport is not null && _viewport ? _viewport : (RectTransform)transform;

    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set
        {
            // The axes are set one after the other, each with freshly measured bounds.
            SetNormalizedPosition(value.x, 0);
            SetNormalizedPosition(value.y, 1);
        }
    }

    /// <summary>0 at the left end, 1 at the right end.</summary>
    public float horizontalNormalizedPosition
    {
        get => NormalizedPosition(0);
        set => SetNormalizedPosition(value, 0);
    }

    /// <summary>0 at the bottom end, 1 at the top end.</summary>
    public float verticalNormalizedPosition
    {
        get => NormalizedPosition(1);
        set => SetNormalizedPosition(value, 1);
    }

    /// <summary>Stops any inertia or elastic movement.</summary>
    public virtual void StopMovement() => _velocity = Vector2.zero;

    /// <summary>
    /// Clears the velocity before a drag has begun, so coasting content stops even if no drag
    /// follows.
    /// </summary>
    public virtual void OnInitializePotentialDrag(PointerEventData eventData)
    {
        if (eventData.button == PointerEventData.InputButton.Left)
        {
            _velocity = Vector2.zero;
        }
    }

    /// <summary>
    /// Records where the drag starts. The pointer is stored in the viewport's space, which stays
    /// put while the content moves, so later differences reflect pointer movement alone.
    /// </summary>
    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left || !IsActive() || _content is null)
        {
            return;
        }
        UpdateBounds();
        RectTransformUtility.ScreenPointToLocalPointInRectangle(viewRect, eventData.position, eventData.pressEventCamera, out _pointerStartLocalCursor);
        _contentStartPosition = _content.anchoredPosition;
        _dragging = true;
    }

    /// <summary>
    /// Places the content at its starting position plus the total pointer movement, then applies
    /// the edge rule. Working from the start rather than adding up steps means the content realigns
    /// with the pointer when it returns from beyond an edge.
    /// </summary>
    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || eventData.button != PointerEventData.InputButton.Left || !IsActive() || _content is null)
        {
            return;
        }
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(viewRect, eventData.position, eventData.pressEventCamera, out var localCursor))
        {
            return;
        }
        UpdateBounds();
        var position = _contentStartPosition + (localCursor - _pointerStartLocalCursor);
        // The offset is the correction that would put the content exactly at the edge. Adding it
        // clamps the position; the elastic branch then gives part of the overshoot back.
        var offset = CalculateOffset(position - _content.anchoredPosition);
        position += offset;
        if (movementType == MovementType.Elastic)
        {
            if (offset.x != 0f)
            {
                position.x -= RubberDelta(offset.x, _viewBounds.size.x);
            }
            if (offset.y != 0f)
            {
                position.y -= RubberDelta(offset.y, _viewBounds.size.y);
            }
        }
        SetContentAnchoredPosition(position);
    }

    public virtual void OnEndDrag(PointerEventData eventData)
    {
        if (eventData.button == PointerEventData.InputButton.Left)
        {
            _dragging = false;
        }
    }

    /// <summary>
    /// Moves the content at once by the wheel delta. Only clamped mode is corrected here; in
    /// elastic mode the content may overshoot and LateUpdate pulls it back.
    /// </summary>
    public virtual void OnScroll(PointerEventData data)
    {
        if (!IsActive() || _content is null)
        {
            return;
        }
        UpdateBounds();
        var delta = data.scrollDelta;
        // Flips the sign so that a positive wheel delta lowers the content and reveals what lies
        // above.
        delta.y *= -1f;
        // With a single axis enabled, the stronger wheel direction drives it, so a sideways wheel
        // still scrolls a vertical list. For a delta of (3, -1), y becomes 3 and x becomes 0.
        if (vertical && !horizontal)
        {
            if (MathF.Abs(delta.x) > MathF.Abs(delta.y))
            {
                delta.y = delta.x;
            }
            delta.x = 0f;
        }
        if (horizontal && !vertical)
        {
            if (MathF.Abs(delta.y) > MathF.Abs(delta.x))
            {
                delta.x = delta.y;
            }
            delta.y = 0f;
        }
        if (data.IsScrolling())
        {
            _scrolling = true;
        }
        var position = _content.anchoredPosition + (delta * scrollSensitivity);
        if (movementType == MovementType.Clamped)
        {
            position += CalculateOffset(position - _content.anchoredPosition);
        }
        SetContentAnchoredPosition(position);
        UpdateBounds();
    }

    /// <summary>Moves the content; override to change where it may go.</summary>
    protected virtual void SetContentAnchoredPosition(Vector2 position)
    {
        if (_content is null)
        {
            return;
        }
        var current = _content.anchoredPosition;
        // A disabled axis keeps its current value, so callers can pass a full position without
        // checking the flags.
        if (!horizontal)
        {
            position.x = current.x;
        }
        if (!vertical)
        {
            position.y = current.y;
        }
        if (!position.Equals(current))
        {
            _content.anchoredPosition = position;
            // Callers go on to read the bounds, so they are measured again after a move.
            UpdateBounds();
        }
    }

    /// <summary>
    /// Runs the per-frame movement and then reports changes. Order matters: the drag speed needs
    /// the previous position, which is overwritten only in the notification block at the end.
    /// </summary>
    protected virtual void LateUpdate()
    {
        if (_content is null || !_content)
        {
            return;
        }
        UpdateBounds();
        var deltaTime = Time.unscaledDeltaTime;
        // With a zero delta this tells how far the content is out of place now; a non-zero result
        // starts the spring even without velocity.
        var offset = CalculateOffset(Vector2.zero);
        // A zero time step would divide by zero in the drag speed, so movement is skipped, but
        // changes are still reported below.
        if (deltaTime > 0f)
        {
            // During a drag OnDrag owns the position, so spring and inertia wait until release.
            if (!_dragging && (!offset.Equals(Vector2.zero) || !_velocity.Equals(Vector2.zero)))
            {
                var position = _content.anchoredPosition;
                for (var axis = 0; axis < 2; axis++)
                {
                    // Each axis is handled alone: one may spring back from an edge while the other
                    // coasts.
                    if (movementType == MovementType.Elastic && offset[axis] != 0f)
                    {
                        var speed = _velocity[axis];
                        // Wheel input makes the spring three times slower for this pass, for
                        // example 0.3 s instead of 0.1 s, so it resists continued scrolling less.
                        var smoothTime = _scrolling ? elasticity * 3f : elasticity;
                        // The target is the current position plus the correction, that is, the
                        // edge. The speed passes in and out through the velocity, so a coasting
                        // throw runs into the spring without a jump.
                        position[axis] = Mathf.SmoothDamp(_content.anchoredPosition[axis], _content.anchoredPosition[axis] + offset[axis], ref speed, smoothTime, float.PositiveInfinity, deltaTime);
                        if (MathF.Abs(speed) < 1f)
                        {
                            speed = 0f;
                        }
                        _velocity[axis] = speed;
                    }
                    else if (inertia)
                    {
                        // Raising the rate to the elapsed time makes the decay independent of
                        // frame rate. At 0.135, a speed of 1000 falls to about 367 after half a
                        // second and 135 after a full one.
                        _velocity[axis] *= MathF.Pow(decelerationRate, deltaTime);
                        // The decay alone would never reach zero, so speeds below one unit per
                        // second are cut to end the movement.
                        if (MathF.Abs(_velocity[axis]) < 1f)
                        {
                            _velocity[axis] = 0f;
                        }
                        position[axis] += _velocity[axis] * deltaTime;
                    }
                    else
                    {
                        _velocity[axis] = 0f;
                    }
                }
                if (movementType == MovementType.Clamped)
                {
                    offset = CalculateOffset(position - _content.anchoredPosition);
                    position += offset;
                }
                SetContentAnchoredPosition(position);
            }
            if (_dragging && inertia)
            {
                // Blends towards the latest speed instead of adopting it, which evens out jerky
                // pointer input. At a 0.02 s step the blend factor is 0.2. The result becomes the
                // throw speed on release.
                var newVelocity = (_content.anchoredPosition - _prevPosition) / deltaTime;
                _velocity = Vector2.Lerp(_velocity, newVelocity, deltaTime * 10f);
            }
        }
        // The first pass always reports, so bars and listeners receive a starting value. After
        // that, a resized viewport or content counts as a change just as a move does.
        if (!_hasPrev || !_viewBounds.Equals(_prevViewBounds) || !_contentBounds.Equals(_prevContentBounds) || !_content.anchoredPosition.Equals(_prevPosition))
        {
            UpdateScrollbars(offset);
            _onValueChanged.Invoke(normalizedPosition);
            // Stored after the event is raised, so a move that a listener makes through the
            // normalised position is already included and does not raise the event again on the
            // next pass.
            _prevPosition = _content.anchoredPosition;
            _prevViewBounds = _viewBounds;
            _prevContentBounds = _contentBounds;
            _hasPrev = true;
        }
        _scrolling = false;
    }

    protected override void OnEnable()
    {
        // Bars set from content arrive without their listeners.
        LinkBar(ref _horizontalScrollbar, _horizontalScrollbar, ref _onHorizontalBar, 0);
        LinkBar(ref _verticalScrollbar, _verticalScrollbar, ref _onVerticalBar, 1);
    }

    /// <summary>
    /// Drops the drag in progress; OnDrag then ignores the pointer until a new drag begins.
    /// </summary>
    protected override void OnDisable()
    {
        _dragging = false;
        _scrolling = false;
        _velocity = Vector2.zero;
    }

    /// <summary>Refreshes the view and content bounds (content bounds in the viewport's space).</summary>
    protected void UpdateBounds()
    {
        var view = viewRect.rect;
        _viewBounds = new Bounds(new Vector3(view.center.x, view.center.y, 0f), new Vector3(view.width, view.height, 0f));
        _contentBounds = ContentBounds();
        if (_content is null)
        {
            return;
        }
        var size = _contentBounds.size;
        var centre = _contentBounds.center;
        var pivot = _content.pivot;
        // Content smaller than the view is treated as if it filled it, growing away from its
        // pivot. With a view height of 100, content of 40 and pivot y of 1, the excess is 60 and
        // the centre drops by 30, so the top edge stays where it was. Small content therefore
        // rests on the side of its pivot.
        var excess = _viewBounds.size - size;
        if (excess.x > 0f)
        {
            centre.x -= excess.x * (pivot.x - 0.5f);
            size.x = _viewBounds.size.x;
        }
        if (excess.y > 0f)
        {
            centre.y -= excess.y * (pivot.y - 0.5f);
            size.y = _viewBounds.size.y;
        }
        _contentBounds = new Bounds(centre, size);
    }

    /// <summary>
    /// Converts the four world corners to the viewport's space and boxes them, so scaled or rotated
    /// content is measured by its upright extent.
    /// </summary>
    private Bounds ContentBounds()
    {
        if (_content is null)
        {
            return default;
        }
        _content.GetWorldCorners(Corners);
        var toView = viewRect.worldToLocalMatrix;
        var min = new Vector3(float.MaxValue, float.MaxValue, float.MaxValue);
        var max = new Vector3(float.MinValue, float.MinValue, float.MinValue);
        for (var i = 0; i < 4; i++)
        {
            var p = toView.MultiplyPoint3x4(Corners[i]);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        var b = new Bounds(min, Vector3.zero);
        b.Encapsulate(max);
        return b;
    }

    /// <summary>
    /// Returns the move that closes a gap between the content and a view edge once delta has been
    /// applied, or zero if there is none. With a view from 0 to 100 and content from 20 to 220, the
    /// left gap gives an x of -20. Gaps under 0.001 are ignored, so rounding does not keep the
    /// spring running.
    /// </summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.zero;
        if (movementType == MovementType.Unrestricted)
        {
            return offset;
        }
        var min = new Vector2(_contentBounds.min.x, _contentBounds.min.y);
        var max = new Vector2(_contentBounds.max.x, _contentBounds.max.y);
        if (horizontal)
        {
            min.x += delta.x;
            max.x += delta.x;
            var maxOffset = _viewBounds.max.x - max.x;
            var minOffset = _viewBounds.min.x - min.x;
            if (minOffset < -0.001f)
            {
                offset.x = minOffset;
            }
            else if (maxOffset > 0.001f)
            {
                offset.x = maxOffset;
            }
        }
        if (vertical)
        {
            min.y += delta.y;
            max.y += delta.y;
            var maxOffset = _viewBounds.max.y - max.y;
            var minOffset = _viewBounds.min.y - min.y;
            if (maxOffset > 0.001f)
            {
                offset.y = maxOffset;
            }
            else if (minOffset < -0.001f)
            {
                offset.y = minOffset;
            }
        }
        return offset;
    }

    /// <summary>
    /// How far the content actually shows beyond an edge for a given pull. The result keeps the
    /// sign of the pull and approaches the view size without reaching it. With a view of 200, a
    /// pull of 50 shows about 24. An empty view gives zero, avoiding a division by zero.
    /// </summary>
    private static float RubberDelta(float overStretching, float viewSize) =>
        viewSize <= 0f ? 0f : (1f - (1f / ((MathF.Abs(overStretching) * 0.55f / viewSize) + 1f))) * viewSize * MathF.Sign(overStretching);

    /// <summary>
    /// The share of the hidden length that lies before the view's lower or left edge. With content
    /// from -50 to 250 and a view from 0 to 100, that is 50 / 200 = 0.25.
    /// </summary>
    private float NormalizedPosition(int axis)
    {
        UpdateBounds();
        var contentSize = _contentBounds.size[axis];
        var viewSize = _viewBounds.size[axis];
        // Nothing is hidden here, so the ratio would divide by zero; the answer is one of the two
        // ends instead.
        if (contentSize <= viewSize || Mathf.Approximately(contentSize, viewSize))
        {
            return _viewBounds.min[axis] > _contentBounds.min[axis] ? 1f : 0f;
        }
        return (_viewBounds.min[axis] - _contentBounds.min[axis]) / (contentSize - viewSize);
    }

    /// <summary>
    /// Inverse of NormalizedPosition: finds where the content's minimum edge should be and shifts
    /// the anchored position by the difference. The value is not clamped, so one outside 0 to 1
    /// places the content beyond an edge. It writes the position directly, without going through
    /// SetContentAnchoredPosition or its overrides.
    /// </summary>
    private void SetNormalizedPosition(float value, int axis)
    {
        if (_content is null)
        {
            return;
        }
        UpdateBounds();
        var hidden = _contentBounds.size[axis] - _viewBounds.size[axis];
        var contentMin = _viewBounds.min[axis] - (value * hidden);
        var anchored = _content.anchoredPosition;
        var target = anchored[axis] + contentMin - _contentBounds.min[axis];
        // Tiny shifts are ignored, which also leaves the velocity untouched; a real jump clears it
        // so inertia does not carry on from the new place.
        if (MathF.Abs(anchored[axis] - target) > 0.01f)
        {
            anchored[axis] = target;
            _content.anchoredPosition = anchored;
            _velocity[axis] = 0f;
            UpdateBounds();
        }
    }

    private void UpdateScrollbars(Vector2 offset)
    {
        if (_horizontalScrollbar is not null && _horizontalScrollbar)
        {
            // The handle shows the visible share and shrinks as the content is pulled past an
            // edge: a view of 100 over content of 400 gives 0.25, or 0.2 with an offset of 20.
            _horizontalScrollbar.size = _contentBounds.size.x > 0f ? Mathf.Clamp01((_viewBounds.size.x - MathF.Abs(offset.x)) / _contentBounds.size.x) : 1f;
            // Set without notifying, otherwise the bar's listener would call back and move the
            // content.
            _horizontalScrollbar.SetValueWithoutNotify(horizontalNormalizedPosition);
        }
        if (_verticalScrollbar is not null && _verticalScrollbar)
        {
            _verticalScrollbar.size = _contentBounds.size.y > 0f ? Mathf.Clamp01((_viewBounds.size.y - MathF.Abs(offset.y)) / _contentBounds.size.y) : 1f;
            _verticalScrollbar.SetValueWithoutNotify(verticalNormalizedPosition);
        }
    }

    /// <summary>
    /// Swaps the bar in a field and moves the listener with it. The delegate is created once per
    /// axis and reused, because removal needs the same one that was added.
    /// </summary>
    private void LinkBar(ref Scrollbar? field, Scrollbar? value, ref Action<float>? listener, int axis)
    {
        if (field is not null && listener is not null)
        {
            field.onValueChanged.RemoveListener(listener);
        }
        field = value;
        if (field is not null)
        {
            if (listener is not null)
            {
                // Removing before adding keeps a bar from holding the listener twice, as OnEnable
                // links again each time it runs.
                field.onValueChanged.RemoveListener(listener);
            }
            listener ??= axis == 0 ? v => SetNormalizedPosition(v, 0) : v => SetNormalizedPosition(v, 1);
            field.onValueChanged.AddListener(listener);
        }
    }
}

/*
 * Turns mouse, touch and navigation input into interface events, one round per call to Process.
 * Each round sends the update event to the selected object, then handles touches, then the mouse,
 * and last navigation, which is skipped when the update event was used. Each pointer has a
 * PointerEventData in _pointers that outlives the round, so a press, the drag after it and the
 * release work on the same state. ProcessPress and ProcessDrag hold the rules shared by mouse and
 * touch. The navigation actions are loaded on demand by EnsureActions and connected by
 * BindActions.
 */
using Engine.Content;
using Engine.Core;
using Engine.Input;

namespace Engine.UI.EventSystems;

/// <summary>
/// The input module of desktop and touch: the mouse is pointer 0 (left), −2 (right) and −3 (middle), a touch screen's
/// fingers are pointers by touch id, and navigation, submit and cancel come from the "UI" map of content/input/UIActions.json
/// (arrows, WASD, d-pad, left stick; Enter, Space, the gamepad's south button; Escape, Backspace, the east button).
/// </summary>
/// <remarks>A held direction repeats after <see cref="repeatDelay"/>, then <see cref="inputActionsPerSecond"/> times a second.</remarks>
public class StandaloneInputModule : BaseInputModule
{
    /// <summary>The pointer id of the mouse's left button.</summary>
    public const int MouseLeftId = 0;

    /// <summary>The pointer id of the mouse's right button.</summary>
    public const int MouseRightId = -2;

    /// <summary>The pointer id of the mouse's middle button.</summary>
    public const int MouseMiddleId = -3;

    private static readonly string _actionsFile = Path.Combine("input", "UIActions.json");

    /// <summary>
    /// Keyed by pointer id. Mouse entries stay until DeactivateModule, while a finger's entry is
    /// removed in the round that sees its release.
    /// </summary>
    private readonly Dictionary<int, PointerEventData> _pointers = new();
    private readonly List<int> _ended = new();
    private InputActionAsset? _actions;
    private InputAction? _navigate;
    private InputAction? _submit;
    private InputAction? _cancel;
    /// <summary>
    /// Negative infinity lets the first move pass the interval test whatever the clock says.
    /// </summary>
    private float _prevActionTime = float.NegativeInfinity;
    private Vector2 _lastMoveVector;
    /// <summary>
    /// Moves sent in a row in one direction; the value 1 is what selects the long repeatDelay
    /// before the second move.
    /// </summary>
    private int _consecutiveMoveCount;
    /// <summary>
    /// Set once reading the file fails, so that the load and its error message are not repeated
    /// every round.
    /// </summary>
    private bool _loadFailed;
    private Action<InputAction.CallbackContext>? _onNavigate;
    private Vector2 _tappedMove;
    /// <summary>
    /// Starts at -1 so that no real frame number matches before the first tap.
    /// </summary>
    private int _tappedInFrame = -1;

    /// <summary>Moves per second while a direction is held, after the first delay.</summary>
    [field: SerializeField]
    public float inputActionsPerSecond { get; set; } = 10f;

    /// <summary>Seconds before a held direction repeats.</summary>
    [field: SerializeField]
    public float repeatDelay { get; set; } = 0.5f;

    /// <summary>The actions the module reads navigation from; loaded from content on first use, replaceable.</summary>
    public InputActionAsset? actionsAsset
    {
        get
        {
            EnsureActions();
            return _actions;
        }
        // The old asset is disabled before it is replaced, and BindActions then moves the
        // subscription to the new one. After setting null, the next EnsureActions loads the
        // content file again, unless an earlier load failed.
        set
        {
            _actions?.Disable();
            _actions = value;
            BindActions();
        }
    }

    public override bool IsPointerOverGameObject(int pointerId)
    {
        // Id -1 is taken as the mouse's left button. A finger is known here only while it has an
        // entry, so after its release the answer is false.
        var id = pointerId == -1 ? MouseLeftId : pointerId;
        return _pointers.TryGetValue(id, out var data) && data.pointerEnter is not null && data.pointerEnter;
    }

    public override void ActivateModule()
    {
        EnsureActions();
        // An existing selection wins over firstSelectedGameObject, so activating the module does
        // not move the user's place.
        var toSelect = eventSystem.currentSelectedGameObject ?? eventSystem.firstSelectedGameObject;
        eventSystem.SetSelectedGameObject(toSelect, GetBaseEventData());
    }

    public override void DeactivateModule()
    {
        // Hover has to be ended while the pointer data still exists, because the hovered objects
        // are recorded in it.
        foreach (var data in _pointers.Values)
        {
            HandlePointerExitAndEnter(data, null);
        }
        _pointers.Clear();
    }

    public override void Process()
    {
        EnsureActions();
        var usedEvent = SendUpdateEventToSelectedObject();
        if (Touchscreen.current is not null)
        {
            ProcessTouchEvents();
        }
        if (Mouse.current is not null)
        {
            ProcessMouseEvent();
        }
        // Pointers are handled whether or not the update event was used; only navigation gives way
        // to it. Submit and cancel in turn are sent only if the move was not used.
        if (eventSystem.sendNavigationEvents)
        {
            if (!usedEvent)
            {
                usedEvent |= SendMoveEventToSelectedObject();
            }
            if (!usedEvent)
            {
                SendSubmitEventToSelectedObject();
            }
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Switching the module off disabled its actions; once they are loaded, nothing else turns them on again.
        if (_actions is not null && _actions)
        {
            EnableActions();
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _actions?.Disable();
    }

    /// <summary>Sends submit or cancel to the selected object when pressed this frame; true when used.</summary>
    protected bool SendSubmitEventToSelectedObject()
    {
        var selected = eventSystem.currentSelectedGameObject;
        if (selected is null)
        {
            return false;
        }
        // Submit and cancel share one data object, so the result is true if either handler used
        // it, and both can be sent in the same frame.
        var data = GetBaseEventData();
        if (_submit is not null && _submit.WasPressedThisFrame())
        {
            ExecuteEvents.Execute(selected, data, ExecuteEvents.submitHandler);
        }
        if (_cancel is not null && _cancel.WasPressedThisFrame())
        {
            ExecuteEvents.Execute(selected, data, ExecuteEvents.cancelHandler);
        }
        return data.used;
    }

    /// <summary>Sends a move to the selected object, repeating while the direction is held; true when used.</summary>
    protected bool SendMoveEventToSelectedObject()
    {
        // Unscaled time keeps navigation repeating at the same pace when the game's time scale is
        // changed or zero.
        var time = Time.unscaledTime;
        var movement = _navigate is not null && _navigate.enabled ? _navigate.ReadValue<Vector2>() : Vector2.zero;
        if (IsZero(movement) && _tappedInFrame == Time.frameCount)
        {
            // A direction pressed and let go within this frame's input still moves once.
            movement = _tappedMove;
        }
        // Letting go resets only the count. The last time and direction stay, so pressing the same
        // way again skips repeatDelay but must still wait out the short interval.
        if (IsZero(movement))
        {
            _consecutiveMoveCount = 0;
            return false;
        }
        // With the defaults, a direction held from 10.0 s moves at once, again just after 10.5 s
        // when the count is 1, and then about every 0.1 s. A change to an opposite or
        // perpendicular direction gives a dot product of 0 or less and waits only the short
        // interval.
        var similarDir = Vector2.Dot(movement, _lastMoveVector) > 0f;
        if (similarDir && _consecutiveMoveCount == 1)
        {
            if (time <= _prevActionTime + repeatDelay)
            {
                return false;
            }
        }
        else if (time <= _prevActionTime + (1f / inputActionsPerSecond))
        {
            return false;
        }
        var axis = GetAxisEventData(movement.x, movement.y, 0.6f);
        if (axis.moveDir == MoveDirection.None)
        {
            _consecutiveMoveCount = 0;
            return false;
        }
        // The timing below advances even if nothing is selected or no handler answers, since the
        // result of Execute is ignored.
        ExecuteEvents.Execute(eventSystem.currentSelectedGameObject, axis, ExecuteEvents.moveHandler);
        // Resetting before the increment leaves the count at 1 after a turn, so the new direction
        // gets its own long delay. The very first move takes this path too, because the dot
        // product with a zero vector is 0.
        if (!similarDir)
        {
            _consecutiveMoveCount = 0;
        }
        _consecutiveMoveCount++;
        _prevActionTime = time;
        _lastMoveVector = movement;
        return axis.used;
    }

    protected bool SendUpdateEventToSelectedObject()
    {
        var selected = eventSystem.currentSelectedGameObject;
        if (selected is null)
        {
            return false;
        }
        // A handler that marks this data as used keeps the same round from sending move, submit
        // and cancel.
        var data = GetBaseEventData();
        ExecuteEvents.Execute(selected, data, ExecuteEvents.updateSelectedHandler);
        return data.used;
    }

    private void ProcessMouseEvent()
    {
        var mouse = Mouse.current!;
        var left = Pointer(MouseLeftId, PointerEventData.InputButton.Left);
        var position = mouse.position.ReadValue();
        // The delta must be taken before the position is overwritten. For a new entry it is zero,
        // because Pointer starts it at the current mouse position.
        left.delta = position - left.position;
        left.position = position;
        left.scrollDelta = mouse.scroll.ReadValue();
        eventSystem.RaycastAll(left, raycastResultCache);
        left.pointerCurrentRaycast = FindFirstRaycast(raycastResultCache);
        raycastResultCache.Clear();
        // One raycast serves all three buttons. The copies are made before any press is handled,
        // so each button starts from the same position and hit but keeps its own press and drag
        // state.
        var right = Copy(left, MouseRightId, PointerEventData.InputButton.Right);
        var middle = Copy(left, MouseMiddleId, PointerEventData.InputButton.Middle);

        ProcessPress(left, mouse.leftButton.wasPressedThisFrame, mouse.leftButton.wasReleasedThisFrame, false);
        // Hover is followed through the left pointer only, and after its press, so on a mouse
        // press the down event precedes the enter event if both fall in one round.
        HandlePointerExitAndEnter(left, left.pointerCurrentRaycast.gameObject);
        ProcessDrag(left);
        ProcessPress(right, mouse.rightButton.wasPressedThisFrame, mouse.rightButton.wasReleasedThisFrame, false);
        ProcessDrag(right);
        ProcessPress(middle, mouse.middleButton.wasPressedThisFrame, mouse.middleButton.wasReleasedThisFrame, false);
        ProcessDrag(middle);
        if (left.scrollDelta.sqrMagnitude > 0f)
        {
            var handler = ExecuteEvents.GetEventHandler<IScrollHandler>(left.pointerCurrentRaycast.gameObject);
            ExecuteEvents.ExecuteHierarchy(handler, left, ExecuteEvents.scrollHandler);
        }
    }

    private void ProcessTouchEvents()
    {
        var screen = Touchscreen.current!;
        _ended.Clear();
        foreach (var touch in screen.touches)
        {
            // Id 0 marks a slot to skip; in _pointers that key belongs to the mouse's left button.
            if (touch.touchId == 0)
            {
                continue;
            }
            var data = Pointer(touch.touchId, PointerEventData.InputButton.Left);
            var position = touch.position.ReadValue();
            var pressed = touch.phase == TouchPhase.Began;
            var released = touch.phase is TouchPhase.Ended or TouchPhase.Canceled;
            // A finger that has just landed has no earlier position of its own, as Pointer seeds
            // new entries from the mouse, so its first delta is forced to zero.
            data.delta = pressed ? Vector2.zero : position - data.position;
            data.position = position;
            eventSystem.RaycastAll(data, raycastResultCache);
            data.pointerCurrentRaycast = FindFirstRaycast(raycastResultCache);
            raycastResultCache.Clear();
            ProcessPress(data, pressed, released, true);
            // A released finger gets no more drag or hover updates. Its entry is dropped in the
            // loop below, after the exit events, so a later touch with the same id starts afresh.
            if (released)
            {
                _ended.Add(touch.touchId);
                continue;
            }
            HandlePointerExitAndEnter(data, data.pointerCurrentRaycast.gameObject);
            ProcessDrag(data);
        }
        foreach (var id in _ended)
        {
            if (_pointers.TryGetValue(id, out var data))
            {
                HandlePointerExitAndEnter(data, null);
                _pointers.Remove(id);
            }
        }
    }

    private void ProcessPress(PointerEventData data, bool pressed, bool released, bool isTouch)
    {
        var currentOverGo = data.pointerCurrentRaycast.gameObject;
        // Press and release are tested separately and in this order, so a tap that begins and ends
        // within one frame still gives down, up and click.
        if (pressed)
        {
            data.eligibleForClick = true;
            data.delta = Vector2.zero;
            data.dragging = false;
            data.useDragThreshold = true;
            data.pressPosition = data.position;
            data.pointerPressRaycast = data.pointerCurrentRaycast;
            // A finger has no hover before it lands, so enter is sent here to precede the down
            // event; the mouse gets its hover update from ProcessMouseEvent.
            if (isTouch)
            {
                HandlePointerExitAndEnter(data, currentOverGo);
            }
            // Deselecting comes before the down event so that a selection made by a down handler
            // is kept.
            DeselectIfSelectionChanged(currentOverGo, data);
            var newPressed = ExecuteEvents.ExecuteHierarchy(currentOverGo, data, ExecuteEvents.pointerDownHandler);
            var newClick = ExecuteEvents.GetEventHandler<IPointerClickHandler>(currentOverGo);
            // An object that handles clicks but not presses still becomes pointerPress this way,
            // which the click count relies on.
            newPressed ??= newClick;
            var time = Time.unscaledTime;
            // The comparison uses lastPress because the release sets pointerPress to null, and
            // that setter moves the old object into lastPress. Presses on one object at 5.0, 5.2
            // and 5.6 s count 1, 2 and 1, since the last gap of 0.4 s is not under 0.3 s.
            if (newPressed is not null && ReferenceEquals(newPressed, data.lastPress))
            {
                data.clickCount = time - data.clickTime < 0.3f ? data.clickCount + 1 : 1;
            }
            else
            {
                data.clickCount = 1;
            }
            data.pointerPress = newPressed;
            data.rawPointerPress = currentOverGo;
            data.pointerClick = newClick;
            data.clickTime = time;
            data.pointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(currentOverGo);
            if (data.pointerDrag is not null)
            {
                ExecuteEvents.Execute(data.pointerDrag, data, ExecuteEvents.initializePotentialDrag);
            }
        }
        if (released)
        {
            // After a drag has taken over from the pressed object, pointerPress is null and
            // Execute sends nothing, so up is not sent twice.
            ExecuteEvents.Execute(data.pointerPress, data, ExecuteEvents.pointerUpHandler);
            var clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(currentOverGo);
            // The click handler is looked up again at the release point; moving between two
            // children of one button still clicks, because both lead up to the same object.
            if (data.pointerClick is not null && ReferenceEquals(data.pointerClick, clickHandler) && data.eligibleForClick)
            {
                ExecuteEvents.Execute(data.pointerClick, data, ExecuteEvents.pointerClickHandler);
            }
            // Drop goes out before the end of the drag, while pointerDrag still names the dragged
            // object for the drop handler.
            if (data.pointerDrag is not null && data.dragging)
            {
                ExecuteEvents.ExecuteHierarchy(currentOverGo, data, ExecuteEvents.dropHandler);
            }
            data.eligibleForClick = false;
            data.pointerPress = null;
            data.rawPointerPress = null;
            data.pointerClick = null;
            // The end handler still sees dragging and pointerDrag, but pointerPress is already
            // null; the last two are cleared only afterwards.
            if (data.pointerDrag is not null && data.dragging)
            {
                ExecuteEvents.Execute(data.pointerDrag, data, ExecuteEvents.endDragHandler);
            }
            data.dragging = false;
            data.pointerDrag = null;
            if (!ReferenceEquals(currentOverGo, data.pointerEnter))
            {
                HandlePointerExitAndEnter(data, null);
                HandlePointerExitAndEnter(data, currentOverGo);
            }
        }
    }

    private void ProcessDrag(PointerEventData data)
    {
        // A pointer at rest sends no drag events, even in the middle of a drag.
        if (!data.IsPointerMoving() || data.pointerDrag is null)
        {
            return;
        }
        if (!data.dragging && ShouldStartDrag(data.pressPosition, data.position, eventSystem.pixelDragThreshold, data.useDragThreshold))
        {
            // The flag is set after the call, so a begin handler still sees dragging as false. If
            // it clears pointerDrag, the Execute at the end gets null and sends no drag event.
            ExecuteEvents.Execute(data.pointerDrag, data, ExecuteEvents.beginDragHandler);
            data.dragging = true;
        }
        if (!data.dragging)
        {
            return;
        }
        // When an ancestor is dragged instead of the pressed object, such as a scrolling list
        // around a button, the pressed object gets its up event now and the later release no
        // longer clicks it.
        if (!ReferenceEquals(data.pointerPress, data.pointerDrag))
        {
            ExecuteEvents.Execute(data.pointerPress, data, ExecuteEvents.pointerUpHandler);
            data.eligibleForClick = false;
            data.pointerPress = null;
            data.rawPointerPress = null;
        }
        ExecuteEvents.Execute(data.pointerDrag, data, ExecuteEvents.dragHandler);
    }

    /// <summary>
    /// Squared lengths avoid a square root: with a threshold of 10, a movement of (6, 8) gives 36 +
    /// 64 = 100 and starts the drag. With useDragThreshold off, any movement does.
    /// </summary>
    private static bool ShouldStartDrag(Vector2 pressPos, Vector2 currentPos, float threshold, bool useDragThreshold) =>
        !useDragThreshold || (pressPos - currentPos).sqrMagnitude >= threshold * threshold;

    private void DeselectIfSelectionChanged(GameObject? currentOverGo, BaseEventData pointerEvent)
    {
        var selectHandler = ExecuteEvents.GetEventHandler<ISelectHandler>(currentOverGo);
        // Pressing an object without a select handler above it gives null and clears the
        // selection. This step only deselects; selecting the new object is left to its handlers.
        if (!ReferenceEquals(selectHandler, eventSystem.currentSelectedGameObject))
        {
            eventSystem.SetSelectedGameObject(null, pointerEvent);
        }
    }

    private PointerEventData Pointer(int id, PointerEventData.InputButton button)
    {
        if (!_pointers.TryGetValue(id, out var data))
        {
            data = new PointerEventData(eventSystem) { pointerId = id, button = button };
            var position = Mouse.current?.position.ReadValue() ?? Vector2.zero;
            data.position = position;
            _pointers[id] = data;
        }
        // PointerEventData does not override Reset, so its press, drag and hover state carries
        // over to the next round.
        data.Reset();
        return data;
    }

    /// <summary>
    /// Press, click and drag fields are left alone, since they belong to each button; only what the
    /// buttons share is copied.
    /// </summary>
    private PointerEventData Copy(PointerEventData from, int id, PointerEventData.InputButton button)
    {
        var to = Pointer(id, button);
        to.position = from.position;
        to.delta = from.delta;
        to.scrollDelta = from.scrollDelta;
        to.pointerCurrentRaycast = from.pointerCurrentRaycast;
        to.pointerEnter = from.pointerEnter;
        return to;
    }

    private void EnsureActions()
    {
        // A live asset or a failed load ends the call here. An asset that fails its own truth test
        // is forgotten and loaded anew.
        if (_actions is not null || _loadFailed)
        {
            if (_actions is not null && !_actions)
            {
                _actions = null;
            }
            else
            {
                return;
            }
        }
        var path = Path.Combine(Application.dataPath, _actionsFile);
        try
        {
            // Only file access and format errors turn navigation off; other exceptions reach the
            // caller.
            _actions = InputActionAsset.FromFile(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            _loadFailed = true;
            Debug.LogError($"StandaloneInputModule: the UI actions could not be read from {path} ({e.Message}); navigation is off, pointers still work.", this);
            return;
        }
        BindActions();
    }

    private static bool IsZero(Vector2 v) => MathF.Abs(v.x) < 1e-6f && MathF.Abs(v.y) < 1e-6f;

    /// <summary>
    /// Remembers the latest non-zero direction and its frame, which SendMoveEventToSelectedObject
    /// uses when the action already reads zero again.
    /// </summary>
    private void OnNavigate(InputAction.CallbackContext context)
    {
        var value = context.ReadValue<Vector2>();
        if (!IsZero(value))
        {
            _tappedMove = value;
            _tappedInFrame = Time.frameCount;
        }
    }

    private void BindActions()
    {
        var map = _actions?.FindActionMap("UI");
        _onNavigate ??= OnNavigate;
        // The handler is taken off the old action before the field is overwritten, or a replaced
        // asset could go on feeding taps. Actions that are not found stay null, and the senders
        // skip them.
        if (_navigate is not null)
        {
            _navigate.performed -= _onNavigate;
        }
        _navigate = map?.FindAction("Navigate");
        if (_navigate is not null)
        {
            _navigate.performed += _onNavigate;
        }
        _submit = map?.FindAction("Submit");
        _cancel = map?.FindAction("Cancel");
        EnableActions();
    }

    private void EnableActions()
    {
        _navigate?.Enable();
        _submit?.Enable();
        _cancel?.Enable();
    }
}

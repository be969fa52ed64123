using Engine.Content;
using Engine.Core;
using Engine.UI.EventSystems;

namespace Engine.UI;

/// <summary>
/// Base of the controls: interactable or not (canvas groups included), tinted or sprite-swapped by state, selected by
/// pointer or navigation, and moving selection to its neighbours explicitly or by direction.
/// </summary>
[DisallowMultipleComponent]
public class Selectable : UIBehaviour, IMoveHandler, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, ISelectHandler, IDeselectHandler
{
    [ThreadStatic]
    private static List<Selectable>? _selectables;

    private static List<Selectable> Selectables => _selectables ??= new();

    [SerializeField]
    [FormerlySerializedAs("navigation")]
    private Navigation _navigation = Navigation.defaultNavigation;
    [SerializeField]
    [FormerlySerializedAs("transition")]
    private Transition _transition = Transition.ColorTint;
    [SerializeField]
    [FormerlySerializedAs("colors")]
    private ColorBlock _colors = ColorBlock.defaultColorBlock;
    [SerializeField]
    [FormerlySerializedAs("spriteState")]
    private SpriteState _spriteState;
    [SerializeField]
    [FormerlySerializedAs("targetGraphic")]
    private Graphic? _targetGraphic;
    [SerializeField]
    [FormerlySerializedAs("interactable")]
    private bool _interactable = true;
    private bool _groupsAllowInteraction = true;

    /// <summary>How a control shows its state.</summary>
    public enum Transition
    {
        None = 0,
        ColorTint = 1,
        SpriteSwap = 2,
        Animation = 3,
    }

    /// <summary>The states a control can show.</summary>
    protected enum SelectionState
    {
        Normal = 0,
        Highlighted = 1,
        Pressed = 2,
        Selected = 3,
        Disabled = 4,
    }

    /// <summary>Every enabled control, in enabling order (allocates).</summary>
    public static Selectable[] allSelectablesArray => Selectables.ToArray();

    public static int allSelectableCount => Selectables.Count;

    public Navigation navigation
    {
        get => _navigation;
        set => _navigation = value;
    }

    public Transition transition
    {
        get => _transition;
        set
        {
            _transition = value;
            OnSetProperty();
        }
    }

    public ColorBlock colors
    {
        get => _colors;
        set
        {
            _colors = value;
            OnSetProperty();
        }
    }

    public SpriteState spriteState
    {
        get => _spriteState;
        set
        {
            _spriteState = value;
            OnSetProperty();
        }
    }

    /// <summary>The graphic the transitions act on.</summary>
    public Graphic? targetGraphic
    {
        get => _targetGraphic;
        set
        {
            _targetGraphic = value;
            OnSetProperty();
        }
    }

    /// <summary>The target graphic as an image, for sprite swaps.</summary>
    public Image? image
    {
        get => _targetGraphic as Image;
        set => targetGraphic = value;
    }

    /// <summary>When off the control ignores input and shows its disabled state.</summary>
    public bool interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value)
            {
                return;
            }
            _interactable = value;
            if (!value && EventSystem.current is { } es && ReferenceEquals(es.currentSelectedGameObject, gameObject))
            {
                es.SetSelectedGameObject(null);
            }
            OnSetProperty();
        }
    }

    protected bool isPointerInside { get; private set; }

    protected bool isPointerDown { get; private set; }

    protected bool hasSelection { get; private set; }

    /// <summary>The state shown now.</summary>
    protected SelectionState currentSelectionState
    {
        get
        {
            if (!IsInteractable())
            {
                return SelectionState.Disabled;
            }
            if (isPointerDown)
            {
                return SelectionState.Pressed;
            }
            if (hasSelection)
            {
                return SelectionState.Selected;
            }
            return isPointerInside ? SelectionState.Highlighted : SelectionState.Normal;
        }
    }

    /// <summary>Copies every enabled control into <paramref name="selectables"/>; the count copied.</summary>
    public static int AllSelectablesNoAlloc(Selectable[] selectables)
    {
        ArgumentNullException.ThrowIfNull(selectables);
        var n = Math.Min(selectables.Length, Selectables.Count);
        Selectables.CopyTo(0, selectables, 0, n);
        return n;
    }

    /// <summary>True when the control and every canvas group above it allow interaction.</summary>
    public virtual bool IsInteractable() => _groupsAllowInteraction && _interactable;

    /// <summary>Makes this control the selected object.</summary>
    public virtual void Select()
    {
        var es = EventSystem.current;
        if (es is null || es.alreadySelecting)
        {
            return;
        }
        es.SetSelectedGameObject(gameObject);
    }

    /// <summary>The best control in direction <paramref name="dir"/> (world space): the nearest one most in line.</summary>
    public Selectable? FindSelectable(Vector3 dir)
    {
        dir = dir.normalized;
        var localDir = Quaternion.Inverse(transform.rotation) * dir;
        var pos = transform.TransformPoint(GetPointOnRectEdge(transform as RectTransform, new Vector2(localDir.x, localDir.y)));
        var maxScore = float.NegativeInfinity;
        var maxFurthestScore = float.NegativeInfinity;
        var wantsWrap = _navigation.wrapAround && (_navigation.mode == Navigation.Mode.Vertical || _navigation.mode == Navigation.Mode.Horizontal);
        Selectable? best = null;
        Selectable? furthest = null;
        foreach (var sel in Selectables)
        {
            if (ReferenceEquals(sel, this) || !sel.IsInteractable() || sel._navigation.mode == Navigation.Mode.None)
            {
                continue;
            }
            var selRect = sel.transform as RectTransform;
            var centre = selRect is null ? Vector3.zero : new Vector3(selRect.rect.center.x, selRect.rect.center.y, 0f);
            var toward = sel.transform.TransformPoint(centre) - pos;
            var dot = Vector3.Dot(dir, toward);
            if (wantsWrap && dot < 0f)
            {
                var furthestScore = -dot * toward.sqrMagnitude;
                if (furthestScore > maxFurthestScore)
                {
                    maxFurthestScore = furthestScore;
                    furthest = sel;
                }
                continue;
            }
            if (dot <= 0f)
            {
                continue;
            }
            var score = dot / toward.sqrMagnitude;
            if (score > maxScore)
            {
                maxScore = score;
                best = sel;
            }
        }
        return wantsWrap && best is null ? furthest : best;
    }

    public virtual Selectable? FindSelectableOnLeft() => Find(_navigation.selectOnLeft, Navigation.Mode.Horizontal, Vector3.left);

    public virtual Selectable? FindSelectableOnRight() => Find(_navigation.selectOnRight, Navigation.Mode.Horizontal, Vector3.right);

    public virtual Selectable? FindSelectableOnUp() => Find(_navigation.selectOnUp, Navigation.Mode.Vertical, Vector3.up);

    public virtual Selectable? FindSelectableOnDown() => Find(_navigation.selectOnDown, Navigation.Mode.Vertical, Vector3.down);

    public virtual void OnMove(AxisEventData eventData)
    {
        var next = eventData.moveDir switch
        {
            MoveDirection.Right => FindSelectableOnRight(),
            MoveDirection.Up => FindSelectableOnUp(),
            MoveDirection.Left => FindSelectableOnLeft(),
            MoveDirection.Down => FindSelectableOnDown(),
            _ => null,
        };
        if (next is not null && next.IsActive())
        {
            eventData.selectedObject = next.gameObject;
        }
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left)
        {
            return;
        }
        if (IsInteractable() && _navigation.mode != Navigation.Mode.None && EventSystem.current is not null)
        {
            EventSystem.current.SetSelectedGameObject(gameObject, eventData);
        }
        isPointerDown = true;
        EvaluateAndTransitionToSelectionState();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left)
        {
            return;
        }
        isPointerDown = false;
        EvaluateAndTransitionToSelectionState();
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        isPointerInside = true;
        EvaluateAndTransitionToSelectionState();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        isPointerInside = false;
        EvaluateAndTransitionToSelectionState();
    }

    public virtual void OnSelect(BaseEventData eventData)
    {
        hasSelection = true;
        EvaluateAndTransitionToSelectionState();
    }

    public virtual void OnDeselect(BaseEventData eventData)
    {
        hasSelection = false;
        EvaluateAndTransitionToSelectionState();
    }

    internal static void ResetAll() => Selectables.Clear();

    protected override void Awake()
    {
        _targetGraphic ??= GetComponent<Graphic>();
    }

    protected override void OnEnable()
    {
        if (!Selectables.Contains(this))
        {
            Selectables.Add(this);
        }
        _groupsAllowInteraction = CanvasGroup.AllowsInteraction(transform);
        if (EventSystem.current is { } es && ReferenceEquals(es.currentSelectedGameObject, gameObject))
        {
            hasSelection = true;
        }
        isPointerDown = false;
        DoStateTransition(currentSelectionState, true);
    }

    protected override void OnDisable()
    {
        Selectables.Remove(this);
        isPointerInside = false;
        isPointerDown = false;
        hasSelection = false;
        DoStateTransition(SelectionState.Normal, true);
    }

    protected override void OnCanvasGroupChanged()
    {
        var allow = CanvasGroup.AllowsInteraction(transform);
        if (allow != _groupsAllowInteraction)
        {
            _groupsAllowInteraction = allow;
            OnSetProperty();
        }
    }

    protected override void OnTransformParentChanged() => OnCanvasGroupChanged();

    /// <summary>Shows <paramref name="state"/>: a tint fade or a sprite swap.</summary>
    protected virtual void DoStateTransition(SelectionState state, bool instant)
    {
        if (!IsActive() && !instant)
        {
            return;
        }
        var tint = state switch
        {
            SelectionState.Highlighted => _colors.highlightedColor,
            SelectionState.Pressed => _colors.pressedColor,
            SelectionState.Selected => _colors.selectedColor,
            SelectionState.Disabled => _colors.disabledColor,
            _ => _colors.normalColor,
        };
        switch (_transition)
        {
            case Transition.ColorTint:
                if (_targetGraphic is not null && _targetGraphic)
                {
                    _targetGraphic.CrossFadeColor(tint * _colors.colorMultiplier, instant ? 0f : _colors.fadeDuration, true, true);
                }
                break;
            case Transition.SpriteSwap:
                if (image is { } img)
                {
                    img.overrideSprite = state switch
                    {
                        SelectionState.Highlighted => _spriteState.highlightedSprite,
                        SelectionState.Pressed => _spriteState.pressedSprite,
                        SelectionState.Selected => _spriteState.selectedSprite,
                        SelectionState.Disabled => _spriteState.disabledSprite,
                        _ => null,
                    };
                }
                break;
        }
    }

    protected void EvaluateAndTransitionToSelectionState()
    {
        if (IsActive() && IsInteractable())
        {
            DoStateTransition(currentSelectionState, false);
        }
    }

    /// <summary>Sends the event's move on to <paramref name="next"/> when there is one.</summary>
    protected void Navigate(AxisEventData eventData, Selectable? next)
    {
        if (next is not null && next.IsActive())
        {
            eventData.selectedObject = next.gameObject;
        }
    }

    private Selectable? Find(Selectable? explicitTarget, Navigation.Mode axis, Vector3 direction)
    {
        if (_navigation.mode == Navigation.Mode.Explicit)
        {
            return explicitTarget;
        }
        return (_navigation.mode & axis) != 0 ? FindSelectable(transform.rotation * direction) : null;
    }

    private void OnSetProperty() => DoStateTransition(currentSelectionState, !IsActive());

    private static Vector3 GetPointOnRectEdge(RectTransform? rect, Vector2 dir)
    {
        if (rect is null)
        {
            return Vector3.zero;
        }
        if (dir != Vector2.zero)
        {
            dir /= MathF.Max(MathF.Abs(dir.x), MathF.Abs(dir.y));
        }
        var r = rect.rect;
        var p = r.center + Vector2.Scale(r.size, dir * 0.5f);
        return new Vector3(p.x, p.y, 0f);
    }
}

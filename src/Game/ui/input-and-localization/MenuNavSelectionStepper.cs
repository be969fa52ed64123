using Engine.Core;
using Engine.Input;
using Engine.UI;
using Engine.UI.EventSystems;
using EngineInputAction = Engine.Input.InputAction;

namespace Vorlent.Quib.UI;

/// <summary>
/// Steps the selection through a menu's buttons, top to bottom, on the held-and-repeated list move of the emitter above
/// it, and sideways into a second column. Where the stick and WASD walk a figure (the headquarters),
/// <see cref="skipWalkControls"/> leaves the menu to the d-pad and the arrow keys: a walk control or back hands the
/// selection back to the figure, and <see cref="walker"/> stands still while one of the buttons has it.
/// </summary>
public class MenuNavSelectionStepper : MenuNavInputReceiver
{
    /// <summary>The buttons, top to bottom.</summary>
    public List<Selectable> entries = new();

    /// <summary>A second column of buttons, top to bottom, reached by moving sideways; inactive ones are passed over.</summary>
    public List<Selectable> otherColumn = new();

    /// <summary>Where the second column stands: −1 left of <see cref="entries"/>, +1 right of them.</summary>
    public int otherColumnSide = -1;

    public bool skipWalkControls = true;

    /// <summary>The gameplay control switched off while one of the buttons is selected (the figure's walk); may be unset.</summary>
    public Behaviour? walker;

    /// <summary>Screens over the menu that take the keys while they show (a shop's shelf, a records page).</summary>
    public List<GameObject> blockers = new();

    /// <summary>The orange focus frame laid over the selected button of either column; may be unset.</summary>
    public RectTransform? focusFrame;

    private bool _holdsWalker;
    private GameObject? _framed;

    /// <summary>Whether one of the buttons of either column is selected.</summary>
    public bool HasSelection => IndexIn(entries, Selected()) >= 0 || IndexIn(otherColumn, Selected()) >= 0;

    /// <summary>Whether a screen over the menu shows, or a panel over the screens holds the menu input.</summary>
    public virtual bool Blocked
    {
        get
        {
            if (MenuPressGate.Held)
            {
                return true;
            }
            foreach (var blocker in blockers)
            {
                if (blocker && blocker.activeInHierarchy)
                {
                    return true;
                }
            }
            return false;
        }
    }

    public override void OnMovePrimary(EngineInputAction.CallbackContext context)
    {
        if (!CanExecute || context.phase != InputActionPhase.Performed || Blocked)
        {
            return;
        }
        if (skipWalkControls && IsWalkControl(context.control))
        {
            if (walker && HasSelection)
            {
                Leave();
            }
            return;
        }
        var move = context.ReadValue<Vector2>();
        if (MathF.Abs(move.x) > MathF.Abs(move.y))
        {
            Sideways(move.x > 0f ? 1 : -1);
        }
        else if (move.y != 0f)
        {
            Step(move.y > 0f ? -1 : 1);
        }
    }

    public override void Execute(MenuNavInputFlags flag)
    {
        if (flag == MenuNavInputFlags.Back && (inputs & MenuNavInputFlags.Back) != 0 && walker && !Blocked && HasSelection)
        {
            Leave();
        }
    }

    /// <summary>
    /// Selects the next usable button below (+1) or above (−1) the selected one in its column; with none of them
    /// selected, the first one going down or the last one going up.
    /// </summary>
    public void Step(int by)
    {
        var events = EventSystem.current;
        if (!events)
        {
            return;
        }
        var current = Selected();
        var column = IndexIn(otherColumn, current) >= 0 ? otherColumn : entries;
        var at = IndexIn(column, current);
        var from = at >= 0 ? at + by : by > 0 ? 0 : column.Count - 1;
        var found = FirstUsable(column, from, by);
        if (found < 0 && at < 0)
        {
            found = FirstUsable(column, by > 0 ? column.Count - 1 : 0, -by);
        }
        if (found >= 0)
        {
            events.SetSelectedGameObject(column[found].gameObject);
        }
    }

    /// <summary>Moves into the other column, to its usable button nearest in height to the selected one.</summary>
    public void Sideways(int direction)
    {
        var events = EventSystem.current;
        if (!events)
        {
            return;
        }
        var current = Selected();
        var inOther = IndexIn(otherColumn, current) >= 0;
        var inEntries = !inOther && IndexIn(entries, current) >= 0;
        List<Selectable> target;
        if (inOther || inEntries)
        {
            if (direction != (inOther ? -otherColumnSide : otherColumnSide))
            {
                return;
            }
            target = inOther ? entries : otherColumn;
        }
        else
        {
            current = null;
            target = direction == otherColumnSide ? otherColumn : entries;
        }
        var height = current ? current.transform.position.y : float.MaxValue;
        Selectable? best = null;
        var bestGap = float.MaxValue;
        foreach (var entry in target)
        {
            if (!Usable(entry))
            {
                continue;
            }
            var gap = MathF.Abs(entry.transform.position.y - height);
            if (!best || gap < bestGap)
            {
                best = entry;
                bestGap = gap;
            }
        }
        if (best)
        {
            events.SetSelectedGameObject(best.gameObject);
        }
    }

    /// <summary>Clears the menu's selection, handing the controls back to the figure.</summary>
    public void Leave()
    {
        var events = EventSystem.current;
        if (events && HasSelection)
        {
            events.SetSelectedGameObject(null);
        }
        LetWalkerGo();
    }

    // However the selection came (keys, pad, a click), the figure stands still while the menu has it.
    private void LateUpdate()
    {
        FrameSelection();
        if (!walker || Blocked)
        {
            return;
        }
        if (HasSelection)
        {
            if (walker.enabled)
            {
                walker.enabled = false;
                _holdsWalker = true;
            }
        }
        else
        {
            LetWalkerGo();
        }
    }

    private void OnDisable() => LetWalkerGo();

    // The frame moves only when the selection does; hover keeps its lighter fill, so focus and hover differ.
    private void FrameSelection()
    {
        if (!focusFrame)
        {
            return;
        }
        var selected = HasSelection ? Selected() : null;
        if (selected == _framed && focusFrame.gameObject.activeSelf == (selected != null))
        {
            return;
        }
        _framed = selected;
        if (!selected)
        {
            focusFrame.gameObject.SetActive(false);
            return;
        }
        focusFrame.SetParent(selected.transform, false);
        focusFrame.anchorMin = Vector2.zero;
        focusFrame.anchorMax = Vector2.one;
        focusFrame.anchoredPosition = Vector2.zero;
        focusFrame.SetAsLastSibling();
        focusFrame.gameObject.SetActive(true);
    }

    private void LetWalkerGo()
    {
        if (_holdsWalker && walker)
        {
            walker.enabled = true;
        }
        _holdsWalker = false;
    }

    private static GameObject? Selected()
    {
        var events = EventSystem.current;
        return events ? events.currentSelectedGameObject : null;
    }

    private static int IndexIn(List<Selectable> column, GameObject? selected)
    {
        if (!selected)
        {
            return -1;
        }
        for (var i = 0; i < column.Count; i++)
        {
            if (column[i] && column[i].gameObject == selected)
            {
                return i;
            }
        }
        return -1;
    }

    private static int FirstUsable(List<Selectable> column, int from, int by)
    {
        for (var i = from; i >= 0 && i < column.Count; i += by)
        {
            if (Usable(column[i]))
            {
                return i;
            }
        }
        return -1;
    }

    private static bool Usable(Selectable? entry) => entry && entry.isActiveAndEnabled && entry.IsInteractable();

    private static bool IsWalkControl(InputControl? control)
    {
        if (control is null)
        {
            return false;
        }
        var path = control.path;
        return path.Contains("leftStick", StringComparison.OrdinalIgnoreCase)
            || path.EndsWith("/w", StringComparison.Ordinal) || path.EndsWith("/a", StringComparison.Ordinal)
            || path.EndsWith("/s", StringComparison.Ordinal) || path.EndsWith("/d", StringComparison.Ordinal);
    }
}

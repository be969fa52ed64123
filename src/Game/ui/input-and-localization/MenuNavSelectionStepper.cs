using Engine.Core;
using Engine.Input;
using Engine.UI;
using Engine.UI.EventSystems;
using EngineInputAction = Engine.Input.InputAction;

namespace Vorlent.Quib.UI;

/// <summary>
/// Steps the selection through a menu's buttons, top to bottom, on the held-and-repeated list move of the emitter above
/// it. Where the stick and WASD walk a figure (the headquarters), <see cref="skipWalkControls"/> leaves the menu to the
/// d-pad and the arrow keys.
/// </summary>
public class MenuNavSelectionStepper : MenuNavInputReceiver
{
    /// <summary>The buttons, top to bottom.</summary>
    public List<Selectable> entries = new();

    public bool skipWalkControls = true;

    public override void OnMovePrimary(EngineInputAction.CallbackContext context)
    {
        if (!CanExecute || context.phase != InputActionPhase.Performed || (skipWalkControls && IsWalkControl(context.control)))
        {
            return;
        }
        var y = context.ReadValue<Vector2>().y;
        if (y != 0f)
        {
            Step(y > 0f ? -1 : 1);
        }
    }

    /// <summary>Selects the next usable button below (+1) or above (−1) the selected one; the first one when none of them is selected.</summary>
    public void Step(int by)
    {
        var events = EventSystem.current;
        if (!events)
        {
            return;
        }
        var current = events.currentSelectedGameObject;
        var at = -1;
        for (var i = 0; i < entries.Count; i++)
        {
            if (entries[i] && current && entries[i].gameObject == current)
            {
                at = i;
            }
        }
        for (var i = at < 0 ? 0 : at + by; i >= 0 && i < entries.Count; i += by)
        {
            var entry = entries[i];
            if (entry && entry.isActiveAndEnabled && entry.IsInteractable())
            {
                events.SetSelectedGameObject(entry.gameObject);
                return;
            }
            if (at < 0)
            {
                by = 1;
            }
        }
    }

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

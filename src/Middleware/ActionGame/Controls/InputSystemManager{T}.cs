using Engine.Input;
using Engine.UI.EventSystems;

namespace Middleware.ActionGame.Controls;

/// <summary>
/// An input manager fed by the input system's actions instead of raw devices: a subclass builds its action wrapper
/// <typeparamref name="T"/> in <see cref="InputManager.Initialization"/> and routes the actions' callbacks to the movement
/// setters and to <see cref="RefreshButton"/> and <see cref="ResetButton"/>.
/// </summary>
public class InputSystemManager<T> : InputManager
    where T : class
{
    /// <summary>The action wrapper in use; none until the subclass makes one.</summary>
    public T? InputActions { get; set; }

    /// <summary>Actions call in during the input phase, so the per-frame update only tracks the primary axis and the mode switches.</summary>
    protected override void InputUpdate()
    {
        TrackPrimaryAxis();
        TestAutoRevert();
    }

    /// <summary>A performed button action: a press this frame is a down, a release this frame an up, and a held button whose action no longer reads as pressed is released.</summary>
    protected virtual void RefreshButton(InputButton button, InputAction.CallbackContext context)
    {
        if (context.control is ButtonControl control)
        {
            if (control.wasPressedThisFrame && !TakenByInterface(control))
            {
                button.TriggerButtonDown();
            }
            if (control.wasReleasedThisFrame)
            {
                button.TriggerButtonUp();
            }
        }
        if (button.IsPressed && !context.ReadValueAsButton())
        {
            button.TriggerButtonUp();
        }
    }

    /// <summary>Whether a mouse press lands on an interactive interface object, which takes it instead of the game.</summary>
    protected static bool TakenByInterface(ButtonControl control)
    {
        var events = EventSystem.current;
        return control.device is Mouse mouse && events != null && events.IsOverInteractive(mouse.position.ReadValue());
    }

    /// <summary>A canceled button action: a held button is released.</summary>
    protected virtual void ResetButton(InputButton button, InputAction.CallbackContext context)
    {
        if (context.control is ButtonControl && button.IsHeld)
        {
            button.TriggerButtonUp();
        }
    }
}

using Engine.Core;
using Engine.Input;
using EngineInputAction = Engine.Input.InputAction;

namespace Vorlent.Quib.UI;

/// <summary>
/// The pad's start button on the pause menu, heard through the menu emitter on the same object: it opens the menu, and
/// on the open menu closes the quit question or resumes, as Escape does. Keys are left to the menu's own Pause action.
/// </summary>
public class PauseMenuPadToggle : MenuNavInputReceiver
{
    public PauseMenu? menu;

    public override void OnPause(EngineInputAction.CallbackContext context)
    {
        if (!CanExecute || context.phase != InputActionPhase.Performed || context.control?.device is not Gamepad)
        {
            return;
        }
        var target = menu ? menu : GetComponent<PauseMenu>();
        if (!target)
        {
            return;
        }
        if (!target.IsOpen)
        {
            if (target.MayOpen)
            {
                target.Open();
            }
        }
        else if (target.IsConfirmingQuit)
        {
            target.CancelQuit();
        }
        else
        {
            target.Resume();
        }
    }
}

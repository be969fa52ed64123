using Engine.Input;

namespace Vorlent.Quib.Characters;

/// <summary>Callbacks of the actions of the map "PlayerOtherControls", each raised on started, performed and canceled.</summary>
public interface IPlayerOtherControlsActions
{
    void OnJump(InputAction.CallbackContext context);

    void OnRun(InputAction.CallbackContext context);

    void OnDash(InputAction.CallbackContext context);

    void OnCrouch(InputAction.CallbackContext context);

    void OnInteract(InputAction.CallbackContext context);

    void OnPause(InputAction.CallbackContext context);

    void OnSwitchCharacter(InputAction.CallbackContext context);

    void OnTimeControl(InputAction.CallbackContext context);
}

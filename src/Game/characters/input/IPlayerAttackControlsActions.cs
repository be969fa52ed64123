using Engine.Input;

namespace Vorlent.Quib.Characters;

/// <summary>Callbacks of the actions of the map "PlayerAttackControls", each raised on started, performed and canceled.</summary>
public interface IPlayerAttackControlsActions
{
    void OnShoot(InputAction.CallbackContext context);

    void OnSecondaryShoot(InputAction.CallbackContext context);

    void OnReload(InputAction.CallbackContext context);

    void OnSwitchWeapon(InputAction.CallbackContext context);
}

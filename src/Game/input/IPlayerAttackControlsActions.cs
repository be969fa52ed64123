using Engine.Input;
using EngineInputAction = Engine.Input.InputAction;

namespace Vorlent.Quib.Characters;

/// <summary>Callbacks of the actions of the map "PlayerAttackControls", each raised on started, performed and canceled.</summary>
public interface IPlayerAttackControlsActions
{
    void OnShoot(EngineInputAction.CallbackContext context);

    void OnSecondaryShoot(EngineInputAction.CallbackContext context);

    void OnReload(EngineInputAction.CallbackContext context);

    void OnSwitchWeapon(EngineInputAction.CallbackContext context);
}

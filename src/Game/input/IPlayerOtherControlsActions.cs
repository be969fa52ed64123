using Engine.Input;
using EngineInputAction = Engine.Input.InputAction;

namespace Vorlent.Quib.Characters;

/// <summary>Callbacks of the actions of the map "PlayerOtherControls", each raised on started, performed and canceled.</summary>
public interface IPlayerOtherControlsActions
{
    void OnJump(EngineInputAction.CallbackContext context);

    void OnRun(EngineInputAction.CallbackContext context);

    void OnDash(EngineInputAction.CallbackContext context);

    void OnCrouch(EngineInputAction.CallbackContext context);

    void OnInteract(EngineInputAction.CallbackContext context);

    void OnPause(EngineInputAction.CallbackContext context);

    void OnSwitchCharacter(EngineInputAction.CallbackContext context);

    void OnTimeControl(EngineInputAction.CallbackContext context);
}

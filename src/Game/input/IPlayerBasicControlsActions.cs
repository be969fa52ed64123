using Engine.Input;
using EngineInputAction = Engine.Input.InputAction;

namespace Vorlent.Quib.Characters;

/// <summary>Callbacks of the actions of the map "PlayerBasicControls", each raised on started, performed and canceled.</summary>
public interface IPlayerBasicControlsActions
{
    void OnPrimaryMovement(EngineInputAction.CallbackContext context);

    void OnSecondaryMovement(EngineInputAction.CallbackContext context);

    void OnPause(EngineInputAction.CallbackContext context);
}

using Engine.Input;

namespace Vorlent.Quib.Characters;

/// <summary>Callbacks of the actions of the map "PlayerBasicControls", each raised on started, performed and canceled.</summary>
public interface IPlayerBasicControlsActions
{
    void OnPrimaryMovement(InputAction.CallbackContext context);

    void OnSecondaryMovement(InputAction.CallbackContext context);

    void OnPause(InputAction.CallbackContext context);
}

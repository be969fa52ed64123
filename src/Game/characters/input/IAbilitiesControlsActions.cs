using Engine.Input;

namespace Vorlent.Quib.Characters;

/// <summary>Callbacks of the actions of the map "AbilitiesControls", each raised on started, performed and canceled.</summary>
public interface IAbilitiesControlsActions
{
    void OnKick(InputAction.CallbackContext context);

    void OnAction1(InputAction.CallbackContext context);

    void OnAction2(InputAction.CallbackContext context);

    void OnAction3(InputAction.CallbackContext context);
}

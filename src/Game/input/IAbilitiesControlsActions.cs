using Engine.Input;
using EngineInputAction = Engine.Input.InputAction;

namespace Vorlent.Quib.Characters;

/// <summary>Callbacks of the actions of the map "AbilitiesControls", each raised on started, performed and canceled.</summary>
public interface IAbilitiesControlsActions
{
    void OnKick(EngineInputAction.CallbackContext context);

    void OnAction1(EngineInputAction.CallbackContext context);

    void OnAction2(EngineInputAction.CallbackContext context);

    void OnAction3(EngineInputAction.CallbackContext context);
}

/*
 * Lets one object receive the menu actions of the map "Main": MainActions.SetCallbacks hooks each
 * method here to the action of the same name, so a new action needs a method here and a Hook and
 * Unhook pair there.
 */
using EngineInputAction = Engine.Input.InputAction;

namespace Vorlent.Quib.UI;

public partial class MenuNavDefault
{
    /// <summary>Hears every phase of the actions of the map "Main", one method per action in the map's order.</summary>
    public interface IMainActions
    {
        void OnPause(EngineInputAction.CallbackContext context);

        void OnStart(EngineInputAction.CallbackContext context);

        void OnSelect(EngineInputAction.CallbackContext context);

        void OnAccept(EngineInputAction.CallbackContext context);

        void OnBack(EngineInputAction.CallbackContext context);

        void OnMovePrimary(EngineInputAction.CallbackContext context);

        /// <summary>
        /// Shares its bindings with OnMovePrimary, so one held direction reaches both methods,
        /// under separate HoldRepeat settings.
        /// </summary>
        void OnMovePrimaryContinuous(EngineInputAction.CallbackContext context);

        void OnTabRight(EngineInputAction.CallbackContext context);

        void OnTabLeft(EngineInputAction.CallbackContext context);

        void OnPageUp(EngineInputAction.CallbackContext context);

        void OnPageDown(EngineInputAction.CallbackContext context);
    }
}

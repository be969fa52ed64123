/*
 * Gives one listener a method for each of the map's fourteen actions;
 * MenusNavigationActions.SetCallbacks attaches and detaches them together. Since a method hears
 * more than the press itself, an implementer should look at the context's phase before acting. A
 * method added here also needs its Hook and Unhook lines in SetCallbacks, or it is never called.
 */
using EngineInputAction = Engine.Input.InputAction;

namespace Vorlent.Quib.UI;

public partial class ShopMenusDefault
{
    /// <summary>Hears every phase of the actions of the map "MenusNavigation", one method per action in the map's order.</summary>
    public interface IMenusNavigationActions
    {
        void OnPause(EngineInputAction.CallbackContext context);

        void OnStart(EngineInputAction.CallbackContext context);

        void OnSelect(EngineInputAction.CallbackContext context);

        void OnAccept(EngineInputAction.CallbackContext context);

        void OnBack(EngineInputAction.CallbackContext context);

        void OnMovePrimary(EngineInputAction.CallbackContext context);

        void OnMovePrimaryContinuous(EngineInputAction.CallbackContext context);

        void OnRB(EngineInputAction.CallbackContext context);

        void OnLB(EngineInputAction.CallbackContext context);

        void OnRT(EngineInputAction.CallbackContext context);

        void OnLT(EngineInputAction.CallbackContext context);

        void OnChoice1(EngineInputAction.CallbackContext context);

        void OnChoice2(EngineInputAction.CallbackContext context);

        void OnChoice3(EngineInputAction.CallbackContext context);
    }
}

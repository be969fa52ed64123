/*
 * Gives menu receivers a common path from an action callback to one overridable method. Each
 * callback hands Run its context and matching flag, and Run calls Execute once the component state
 * and phase have been checked. Subclasses override Execute to react to a flag, or override a
 * single callback when they need the context itself.
 */
using Engine.Core;
using Engine.Input;
using EngineInputAction = Engine.Input.InputAction;

namespace Vorlent.Quib.UI;

/// <summary>A receiver below a <see cref="MenuNavInputEmitter"/>: acts on performed actions only, and only while active and enabled.</summary>
public class MenuNavInputReceiver : MonoBehaviour, MenuNavDefault.IMainActions
{
    /// <summary>The actions a subclass acts on.</summary>
    public MenuNavInputFlags inputs;

    /// <summary>The object is active in the hierarchy and the component enabled.</summary>
    public bool CanExecute => isActiveAndEnabled;

    public virtual void AnyExecute(EngineInputAction.CallbackContext context)
    {
    }

    /// <summary>
    /// Empty here, so the base class reacts to nothing. Run does not consult the inputs mask, so an
    /// override has to test the flag against it.
    /// </summary>
    public virtual void Execute(MenuNavInputFlags flag)
    {
    }

    public virtual void OnPause(EngineInputAction.CallbackContext context) => Run(context, MenuNavInputFlags.Pause);

    public virtual void OnStart(EngineInputAction.CallbackContext context) => Run(context, MenuNavInputFlags.Start);

    public virtual void OnSelect(EngineInputAction.CallbackContext context) => Run(context, MenuNavInputFlags.Select);

    public virtual void OnAccept(EngineInputAction.CallbackContext context) => Run(context, MenuNavInputFlags.Accept);

    public virtual void OnBack(EngineInputAction.CallbackContext context) => Run(context, MenuNavInputFlags.Back);

    /// <summary>
    /// Only the flag reaches Execute, not the direction; a subclass that needs the move's value
    /// must override this and read it from the context, repeating the state and phase checks.
    /// </summary>
    public virtual void OnMovePrimary(EngineInputAction.CallbackContext context) => Run(context, MenuNavInputFlags.MovePrimary);

    public virtual void OnMovePrimaryContinuous(EngineInputAction.CallbackContext context) => Run(context, MenuNavInputFlags.MovePrimaryContinuous);

    public virtual void OnTabRight(EngineInputAction.CallbackContext context) => Run(context, MenuNavInputFlags.TabRight);

    public virtual void OnTabLeft(EngineInputAction.CallbackContext context) => Run(context, MenuNavInputFlags.TabLeft);

    public virtual void OnPageUp(EngineInputAction.CallbackContext context) => Run(context, MenuNavInputFlags.PageUp);

    public virtual void OnPageDown(EngineInputAction.CallbackContext context) => Run(context, MenuNavInputFlags.PageDown);

    private void Run(EngineInputAction.CallbackContext context, MenuNavInputFlags flag)
    {
        // Started and canceled callbacks end here, so pressing and releasing do not each trigger
        // the action.
        if (CanExecute && context.phase == InputActionPhase.Performed)
        {
            Execute(flag);
        }
    }
}

using Vorlent.Quib.Characters;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.UI;

/// <summary>The menu input schemes' sheet; it holds the gameplay input actions that menus switch on and off.</summary>
public class InputSchemes : SingleSheet<InputSchemes>
{
    /// <summary>The gameplay actions in use, or none.</summary>
    public Quib_TDEInputActions? Actions { get; private set; }

    /// <summary>Stores the gameplay actions (none forgets them); true when that changed the stored wrapper.</summary>
    public bool Register(Quib_TDEInputActions? actions)
    {
        if (ReferenceEquals(actions, Actions))
        {
            return false;
        }
        Actions = actions;
        return true;
    }
}

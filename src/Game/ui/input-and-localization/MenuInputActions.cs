using Engine.Input;
using Toolbox.Structures;

namespace Vorlent.Quib.UI;

/// <summary>What both menu input wrappers add to the shared wrapper: the hold-and-repeat interaction they name, and their one scheme.</summary>
public abstract class MenuInputActions : InputActionsWrapper
{
    private int m_DefaultSchemeIndex = -1;

    /// <summary>Builds the asset from <paramref name="json"/>, once the hold-and-repeat interaction it names is registered.</summary>
    protected MenuInputActions(string json, string name)
        : base(Register(json), name)
    {
    }

    /// <summary>The one control scheme, "Default"; its index is looked up once.</summary>
    public InputControlScheme DefaultScheme => Scheme(ref m_DefaultSchemeIndex, "Default");

    // The interaction must be known before the asset that names it is read.
    private static string Register(string json)
    {
        HoldRepeatInteraction.RegisterOnFirstLoad();
        return json;
    }
}

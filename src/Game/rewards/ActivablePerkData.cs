using Engine.Content;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.Rewards;

/// <summary>An activable perk: a per-run reward with the names the menus show and the effect it applies.</summary>
public class ActivablePerkData : Record
{
    /// <summary>The perk's item name as the menus show it.</summary>
    public string item = string.Empty;

    public string description = string.Empty;

    /// <summary>The perk's kind.</summary>
    public ActivablePerksType type;

    /// <summary>The authored effect; none for a perk that changes nothing.</summary>
    [SerializeReference]
    public ActivablePerksBase? action;

    /// <summary>The effect in play.</summary>
    public ActivablePerksBase? Action => action;

    /// <summary>Whether the effect applies once, when picked, and joins no list of perks in force.</summary>
    public bool IsOneTimePerk => action is OneTimePerksBase;

    /// <summary>Applies the effect when there is one; true when it applied.</summary>
    public bool Apply()
    {
        if (action is null)
        {
            return false;
        }
        action.Apply();
        return true;
    }
}

using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.Rewards;

/// <summary>An activable perk; its effect lands with the perks.</summary>
public class ActivablePerkData : Record
{
    /// <summary>The perk's item name as the menus show it.</summary>
    public string item = string.Empty;

    public string description = string.Empty;
}

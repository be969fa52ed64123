using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.Rewards;

/// <summary>An activable perk; its effect lands with the perks.</summary>
public class ActivablePerkData : Record
{
}

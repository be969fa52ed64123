using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.Rewards;

/// <summary>An activable perk effect a weapon carries; its effect lands with the perks.</summary>
[Serializable]
public class BuffStat : DataInstance
{
}

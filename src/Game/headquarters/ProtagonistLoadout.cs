using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quorvels.Q7Quib.Meta;

/// <summary>
/// What a protagonist takes into a run: its templates, reductions, HUD, class, stats and the perks it carries, with the
/// mission rewards waiting to be granted. Authored loadouts are templates; a run plays a duplicate.
/// </summary>
public partial class ProtagonistLoadout : MetaSheet
{
    public ProtagonistClass? Class;
}

using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quorvels.Q7Quib.Meta;

/// <summary>
/// What a protagonist takes into a run: its templates, reductions, HUD, class, stats and the perks it carries, with the
/// mission rewards waiting to be granted. Authored loadouts are templates; a run plays a duplicate.
/// </summary>
public partial class ProtagonistLoadout : MetaSheet
{
    /// <summary>The roster's recruit class the loadout was prepared for; a run-time link.</summary>
    [NonSerialized]
    public ProtagonistClass? Class;

    /// <summary>The counters and level currencies of this loadout's runs.</summary>
    public CharacterProgression progression = new();

    /// <summary>The level table of the XP counter.</summary>
    public LevelsProgression? levels;

    /// <summary>Which pick-ups pay how many credits; the defaults when none are authored.</summary>
    public ProtagonistCurrencies? pickers;
}

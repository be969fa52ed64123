using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quorvels.Q7Quib.Campaigns;

// How the campaign's enemies grow: the values that weigh a mission into one level, and the tracks that turn a level
// into an enemy stat block.
public partial class QuibCampaign
{
    /// <summary>The enemy scaling values, taken from the campaigns sheet at boot; none leaves the enemies as authored.</summary>
    public PowerCreepValues? PowerCreep { get; set; }

    /// <summary>The enemy stat tracks of the campaign tables, gathered when the campaign gets ready.</summary>
    public CharacterStats.Tracks Enemies { get; set; }
}

using Vorlent.Quib.Missions;
using ModifierType = Vorlent.Quorvels.Q7Quib.Campaigns.QuibCampaignOperation.Generator.ModifierType;

namespace Vorlent.Quib.UI;

/// <summary>What a kind of mission node plays, and which nodes of a graph it stands for.</summary>
public partial class MissionTypeSo
{
    public GameMode gameMode;

    /// <summary>The role flags a node must carry to be shown as this kind.</summary>
    public ModifierType type;
}

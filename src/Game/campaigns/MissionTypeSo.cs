using Engine.Content;
using Engine.Rendering;
using Vorlent.Quib.Missions;
using ModifierType = Vorlent.Quorvels.Q7Quib.Campaigns.QuibCampaignOperation.Generator.ModifierType;

namespace Vorlent.Quib.UI;

/// <summary>A kind of mission node as the map screens show it: its texts, its game mode, its role flags and its sprites.</summary>
public class MissionTypeSo : ScriptableObject
{
    /// <summary>The row of the mission-type texts this kind's name and objective are read from.</summary>
    public string key = string.Empty;

    public string missionName = string.Empty;

    public string missionObjective = string.Empty;

    public GameMode gameMode;

    /// <summary>The role flags a node must carry to be shown as this kind.</summary>
    public ModifierType type;

    public Sprite? icon;

    public Sprite? iconLocked;

    public Sprite? iconCompleted;

    public Sprite? background;
}

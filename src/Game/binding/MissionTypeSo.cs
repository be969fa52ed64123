using Engine.Content;
using Engine.Rendering;

namespace Vorlent.Quib.UI;

/// <summary>A kind of mission node as the map screens show it: its texts and its sprites.</summary>
public partial class MissionTypeSo : ScriptableObject
{
    /// <summary>The row of the mission-type texts this kind's name and objective are read from.</summary>
    public string key = string.Empty;

    public string missionName = string.Empty;

    public string missionObjective = string.Empty;

    /// <summary>The node's icon while it can be taken.</summary>
    public Sprite? available;

    /// <summary>The node's icon otherwise.</summary>
    public Sprite? locked;

    public Sprite? backgroundAvailable;

    public Sprite? backgroundLocked;

    public Sprite? GetSprite(bool isAvailable) => isAvailable ? available : locked;
}

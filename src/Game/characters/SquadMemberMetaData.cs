using Engine.Rendering;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.Characters;

/// <summary>Who a squad member is: its name, sheet, skin and the game event raised when it joins.</summary>
[Serializable]
public class SquadMemberMetaData
{
    public string name = string.Empty;

    public CharacterSheet? sheet;

    public string skin = string.Empty;

    /// <summary>The member's picture in menus.</summary>
    public Sprite? menuIcon;

    /// <summary>A game-event name raised when the member joins; blank raises nothing.</summary>
    public string achievement = string.Empty;
}

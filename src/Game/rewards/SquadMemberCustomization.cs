using Engine.Content;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.Rewards;

/// <summary>Who joins the squad and how it is dressed: the companion, its sheet, weapon and skin.</summary>
[Serializable]
public class SquadMemberCustomization
{
    public string name = string.Empty;

    /// <summary>The squad member asset; the squad's own types live above the rewards, so it is held as an asset.</summary>
    public ScriptableObject? companion;

    public CharacterSheet? character;

    /// <summary>Not applied: companions keep the weapon of their sheet.</summary>
    public WeaponSheet? weapon;

    public string skin = string.Empty;
}

namespace Vorlent.Quib.UI;

/// <summary>The four choices of a character's loadout.</summary>
public enum LoadoutSlot
{
    Weapon,
    Ability,
    Passive,
    Skin,
}

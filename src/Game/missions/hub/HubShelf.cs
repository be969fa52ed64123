namespace Vorlent.Quib.UI;

/// <summary>The headquarters shelves a hub vendor sells from.</summary>
public enum HubShelf
{
    Upgrades = 0,
    Skins = 1,
    Rewards = 2,
    Equipment = 3,
    Companions = 4,
}

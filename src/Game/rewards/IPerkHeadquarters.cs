using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quib.Rewards;

/// <summary>The headquarters, as the permanent effects see them: the bank and the roster of classes.</summary>
public interface IPerkHeadquarters
{
    /// <summary>Credits the upgrades add over the bank's authored cap.</summary>
    int MaxCreditsBonus { get; set; }

    /// <summary>The credits kept when the protagonist falls: the main upgrade's part and the others' sum.</summary>
    void SetKeptOnDeath(int initial, int additive);

    /// <summary>Tells the headquarters' listeners that the bank changed.</summary>
    void Changed();

    /// <summary>Opens the roster class of that flavor; false when it was open already.</summary>
    bool UnlockProtagonistClass(CharacterStats.Flavors flavor);

    bool IsProtagonistClassUnlocked(CharacterStats.Flavors flavor);

    /// <summary>Opens (with its marker) or locks a hub vendor and spawns it from that state; false without vendor states.</summary>
    bool SetVendorOpened(int vendor, bool opened);
}

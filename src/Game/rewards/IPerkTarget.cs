using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quib.Rewards;

/// <summary>The protagonist in play, as the perk effects see it: its upgrade numbers, buff tables, HUD, wallet and health.</summary>
public interface IPerkTarget
{
    /// <summary>The upgrade number's initial and added parts.</summary>
    (float Initial, float Additive) GetUpgrade(UpgradeStat stat);

    void SetUpgrade(UpgradeStat stat, float initial, float additive);

    /// <summary>Adds to the attack handling the upgrades hand to the stat block.</summary>
    void AddHandling(AttackChanges.Values values);

    /// <summary>The HUD elements shown, as flags; −1 without a loadout.</summary>
    int HudFlags { get; set; }

    Dictionary<CharacterStats.Buffs, int>? UpgradeBuffs { get; }

    Dictionary<CharacterStats.Buffs, int>? RewardBuffs { get; }

    Dictionary<CharacterSheet.Stats, int>? RewardStats { get; }

    /// <summary>Pays a run currency; false for one the protagonist does not hold.</summary>
    bool AddCurrency(CurrencyType currency, int value);

    /// <summary>Pays credits into the achievements wallet, kept apart from the run's; false without that wallet.</summary>
    bool AddAchievementCredits(int value) => false;

    /// <summary>Heals up to the maximum; the amount healed.</summary>
    float Heal(float hp);

    /// <summary>How many squad slots the protagonist has.</summary>
    int SquadSlots { get; }

    /// <summary>Writes a slot count of the upgrade record, named by its slot number, with its added part back to 0; nothing for a number that names none.</summary>
    void SetSlots(int slot, int value)
    {
    }

    /// <summary>Writes the added part of a slot count of the upgrade record, keeping its authored part.</summary>
    void SetSlotsAdditive(int slot, int value)
    {
    }

    /// <summary>Recomputes the revives left from the upgrade numbers.</summary>
    void RevivesChanged();

    /// <summary>Tells the protagonist's listeners that it changed.</summary>
    void Changed();
}

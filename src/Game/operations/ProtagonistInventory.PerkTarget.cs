/*
 * Lets perk effects read and change the protagonist through IPerkTarget. Upgrades are kept as
 * pairs of an initial and an additive part, read by GetUpgrade and written by SetUpgrade;
 * currencies, health and buff levels go to the wallet, loadout, health and buff records. Writing
 * an upgrade does not touch the live revive counters, so RevivesChanged has to follow a change to
 * the revive stats. Changed raises AnyChange for the interface.
 */
using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quorvels.Q7Quib.Operations;

// The protagonist as the perk effects change it.
public partial class ProtagonistInventory : IPerkTarget
{
    public int HudFlags
    {
        // As a bit mask, -1 has every bit set, so without a loadout all flags read as on, and the
        // setter drops the write.
        get => LoadOut ? LoadOut.hud.elements : -1;
        set
        {
            if (LoadOut)
            {
                LoadOut.hud.elements = value;
            }
        }
    }

    public Dictionary<CharacterStats.Buffs, int>? UpgradeBuffs => Buffs().upgrades;

    public Dictionary<CharacterStats.Buffs, int>? RewardBuffs => Buffs().rewards;

    public Dictionary<CharacterSheet.Stats, int>? RewardStats => Buffs().rewardStats;

    public int SquadSlots => Math.Max(0, upgrades.companions.Value);

    public (float Initial, float Additive) GetUpgrade(UpgradeStat stat) => stat switch
    {
        UpgradeStat.HealthPoints => (upgrades.healthPoints.initial, upgrades.healthPoints.additive),
        UpgradeStat.Companions => (upgrades.companions.initial, upgrades.companions.additive),
        UpgradeStat.Rerolls => (upgrades.rerolls.initial, upgrades.rerolls.additive),
        UpgradeStat.HireSlots => (upgrades.hireSlots.initial, upgrades.hireSlots.additive),
        UpgradeStat.RewardSlots => (upgrades.rewardSlots.initial, upgrades.rewardSlots.additive),
        UpgradeStat.Revives => (upgrades.revives.initial, upgrades.revives.additive),
        UpgradeStat.RevivesHealth => (upgrades.revivesHealth.initial, upgrades.revivesHealth.additive),
        UpgradeStat.SturdyRecovery => (upgrades.sturdyRecovery.initial, upgrades.sturdyRecovery.additive),
        _ => (0f, 0f),
    };

    /// <summary>
    /// Replaces both parts, so to change one, pass the other back from GetUpgrade. Health points,
    /// revive health and sturdy recovery keep fractions; the other stats go through Whole, where
    /// 2.7 becomes 2 and -1.5 becomes -1.
    /// </summary>
    public void SetUpgrade(UpgradeStat stat, float initial, float additive)
    {
        switch (stat)
        {
            case UpgradeStat.HealthPoints:
                upgrades.healthPoints = new FloatStat { initial = initial, additive = additive };
                break;
            case UpgradeStat.Companions:
                upgrades.companions = Whole(initial, additive);
                break;
            case UpgradeStat.Rerolls:
                upgrades.rerolls = Whole(initial, additive);
                break;
            case UpgradeStat.HireSlots:
                upgrades.hireSlots = Whole(initial, additive);
                break;
            case UpgradeStat.RewardSlots:
                upgrades.rewardSlots = Whole(initial, additive);
                break;
            case UpgradeStat.Revives:
                upgrades.revives = Whole(initial, additive);
                break;
            case UpgradeStat.RevivesHealth:
                upgrades.revivesHealth = new FloatStat { initial = initial, additive = additive };
                break;
            case UpgradeStat.SturdyRecovery:
                upgrades.sturdyRecovery = new FloatStat { initial = initial, additive = additive };
                break;
        }
    }

    public void AddHandling(AttackChanges.Values values) => upgrades.handling.Add(values);

    public void SetSlots(int slot, int value) => upgrades.Value((CharacterUpgrades.Slots)slot, value);

    public void SetSlotsAdditive(int slot, int value) => upgrades.Additive((CharacterUpgrades.Slots)slot, value);

    /// <summary>
    /// False means nothing was added: no wallet, no points counter, or a currency without a case
    /// here.
    /// </summary>
    public bool AddCurrency(CurrencyType currency, int value)
    {
        switch (currency)
        {
            case CurrencyType.Credits:
                var wallet = Inventory.credits;
                if (!wallet)
                {
                    return false;
                }
                wallet.Value += value;
                // RegisterMetaCallbacks ties the wallet's ValueChanged to this method only while
                // in use; the direct call raises AnyChange outside that time too.
                RunCreditsChanged(wallet.Value);
                return true;
            case CurrencyType.Points when LoadOut && LoadOut.progression.points:
                LoadOut.progression.points.Value += value;
                return true;
            case CurrencyType.Experience:
                // Exact, so 50 adds 50 without the sheet's XP gain; a level-up can still heal.
                AddXP(value, true);
                return true;
            default:
                return false;
        }
    }

    public float Heal(float hp) => health ? health.AddSomeNow(hp) : 0f;

    public void RevivesChanged()
    {
        // Assigns rather than adds, with negatives raised to 0. StartRun sets Revives back to the
        // sheet's count, so upgraded revives need this call after it.
        Revives = Math.Max(0, upgrades.revives.Value);
        HealthOnRevive = Math.Max(0f, upgrades.revivesHealth.Value);
    }

    public void Changed() => Toolbox.Logging.Exceptions.InvokeSafe(AnyChange);

    // The stat pairs are whole numbers; a fraction is cut toward zero.
    private static IntStat Whole(float initial, float additive) => new() { initial = (int)initial, additive = (int)additive };

    private ProtagonistLoadout.BuffLevels Buffs()
    {
        // Storing the result keeps a record made by Valid for the next reader.
        buffs = ProtagonistLoadout.BuffLevels.Valid(buffs);
        return buffs;
    }
}

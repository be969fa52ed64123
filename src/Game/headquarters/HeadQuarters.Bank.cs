using System.Globalization;
using Vorlent.Quib.Rewards;
using Vorlent.Quib.Spawners;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quorvels.Q7Quib.Meta;

public partial class HeadQuarters
{
    public BasicBank bank = BasicBank.Initial;

    /// <summary>The bank's balance.</summary>
    public int Credits => bank.credits;

    /// <summary>What adding <paramref name="value"/> would leave under the cap, with the part taken and the part lost over it; changes nothing.</summary>
    public int AddCreditValues(int value, out int incr, out int lost)
    {
        var result = Math.Min(bank.credits + value, bank.MaxCredits);
        incr = result - bank.credits;
        lost = bank.credits + value - result;
        return result;
    }

    /// <summary>
    /// Adds a chunk (negative too) to the bank under its cap and saves; an addition that would take the balance
    /// below zero is refused with a warning, and the balance stays.
    /// </summary>
    public int AddCredits(int value)
    {
        if (bank.credits + value < 0)
        {
            Engine.Core.Debug.LogWarning(string.Format(CultureInfo.InvariantCulture, "[HQ] Refused to take {0} credits from a bank of {1}: the bank does not go below zero.", -value, bank.credits));
            return bank.credits;
        }
        bank.credits = AddCreditValues(value, out _, out _);
        SaveProfile();
        return bank.credits;
    }

    public int AddCredits(BasicCredits? credits) => AddCredits(credits ? credits.Total : 0);

    public int AddCredits(BasicCredits? credits, BasicCredits? achievements)
        => AddCredits((credits ? credits.Total : 0) + (achievements ? achievements.Total : 0));

    public int AddCredits(float value) => AddCredits((int)MathF.Floor(value));

    /// <summary>Sets the registered sheet's balance, under the cap when asked; saves nothing.</summary>
    public static void UpdateCredits(int creditsBalance, bool capped)
    {
        if (Any(out var hq))
        {
            hq.bank.credits = capped ? Math.Min(creditsBalance, hq.bank.MaxCredits) : creditsBalance;
        }
    }

    /// <summary>Perk effects raise the kept-on-death amount again after this.</summary>
    public void Reset() => bank.maxKeptOnDeath = 0;

    public bool TryBuy(BasicReward item) => TryUnlock(item, bank.credits);

    /// <summary>
    /// Buys the item when both the given credits and the bank cover its price, then charges the bank: the item
    /// becomes acquired and in use, the shelves open what it unlocks and the profile is saved.
    /// </summary>
    public bool TryUnlock(BasicReward? item, int credits)
    {
        if (!item || credits < item.cost || bank.credits < item.cost)
        {
            return false;
        }
        var (permanent, activable) = UpdateItemsAvailability(item);
        bank.credits -= item.cost;
        item.SetState(MetaItemState.Acquired);
        item.InUse = true;
        if (permanent)
        {
            OnPermanentPerksChanged();
        }
        if (activable)
        {
            OnActivablePerksChanged();
        }
        UpdateDataStores();
        SaveProfile();
        // A free item is a grant, not a purchase: it feeds neither the activity report nor the purchase objectives.
        if (item.cost >= 1)
        {
            ItemPurchased?.Invoke(item, item.cost);
        }
        NotifyChange();
        return true;
    }

    /// <summary>A spend checked again when it is made: none for an amount below 1 or above the balance now.</summary>
    public Func<bool>? TrySpend(int amount)
    {
        if (amount < 1 || amount > bank.credits)
        {
            return null;
        }
        return () =>
        {
            if (bank.credits < amount)
            {
                return false;
            }
            bank.credits -= amount;
            SaveProfile();
            NotifyChange();
            return true;
        };
    }

    /// <summary>Puts an acquired item in use: a skin dresses the main character; the character's skin is kept in the profile.</summary>
    public bool TryUse(BasicReward? item)
    {
        if (!item || !item.Acquired)
        {
            return false;
        }
        var dressed = ApplyUse(item);
        var main = protagonists.mainCharacter;
        profile.skin = main ? WornSkinLookup?.Invoke(main) ?? string.Empty : string.Empty;
        SaveProfile();
        if (dressed && main)
        {
            main.NotifyChanged();
        }
        return true;
    }

    /// <summary>The offers of a vendor: the bought slots when there are any, since they replace the default; else the default.</summary>
    public static int Slots(SpawnVendor.Type type, int picks)
    {
        var bought = SetVendorSlots.Slots((int)type);
        return bought >= 1 ? bought : picks;
    }

    /// <summary>The id of the skin a character sheet wears; the game sets it at start-up, as skins sit above this folder.</summary>
    [field: ThreadStatic]
    public static Func<CharacterSheet, string?>? WornSkinLookup { get; set; }

    /// <summary>Raised after every purchase with the item and its price.</summary>
    [field: ThreadStatic]
    public static event Action<BasicReward, int>? ItemPurchased;

    /// <summary>The credits bank: a balance capped from above, what a protagonist keeps when it dies.</summary>
    [Serializable]
    public struct BasicBank
    {
        public int credits;

        public int maxCredits;

        public int maxKeptOnDeath;

        /// <summary>What the bank-size upgrades add over the authored cap; set anew whenever they apply.</summary>
        [NonSerialized]
        public int maxCreditsBonus;

        /// <summary>The authored cap and the upgrades' credits over it.</summary>
        public readonly int MaxCredits => maxCredits + maxCreditsBonus;

        public BasicBank(int credits, int maxCredits, int maxKeptOnDeath)
        {
            this.credits = credits;
            this.maxCredits = maxCredits;
            this.maxKeptOnDeath = maxKeptOnDeath;
            maxCreditsBonus = 0;
        }

        public static BasicBank Default => new(0, 300, 0);

        public static BasicBank Initial => Default;
    }
}

using Engine.Core;
using Vorlent.Quib.Rewards;

namespace Vorlent.Quorvels.Q7Quib.Meta;

public partial class HeadQuarters
{
    /// <summary>The upgrades shelf: at most one upgrade of each kind counts, the acquired one of highest priority.</summary>
    [Serializable]
    public class PermanentPerks : Shelf<PermanentPerk>
    {
        /// <summary>The upgrade kinds, in the order their best perks are listed.</summary>
        [ProcessWide("constant table")]
        public static readonly PermanentPerksType[] PerkTypes =
        {
            PermanentPerksType.StoreCreditsInBank, PermanentPerksType.KeepCreditsOnDeath, PermanentPerksType.AddSlotsToSquad,
            PermanentPerksType.InvulnerabilityOnDamage, PermanentPerksType.ResurrectOnDeath, PermanentPerksType.AddToStartHealth,
            PermanentPerksType.UnlockCompanionUpgrade,
        };

        [NonSerialized]
        private readonly List<PermanentPerk> _candidates = new(3);

        public PermanentPerksBase? BankSize => EffectOf(GetPerk(PermanentPerksType.StoreCreditsInBank));

        public PermanentPerksBase? GoldStorage => EffectOf(GetPerk(PermanentPerksType.KeepCreditsOnDeath));

        private static PermanentPerksBase? EffectOf(PermanentPerk? perk) => perk ? perk.Action : null;

        /// <summary>The acquired entry of that kind with the highest priority, or none.</summary>
        public PermanentPerk? GetPerk(PermanentPerksType type)
        {
            _candidates.Clear();
            foreach (var entry in Entries)
            {
                if (entry && entry.type == type)
                {
                    _candidates.Add(entry);
                }
            }
            // Stable, highest priority first.
            for (var i = 1; i < _candidates.Count; i++)
            {
                var perk = _candidates[i];
                var j = i - 1;
                while (j >= 0 && _candidates[j].priority < perk.priority)
                {
                    _candidates[j + 1] = _candidates[j];
                    j--;
                }
                _candidates[j + 1] = perk;
            }
            foreach (var candidate in _candidates)
            {
                if (candidate.Acquired)
                {
                    return candidate;
                }
            }
            return null;
        }

        /// <summary>For each kind in <see cref="PerkTypes"/> order, its best acquired perk.</summary>
        public new List<PermanentPerk> AcquiredPerks()
        {
            var result = new List<PermanentPerk>(PerkTypes.Length);
            foreach (var type in PerkTypes)
            {
                var perk = GetPerk(type);
                if (perk)
                {
                    result.Add(perk);
                }
            }
            return result;
        }

        public void OnPerkUnlocked(PermanentPerk upgrade) => Unlock(upgrade, true);

        public void OnPerkUnlocked(ActivablePerk upgrade) => Unlock(upgrade, false);
    }

    /// <summary>The run rewards shelf.</summary>
    [Serializable]
    public class ActivablePerks : Shelf<ActivablePerk>
    {
        public void OnPerkUnlocked(ActivablePerk reward) => Unlock(reward, true);
    }

    /// <summary>The weapons shelf; it takes no part in the unlock rules.</summary>
    [Serializable]
    public class EquipablePerks : Shelf<ActivablePerk>
    {
    }

    /// <summary>The companions shelf.</summary>
    [Serializable]
    public class CompanionPerks : Shelf<ActivablePerk>
    {
        protected override bool Ordered => false;

        public void OnPerkUnlocked(PermanentPerk upgrade) => Unlock(upgrade, false);

        public void OnPerkUnlocked(ActivablePerk reward) => Unlock(reward, true);
    }

    public PermanentPerks perks = new();

    public ActivablePerks rewards = new();

    public EquipablePerks equipment = new();

    public CompanionPerks companions = new();

    /// <summary>Re-applies the unlock rules for every acquired item of the upgrades, skins, companions and rewards shelves, in that order.</summary>
    public void UpdateItemsAvailability()
    {
        Reapply(perks.Entries);
        Reapply(skins.Entries);
        Reapply(companions.Entries);
        Reapply(rewards.Entries);
    }

    /// <summary>Opens what the item unlocks on the shelves; whether it is a permanent and whether an activable perk.</summary>
    public (bool Permanent, bool Activable) UpdateItemsAvailability(BasicReward item)
    {
        if (item is PermanentPerk permanent)
        {
            perks.OnPerkUnlocked(permanent);
            companions.OnPerkUnlocked(permanent);
            return (true, false);
        }
        if (item is ActivablePerk activable)
        {
            rewards.OnPerkUnlocked(activable);
            companions.OnPerkUnlocked(activable);
            perks.OnPerkUnlocked(activable);
            return (false, true);
        }
        return (false, false);
    }

    /// <summary>The shelf an item sits on, by its kind and list; none when on no shelf.</summary>
    public BasicReward? FindShelfItem(string? id)
        => (BasicReward?)perks.Find(id) ?? (BasicReward?)skins.Find(id) ?? (BasicReward?)rewards.Find(id) ?? (BasicReward?)equipment.Find(id) ?? companions.Find(id);

    /// <summary>Every item of the five shelves.</summary>
    public IEnumerable<BasicReward> ShelfItems()
    {
        foreach (var item in perks.Entries)
        {
            yield return item;
        }
        foreach (var item in skins.Entries)
        {
            yield return item;
        }
        foreach (var item in rewards.Entries)
        {
            yield return item;
        }
        foreach (var item in equipment.Entries)
        {
            yield return item;
        }
        foreach (var item in companions.Entries)
        {
            yield return item;
        }
    }

    /// <summary>Raised when the shelves' rows should be read again.</summary>
    public event Action? ShelvesChanged;

    /// <summary>Tells the shelves' views to read their rows again; false when one of them throws.</summary>
    public bool UpdateDataStores()
    {
        try
        {
            skins.CheckUsages(this);
            ShelvesChanged?.Invoke();
            return true;
        }
        catch (Exception)
        {
            return false;
        }
    }

    /// <summary>A run in play takes a new upgrade at once.</summary>
    public void OnPermanentPerksChanged()
    {
        if (_runProtagonist && _runProtagonist.IsPending)
        {
            NotifyChange();
        }
    }

    /// <summary>A run in play takes a new reward at once.</summary>
    public void OnActivablePerksChanged()
    {
        if (_runProtagonist && _runProtagonist.IsPending)
        {
            NotifyChange();
        }
    }

    private void Reapply<T>(List<T> entries)
        where T : BasicReward
    {
        foreach (var item in entries)
        {
            if (item && item.Acquired)
            {
                UpdateItemsAvailability(item);
            }
        }
    }

    private void MonitorStores()
    {
    }

    private void StopMonitoringStores()
    {
    }
}

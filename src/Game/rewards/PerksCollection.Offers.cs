using Engine.Core;
using Toolbox.Player;
using Toolbox.Values;

namespace Vorlent.Quib.Rewards;

public partial class PerksCollection
{
    /// <summary>
    /// The start-of-mission offer: at most one companion (only with a free squad slot, never at the companion vendor),
    /// then rewards up to <paramref name="picks"/>. The same seed, progress and lists always give the same offer.
    /// </summary>
    public ActivablePerkData[] RewardsPick_StartOfMission(int seed, int picks, PerkOfferContext operation)
    {
        var inForce = !operation.CompanionVendor && _activeRewards.TryGetValue(ActivablePerksType.AddCompanion, out var companions) ? companions : null;
        var companionCount = inForce?.Count ?? 0;
        var drawn = Lists.FromPool<ActivablePerkData>();
        try
        {
            using (new Randoms.State(seed))
            {
                for (var i = 0; i < operation.Progress; i++)
                {
                    _ = Random.onUnitSphere;
                }
                if (operation.SquadSlots - companionCount >= 1 && !operation.CompanionVendor && _companions.Count > 0)
                {
                    _companions.AppendGrab(drawn, 1, node => !operation.Excluded.Contains(node) && (inForce is null || !inForce.Contains(node)) && !operation.IsExcludedId(node));
                }
                var remaining = picks - drawn.Count;
                if (remaining >= 1)
                {
                    _unlocked.AppendGrab(drawn, remaining, node => !operation.IsIncompatible(node)
                        && !operation.Excluded.Contains(node)
                        && !operation.IsExcludedId(node)
                        && !(operation.InGameVendor && node.Action is OneTimePerksBase)
                        && !operation.IsSaved(node));
                }
            }
            foreach (var node in drawn)
            {
                node.InEffect = false;
            }
            return drawn.ToArray();
        }
        finally
        {
            drawn.BackToPool();
        }
    }

    /// <summary>One of the run's saved rewards that lasts (neither one-time nor re-activable), drawn with repetition; null after as many refusals.</summary>
    public ActivablePerkData? RewardPick_TraderVendor(int seed, PerkOfferContext operation)
    {
        var saved = operation.Saved;
        using (new Randoms.State(seed))
        {
            for (var i = 0; i < saved.Count; i++)
            {
                var node = saved[Random.Range(0, saved.Count)];
                if (node.Action is not (OneTimePerksBase or ReactivablePerksBase))
                {
                    return node;
                }
            }
        }
        return null;
    }

    /// <summary>Companions not in force yet, up to <paramref name="picks"/>.</summary>
    public ActivablePerkData[] OperatorsPick_CompanionVendor(int seed, int picks, PerkOfferContext operation)
    {
        var candidates = Lists.FromPool<ActivablePerkData>();
        var drawn = Lists.FromPool<ActivablePerkData>();
        try
        {
            OperatorsPick_AvailableChoices(candidates);
            var count = Math.Min(picks, candidates.Count);
            if (count < 1)
            {
                return Array.Empty<ActivablePerkData>();
            }
            using (new Randoms.State(seed))
            {
                candidates.AppendGrab(drawn, count, node => node.Active && !operation.IsExcludedId(node));
            }
            return drawn.ToArray();
        }
        finally
        {
            drawn.BackToPool();
            candidates.BackToPool();
        }
    }

    public ActivablePerkData[] RewardsPick_PatchVendor(int seed, int picks, PerkOfferContext operation) => RewardsPick_NotActivePatches(seed, picks, operation);

    public ActivablePerkData[] RewardsPick_BanishVendor(int seed, int picks, PerkOfferContext operation) => RewardsPick_NotActivePatches(seed, picks, operation);

    public ActivablePerkData[] RewardsPick_NotActivePatches(int seed, int picks, PerkOfferContext operation)
    {
        if (picks < 1)
        {
            return Array.Empty<ActivablePerkData>();
        }
        var drawn = Lists.FromPool<ActivablePerkData>();
        try
        {
            using (new Randoms.State(seed))
            {
                _unlocked.AppendGrab(drawn, picks, node => node.Active && !operation.IsIncompatible(node) && !operation.IsExcludedId(node) && !operation.IsSaved(node));
            }
            return drawn.ToArray();
        }
        finally
        {
            drawn.BackToPool();
        }
    }

    /// <summary>Fills <paramref name="candidates"/> with the companions not in force.</summary>
    public void OperatorsPick_AvailableChoices(List<ActivablePerkData> candidates)
    {
        candidates.Clear();
        _activeRewards.TryGetValue(ActivablePerksType.AddCompanion, out var inForce);
        foreach (var node in _companions)
        {
            if (inForce is null || !inForce.Contains(node))
            {
                candidates.Add(node);
            }
        }
    }

    public int OperatorsPick_AvailableCount
    {
        get
        {
            var count = _companions.Count;
            if (_activeRewards.TryGetValue(ActivablePerksType.AddCompanion, out var inForce))
            {
                foreach (var node in _companions)
                {
                    if (inForce.Contains(node))
                    {
                        count--;
                    }
                }
            }
            return count;
        }
    }

    /// <summary>
    /// Rebuilds the rewards in force from an operation's saved rewards, leaving out the ones used up; none saved (a new
    /// operation) leaves none in force, so nothing carries over from the last one.
    /// </summary>
    public void SetActiveRewards(List<Vorlent.Quorvels.Q7Quib.Campaigns.Rewards.Reward>? saved)
    {
        foreach (var list in _activeRewards.Values)
        {
            list.Clear();
        }
        if (saved is null)
        {
            return;
        }
        foreach (var reward in saved)
        {
            if (ActivablePerkData.IsReward(reward.Perk) && !reward.Expired)
            {
                InForce(reward.Perk!.type).Add(reward.Perk);
            }
        }
    }

    /// <summary>
    /// Rebuilds the class weapon's perks, each once, and hands them to the class as its modifiers; without a class the
    /// list is only kept.
    /// </summary>
    public void RefreshFromProtagonistClass(IClassWeaponModifiers? protagonist)
    {
        if (protagonist is null)
        {
            return;
        }
        _transient.Clear();
        if (protagonist.Weapon is ActivablePerk weapon && weapon.Action is UseWeapon { perks: { } perks })
        {
            foreach (var perk in perks)
            {
                if (perk && !_transient.Contains(perk))
                {
                    _transient.Add(perk);
                }
            }
        }
        protagonist.Modifiers = _transient;
    }

    /// <summary>One more reward in force; false for a node that is no reward kind or is in force already.</summary>
    public bool RegisterReward(ActivablePerkData? node)
    {
        if (!ActivablePerkData.IsReward(node))
        {
            return false;
        }
        var list = InForce(node!.type);
        if (list.Contains(node))
        {
            return false;
        }
        list.Add(node);
        return true;
    }

    private List<ActivablePerkData> InForce(ActivablePerksType kind)
    {
        if (!_activeRewards.TryGetValue(kind, out var list))
        {
            _activeRewards[kind] = list = new List<ActivablePerkData>();
        }
        return list;
    }
}

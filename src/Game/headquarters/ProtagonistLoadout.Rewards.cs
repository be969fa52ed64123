using Engine.Content;
using Toolbox.Player;
using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Operations;

namespace Vorlent.Quorvels.Q7Quib.Meta;

public partial class ProtagonistLoadout
{
    /// <summary>Perk nodes waiting to be applied.</summary>
    [NonSerialized]
    private List<ActivablePerkData> _pendingRewards = new();

    /// <summary>Mission rewards waiting to be granted.</summary>
    public List<QuibMission.Reward> rewards = new();

    [NonSerialized]
    private List<ActivablePerkData>? _modifiers;

    [NonSerialized]
    private bool _inUse;

    /// <summary>The run modifiers the campaign hands in.</summary>
    public List<ActivablePerkData> Modifiers
    {
        get => _modifiers ??= Lists.FromPool<ActivablePerkData>();
        set => _modifiers = value;
    }

    /// <summary>Whether the loadout is a run copy in use.</summary>
    public bool InUse
    {
        get => _inUse;
        set => _inUse = value;
    }

    public IReadOnlyList<ActivablePerkData> PendingPerks => _pendingRewards;

    /// <summary>Each upgrade joins the skins when it is a skin, else the upgrades; twice is allowed.</summary>
    public void AddUpgradesFromHQ(IEnumerable<PermanentPerk>? perks)
    {
        if (perks is null)
        {
            return;
        }
        foreach (var perk in perks)
        {
            AddUpgrade(perk);
        }
    }

    /// <summary>As <see cref="AddUpgradesFromHQ"/> for the perks of nodes that are no buff levels.</summary>
    public void AddUpgradesFromPerks(IEnumerable<PermanentPerkData>? perkData)
    {
        if (perkData is null)
        {
            return;
        }
        foreach (var node in perkData)
        {
            if (node is not null && node.type != PermanentPerksType.BuffLevel)
            {
                AddUpgrade(node.description);
            }
        }
    }

    /// <summary>
    /// Places a perk in the list of its kind, once: companions, weapons or other rewards. A stat-buff perk is not
    /// placed (false); nothing counts as placed.
    /// </summary>
    public bool AddActiveReward(ActivablePerk? perk)
    {
        if (!perk)
        {
            return true;
        }
        if (perk.type == ActivablePerksType.StatsBuffLevel)
        {
            return false;
        }
        AddOnce(ListOf(perk), perk);
        return true;
    }

    /// <summary>Takes every perk it can place out of <paramref name="perks"/>.</summary>
    public void AddPendingRewards(List<ActivablePerk>? perks)
    {
        if (perks is null)
        {
            return;
        }
        for (var i = perks.Count - 1; i >= 0; i--)
        {
            if (AddActiveReward(perks[i]))
            {
                perks.RemoveAt(i);
            }
        }
    }

    /// <summary>Keeps a run-reward node for later, once; false for any other node.</summary>
    public bool AddPendingReward(ActivablePerkData? perkData)
    {
        if (perkData is null || !ActivablePerkData.IsReward(perkData) || _pendingRewards.Contains(perkData))
        {
            return false;
        }
        _pendingRewards.Add(perkData);
        return true;
    }

    /// <summary>Takes every node that is no stat buff and that it keeps out of <paramref name="perkData"/>.</summary>
    public void AddPendingRewards(List<ActivablePerkData>? perkData)
    {
        if (perkData is null)
        {
            return;
        }
        for (var i = perkData.Count - 1; i >= 0; i--)
        {
            var node = perkData[i];
            if (node is not null && node.type != ActivablePerksType.StatsBuffLevel && AddPendingReward(node))
            {
                perkData.RemoveAt(i);
            }
        }
    }

    /// <summary>Applies every kept node, then files their perks among the rewards and forgets the nodes.</summary>
    public void ApplyPendingPerks(Action? notifier)
    {
        foreach (var node in _pendingRewards)
        {
            node.Apply();
        }
        foreach (var node in _pendingRewards)
        {
            var perk = node.description;
            if (perk && !AdditionalRewards.Contains(perk))
            {
                AdditionalRewards.Add(perk);
            }
        }
        _pendingRewards.Clear();
        notifier?.Invoke();
    }

    /// <summary>Keeps an available mission reward with a perk for later.</summary>
    public void AddPendingReward(QuibMission.Reward reward)
    {
        if (QuibMission.Reward.IsAvailable(reward) && reward.data)
        {
            rewards.Add(reward);
        }
    }

    /// <summary>Grants every kept mission reward, then tells the notifier; nothing kept, nothing told.</summary>
    public void ApplyPendingRewards(Action? notifier)
    {
        if (rewards.Count == 0)
        {
            return;
        }
        for (var i = 0; i < rewards.Count; i++)
        {
            rewards[i] = AddMissionReward(rewards[i]);
        }
        notifier?.Invoke();
    }

    /// <summary>
    /// Grants a mission reward: its perk joins the companions, the weapons, no list (a one-time effect) or the
    /// rewards, the reward is acquired and its effect applies. One already acquired or without a perk comes back as it was.
    /// </summary>
    /// <summary>The run's pool marks the rewards this loadout acquired; nothing without a pool.</summary>
    public void UpdateAvailableRewards(IRunRewardPool? operation) => operation?.UpdateAvailableRewards(rewards);

    /// <summary>The run's pool marks the acquired rewards, then the loadout forgets them.</summary>
    public void ClearPendingRewards(IRunRewardPool? operation)
    {
        UpdateAvailableRewards(operation);
        rewards.Clear();
    }

    public QuibMission.Reward AddMissionReward(QuibMission.Reward reward)
    {
        if (reward.state == MetaItemState.Acquired || !reward.data)
        {
            return reward;
        }
        File(reward.data);
        reward.state = MetaItemState.Acquired;
        reward.data.Action?.Apply();
        return reward;
    }

    /// <summary>Grants a reward the loadout keeps, when it may still be granted; the kept entry keeps its state.</summary>
    public void AddMissionReward(QuibMission.Reward reward, Action? notifier)
    {
        if (!(QuibMission.Reward.IsEligible(reward) || (reward.data && reward.data.Acquired)) || !reward.data)
        {
            return;
        }
        var perk = reward.data;
        if (!Lists.Exists(rewards, r => ReferenceEquals(r.data, perk), out _))
        {
            return;
        }
        AddMissionReward(reward);
        notifier?.Invoke();
    }

    /// <summary>Files a node's perk as a granted reward would be.</summary>
    public void RegisterMissionReward(ActivablePerkData? perkData)
    {
        var perk = perkData?.description;
        if (perk)
        {
            File(perk);
        }
    }

    /// <summary>Replaces, in <paramref name="otherRewards"/>, the first entry of each kept reward's perk by that reward, acquired.</summary>
    public void SetPendingRewardsAcquired(IList<QuibMission.Reward>? otherRewards)
    {
        if (otherRewards is null)
        {
            return;
        }
        foreach (var pending in rewards)
        {
            if (!pending.data)
            {
                continue;
            }
            for (var i = 0; i < otherRewards.Count; i++)
            {
                if (otherRewards[i].data && ReferenceEquals(otherRewards[i].data, pending.data))
                {
                    var acquired = pending;
                    acquired.state = MetaItemState.Acquired;
                    otherRewards[i] = acquired;
                    break;
                }
            }
        }
    }

    /// <summary>Forgets the kept mission rewards.</summary>
    public void ClearPendingRewards() => rewards.Clear();

    // One-time effects were spent when granted: they join no list.
    private void File(ActivablePerk perk)
    {
        if (perk.type is ActivablePerksType.AddCompanion or ActivablePerksType.WeaponChange || perk.Action is not OneTimePerksBase)
        {
            AddOnce(ListOf(perk), perk);
        }
    }

    private List<ActivablePerk> ListOf(ActivablePerk perk) => perk.type switch
    {
        ActivablePerksType.AddCompanion => AdditionalCompanions,
        ActivablePerksType.WeaponChange => AdditionalWeapons,
        _ => AdditionalRewards,
    };

    private static void AddOnce(List<ActivablePerk> list, ActivablePerk perk)
    {
        if (!list.Contains(perk))
        {
            list.Add(perk);
        }
    }

    private void AddUpgrade(PermanentPerk? perk)
    {
        if (perk)
        {
            (perk.type == PermanentPerksType.UseCharacterSkin ? AdditionalSkins : AdditionalUpgrades).Add(perk);
        }
    }

    private void OnDestroy()
    {
        _modifiers.BackToPool();
        _modifiers = null;
    }
}

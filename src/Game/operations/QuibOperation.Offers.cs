using System.Linq;
using Toolbox.Collections;
using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quorvels.Q7Quib.Operations;

public partial class QuibOperation
{
    private QuibMission.Reward[] _rewards = Array.Empty<QuibMission.Reward>();
    private QuibMission.Reward[] _availableRewards = Array.Empty<QuibMission.Reward>();

    /// <summary>The running run's reward pool: a shuffled copy of the authored one.</summary>
    public IReadOnlyList<QuibMission.Reward> Rewards => _rewards;

    /// <summary>The rewards offered now, one for each offered mission in order.</summary>
    public IReadOnlyList<QuibMission.Reward> AvailableRewards => _availableRewards;

    /// <summary>The category of the rewards offered now.</summary>
    public ActivablePerkCategory RewardsCategory { get; private set; }

    /// <summary>
    /// Up to <paramref name="count"/> offerable rewards of <paramref name="category"/>: exactly those when there are
    /// that many, a random pick when there are more, else all of them followed by the partial matches, each perk once.
    /// </summary>
    public QuibMission.Reward[] GetRewards(ActivablePerkCategory category, int count)
    {
        var exact = QuibOperations.ActivablePerks.GetPerks(category, _rewards, QuibMission.Reward.IsAvailable) ?? Array.Empty<QuibMission.Reward>();
        if (exact.Length == count)
        {
            return exact;
        }
        if (exact.Length > count)
        {
            return exact.GrabSome(count).Select(r => r).ToArray();
        }
        var partial = QuibOperations.ActivablePerks.GetPartialMatchPerks(category, _rewards, QuibMission.Reward.IsAvailable) ?? Array.Empty<QuibMission.Reward>();
        var offers = new List<QuibMission.Reward>(exact);
        foreach (var reward in partial)
        {
            // A perk both filters match is listed once, so two missions never offer the same reward.
            if (!offers.Any(o => ReferenceEquals(o.data, reward.data)))
            {
                offers.Add(reward);
            }
        }
        return offers.ToArray();
    }

    /// <summary>The first offers: the pool's rewards of the initial category, else its partial matches, before the run rules.</summary>
    public QuibMission.Reward[] Choices
    {
        get
        {
            var exact = QuibOperations.ActivablePerks.GetPerks(Setup.initialRewardChoice, _rewards) ?? Array.Empty<QuibMission.Reward>();
            return exact.Length > 0 ? exact : QuibOperations.ActivablePerks.GetPartialMatchPerks(Setup.initialRewardChoice, _rewards, null) ?? Array.Empty<QuibMission.Reward>();
        }
    }

    /// <summary>Offers before the first mission: the available choices of the initial category go to the first group's missions.</summary>
    public void PrepareInitialRewardChoice()
    {
        RewardsCategory = Setup.initialRewardChoice;
        Offer(FillUp(Choices.Where(QuibMission.Reward.IsAvailable).ToList(), PendingMissions.Length));
    }

    /// <summary>Offers after a won mission: rewards of the category it names go to the next group's missions.</summary>
    public void PrepareNextMissionRewards()
    {
        if (PendingMissions.Length == 0 || !_activeMission)
        {
            return;
        }
        var reward = _activeMission.reward;
        RewardsCategory = reward.type;
        var owner = reward.operation_ ? reward.operation_ : this;
        var picks = reward.picks > 0 ? reward.picks : PendingMissions.Length;
        Offer(FillUp(owner.GetRewards(reward.type, picks).Where(QuibMission.Reward.IsAvailable).ToList(), PendingMissions.Length));
    }

    // A category that runs short leaves no mission without a reward: the rest of the pool's offerable rewards fill in.
    private QuibMission.Reward[] FillUp(List<QuibMission.Reward> offers, int wanted)
    {
        for (var i = 0; i < _rewards.Length && offers.Count < wanted; i++)
        {
            var entry = _rewards[i];
            if (entry.data && QuibMission.Reward.IsAvailable(entry) && !offers.Any(o => ReferenceEquals(o.data, entry.data)))
            {
                offers.Add(entry);
            }
        }
        return offers.ToArray();
    }

    // The run rules put a companion or a weapon first; the offers then go to the pending missions in order.
    private void Offer(QuibMission.Reward[] offers)
    {
        if (Bag)
        {
            Bag.EnforceRewardsConstraints(offers);
        }
        _availableRewards = offers;
        var pending = PendingMissions;
        for (var i = 0; i < Math.Min(pending.Length, offers.Length); i++)
        {
            pending[i].reward.candidate = offers[i];
            Debug.Log("[OPS] CHOICE\t->\t" + offers[i]);
        }
    }

    /// <summary>
    /// After a choice: the declined offers are ignored from now on, and a companion or weapon the run can no longer
    /// take is hidden from the pool.
    /// </summary>
    public void UpdateDeclinedRewards(QuibMission selected, QuibMission[] offered, ActiveRunInventory? bag)
    {
        foreach (var mission in offered)
        {
            var perk = mission.reward.candidate.data;
            if (ReferenceEquals(mission, selected) || !perk)
            {
                continue;
            }
            var index = IndexInPool(perk);
            if (index >= 0 && _rewards[index].state == MetaItemState.Available)
            {
                _rewards[index].state = MetaItemState.Ignored;
            }
        }
        var noCompanion = bag && !bag.CanPickCompanion;
        var noWeapon = bag && !bag.CanPickWeapon;
        var chosen = selected.reward.candidate.data;
        for (var i = 0; i < _rewards.Length; i++)
        {
            ref var entry = ref _rewards[i];
            if (!entry.data || ReferenceEquals(entry.data, chosen) || entry.state != MetaItemState.Available)
            {
                continue;
            }
            if ((noCompanion && QuibMission.Reward.IsSkill(entry)) || (noWeapon && QuibMission.Reward.IsWeapon(entry)))
            {
                entry.state = MetaItemState.None;
            }
        }
    }

    /// <summary>
    /// Takes the acquired rewards into the run's pool, in order; one that unlocks the next makes the first later
    /// known-only entry of its category offerable. An acquired reward without a perk, or not in the pool, changes nothing.
    /// </summary>
    public void UpdateAvailableRewards(IReadOnlyList<QuibMission.Reward>? acquired)
    {
        if (acquired is null)
        {
            return;
        }
        var n = _rewards.Length;
        for (var a = 0; a < acquired.Count; a++)
        {
            var reward = acquired[a];
            var perk = reward.data;
            if (!perk)
            {
                continue;
            }
            var index = IndexInPool(perk);
            if (index < 0)
            {
                continue;
            }
            _rewards[index] = reward;
            if (index >= n - 1 || !reward.unlockNext)
            {
                continue;
            }
            var category = perk.Category;
            for (var j = index + 1; j < n; j++)
            {
                ref var next = ref _rewards[j];
                if (next.data && next.state == MetaItemState.Visible && next.data.Category == category)
                {
                    next.state = MetaItemState.Available;
                    break;
                }
            }
        }
    }

    private int IndexInPool(ActivablePerk perk)
    {
        for (var i = 0; i < _rewards.Length; i++)
        {
            if (ReferenceEquals(_rewards[i].data, perk))
            {
                return i;
            }
        }
        return -1;
    }
}

using Toolbox.Collections;
using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Operations;

namespace Vorlent.Quorvels.Q7Quib.Campaigns;

public partial class QuibCampaignOperation
{
    /// <summary>The operation's mission graph; none before it is built.</summary>
    [NonSerialized]
    public OperationTemplate? Graph;

    [NonSerialized]
    private int _missionCount;

    /// <summary>The number of missions of the operation's graph, one assigned reward each; 0 without a graph.</summary>
    public int MissionCount
    {
        get => Graph ? Graph.Missions.Count : _missionCount;
        set => _missionCount = value;
    }

    /// <summary>The rewards the assignment draws from and binds to, with their live perks; none leaves the rewards unbound.</summary>
    [NonSerialized]
    public Rewards.Reward[]? RewardPool;

    /// <summary>
    /// Fits the record's assignment to a graph of <paramref name="missions"/> missions: a fitting one takes the pool's
    /// live perks by id, any other is drawn again from the record's reward seed; then every picked reward takes its
    /// pool entry's live perk and hands it its uses. True when the assignment was drawn, so the record needs a save.
    /// </summary>
    internal static bool CheckAssignment(ref PersistantData data, int missions, Rewards.Reward[]? pool)
    {
        if (missions <= 0)
        {
            return false;
        }
        pool ??= Array.Empty<Rewards.Reward>();
        var drawn = false;
        if (data.rewards.assigned is { } assigned && assigned.Length == missions)
        {
            for (var i = 0; i < assigned.Length; i++)
            {
                if (IndexById(pool, assigned[i].id) is var at and >= 0)
                {
                    assigned[i].Data = pool[at].Data;
                    assigned[i].Perk = pool[at].Perk;
                }
            }
        }
        else
        {
            Random.InitState(data.rewards.seed);
            var picked = pool.Length == 0 ? Array.Empty<Rewards.Reward>() : ((Rewards.Reward[])pool.Clone()).GrabSome(Math.Min(missions, pool.Length));
            data.rewards.assigned = new Rewards.Reward[missions];
            Array.Copy(picked, data.rewards.assigned, picked.Length);
            drawn = true;
        }
        Random.InitState(data.rewards.seed);
        if (data.content.rewards is { } rewards)
        {
            for (var i = rewards.Count - 1; i >= 0; i--)
            {
                var reward = rewards[i];
                if (IndexById(pool, reward.id) is var at and >= 0)
                {
                    reward.Data = pool[at].Data;
                    reward.Perk = pool[at].Perk;
                    pool[at].usages = reward.usages;
                    rewards[i] = reward;
                }
            }
        }
        return drawn;
    }

    private static int IndexById(Rewards.Reward[] pool, string? id)
    {
        if (string.IsNullOrWhiteSpace(id))
        {
            return -1;
        }
        for (var i = 0; i < pool.Length; i++)
        {
            if (string.Equals(pool[i].id, id, StringComparison.Ordinal))
            {
                return i;
            }
        }
        return -1;
    }
}

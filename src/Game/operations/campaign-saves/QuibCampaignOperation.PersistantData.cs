using Vorlent.Quorvels.Q7Quib.Operations;
using Vorlent.Quorvels.Q7Quib.Platform;

namespace Vorlent.Quorvels.Q7Quib.Campaigns;

public partial class QuibCampaignOperation
{
    /// <summary>
    /// The operation record of one user and operation seed: progress through the graph, the reward assignment, the
    /// protagonist's currencies at the last mission start and the operation's activity counters. The member order is
    /// the saved order.
    /// </summary>
    [Serializable]
    public struct PersistantData
    {
        public Data content;

        public Rewards rewards;

        public ProtagonistInventory.Currencies.PersistentData protagonist;

        public ActivityTracker.Events.AccumulableStats stats;

        /// <summary>No record: no mission in progress (index -1, as 0 would name the graph's first node).</summary>
        public static PersistantData Empty => new() { content = new Data { mission = -1 } };

        public void Reset()
        {
            content.Reset();
            rewards.Reset();
            protagonist = default;
            stats = default;
        }
    }
}

using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quorvels.Q7Quib.Operations;
using Vorlent.Quorvels.Q7Quib.Platform;

namespace Vorlent.Quorvels.Q7Quib.Campaigns;

public partial class QuibCampaign
{
    /// <summary>
    /// The campaign record of one user and campaign seed: recruit and operation slots, countries, link-token states, the
    /// protagonist's carried currencies, activity counters and the time of the last save. The member order is the saved order.
    /// </summary>
    [Serializable]
    public struct PersistantData
    {
        /// <summary>Index into <see cref="operations"/> of the selected slot; -1 for none.</summary>
        public int operation;

        /// <summary>Index into <see cref="recruits"/> of the selected slot; -1 for none.</summary>
        public int recruit;

        public RecruitData[]? recruits;

        public CountryData[]? countries;

        public OperationData[]? operations;

        public List<MetaPlayerItemBase.ProfileData>? links;

        public ProtagonistInventory.Currencies.PersistentData protagonist;

        public ActivityTracker.Events.AccumulableStats stats;

        /// <summary>UTC file time (100-nanosecond ticks since 1601-01-01) of the last save; 0 before the first.</summary>
        public long timestamp;

        public static PersistantData Empty => new() { operation = -1, recruit = -1 };

        /// <summary>The number of operation slots.</summary>
        public readonly int Slots => operations?.Length ?? 0;
    }
}

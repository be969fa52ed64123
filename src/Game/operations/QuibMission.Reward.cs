using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quorvels.Q7Quib.Operations;

public partial class QuibMission
{
    /// <summary>An entry of a run's reward pool: an activable perk with its usage rules.</summary>
    [Serializable]
    public struct Reward
    {
        public MetaItemState state;
        public int usages;
        public float cooldown;
        public bool unlockNext;
        public ActivablePerkData? data;

        public static bool IsAvailable(Reward reward) => reward.state == MetaItemState.Available;
    }
}

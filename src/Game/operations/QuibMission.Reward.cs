using Vorlent.Quib.Rewards;

namespace Vorlent.Quorvels.Q7Quib.Operations;

public partial class QuibMission
{
    /// <summary>The mission's reward candidate: an activable perk with its usage rules.</summary>
    [Serializable]
    public struct Reward
    {
        public int state;
        public int usages;
        public float cooldown;
        public bool unlockNext;
        public ActivablePerkData? data;
    }
}

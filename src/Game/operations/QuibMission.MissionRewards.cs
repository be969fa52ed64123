using Vorlent.Quib.Rewards;

namespace Vorlent.Quorvels.Q7Quib.Operations;

public partial class QuibMission
{
    /// <summary>What a mission offers: the reward for choosing it, the next offer it leads to and the credits it shows.</summary>
    [Serializable]
    public struct MissionRewards
    {
        [NonSerialized]
        public QuibOperation? operation_;

        /// <summary>How many rewards the offer after this mission asks for.</summary>
        public int picks;

        /// <summary>The category of that offer.</summary>
        public ActivablePerkCategory type;

        /// <summary>The reward the player gets by playing this mission.</summary>
        public Reward candidate;

        public int credits;

        public void Reset()
        {
            candidate = default;
            credits = 0;
        }
    }
}

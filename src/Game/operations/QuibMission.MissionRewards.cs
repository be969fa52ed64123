namespace Vorlent.Quorvels.Q7Quib.Operations;

public partial class QuibMission
{
    /// <summary>What a mission offers: the reward for playing it and the credits it shows.</summary>
    [Serializable]
    public struct MissionRewards
    {
        /// <summary>How many rewards the offer after this mission asks for.</summary>
        public int picks;

        /// <summary>The reward the player gets by playing this mission.</summary>
        public Reward candidate;

        public int credits;
    }
}

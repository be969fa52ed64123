namespace Vorlent.Quorvels.Q7Quib.Operations;

public partial class ActiveRunInventory
{
    /// <summary>How many companion and weapon offers the run took and declined.</summary>
    [Serializable]
    public struct OperationRunRewards
    {
        public Choices companions;
        public Choices weapons;

        /// <summary>Counts a choice: the chosen mission's companion or weapon is taken, the others' are declined.</summary>
        public void UpdatePlayerChoices(QuibMission selected, QuibMission[] offered)
        {
            foreach (var mission in offered)
            {
                var reward = mission.reward.candidate;
                if (!reward.data)
                {
                    continue;
                }
                var taken = ReferenceEquals(mission, selected);
                if (QuibMission.Reward.IsWeapon(reward))
                {
                    weapons.Count(taken);
                }
                else if (QuibMission.Reward.IsSkill(reward))
                {
                    companions.Count(taken);
                }
            }
        }

        /// <summary>Offers of one kind: taken and declined.</summary>
        [Serializable]
        public struct Choices
        {
            public int taken;
            public int declined;

            public void Count(bool take)
            {
                if (take)
                {
                    taken++;
                }
                else
                {
                    declined++;
                }
            }
        }
    }
}

using Vorlent.Quib.Rewards;

namespace Vorlent.Quorvels.Q7Quib.Operations;

public partial class QuibOperations
{
    /// <summary>The category filters of a run's reward pool; each answers the matching entries in pool order.</summary>
    public static class ActivablePerks
    {
        /// <summary>The entries whose perk is of <paramref name="category"/>: for none only uncategorised perks, else every requested bit.</summary>
        public static QuibMission.Reward[]? GetPerks(ActivablePerkCategory category, QuibMission.Reward[]? rewards)
            => GetPerks(category, rewards, null);

        /// <summary>As <see cref="GetPerks(ActivablePerkCategory, QuibMission.Reward[])"/>, and accepted by <paramref name="filter"/> (none accepts all).</summary>
        public static QuibMission.Reward[]? GetPerks(ActivablePerkCategory category, QuibMission.Reward[]? rewards, Func<QuibMission.Reward, bool>? filter)
            => Select(rewards, filter, perk => category == ActivablePerkCategory.None
                ? perk == ActivablePerkCategory.None
                : (perk & category) == category);

        /// <summary>The entries whose perk shares a bit with <paramref name="category"/> without being of it; for none, only uncategorised perks.</summary>
        public static QuibMission.Reward[]? GetPartialMatchPerks(ActivablePerkCategory category, QuibMission.Reward[]? rewards, Func<QuibMission.Reward, bool>? filter)
            => Select(rewards, filter, perk => category == ActivablePerkCategory.None
                ? perk == ActivablePerkCategory.None
                : perk != category && (perk & category) != 0);

        // The availability filter applies to every category, none included, so a taken or hidden perk is never offered.
        private static QuibMission.Reward[]? Select(QuibMission.Reward[]? rewards, Func<QuibMission.Reward, bool>? filter, Func<ActivablePerkCategory, bool> matches)
        {
            if (rewards is null)
            {
                return null;
            }
            var found = new List<QuibMission.Reward>();
            foreach (var reward in rewards)
            {
                if (reward.data && matches(reward.data.Category) && (filter is null || filter(reward)))
                {
                    found.Add(reward);
                }
            }
            return found.ToArray();
        }
    }
}

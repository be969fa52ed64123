using Vorlent.Quib.InstanceDefinitions;
using Vorlent.Quib.Rewards;
using Vorlent.Quib.Spawners;
using Vorlent.Quorvels.Q7Quib.Internal;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quorvels.Q7Quib.Campaigns;

public partial class CampaignRegion
{
    /// <summary>How the region opens and what its levels are filled with: its unlock tokens, power creep, enemy and object weights.</summary>
    [Serializable]
    public class Config
    {
        /// <summary>The country whose availability in the hub gates the region; none leaves it to the tokens.</summary>
        public CampaignCountryData? Country;

        public AchivementsUnlockConditionType condition;

        public AchievementToken[]? tokens;

        public int powerCreep;

        public List<WeightedSheet> weights = new();

        public List<WeightedDefinition> frequencies = new();

        public bool Unlocked => UnlockConditionFulfilled(null);

        /// <summary>The region's enemy weights, as the level generator reads them.</summary>
        public IRunSheetWeightProvider HostilesWeights => new SheetWeightProvider(weights);

        /// <summary>The region's object weights; traps are filtered by the list.</summary>
        public ITileObjectFilter ObjectsWeights => new DefinitionWeightProvider(frequencies, d => d is TrapDefinitionBase);

        /// <summary>"&lt;=[" and the token names, with "\t\tX" when the rule is not met.</summary>
        public string DisplayTitle
        {
            get
            {
                var names = new List<string>();
                if (tokens is not null)
                {
                    foreach (var token in tokens)
                    {
                        if (token)
                        {
                            names.Add(token.name);
                        }
                    }
                }
                var text = "<=[" + string.Join(condition == AchivementsUnlockConditionType.AllOf ? "," : "][", names) + "]";
                return Unlocked ? text : text + "\t\tX";
            }
        }

        /// <summary>
        /// The unlock rule: a country the hub does not offer keeps the region closed; no tokens opens it; else all of
        /// the tokens, any of them, or none of them must pass <paramref name="test"/> (taken, without a test). Missing
        /// tokens are skipped.
        /// </summary>
        public bool UnlockConditionFulfilled(Func<AchievementToken, bool>? test)
        {
            if (Country && HeadQuarters.Any(out var hq) && !Country.IsAvailableIn(hq.hub))
            {
                return false;
            }
            if (tokens is not { Length: > 0 })
            {
                return true;
            }
            test ??= t => MetaPlayerItemBase.IsAcquired(t);
            foreach (var token in tokens)
            {
                if (!token)
                {
                    continue;
                }
                var passes = test(token);
                switch (condition)
                {
                    case AchivementsUnlockConditionType.AnyOf when passes:
                        return true;
                    case AchivementsUnlockConditionType.AllOf when !passes:
                    case AchivementsUnlockConditionType.NoneOf when passes:
                        return false;
                }
            }
            return condition != AchivementsUnlockConditionType.AnyOf;
        }
    }
}

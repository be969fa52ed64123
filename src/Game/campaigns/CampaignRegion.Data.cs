using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quorvels.Q7Quib.Campaigns;

public partial class CampaignRegion
{
    /// <summary>What the region is and holds: its country, its landmarks, completion and companions, its vendors' dialogues.</summary>
    [Serializable]
    public class Data
    {
        /// <summary>The country sheet the world sheet links by <see cref="country"/>; none until it prepares.</summary>
        [NonSerialized]
        public CampaignCountryData? Country;

        public string name = string.Empty;

        /// <summary>The label of the region's country sheet.</summary>
        public string country = string.Empty;

        public AchievementToken[]? landmarks;

        public AchievementToken? completion;

        public OperatorToken[]? companions;

        public NarrativeStep[]? dialogues;

        /// <summary>The completion token (when set) and every landmark taken; without a completion token, at least one landmark.</summary>
        public bool Completed
        {
            get
            {
                if (completion && !MetaPlayerItemBase.IsAcquired(completion))
                {
                    return false;
                }
                var landmarksCount = 0;
                if (landmarks is not null)
                {
                    foreach (var token in landmarks)
                    {
                        if (!MetaPlayerItemBase.IsAcquired(token))
                        {
                            return false;
                        }
                        landmarksCount++;
                    }
                }
                return completion || landmarksCount > 0;
            }
        }

        /// <summary>"=>" and the landmarks, the completion token and the companions, each set in brackets.</summary>
        public string DisplayTitle
        {
            get
            {
                var text = "=>";
                if (landmarks is { Length: > 0 })
                {
                    text += "[" + string.Join(",", Names(landmarks)) + "]";
                }
                if (completion)
                {
                    text += "[" + completion.name + "]";
                }
                if (companions is { Length: > 0 })
                {
                    text += "[" + string.Join(",", Names(companions)) + "]";
                }
                return text;
            }
        }

        private static IEnumerable<string> Names<T>(T?[] tokens)
            where T : Object
        {
            foreach (var token in tokens)
            {
                if (token)
                {
                    yield return token.name;
                }
            }
        }
    }
}

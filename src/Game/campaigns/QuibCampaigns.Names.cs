using Engine.Content;
using Vorlent.Quib.UI;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quorvels.Q7Quib.Campaigns;

public partial class QuibCampaigns
{
    /// <summary>The word lists of the operation and recruit names, and the text tables the recruits' tastes come from.</summary>
    [Serializable]
    public class Names
    {
        /// <summary>The word list of the operations' and missions' names.</summary>
        public TextAsset? operations;

        /// <summary>The word list of the recruits' identities.</summary>
        public TextAsset? recruits;

        public LocalizedData? names;
        public LocalizedData? quirks;
        public LocalizedData? movies;
        public LocalizedData? bands;
        public LocalizedData? foods;

        /// <summary>A new operation name generator over <see cref="operations"/>; none without the word list.</summary>
        public QuibOperationTextsGenerator? OperationNamesGenerator()
            => operations && !string.IsNullOrWhiteSpace(operations.text) ? new QuibOperationTextsGenerator(operations.text, 0) : null;

        /// <summary>A new recruit identity generator over <see cref="recruits"/>; none without the word list.</summary>
        public QuibRecruitIdentityGenerator? RecruitNamesGenerator()
            => recruits && !string.IsNullOrWhiteSpace(recruits.text) ? new QuibRecruitIdentityGenerator(recruits.text, 0) : null;

        public void Setup()
        {
        }

        public void Teardown()
        {
        }
    }
}

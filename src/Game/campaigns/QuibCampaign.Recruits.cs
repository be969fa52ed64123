using Engine.Content;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quorvels.Q7Quib.Campaigns;

public partial class QuibCampaign
{
    /// <summary>The date format the recruits' dates of birth are written with.</summary>
    public const string RecruitDateFormat = "dd/MM/yyyy";

    /// <summary>The word list the recruits' identities are drawn from; none leaves recruits without names.</summary>
    public TextAsset? RecruitNamesJSON;

    /// <summary>The generator of the recruits' identities, made again at every boot; none before the first.</summary>
    [field: ThreadStatic]
    public static QuibRecruitIdentityGenerator? RecruitNames { get; set; }

    /// <summary>Makes the recruit name generator again over <see cref="RecruitNamesJSON"/>, letting the last one go.</summary>
    public void MakeRecruitNames()
    {
        RecruitNames?.Dispose();
        RecruitNames = RecruitNamesJSON && !string.IsNullOrWhiteSpace(RecruitNamesJSON.text) ? new QuibRecruitIdentityGenerator(RecruitNamesJSON, 0) : null;
    }

    /// <summary>
    /// The identity of a recruit made from <paramref name="seed"/>: the same seed gives the same recruit each time it is
    /// shown; an empty identity without a name generator.
    /// </summary>
    public static QuibRecruitIdentityGenerator.Identity GetRecruitIdentity(int seed)
    {
        if (RecruitNames is not { } names || !names.PrepareBags(seed))
        {
            return default;
        }
        var identity = names.GenerateIdentity(RecruitDateFormat);
        identity.Seed = seed;
        return identity;
    }
}

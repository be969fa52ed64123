using Engine.Content;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quorvels.Q7Quib.Campaigns;

public partial class QuibCampaign
{
    /// <summary>The date format the recruits' dates of birth are written with.</summary>
    public const string RecruitDateFormat = "dd/MM/yyyy";

    /// <summary>The world position of a campaign's first recruit slot, whose recruit is the headquarters' own.</summary>
    public static readonly Vector2Int HubRecruitPosition = new(1, 1);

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
    public static QuibRecruitIdentityGenerator.Identity GetRecruitIdentity(int seed) => GetRecruitIdentity(seed, CharacterStats.Flavors.Unspecified);

    /// <summary>The recruit of (<paramref name="seed"/>, <paramref name="type"/>); only the texts come from the seed.</summary>
    public static QuibRecruitIdentityGenerator.Identity GetRecruitIdentity(int seed, CharacterStats.Flavors type)
    {
        var identity = default(QuibRecruitIdentityGenerator.Identity);
        if (RecruitNames is { } names && names.PrepareBags(seed))
        {
            identity = names.GenerateIdentity(RecruitDateFormat);
        }
        identity.Type = type;
        identity.Seed = seed;
        return identity;
    }

    /// <summary>
    /// The recruit of (<paramref name="seed"/>, <paramref name="type"/>) at <paramref name="position"/>: the first slot of
    /// a campaign is the headquarters' own recruit, whose blank texts and unset class the generated one fills.
    /// </summary>
    public static QuibRecruitIdentityGenerator.Identity GetRecruitIdentity(Vector2Int position, int seed, CharacterStats.Flavors type)
    {
        var identity = GetRecruitIdentity(seed, type);
        if (position != HubRecruitPosition || !HeadQuarters.Any(out var hq))
        {
            return identity;
        }
        var merged = hq.hub.recruit.MergeWith(identity);
        merged.Index = identity.Index;
        return merged;
    }
}

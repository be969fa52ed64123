using Engine.Core;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quorvels.Q7Quib.Campaigns;

// The recruit in the field wears the look its seed makes, on the headquarters floor and in the missions alike.
public partial class QuibCampaign
{
    /// <summary>The generated look of the selected recruit; none without a selection or a generator.</summary>
    public Object? RecruitLook()
    {
        if (!TrySelectedRecruitSlot(out var index, out var slot))
        {
            return null;
        }
        var identity = GetRecruitIdentity(slot);
        identity.Index = index;
        return RecruitLookOf(identity);
    }

    /// <summary>The look the seed of <paramref name="identity"/> makes; none without the campaigns sheet or its generator.</summary>
    public static Object? RecruitLookOf(QuibRecruitIdentityGenerator.Identity identity)
        => QuibCampaigns.Any(out var cps) ? cps.templates.skins.Generate(identity, null) : null;

    /// <summary>The generated look of the running campaign's selected recruit; none when no campaign runs.</summary>
    public static Object? RunningRecruitLook() => QuibCampaigns.Any(out var cps) && cps.Campaign is var campaign && campaign ? campaign.RecruitLook() : null;
}

using Vorlent.Quib.UI;

namespace Vorlent.Quorvels.Q7Quib.Campaigns;

// The banner stores live with the menus, so the campaign's answer to their reroll request lives here too.
public partial class QuibCampaigns
{
    /// <summary>Redraws the start-of-mission rewards and gives the action that refills <paramref name="selector"/>; none without a run.</summary>
    public Action? TryReroll_StartOfMissionRewards(DataStoreBannersRollable? selector)
        => _campaign ? _campaign.Reroll_StartOrMissionRewards(selector) : null;
}

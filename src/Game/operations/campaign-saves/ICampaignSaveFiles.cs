using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quorvels.Q7Quib.Campaigns;

/// <summary>
/// Makes the save files of the campaign records. The save layer sits above the campaign code, so the game sets one at
/// start-up (<see cref="QuibCampaigns.SaveFiles"/>); without one the records live in memory only.
/// </summary>
public interface ICampaignSaveFiles
{
    /// <summary>The file of the user's campaigns record; its name follows the profile's.</summary>
    IProfileSaves Campaigns(QuibCampaigns.Profile profile);

    /// <summary>The file of one campaign record of the user; its name follows the profile's.</summary>
    IProfileSaves Campaign(QuibCampaign.Profile profile);

    /// <summary>The file of one operation record of the user; its name follows the profile's.</summary>
    IProfileSaves Operation(QuibCampaignOperation.Profile profile);
}

/*
 * Wraps each campaign, campaigns or operation profile in a new record file of its own. The startup
 * hook installs one instance, together with the cloud-save lookup, in static members of the
 * campaign classes, so campaign code reaches the save layer without naming these file types.
 */
using Engine.Core;
using Vorlent.Quorvels.Q7Quib.Campaigns;
using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quorvels.Q7Quib.Platform;

namespace Vorlent.Quorvels.Q7Quib.World;

/// <summary>The campaign records' files in the save layer; the campaign code gets them through <see cref="QuibCampaigns.SaveFiles"/>.</summary>
public sealed class CampaignSaveFiles : ICampaignSaveFiles
{
    public IProfileSaves Campaigns(QuibCampaigns.Profile profile) => new QuibCampaignsRecordFile(profile);

    public IProfileSaves Campaign(QuibCampaign.Profile profile) => new QuibCampaignRecordFile(profile);

    public IProfileSaves Operation(QuibCampaignOperation.Profile profile) => new QuibCampaignOperationRecordFile(profile);

    [StartupHook(StartupPhase.AfterAssembliesLoaded)]
    private static void ShareWithCampaigns()
    {
        QuibCampaigns.SaveFiles = new CampaignSaveFiles();
        QuibCampaign.CloudSaveLookup = OlvaneConfig.TrySaveToCloud;
    }
}

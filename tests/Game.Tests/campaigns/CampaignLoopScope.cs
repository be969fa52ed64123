/*
 * Replaces the static save files and user id of QuibCampaigns for one test, then on Dispose puts
 * the earlier ones back, clears the lookups and level receivers, and disposes the host.
 */
using TestSupport;
using Vorlent.Quorvels.Q7Quib.Campaigns;
using Vorlent.Quorvels.Q7Quib.Operations;

namespace Game.Tests.Campaigns;

/// <summary>A headless host with the campaign loop's process-wide state put back as it was when the test ends.</summary>
internal sealed class CampaignLoopScope : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so these hold the values from before it
    /// overwrites them.
    /// </summary>
    private readonly string? _knownUser = QuibCampaigns.UserId;
    private readonly ICampaignSaveFiles? _knownFiles = QuibCampaigns.SaveFiles;

    public CampaignLoopScope(ICampaignSaveFiles? files, string? user)
    {
        QuibCampaigns.SaveFiles = files;
        QuibCampaigns.UserId = user;
    }

    public HeadlessHost Host { get; } = new();

    public void Dispose()
    {
        QuibCampaigns.UserId = _knownUser;
        QuibCampaigns.SaveFiles = _knownFiles;
        QuibCampaigns.DeveloperModeLookup = null!;
        QuibCampaigns.CloudSlotDeleteLookup = null!;
        OperationsCenter.EnterLevelSetup = null;
        OperationsCenter.ExitLevelTransition = null;
        Host.Dispose();
    }
}

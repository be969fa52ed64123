/*
 * Builds graphs for the shipped Kestria regions over three seeds, first with the in-mission
 * vendors closed and then with them open, and checks the vendor nodes and their map entries. Which
 * vendors are open is static state on VendorStateStorage that affects GetOperation, so it is reset
 * before each closed check and once more in Dispose.
 */
using Engine.Backend;
using Engine.Core;
using Engine.Content;
using Vorlent.Quib.UI;
using Vorlent.Quorvels.Q7Quib.Campaigns;
using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quorvels.Q7Quib.Operations;
using Xunit;

namespace Game.Tests.Campaigns;

/// <summary>The shipped regions that place vendors: none while no in-mission vendor is open, one per graph once they are (a roamer aside).</summary>
public sealed class RegionVendorContentTests : IDisposable
{
    private readonly EngineHost _host = new();

    /// <summary>
    /// The vendor state is static and outlives this instance; without the reset, the vendors opened
    /// here would still be open for tests that run later.
    /// </summary>
    public void Dispose()
    {
        VendorStateStorage.ResetInMissionForTests();
        _host.Dispose();
    }

    private static IEnumerable<CampaignRegion> Regions(string country)
        => Assert.IsType<CampaignTemplate>(Resources.LoadFromContent("sheets/campaigns/World", typeof(CampaignTemplate)))
            .AllCountries.Single(c => c.Key == country).Regions;

    // A region with a dialogue to give also meets the roamer, whatever the open vendors.
    private static List<OperationMission> Vendors(OperationTemplate graph)
        => graph.Missions.Where(m => m.IsVendor && QuibCampaignOperation.VendorOf((int)m.data.modifier) != 104).ToList();

    [Fact]
    public void Kestrias_regions_show_vendors_on_their_maps_once_the_vendors_are_open()
    {
        var placed = 0;
        foreach (var region in Regions("Kestria"))
        {
            foreach (var seed in new[] { 41, 77, 1234 })
            {
                // The previous seed left the vendors open, so they are closed again before the
                // empty check.
                VendorStateStorage.ResetInMissionForTests();
                Assert.Empty(Vendors(region.GetOperation(seed, false)));

                VendorStateStorage.InMissionVendors = QuibCampaign.DeveloperInMissionVendors;
                var graph = region.GetOperation(seed, false);
                var operation = QuibCampaignOperation.NewOperation();
                operation.Graph = graph;
                var missions = new List<MissionData>();
                QuibCampaign.OperationMapEntries(operation, null, missions, new List<MissionLineConnection>());
                foreach (var vendor in Vendors(graph))
                {
                    placed++;
                    Assert.Contains(QuibCampaignOperation.VendorOf((int)vendor.data.modifier), new[] { 100, 101, 102, 103 });
                    // An entry's index is the mission's position in graph.Missions. Single also
                    // fails when a vendor has no entry or more than one.
                    Assert.Equal(0, missions.Single(m => m.index == graph.Missions.IndexOf(vendor)).difficulty);
                }
            }
        }

        // The lower bound keeps the test from passing when no vendor was placed and the inner loop
        // never ran.
        Assert.InRange(placed, 3, 18);
    }
}

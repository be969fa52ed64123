/*
 * Boots a campaign twice over the same save files and checks that the second boot reads back what
 * the first one recorded. Boot makes new sheets on each call, so the boots are linked by the user
 * id and save files held in static members of QuibCampaigns, which the constructor sets and
 * Dispose puts back. A separate test uses reflection on a private field to show that another
 * thread gets a random generator of its own.
 */
using System.Reflection;
using System.Threading;
using Engine;
using Engine.Backend;
using Engine.Content;
using Engine.Core;
using TestSupport;
using Vorlent.Quorvels.Q7Quib.Campaigns;
using Vorlent.Quorvels.Q7Quib.World;
using Xunit;

namespace Game.Tests.Operations;

public sealed class CampaignBootTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so these two keep the values from before
    /// the test replaces them.
    /// </summary>
    private readonly string? _knownUser = QuibCampaigns.UserId;
    private readonly ICampaignSaveFiles? _knownFiles = QuibCampaigns.SaveFiles;

    public CampaignBootTests()
    {
        QuibCampaigns.SaveFiles = new CampaignSaveFiles();
        QuibCampaigns.UserId = "booter";
    }

    public void Dispose()
    {
        QuibCampaigns.UserId = _knownUser;
        QuibCampaigns.SaveFiles = _knownFiles;
        _host.Dispose();
    }

    // Each start of the game makes the sheets anew over the same save folder.
    private static QuibCampaign Boot()
    {
        var sheet = ScriptableObject.CreateInstance<QuibCampaigns>();
        sheet.profile.Setup(sheet);
        var campaign = ScriptableObject.CreateInstance<QuibCampaign>();
        // IsType makes a missing or wrongly typed template fail here, before the campaign is
        // bootstrapped with it.
        campaign.WorldTemplate = Assert.IsType<CampaignTemplate>(Resources.LoadFromContent("sheets/campaigns/World", typeof(CampaignTemplate)));
        campaign.OnBootstrap(sheet);
        return campaign;
    }

    [Fact]
    public void A_first_boot_kicks_off_a_campaign_the_users_record_keeps_and_the_next_boot_reads_it_back()
    {
        var first = Boot();
        var index = QuibCampaigns.Seeds.CampaignIndex(first.profile.Seed);

        Assert.True(first.IsNewCampaign);
        Assert.InRange(index, 1, 1023);
        // A round trip: the index worked out from the seed must lead back to that very seed.
        Assert.Equal(QuibCampaigns.Seeds.CampaignSeeds(null, index).First, first.profile.Seed);
        Assert.NotEmpty(first.operations);
        Assert.Equal(first.profile.data.Slots, first.operations.Count);
        Assert.All(first.operations, o => Assert.True(o.Graph && o.Slot is CampaignRegion));
        Assert.Equal(0, first.RecruitIndex);

        var again = Boot();

        Assert.False(again.IsNewCampaign);
        Assert.Equal(first.profile.Seed, again.profile.Seed);
        Assert.Equal(first.profile.data.operations!.Select(s => s.seed), again.profile.data.operations!.Select(s => s.seed));
        // The same slots build the same graphs: the saved paths still name their nodes.
        Assert.Equal(first.operations.Select(o => o.Graph!.Seed), again.operations.Select(o => o.Graph!.Seed));
        Assert.Equal(first.operations.Select(o => o.Graph!.Missions.Count), again.operations.Select(o => o.Graph!.Missions.Count));
    }

    [Fact]
    public void The_shared_generator_is_made_with_the_class_and_again_on_a_thread_that_finds_none()
    {
        // The field is looked up by its name as text, so renaming it breaks this test at run time
        // and not at compile time.
        var slot = typeof(QuibCampaign).GetField("t_random", BindingFlags.NonPublic | BindingFlags.Static).Require();
        Assert.NotNull(QuibCampaign.Random);
        Assert.Same(QuibCampaign.Random, slot.GetValue(null));
        (object? Before, SeededRandom? Made, SeededRandom? Again) other = default;

        // Tuple elements are evaluated from left to right, so the raw field is read before the
        // property has a chance to fill it on this thread.
        var thread = new Thread(() => other = (slot.GetValue(null), QuibCampaign.Random, QuibCampaign.Random));
        thread.Start();
        // Join guarantees that the tuple has been written before the assertions read it.
        thread.Join();

        Assert.Null(other.Before);
        Assert.NotNull(other.Made);
        Assert.Same(other.Made, other.Again);
        Assert.NotSame(QuibCampaign.Random, other.Made);
    }
}

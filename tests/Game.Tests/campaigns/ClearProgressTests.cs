/*
 * Runs the confirmed clearing of progress against a booted campaign, once with a cloud slot that
 * can be deleted and once with one that refuses. Playing boots a campaign on the shipped world and
 * hires a recruit, so there is progress to lose. Each test then replaces the static cloud lookup,
 * calls ClearProgressConfirmed, waits through Observed and compares the campaign with values noted
 * beforehand. The loop scope supplies the host and the save files and is disposed after each test.
 */
using System.Threading.Tasks;
using Engine.Backend;
using Engine.Content;
using Engine.Core;
using TestSupport;
using Vorlent.Quorvels.Q7Quib.Campaigns;
using Vorlent.Quorvels.Q7Quib.World;
using Xunit;

namespace Game.Tests.Campaigns;

/// <summary>Clearing all progress once the player confirmed it: the saves go and a new campaign starts, or nothing changes.</summary>
public sealed class ClearProgressTests : IDisposable
{
    private readonly CampaignLoopScope _scope = new(new CampaignSaveFiles(), "PLAYER_ID");

    public void Dispose() => _scope.Dispose();

    private EngineHost Host => _scope.Host.Host;

    // A campaign well under way: booted, its first recruit hired and out of the new-campaign state.
    private static (QuibCampaigns Sheet, QuibCampaign Campaign) Playing()
    {
        var sheet = ScriptableObject.CreateInstance<QuibCampaigns>();
        var campaign = ScriptableObject.CreateInstance<QuibCampaign>();
        // The world template and the default campaign are both set before Bootstrap, which starts
        // the campaign from them.
        campaign.WorldTemplate = Assert.IsType<CampaignTemplate>(Resources.LoadFromContent("sheets/campaigns/World", typeof(CampaignTemplate)));
        sheet.DefaultCampaign = campaign;
        sheet.Bootstrap(campaign);
        // Hiring takes the campaign out of its new state. Without it, the later check for a new
        // campaign would pass even if nothing had been cleared.
        campaign.SelectRecruit(0, null, null);
        Assert.True(campaign.RecruitIndex >= 0);
        Assert.False(campaign.IsNewCampaign);
        return (sheet, campaign);
    }

    [Fact]
    public async Task Confirmed_clearing_needs_no_developer_and_starts_a_new_campaign_that_waits_for_its_first_recruit()
    {
        var (sheet, campaign) = Playing();
        var seed = campaign.profile.Seed;
        // Copied to a separate list so that the old operations can still be checked once the
        // campaign has started over.
        var operations = campaign.operations.ToList();
        Assert.NotEmpty(operations);
        Assert.All(operations, o => Assert.True(o.profile.HasData));
        // Developer mode is reported as off, so the clearing below has to work for an ordinary
        // player.
        QuibCampaigns.DeveloperModeLookup = static () => false;
        var cloud = 0;
        QuibCampaigns.CloudSlotDeleteLookup = () =>
        {
            cloud++;
            return Task.CompletedTask;
        };

        sheet.ClearProgressConfirmed();
        await QuibCampaigns.Observed(Task.CompletedTask, "nothing");
        Host.StepFrames(2);

        Assert.Equal(1, cloud);
        // The same campaign object is used again. The changed seed is what tells the new run from
        // the old one.
        Assert.Same(campaign, sheet.Campaign);
        Assert.True(campaign.IsNewCampaign);
        Assert.NotEqual(seed, campaign.profile.Seed);
        // Nothing of the old campaign stays on disk: its operations' files went with its record.
        Assert.All(operations, o => Assert.False(o.profile.HasData));
        Assert.Equal(QuibCampaign.PlayerChoice.Recruit, campaign.Choice);
        Assert.Equal("Campaigns", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public async Task When_the_cloud_slot_refuses_nothing_is_cleared_and_the_campaign_goes_on()
    {
        var (sheet, campaign) = Playing();
        // The failure arrives through the returned task and not as a direct throw, so the clearing
        // has to wait for the task's outcome before it touches local data.
        QuibCampaigns.CloudSlotDeleteLookup = () => Task.FromException(new IOException("the cloud slot is out of reach"));
        var (seed, recruit) = (campaign.profile.Seed, campaign.RecruitIndex);

        sheet.ClearProgressConfirmed();
        await QuibCampaigns.Observed(Task.CompletedTask, "nothing");

        Assert.True(campaign.profile.HasData);
        Assert.Equal((seed, recruit), (campaign.profile.Seed, campaign.RecruitIndex));
        Assert.False(campaign.IsNewCampaign);
        // The refusal reaches the log as an exception entry, while the call itself returns
        // normally to the test.
        Assert.Contains(Host.Log.Entries, e => e.Type == LogType.Exception && e.Message.Contains("out of reach", StringComparison.Ordinal));
    }
}

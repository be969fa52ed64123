/*
 * Follows the protagonist's credits into the record that should hold them at each stage of a
 * campaign. Boot sets up a headquarters with its protagonist and starts a campaign, and returns a
 * view through which the tests change the held currencies. The first test then moves through the
 * stages by selecting an operation and setting its mission index, and checks after each save which
 * record changed and which did not.
 */
using Engine.Backend;
using Engine.Content;
using Vorlent.Quorvels.Q7Quib.Campaigns;
using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quorvels.Q7Quib.Operations;
using Vorlent.Quorvels.Q7Quib.World;
using Xunit;

namespace Game.Tests.Campaigns;

/// <summary>Where the loop keeps the protagonist's currencies: the campaign's record, the operation's, or nowhere amid a mission.</summary>
public sealed class CampaignProgressionSavesTests : IDisposable
{
    private readonly CampaignLoopScope _scope = new(new CampaignSaveFiles(), "PLAYER_ID");

    public void Dispose() => _scope.Dispose();

    private static (QuibCampaigns Sheet, QuibCampaign Campaign, ProtagonistInventory.Currencies Held) Boot()
    {
        var hq = ScriptableObject.CreateInstance<HeadQuarters>();
        var protagonist = hq.Protagonist = ScriptableObject.CreateInstance<ProtagonistInventory>();
        var sheet = ScriptableObject.CreateInstance<QuibCampaigns>();
        var campaign = ScriptableObject.CreateInstance<QuibCampaign>();
        // Only the world comes from content; the sheet itself is a bare instance.
        campaign.WorldTemplate = Assert.IsType<CampaignTemplate>(Resources.LoadFromContent("sheets/campaigns/World", typeof(CampaignTemplate)));
        sheet.Bootstrap(campaign);
        // The view works on the protagonist's own currencies, so setting a value through it is
        // what a later save picks up.
        return (sheet, campaign, new ProtagonistInventory.Currencies(protagonist));
    }

    [Fact]
    public void Between_operations_the_campaign_keeps_the_currencies_between_missions_the_operation_and_amid_one_nobody()
    {
        var (sheet, campaign, held) = Boot();
        held.credits!.Value = 42;

        // No operation is selected yet, so the campaign's record takes the 42.
        Assert.True(sheet.SaveProtagonistProgression(campaign));
        Assert.Equal(42, campaign.profile.data.protagonist.credits);

        campaign.SelectOperation(0);
        var operation = Assert.IsType<QuibCampaignOperation>(campaign.Operation);
        // Mission indexes start at 0, so 0 already means a mission is being played; -1 further
        // down means none is.
        operation.profile.data.content.mission = 0;
        held.credits.Value = 50;

        // Amid a mission the mission's own end writes: nothing is kept now.
        Assert.False(sheet.SaveProtagonistProgression(campaign));
        Assert.NotEqual(50, operation.Currencies.credits);
        Assert.Equal(42, campaign.profile.data.protagonist.credits);

        // This overload writes to the operation even amid a mission, and reports through its out
        // value that one was running.
        sheet.SaveProtagonistProgression(operation, HeadQuarters.ActiveProtagonist, out var mission);
        Assert.True(mission);
        Assert.Equal(50, operation.Currencies.credits);

        operation.profile.data.content.mission = -1;
        held.credits.Value = 60;
        Assert.True(sheet.SaveProtagonistProgression(campaign));
        Assert.Equal(60, operation.Currencies.credits);
        // The campaign still has the 42 from before the operation: what is earned inside stays in
        // the operation's record.
        Assert.Equal(42, campaign.profile.data.protagonist.credits);
    }

    [Fact]
    public void The_points_progression_needs_a_running_campaign()
    {
        // Has to come before Boot, which starts the campaign whose absence is tested here.
        Assert.False(ScriptableObject.CreateInstance<QuibCampaigns>().SaveProtagonistPointsProgression());

        var (sheet, campaign, held) = Boot();
        held.credits!.Value = 7;

        Assert.True(sheet.SaveProtagonistPointsProgression());
        Assert.Equal(7, campaign.profile.data.protagonist.credits);
    }
}

/*
 * Plays the first country's regions in order through the real screens and checks that each one
 * ends up conquered. The test picks a region on the choice screen, PlayThrough wins its missions
 * until the campaign asks for an operation again, and the region's data and its view on the world
 * map are then compared. The campaign is read through a static, so a host must be running and on
 * the choice screen before it is used. Menu travel and result screens are left to CampaignRoute.
 */
using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Middleware.ActionGame.Level;
using Vorlent.Quib;
using Vorlent.Quib.UI;
using Vorlent.Quorvels.Q7Quib.Campaigns;
using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quorvels.Q7Quib.World;
using Xunit;

namespace Game.Tests.Flow;

/// <summary>A region played through from the title, mission by mission, until the world map shows it conquered.</summary>
public sealed class CampaignConquestPlayTests : IDisposable
{
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();


    private static CampaignChoiceScreen Choices(EngineHost host) => CampaignRoute.Choices(host);

    private static QuibCampaign Campaign => CampaignChoiceScreen.Campaign.Require();

    // Plays the selected operation to its end, each mission won, and answers the choice screen it comes back to.
    private static CampaignChoiceScreen PlayThrough(EngineHost host, CampaignChoiceScreen screen)
    {
        // Eight steps are a ceiling that stops a campaign stuck on the mission choice from looping
        // forever; the assertion after the loop then reports it.
        for (var step = 0; step < 8 && Campaign.Choice == QuibCampaign.PlayerChoice.Mission; step++)
        {
            screen.Take(0);
            Assert.True(host.RunUntil(() => Campaign.RewardSelectionPanel is { IsOpen: true }, 60 * 60), "the mission offered no reward choice");
            Assert.True(Campaign.RewardSelectionPanel.Require().GetComponent<BannerChoiceKeys>().Require().Pick(0));
            Assert.True(host.RunUntil(() => MissionManager.Current is { Running: true, ActiveCount: > 0 } && LevelManager.HasInstance && LevelManager.Instance.Players.Count > 0, 60 * 60), "the mission never became playable");
            MissionManager.Current!.DeveloperWin();
            // The screen is looked up again after each mission instead of reusing the one that
            // started it.
            screen = Choices(host);
        }
        Assert.Equal(QuibCampaign.PlayerChoice.Operation, Campaign.Choice);
        return screen;
    }

    /// <summary>
    /// Only builds failure text, so it tolerates a missing completion item and a null landmark
    /// list.
    /// </summary>
    private static string States(CampaignRegion region)
        => region.Key + ": completion " + (region.data.completion ? region.data.completion.State : MetaItemState.None)
           + ", landmarks " + string.Join(",", (region.data.landmarks ?? []).Select(l => l.State));

    [Fact]
    public void Winning_every_step_of_the_training_regions_conquers_them_and_opens_the_next_country()
    {
        using var host = new EngineHost(new HostOptions { DataDirectory = _data.Path, Seed = 3 });
        host.Start(() => SceneManager.LoadScene("TitleScreen"));
        host.StepFrames(2);
        CampaignRoute.FromTitle(host);
        var screen = Choices(host);
        // The first choice of a new campaign is the recruit; only after it does Take(r) select a
        // region.
        screen.Take(0);
        var world = Campaign.WorldTemplate.Require();
        var training = world.AllCountries[0];
        for (var r = 0; r < training.Regions.Count; r++)
        {
            screen.Take(r);
            var region = Assert.IsType<CampaignRegion>(Campaign.Operation.Require().Slot);
            screen = PlayThrough(host, screen);
            Assert.True(region.data.Completed, States(region));
            // The view is matched by its region, not by index, so the order of the map's views
            // does not matter.
            var view = Campaign.WorldMapUI.Require().countries[0].regions.First(v => v.Region == region);
            Assert.Equal(MapSectionState.Conquered, view.State);
        }
        Assert.True(training.Completed);
        // The last training region's token opens the next country's first region, which the map offers at once.
        var next = Campaign.WorldMapUI.Require().countries[1];
        Assert.Equal(MapSectionState.InProgress, next.State);
        Assert.True(next.regions[0].Selectable, "the next country's first region is not offered");
    }
}

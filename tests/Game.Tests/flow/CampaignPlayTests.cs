/*
 * Drives whole campaign missions from the title and checks what is left behind: saved progress,
 * operator wins, paid bounties and a single level load. StartCampaign reaches the choice screen,
 * Take answers one choice after another, and Play carries a mission choice through its reward
 * banner to a running mission, which the test then wins or abandons. Choices waits for the way
 * back. The campaign is read through a static that follows the running host, and most tests end by
 * checking that the log holds no errors.
 */
using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Engine.UI;
using Middleware.ActionGame.Level;
using Vorlent.Quib;
using Vorlent.Quib.Characters;
using Vorlent.Quib.UI;
using Vorlent.Quorvels.Q7Quib.Campaigns;
using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quorvels.Q7Quib.World;
using Xunit;

namespace Game.Tests.Flow;

/// <summary>The campaign played from the title: a mission won, the game started again, a mission lost.</summary>
public sealed class CampaignPlayTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so tests share no saves, while two hosts inside
    /// one test do.
    /// </summary>
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    /// <summary>
    /// Where this lands depends on the data folder: an empty one leads to the recruit choice, one
    /// with a started operation to the mission choice.
    /// </summary>
    private CampaignChoiceScreen StartCampaign(EngineHost host)
    {
        host.Start(() => SceneManager.LoadScene("TitleScreen"));
        host.StepFrames(2);
        CampaignRoute.FromTitle(host);
        return Choices(host);
    }

    private static CampaignChoiceScreen Choices(EngineHost host) => CampaignRoute.Choices(host);


    /// <summary>
    /// Expects the campaign to be at its mission choice with a recruit hired. Returns the running
    /// mission, so the caller decides how it ends.
    /// </summary>
    private static MissionManager Play(EngineHost host, CampaignChoiceScreen screen, int choice)
    {
        screen.Take(choice);
        // A mission begins with its reward choice: the first banner is taken by its key.
        Assert.True(host.RunUntil(() => Campaign.RewardSelectionPanel is { IsOpen: true }, 60 * 60), "the mission offered no reward choice");
        var banner = Campaign.RewardSelectionPanel.Require().GetComponent<BannerChoiceKeys>().Require();
        Assert.True(banner.Pick(0));
        Assert.False(Campaign.RewardSelectionPanel.Require().IsOpen);
        // Waits are counted in frames, sixty to the second, so this allows a minute. Running alone
        // is not enough: an objective must be active and a player spawned before the checks below
        // can read them.
        Assert.True(host.RunUntil(() => MissionManager.Current is { Running: true, ActiveCount: > 0 } && LevelManager.HasInstance && LevelManager.Instance.Players.Count > 0, 60 * 60), "the mission never became playable");
        // The player panel reads this record: a mission starts with it full at the loadout's health.
        Assert.True(HeadQuarters.Any(out var hq) && hq.Protagonist, "no protagonist");
        var health = hq.Protagonist.health.Require();
        Assert.True(health.Max > 0f, "the protagonist's health has no maximum");
        Assert.Equal(health.IntMax, health.IntValue);
        // The mission fields the hired recruit's class, with that class's stat block.
        var fielded = Campaign.profile.data.recruits.Require()[Campaign.RecruitIndex].Type;
        Assert.Equal(ProtagonistClass.SupportedRecruitClassCheck(fielded), hq.Protagonist.LoadOut.Require().Stats.Require().@class);
        return MissionManager.Current!;
    }

    private static QuibCampaign Campaign => CampaignChoiceScreen.Campaign.Require();

    /// <summary>
    /// Selects the messages so that a failure prints the logged errors themselves.
    /// </summary>
    private static void AssertQuiet(EngineHost host)
        => Assert.Empty(host.Log.Entries.Where(e => e.Type is LogType.Error or LogType.Exception).Select(e => e.Message));

    [Fact]
    public void A_won_mission_advances_the_operation_a_restart_resumes_it_and_a_lost_one_takes_the_recruit()
    {
        // The first host is disposed at the end of this block, before the second one opens the
        // same data folder. Only what was saved can therefore reach the second half.
        using (var host = new EngineHost(new HostOptions { DataDirectory = _data.Path, Seed = 3 }))
        {
            var screen = StartCampaign(host);
            Assert.Equal(QuibCampaign.PlayerChoice.Recruit, Campaign.Choice);
            screen.Take(0);
            Assert.Equal(QuibCampaign.PlayerChoice.Operation, Campaign.Choice);
            screen.Take(0);
            Assert.Equal(QuibCampaign.PlayerChoice.Mission, Campaign.Choice);

            Play(host, screen, 0).DeveloperWin();

            screen = Choices(host);
            Assert.Equal(QuibCampaign.PlayerChoice.Mission, Campaign.Choice);
            // Progress counts won steps from zero, so one win gives 1 while the screen's text
            // already speaks of step 2.
            Assert.Equal((0, 1), (Campaign.OperationIndex, Campaign.Operation.Require().Progress));
            Assert.Contains("Step 2 of", screen.Status.Require().text, StringComparison.Ordinal);
            AssertQuiet(host);
        }

        using (var host = new EngineHost(new HostOptions { DataDirectory = _data.Path, Seed = 3 }))
        {
            var screen = StartCampaign(host);
            Assert.Equal(QuibCampaign.PlayerChoice.Mission, Campaign.Choice);
            var operation = Campaign.Operation.Require();
            // The restored operation carries both its progress and the path taken: one win, one
            // entry.
            Assert.Equal((1, 1), (operation.Progress, operation.Path!.Count));

            // Abandoning counts as a loss. The recruit is gone, so the index falls back to -1, the
            // choice returns to hiring, and the operation's progress drops from 1 to 0.
            Play(host, screen, 0).Abandon();

            Choices(host);
            Assert.Equal(QuibCampaign.PlayerChoice.Recruit, Campaign.Choice);
            Assert.Equal(-1, Campaign.RecruitIndex);
            Assert.Equal(0, Campaign.operations[0].Progress);
            AssertQuiet(host);
        }
    }

    [Fact]
    public void A_won_mission_grants_its_fielded_operator_a_win_whose_track_fills_on_the_progress_screen()
    {
        using var host = new EngineHost(new HostOptions { DataDirectory = _data.Path, Seed = 3 });
        var screen = StartCampaign(host);
        screen.Take(0);
        screen.Take(0);
        // An operator collected earlier: the squad fields it in the next mission.
        var roster = ProtagonistFlavors.Current.Require();
        var token = roster.NextOperatorToken(null).Require();
        // The unlock has to come before the mission starts, because the squad is checked for this
        // operator as soon as Play returns. The level is noted afterwards, so the unlock itself
        // cannot pass for a win.
        roster.profile.Unlock(token);
        var before = token.Level;

        var mission = Play(host, screen, 0);
        Assert.Contains(SquadManager.Current.Require().SquadPositions, slot => slot.Operator == token.Operator);
        mission.DeveloperWin();

        OperatorProgressViewModel? progress = null;
        // Choices is not used here, since it would tap the progress screen away before it could be
        // inspected.
        Assert.True(host.RunUntil(() => (progress = Object.FindObjectOfType<OperatorProgressViewModel>()) != null, 60 * 30), "no progress screen");
        var entry = Assert.Single(progress!.infos);
        Assert.True(entry.earnedPoints > 0, "the operator gained nothing");
        Assert.True(token.Level > before, "the roster kept no win");
        // The entry exists before its track moves, so the test also waits for the screen to stop
        // waiting and name an active track.
        Assert.True(host.RunUntil(() => !progress.Waiting && progress.activeTrack != null, 60 * 5), "no track filled");
        Assert.Same(entry, progress.activeTrack!.info);
        AssertQuiet(host);
    }

    [Fact]
    public void A_won_campaign_mission_completes_its_bounty_which_the_headquarters_objectives_claim_into_the_bank()
    {
        using var host = new EngineHost(new HostOptions { DataDirectory = _data.Path, Seed = 3 });
        // From the boot scene, which holds the objectives' manager, as the game starts.
        host.Start(() => SceneManager.LoadScene(0));
        Assert.True(host.RunUntil(() => SceneManager.GetActiveScene().name == "TitleScreen", 60 * 30), "no title");
        host.StepFrames(2);
        CampaignRoute.FromTitle(host);
        var screen = Choices(host);
        screen.Take(0);
        screen.Take(0);
        // The same achievement object is kept across the mission and asked again afterwards, which
        // shows that the win reached it.
        var won = Bounty("MissionAccomplished");
        Assert.False(won.Completed);

        Play(host, screen, 0).DeveloperWin();
        Choices(host);
        Assert.True(won.Completed, "the campaign's win did not reach the bounties");

        SceneManager.LoadScene("Level0_HQ");
        Assert.True(host.RunUntil(() => SceneManager.GetActiveScene().name == "Level0_HQ", 60 * 5), "no headquarters");
        host.StepFrames(2);
        Assert.True(HeadQuarters.Any(out var hq));
        // Read only now, after the mission, so that anything the mission itself paid stays out of
        // the comparison.
        var before = hq.Credits;
        GameObject.Find("Canvas/Side Menu/Slot 1").Require<Button>().onClick.Invoke();
        host.StepFrames(2);
        var objectives = Object.FindObjectOfType<ObjectivesScreen>().Require();
        Assert.True(objectives.IsOpen);
        var model = objectives.Model.Require();
        // The list is fixed before claiming, because claiming changes the state this filter looks
        // at; a lazy query would come up empty afterwards.
        var claimable = model.Items.OfType<CompleteItemDataRef>().Where(r => ObjectivesViewModel.IsClaimable(r.State)).ToList();
        Assert.Contains(claimable, r => r.FullTitle.Contains(won.UI.title, StringComparison.Ordinal));

        model.ClaimAll();
        // Gives the claims half a second to be paid before the bank is read.
        host.StepSeconds(0.5f);

        Assert.Equal(before + claimable.Sum(r => r.Reward), hq.Credits);
        // The sum above would also hold if the rewards were all zero; this line demands a real
        // payment.
        Assert.True(hq.Credits >= before + 20, "the bounty paid nothing into the bank");
        Assert.All(claimable, r => Assert.True(r.IsOwned, r.FullTitle + " was not claimed"));
        AssertQuiet(host);
    }

    /// <summary>
    /// Single throws unless exactly one module in the bounties carries the label, so a renamed or
    /// doubled bounty fails here.
    /// </summary>
    private static Vorlent.Quib.Rewards.Achievement Bounty(string label)
    {
        Assert.True(Vorlent.Quib.Rewards.AchievementsProgress.Any(out var progress), "no objectives");
        return progress.Buckets.Where(b => b.name == "Bounties").SelectMany(b => b.modules).Single(m => m.Label == label);
    }

    [Fact]
    public void A_mission_chosen_twice_on_one_map_loads_its_level_once()
    {
        using var host = new EngineHost(new HostOptions { DataDirectory = _data.Path, Seed = 3 });
        var screen = StartCampaign(host);
        screen.Take(0);
        screen.Take(0);
        Assert.Equal(QuibCampaign.PlayerChoice.Mission, Campaign.Choice);
        // The delegate is taken while the mission is still available and then called twice in a
        // row, with no frame between the calls.
        var start = Campaign.OperationMapUI.Require().Missions.First(m => m.state == MissionData.MissionState.Available).startMission.Require();
        var before = Generations(host);

        // The drawn map's delayed start and the plain list's button both answer one choice.
        start();
        start();
        Assert.True(host.RunUntil(() => Campaign.RewardSelectionPanel is { IsOpen: true }, 60 * 60), "the mission offered no reward choice");
        Assert.True(Campaign.RewardSelectionPanel.Require().GetComponent<BannerChoiceKeys>().Require().Pick(0));
        Assert.True(host.RunUntil(() => MissionManager.Current is { Running: true, ActiveCount: > 0 }, 60 * 60), "the mission never became playable");
        // Two more seconds leave time for a second, late level load to show up in the log.
        host.StepSeconds(2f);
        Assert.Equal(1, Generations(host) - before);
        AssertQuiet(host);
    }

    /// <summary>
    /// Each level generation logs its seed, so counting these lines counts loads. The log covers
    /// the host's whole run, which is why callers compare two counts.
    /// </summary>
    private static int Generations(EngineHost host)
        => host.Log.Entries.Count(e => e.Message.StartsWith("Generation will use this seed", StringComparison.Ordinal));
}

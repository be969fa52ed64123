using Engine.Content;
using Engine.Core;
using Engine.UI;
using Vorlent.Quib.UI;
using Vorlent.Quorvels.Q7Quib.World;
using Xunit;

namespace Game.Tests.Flow;

/// <summary>The player's way from the title into the campaign: the tutorial while it is not done, the headquarters, then the campaign.</summary>
internal static class CampaignRoute
{
    /// <summary>Presses "Start Campaign" and follows the scene it leads to until the campaign's choice scene; answers the scenes passed.</summary>
    public static List<string> FromTitle(EngineHost host)
    {
        var passed = new List<string>();
        Press("Canvas/Menu/Start Campaign");
        Assert.True(host.RunUntil(() => SceneManager.GetActiveScene().name is "FTUE" or "Level0_HQ", 60 * 5), "Start Campaign led to " + SceneManager.GetActiveScene().name);
        host.StepFrames(2);
        if (SceneManager.GetActiveScene().name == "FTUE")
        {
            passed.Add("FTUE");
            Press("Canvas/On to the Headquarters");
            Assert.True(host.RunUntil(() => SceneManager.GetActiveScene().name == "Level0_HQ", 60 * 5), "the tutorial led to " + SceneManager.GetActiveScene().name);
            host.StepFrames(2);
        }
        passed.Add("Level0_HQ");
        Press("Canvas/Menu/Campaign");
        Assert.True(host.RunUntil(() => SceneManager.GetActiveScene().name == "Campaigns", 60 * 5), "the headquarters' campaign button led to " + SceneManager.GetActiveScene().name);
        passed.Add("Campaigns");
        return passed;
    }

    /// <summary>Starts the host on the title and goes into the campaign's choice screen, as a player would.</summary>
    public static CampaignChoiceScreen StartCampaign(EngineHost host)
    {
        host.Start(() => SceneManager.LoadScene("TitleScreen"));
        host.StepFrames(2);
        FromTitle(host);
        return Choices(host);
    }

    /// <summary>Takes the first banner of the mission just chosen and waits until the mission is playable with its player spawned.</summary>
    public static void EnterMission(EngineHost host, Vorlent.Quorvels.Q7Quib.Campaigns.QuibCampaign campaign)
    {
        Assert.True(host.RunUntil(() => campaign.RewardSelectionPanel is { IsOpen: true }, 60 * 60), "the mission offered no reward choice");
        Assert.True(campaign.RewardSelectionPanel.Require().GetComponent<BannerChoiceKeys>().Require().Pick(0));
        Assert.True(host.RunUntil(() => Vorlent.Quib.MissionManager.Current is { Running: true, ActiveCount: > 0 } && Middleware.ActionGame.Level.LevelManager.HasInstance && Middleware.ActionGame.Level.LevelManager.Instance.Players.Count > 0, 60 * 60), "the mission never became playable");
    }

    /// <summary>
    /// Waits for the campaign's choice screen, tapping on a won mission's progress and rewards screens as a player
    /// would, and answers it.
    /// </summary>
    public static CampaignChoiceScreen Choices(EngineHost host)
    {
        Assert.True(host.RunUntil(() => TapThroughResults() && SceneManager.GetActiveScene().name == "Campaigns" && Object.FindObjectOfType<CampaignChoiceScreen>() != null, 60 * 60), "no choice screen in " + SceneManager.GetActiveScene().name);
        host.StepFrames(2);
        return Object.FindObjectOfType<CampaignChoiceScreen>().Require();
    }

    // A won mission's progress and rewards screens wait for the player.
    private static bool TapThroughResults()
    {
        var progress = Object.FindObjectOfType<OperatorProgressViewModel>();
        if (progress != null && !progress.Waiting && !progress.HandedOn)
        {
            progress.NextStep();
        }
        var rewards = Object.FindObjectOfType<RewardsViewModel>();
        if (rewards != null && !rewards.HandedOn)
        {
            rewards.NextScreen();
        }
        return true;
    }

    private static void Press(string path) => GameObject.Find(path).Require<Button>().onClick.Invoke();
}

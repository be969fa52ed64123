using Engine.Content;
using Engine.Core;
using Engine.UI;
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

    private static void Press(string path) => GameObject.Find(path).Require<Button>().onClick.Invoke();
}

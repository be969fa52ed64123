/*
 * Checks over several starts of the program that the tutorial is shown once per data folder. Boot
 * starts the program from its first scene and waits for the title. StartCampaign does one whole
 * start, from boot to the end of the campaign route, and returns the scenes passed. The tests
 * compare these lists between starts that share a folder and starts that do not.
 */
using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Xunit;

namespace Game.Tests.Flow;

/// <summary>Finishing the tutorial is kept: the next start of the program goes straight to the headquarters.</summary>
public sealed class TutorialRouteTests : IDisposable
{
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    // The program as the player starts it: the boot scene, with the saved objectives, then the title.
    private static EngineHost Boot(string data)
    {
        // The caller owns the returned host and has to dispose it.
        var host = new EngineHost(new HostOptions { DataDirectory = data });
        host.Start(() => SceneManager.LoadScene(0));
        Assert.True(host.RunUntil(() => SceneManager.GetActiveScene().name == "TitleScreen", 60 * 30), "the boot led to " + SceneManager.GetActiveScene().name);
        host.StepFrames(2);
        return host;
    }

    private List<string> StartCampaign()
    {
        // Disposed when the method returns, so each call is a complete run of the program and only
        // the data folder carries over to the next.
        using var host = Boot(_data.Path);
        var passed = CampaignRoute.FromTitle(host);
        host.StepFrames(2);
        Assert.Empty(host.Log.Entries.Where(e => e.Type is LogType.Error or LogType.Exception).Select(e => e.Message));
        return passed;
    }

    [Fact]
    public void A_fresh_profile_passes_the_tutorial_once_and_a_finished_one_goes_straight_to_the_headquarters()
    {
        Assert.Equal(["FTUE", "Level0_HQ", "Campaigns"], StartCampaign());

        // Asked twice, so that a start which skips the tutorial is shown to keep the finished
        // state as well.
        Assert.Equal(["Level0_HQ", "Campaigns"], StartCampaign());
        Assert.Equal(["Level0_HQ", "Campaigns"], StartCampaign());
    }

    [Fact]
    public void Another_data_folder_is_another_profile_and_sees_the_tutorial_again()
    {
        Assert.Equal("FTUE", StartCampaign()[0]);

        // Declared before the host, so it is disposed after it and the folder outlives its user.
        using var other = new TempFolder();
        using var host = Boot(other.Path);

        Assert.Equal("FTUE", CampaignRoute.FromTitle(host)[0]);
    }
}

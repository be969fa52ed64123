/*
 * Follows a player from the title through the headquarters into a generated mission. Both tests
 * enter the headquarters, start, and pick the first offer, then run frames until the additive
 * loader is idle and the mission template is loaded. The first test checks the order of scene
 * loads, the seed and that the mission can be played. The second samples the loading screen on
 * each frame and checks that its bar agrees with the reported progress.
 */
using Engine.Content;
using Engine.Core;
using Engine.UI;
using Middleware.ActionGame.Level;
using Middleware.ActionGame.Loading;
using Vorlent.Quorvels.Q7Quib.Loading;
using Vorlent.Quorvels.Q7Quib.Operations;
using Xunit;

namespace Game.Tests.Flow;

public sealed class TitleToMissionTests : IDisposable
{
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    [Fact]
    public void Starting_an_operation_from_the_title_shows_the_loading_screen_and_arrives_in_the_mission_template()
    {
        // The program's seed seeds the title's run.
        using var host = new EngineHost(new HostOptions { DataDirectory = _data.Path, Seed = 1234 });
        host.Start(() => SceneManager.LoadScene("TitleScreen"));
        host.StepFrames(2);
        // The title's start leads to the headquarters, whose start loads the mission.
        MissionRounds.EnterAndStart(host);
        var steps = new List<string>();
        // Attached once the headquarters is reached, so the list holds only the scene changes of
        // the mission load.
        SceneManager.sceneLoaded += (s, _) => steps.Add("loaded " + s.name);
        SceneManager.sceneUnloaded += s => steps.Add("unloaded " + s.name);

        Assert.True(host.RunUntil(() => MissionRounds.PickOffer(0), 60), "no mission choice");
        Assert.True(host.RunUntil(() => !AdditiveSceneLoader.IsLoading && SceneManager.GetSceneByName("ProceduralRunMissionTemplate").isLoaded, 60));
        host.StepFrames(5);

        var order = new[] { "loaded QuibAdditiveLoadingScene", "unloaded Level0_HQ", "loaded ProceduralRunMissionTemplate", "loaded Empty", "unloaded QuibAdditiveLoadingScene" };
        // Sorting the expected names by their place in the recorded steps must leave them as they
        // are. A missing name has index -1 and would sort first, so a missing first step would
        // pass here; the next assertion catches that.
        Assert.Equal(order.OrderBy(steps.IndexOf), order);
        Assert.All(order, s => Assert.Contains(s, steps));
        Assert.Equal("Empty", SceneManager.GetActiveScene().name);
        // The run takes its master seed from the host's seed, which makes the generated level
        // repeatable.
        Assert.Equal(1234, ProceduralRunTransitionBase.Run_!.masterSeed);
        var root = ProceduralRunTransition.Root_!.gameObject;
        Assert.True(root.activeInHierarchy);
        Assert.Equal("ProceduralGenerator", root.scene.name);
        Assert.True(LevelManager.HasInstance);
        // The intro holds the level; its players arrive once it ends.
        Assert.Empty(LevelManager.Instance.Players);
        Assert.True(host.RunUntil(() => LevelManager.Instance.Players.Count > 0, 600));
        Assert.Equal(QuibOperationProgress.RunningMission, QuibOperations.Get()!.ActiveOperation!.Progress);
        // The mission plays: the player walks up to the enemies of the generated level and they hurt it.
        var player = LevelManager.Instance.Players[0];
        var health = player.CharacterHealth!;
        // The condition also does the walking: it steers the player on each check, for at most 900
        // frames, until the first damage.
        Assert.True(host.RunUntil(() =>
        {
            MissionRounds.WalkTowardsTheEnemies(player.transform);
            return health.CurrentHealth < health.MaximumHealth;
        }, 60 * 15), $"player untouched at {player.transform.position}");
        Assert.Empty(host.Log.Entries.Where(e => e.Type is LogType.Error or LogType.Exception).Select(e => e.Message));
    }

    [Fact]
    public void The_mission_load_shows_the_loading_screen_with_a_bar_that_follows_the_load()
    {
        using var host = new EngineHost(new HostOptions { DataDirectory = _data.Path });
        host.Start(() => SceneManager.LoadScene("TitleScreen"));
        host.StepFrames(2);
        MissionRounds.EnterAndStart(host);
        Assert.True(host.RunUntil(() => MissionRounds.PickOffer(0), 60), "no mission choice");

        var shown = new List<(int Percent, float Fill)>();
        BootstrapPersistentLoadingScreen? screen = null;
        Assert.True(host.RunUntil(() =>
        {
            // Kept once found, so the screen can still be asked after the load whether its canvas
            // is hidden.
            screen ??= Object.FindObjectOfType<BootstrapPersistentLoadingScreen>();
            var fill = GameObject.Find("Loading Screen/Canvas/Bar/Fill");
            // Frames in which the screen is missing or hidden are not sampled, so the checks below
            // concern only what the player could see.
            if (screen != null && fill != null && screen.canvasRoot!.gameObject.activeInHierarchy)
            {
                shown.Add((screen.LoadingProgressAbsolute, ((RectTransform)fill.transform).anchorMax.x));
            }
            return !AdditiveSceneLoader.IsLoading && SceneManager.GetSceneByName("ProceduralRunMissionTemplate").isLoaded;
        }, 60 * 10));
        host.StepFrames(2);

        Assert.NotEmpty(shown);
        // The bar's right anchor is the progress as a fraction, so 40 percent must give 0.40,
        // compared to two decimals.
        Assert.All(shown, s => Assert.Equal(s.Percent / 100f, s.Fill, 2));
        // Equal to its own sorted copy means the progress never goes back; repeated values are
        // allowed.
        Assert.Equal(shown.Select(s => s.Percent).OrderBy(p => p), shown.Select(s => s.Percent));
        // The load takes a few frames; the bar shows where it stands in each.
        Assert.Contains(shown, s => s.Percent > 0);
        Assert.False(screen!.canvasRoot!.gameObject.activeInHierarchy);
        // Stricter than the test above: warnings fail this one too.
        Assert.Empty(host.Log.Entries.Where(e => e.Type is LogType.Error or LogType.Exception or LogType.Warning).Select(e => e.Message));
    }
}

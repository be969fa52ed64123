/*
 * Checks the course of a BackgroundSceneLoading run, from the blocker's fade through the rising
 * percentage to the scene's activation, along with its allocations and refusals. MakeLoader wires
 * a loader to the build list, and the tests advance it frame by frame through EngineHost. Progress
 * stays at -1 during the fade and counts up afterwards. SteppedLoader lets a test call a single
 * update without the host.
 */
using Engine.Content;
using Engine.Core;
using Engine.UI;
using Toolbox.Build;
using Xunit;

namespace Game.Tests.Flow;

// Measures allocations, apart from the other tests.
[Collection(nameof(ProcessWideCollection))]
public class BackgroundLoaderTests
{
    private static BackgroundSceneLoading MakeLoader(EngineHost host, float fadeIn)
    {
        host.Step();
        var go = new GameObject("Loader");
        // The object stays inactive while its fields are filled, so that the component finds them
        // set when SetActive(true) starts it.
        go.SetActive(false);
        var loader = go.AddComponent<BackgroundSceneLoading>();
        loader.Scenes = BuildContent.Scenes;
        var blocker = new GameObject("Blocker");
        blocker.transform.SetParent(go.transform);
        loader.Blocker = blocker.AddComponent<CanvasGroup>();
        var label = new GameObject("State");
        label.transform.SetParent(go.transform);
        loader.StateDisplay = label.AddComponent<Text>();
        loader.fadeInDuration = fadeIn;
        go.SetActive(true);
        return loader;
    }

    /// <summary>
    /// Build indices start at 0, so the last scene sits at the count minus one.
    /// </summary>
    private static SceneLoading LastEntry() => BuildContent.Scenes![SceneManager.sceneCountInBuildSettings - 1]!;

    [Fact]
    public void The_blocker_fades_in_on_real_time_then_the_shown_percentage_climbs_one_step_a_frame()
    {
        using var host = new EngineHost();
        var loader = MakeLoader(host, 0.25f);
        Assert.Same(loader, BuildContent.Scenes!.Loader);
        Assert.False(loader.enabled);
        // Slowed tenfold to tell the clocks apart: on game time, the 0.25 second fade would last
        // 2.5 real seconds and miss the window of 15 to 17 frames checked below.
        Time.timeScale = 0.1f;
        var finished = 0;
        loader.TransitionFinished += () => finished++;

        Assert.True(loader.StartLoading(LastEntry(), LoadSceneMode.Additive));
        Assert.True(loader.enabled);
        host.StepFrames(14);
        Assert.Equal(-1, loader.Progress);
        Assert.True(host.RunUntil(() => loader.Progress >= 0, 3));
        Assert.Equal(1f, loader.Blocker!.alpha);
        // The loader itself has set the time scale back to 1 by the time the fade ends.
        Assert.Equal(1f, Time.timeScale);

        var shown = new List<int>();
        // The condition runs once per check and doubles as a recorder, noting each percentage
        // until the finish event or the limit of 200.
        host.RunUntil(() =>
        {
            shown.Add(loader.Progress);
            return finished > 0;
        }, 200);

        Assert.Equal(1, finished);
        // Any -1 is dropped first. The expected range begins at the first number seen, so a
        // repeated or skipped percentage fails the comparison.
        var climbing = shown.Where(p => p >= 0).ToList();
        Assert.Equal(Enumerable.Range(climbing[0], climbing.Count), climbing);
        // The frame that shows 90 allows the activation, and the scene activates in that same frame.
        Assert.Equal(89, climbing[^1]);
        Assert.True(LastEntry().Loaded, string.Join(",", Enumerable.Range(0, SceneManager.sceneCount).Select(i => SceneManager.GetSceneAt(i).path)) + " vs " + LastEntry().Path);
        Assert.False(loader.enabled);
    }

    /// <summary>
    /// Opens Update to a direct call, which keeps the work of a whole host frame out of the
    /// measured bytes.
    /// </summary>
    private sealed class SteppedLoader : BackgroundSceneLoading
    {
        public void Tick() => Update();
    }

    [Fact]
    public void A_frame_of_a_running_load_updates_both_labels_without_allocating()
    {
        using var host = new EngineHost();
        host.Step();
        var go = new GameObject("Loader");
        go.SetActive(false);
        var loader = go.AddComponent<SteppedLoader>();
        loader.Scenes = BuildContent.Scenes;
        loader.Blocker = new GameObject("Blocker").AddComponent<CanvasGroup>();
        loader.StateDisplay = new GameObject("State").AddComponent<Text>();
        loader.ProgressDisplay = new GameObject("Progress").AddComponent<Text>();
        loader.fadeInDuration = 0f;
        go.SetActive(true);
        Assert.True(loader.StartLoading(LastEntry(), LoadSceneMode.Additive));
        Assert.True(host.RunUntil(() => loader.Progress >= 5, 50));
        // One update runs unmeasured, so that costs of a first call stay out of the count.
        loader.Tick();
        var shown = loader.Progress;

        var before = GC.GetAllocatedBytesForCurrentThread();
        // Stops after 20 updates or at 70 percent, well short of the 90 at which the scene may
        // activate, so only plain progress frames are measured.
        for (var i = 0; i < 20 && loader.Progress < 70; i++)
        {
            loader.Tick();
        }
        // Read before the assertions, which build strings and would add to the count.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Without this, a loader that did nothing would also pass with zero bytes.
        Assert.True(loader.Progress > shown);
        Assert.Equal(loader.Progress.ToString(System.Globalization.CultureInfo.InvariantCulture) + " %", loader.ProgressDisplay.text);
        Assert.Equal("Loading scene '" + LastEntry().Name + "'", loader.StateDisplay.text);
    }

    [Fact]
    public void A_request_while_loading_or_without_a_scene_is_refused()
    {
        using var host = new EngineHost();
        var loader = MakeLoader(host, 0f);
        Assert.False(loader.StartLoading());
        Assert.True(host.Log.Contains("Cannot load scene"));

        Assert.True(loader.StartLoading(LastEntry(), LoadSceneMode.Additive));
        // A frame passes first, so the second request meets a load already under way.
        host.Step();
        Assert.False(loader.StartLoading(LastEntry(), LoadSceneMode.Additive));
        Assert.True(host.Log.Contains("Loading in progress " + LastEntry().Name));
    }

    [Fact]
    public void A_scene_button_without_a_scene_says_so()
    {
        using var host = new EngineHost();
        host.Step();
        var trigger = new GameObject("Button").AddComponent<LoadSceneTrigger>();
        Assert.Equal("!! NO SCENE DATA !!", trigger.Name);
        // Loading without a scene must do nothing worse than return; the name is then expected to
        // follow the scene as soon as one is set.
        trigger.Load();
        trigger.Scene = LastEntry().Scene;
        Assert.Equal(LastEntry().Name, trigger.Name);
    }
}

/*
 * Runs AdditiveSceneLoader inside an EngineHost and judges it by the scenes left loaded, the
 * active scene and the status events it sends. A test creates the host first, then a Steps
 * listener, so that events sent during LoadScene itself are caught, and then steps frames until
 * the static IsLoading drops. Events are kept as text, such as "Empty LoadFinished", with "
 * failed" added for a failed load.
 */
using Engine.Content;
using Engine.Core;
using Middleware.ActionGame.Events;
using Middleware.ActionGame.Loading;
using Xunit;

namespace Middleware.Tests.ActionGame;

public class AdditiveSceneLoaderTests
{
    private sealed class Steps : IEventListener<SceneLoadingEvent>
    {
        public readonly List<string> Seen = new();

        public Steps() => EventBus.Register(this);

        public void OnMMEvent(SceneLoadingEvent e) => Seen.Add($"{e.SceneName} {e.Status}{(e.Failed ? " failed" : string.Empty)}");
    }

    /// <summary>
    /// Returns false if the load still runs after the limit, so a stuck load fails the test instead
    /// of hanging it.
    /// </summary>
    private static bool Run(EngineHost host, int limit = 40)
    {
        for (var i = 0; i < limit && AdditiveSceneLoader.IsLoading; i++)
        {
            host.Step();
        }
        return !AdditiveSceneLoader.IsLoading;
    }

    private static List<string> Loaded()
    {
        var names = new List<string>();
        for (var i = 0; i < SceneManager.sceneCount; i++)
        {
            names.Add(SceneManager.GetSceneAt(i).name);
        }
        return names;
    }

    [Theory]
    [InlineData(AdditiveUnloadMethods.None, "A,B,Empty")]
    [InlineData(AdditiveUnloadMethods.ActiveScene, "B,Empty")]
    [InlineData(AdditiveUnloadMethods.AllScenes, "Empty")]
    public void Each_unload_method_leaves_the_destination_active_and_the_loading_screen_gone(AdditiveUnloadMethods method, string expected)
    {
        using var host = new EngineHost();
        host.Step();
        SceneManager.SetActiveScene(SceneManager.CreateScene("A"));
        SceneManager.CreateScene("B");
        var steps = new Steps();
        // Drops "Untitled" so that the expected names come from A, B and Empty alone.
        SceneManager.UnloadSceneAsync("Untitled");
        host.Step();

        // A loading screen of engine components only: the game's own loading scene carries components this layer does not know.
        Assert.True(AdditiveSceneLoader.LoadScene("Empty", new AdditiveLoadingSettings { LoadingSceneName = "BenchmarkScene", UnloadMethod = method }));
        Assert.True(Run(host));
        host.StepFrames(2);

        Assert.Equal(expected, string.Join(",", Loaded()));
        Assert.Equal("Empty", SceneManager.GetActiveScene().name);
        // Expects every status once, in the order of the enum's values, so a new status must also
        // be sent by a successful load.
        Assert.Equal(Enum.GetValues<SceneLoadingStatus>().Select(s => "Empty " + s), steps.Seen);
        Assert.Equal(0, host.Log.ErrorCount);
    }

    [Fact]
    public void Requests_it_cannot_serve_are_refused_and_reported_as_failed_loads()
    {
        using var host = new EngineHost();
        host.Step();
        var steps = new Steps();

        Assert.False(AdditiveSceneLoader.LoadScene("Nowhere", null));
        // A missing loading screen does not refuse the load: it goes on without the
        // LoadingScreenLoaded status, and the missing name is logged.
        Assert.True(AdditiveSceneLoader.LoadScene("Empty", new AdditiveLoadingSettings { LoadingSceneName = "NoScreen" }));
        // Asked for while the accepted load of Empty still runs, since no frame has been stepped
        // between the two.
        Assert.False(AdditiveSceneLoader.LoadScene("Demo", null));
        Assert.True(Run(host));

        Assert.Contains("Nowhere LoadFinished failed", steps.Seen);
        Assert.Contains("Demo LoadFinished failed", steps.Seen);
        Assert.Contains("Empty LoadFinished", steps.Seen);
        Assert.DoesNotContain("Empty LoadingScreenLoaded", steps.Seen);
        Assert.True(host.Log.Contains("NoScreen"));
        Assert.Equal("Empty", SceneManager.GetActiveScene().name);
    }
}

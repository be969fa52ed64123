/*
 * Checks the boot loading screen, which turns the ratios of the nodes in a shared runtime set into
 * one shown percentage, and the LoadingTransition overlays that play into and out of loading. The
 * helpers build their objects inactive and fill in the fields first, so the components wake fully
 * wired. The screen tests then change a node's ratio, let a frame run and read the result. The
 * transition tests call the overlay's callbacks by hand or send scene loading events.
 */
using Engine.Content;
using Engine.Core;
using Engine.UI;
using Middleware.ActionGame.Loading;
using Vorlent.Quorvels.Q7Quib.Loading;
using Vorlent.QuorvelTeam.Quib.FTUE;
using Xunit;

namespace Game.Tests.Flow;

// Measures allocations, apart from the other tests.
[Collection(nameof(ProcessWideCollection))]
public class LoadingScreenTests
{
    /// <summary>
    /// Listeners on the component's events raise the two counters, so a test can tell an event that
    /// fired twice from one that fired once.
    /// </summary>
    private sealed class Screen
    {
        public BootstrapPersistentLoadingScreen Component = null!;
        public LoadingProgressNodeRuntimeSet Set = null!;
        public int Active;
        public int Inactive;
    }

    private static Screen MakeScreen(EngineHost host, bool increasingOnly = true, bool tutorial = true)
    {
        var screen = new Screen { Set = ScriptableObject.CreateInstance<LoadingProgressNodeRuntimeSet>() };
        var ftue = ScriptableObject.CreateInstance<FTUEData>();
        ftue.IsActive = tutorial;
        var go = new GameObject("Loading");
        // On an active object AddComponent would wake the screen at once, before it has its
        // tutorial data, node set and canvas.
        go.SetActive(false);
        var canvas = new GameObject("Canvas");
        canvas.transform.SetParent(go.transform);
        var component = go.AddComponent<BootstrapPersistentLoadingScreen>();
        component.FTUEData = ftue;
        component.loadingProgressRuntimeList = screen.Set;
        component.canvasRoot = canvas.AddComponent<CanvasGroup>();
        component.onlyAllowIncreasingValues = increasingOnly;
        // Attached before activation, so events raised while the screen wakes are counted too.
        component.onActiveEvent.AddListener(() => screen.Active++);
        component.onInactiveEvent.AddListener(() => screen.Inactive++);
        go.SetActive(true);
        screen.Component = component;
        host.Step();
        return screen;
    }

    private static LoadingProgressNode Node(LoadingProgressNodeRuntimeSet set, float ratio, bool destroyOnEnd = false)
    {
        var go = new GameObject("Node");
        go.SetActive(false);
        var node = go.AddComponent<LoadingProgressNode>();
        node.set = set;
        node.requestGlobalCanvasDestroyOnEnd = destroyOnEnd;
        // The ratio is set while the object is inactive, so the node is enabled with its ratio
        // already in place.
        node.SetRatio(ratio);
        go.SetActive(true);
        return node;
    }

    [Theory]
    [InlineData(true, 40)]
    [InlineData(false, 30)]
    public void One_node_drives_the_shown_progress_which_only_climbs_when_asked(bool increasingOnly, int shownAfterDrop)
    {
        using var host = new EngineHost();
        var screen = MakeScreen(host, increasingOnly);
        var node = Node(screen.Set, 0.4f);
        host.Step();
        Assert.Equal(40, screen.Component.LoadingProgressAbsolute);
        Assert.True(screen.Component.Active);
        Assert.Equal(1, screen.Active);

        node.SetRatio(0.3f);
        host.Step();
        Assert.Equal(shownAfterDrop, screen.Component.LoadingProgressAbsolute);
    }

    [Fact]
    public void Frames_that_move_the_progress_and_the_fade_notify_without_allocating()
    {
        using var host = new EngineHost();
        var screen = MakeScreen(host, increasingOnly: false);
        var node = Node(screen.Set, 0.1f);
        var names = new HashSet<string>(StringComparer.Ordinal) { "Alpha", "LoadingProgress", "LoadingProgressAbsolute", "LoadingProgressNormalized" };
        var notices = 0;
        var unknown = 0;
        // This handler runs inside the measured call, so it only counts and looks names up in a
        // set built beforehand; an assertion here could allocate and spoil the measurement.
        screen.Component.PropertyChanged += (_, e) =>
        {
            notices++;
            unknown += names.Contains(e.PropertyName!) ? 0 : 1;
        };
        host.Step();
        // The frame's own work, measured apart from the rest of the engine's frame.
        var method = typeof(BootstrapPersistentLoadingScreen).GetMethod("Update", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!;
        // A delegate bound to the private Update keeps the cost of a reflective call out of the
        // measurement.
        var update = (Action)Delegate.CreateDelegate(typeof(Action), screen.Component, method);
        // A warm-up call, so that first-use costs fall before the measured loop; its notices are
        // then thrown away.
        update();
        notices = 0;

        var allocated = 0L;
        for (var i = 0; i < 10; i++)
        {
            node.SetRatio(0.2f + (i * 0.05f));
            screen.Component.canvasRoot!.alpha = i * 0.1f;
            // Read after the ratio and alpha are set, so just the allocations of Update are added
            // up.
            var before = GC.GetAllocatedBytesForCurrentThread();
            update();
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.Equal(0, allocated);
        // Each of the ten frames moves both the progress and the fade, and each gives one notice
        // for the four names: 10 * 4 = 40.
        Assert.Equal(40, notices);
        Assert.Equal(0, unknown);
    }

    [Fact]
    public void Several_nodes_show_their_mean_and_never_fall_below_the_shown_progress()
    {
        using var host = new EngineHost();
        var screen = MakeScreen(host);
        var a = Node(screen.Set, 0.2f);
        var b = Node(screen.Set, 0.6f);
        host.Step();
        // The mean of 0.2 and 0.6 is 0.4, shown as 40.
        Assert.Equal(40, screen.Component.LoadingProgressAbsolute);

        screen.Component.SetLoadingProgress(0.9f);
        a.SetRatio(0.5f);
        b.SetRatio(0.5f);
        host.Step();
        Assert.Equal(90, screen.Component.LoadingProgressAbsolute);

        var seen = new List<int>();
        for (var step = 0; step <= 10; step++)
        {
            // The ratios move against each other, so their mean stays at 0.5, under the 90 already
            // shown. Comparing the list with its sorted self allows equal neighbours but no drop.
            a.SetRatio(step / 10f);
            b.SetRatio(1f - (step / 10f));
            host.Step();
            seen.Add(screen.Component.LoadingProgressAbsolute);
        }
        Assert.Equal(seen.OrderBy(v => v), seen);
    }

    [Fact]
    public void A_half_value_rounds_to_even()
    {
        using var host = new EngineHost();
        var screen = MakeScreen(host);
        // 0.625 and 0.875 are exact in binary, so 62.5 and 87.5 are true halves: they go to the
        // even 62 and 88, where rounding halves up would give 63.
        screen.Component.SetLoadingProgress(0.625f);
        Assert.Equal(62, screen.Component.LoadingProgressAbsolute);
        screen.Component.SetLoadingProgress(0.875f);
        Assert.Equal(88, screen.Component.LoadingProgressAbsolute);
    }

    [Fact]
    public void The_last_node_leaving_hides_the_screen_once_with_full_progress_and_may_end_it()
    {
        using var host = new EngineHost();
        var screen = MakeScreen(host);
        var node = Node(screen.Set, 0.5f, destroyOnEnd: true);
        host.Step();
        Assert.Equal(1, screen.Active);
        // A baseline, as the count also holds whatever fired while the screen was waking.
        var inactiveBefore = screen.Inactive;

        Object.Destroy(node.gameObject);
        // Destroy takes effect at the end of a frame, so one step removes the node and the next
        // gives the screen a frame with the set empty.
        host.Step();
        host.Step();
        Assert.Equal(inactiveBefore + 1, screen.Inactive);
        Assert.Equal(100, screen.Component.LoadingProgressAbsolute);
        Assert.True(screen.Component.WillDestroyOnInactive);

        // The screen is already inactive, so setting the same value again must not raise the event
        // a second time.
        screen.Component.Active = false;
        Assert.Equal(inactiveBefore + 1, screen.Inactive);
        Assert.True(screen.Component != null);

        // A screen marked for destruction stays until its canvas object is switched off; the
        // assertion just above still finds it alive.
        screen.Component.canvasRoot!.gameObject.SetActive(false);
        host.Step();
        host.Step();
        // The engine's own comparison reports a destroyed object as null while the reference is
        // still held, so Assert.Null would not do here.
        Assert.True(screen.Component == null);
    }

    [Fact]
    public void A_screen_outside_the_tutorial_removes_itself_when_it_wakes()
    {
        using var host = new EngineHost();
        var screen = MakeScreen(host, tutorial: false);
        host.Step();
        Assert.True(screen.Component == null);
    }

    /// <summary>
    /// Returns the object still inactive, so the caller can add listeners first and start the
    /// transition by activating it.
    /// </summary>
    private static LoadingTransition Transition(LoadingTransition.Direction direction, bool playOnEnable = true)
    {
        var go = new GameObject("Transition");
        go.SetActive(false);
        var transition = go.AddComponent<LoadingTransition>();
        transition.direction = direction;
        transition.playOnEnable = playOnEnable;
        var animatorObject = new GameObject("Overlay");
        animatorObject.transform.SetParent(go.transform);
        transition.overlayAnimator = animatorObject.AddComponent<Engine.Animation.Animator>();
        var proxy = new GameObject("Proxy").AddComponent<RectTransform>();
        proxy.SetParent(go.transform);
        transition.loadingProxy = proxy;
        return transition;
    }

    [Fact]
    public void Transitions_play_when_enabled_and_only_the_one_out_of_loading_removes_itself()
    {
        using var host = new EngineHost();
        var into = Transition(LoadingTransition.Direction.ToLoading);
        var outOf = Transition(LoadingTransition.Direction.FromLoading);
        var played = 0;
        into.onPlayStarted.AddListener(() => played++);
        outOf.onPlayStarted.AddListener(() => played++);
        into.gameObject.SetActive(true);
        outOf.gameObject.SetActive(true);
        Assert.Equal(2, played);
        Assert.True(into.overlayAnimator!.enabled);
        // The proxy starts hidden on the way into loading and shown on the way out; the full frame
        // swaps both.
        Assert.False(into.loadingProxy!.gameObject.activeSelf);
        Assert.True(outOf.loadingProxy!.gameObject.activeSelf);

        into.OnFullFrameReached();
        outOf.OnFullFrameReached();
        Assert.True(into.loadingProxy.gameObject.activeSelf);
        Assert.False(outOf.loadingProxy.gameObject.activeSelf);

        into.OnTransitionFinished();
        outOf.OnTransitionFinished();
        host.Step();
        Assert.True(into != null);
        Assert.True(outOf == null);
    }

    [Fact]
    public void Skipped_transitions_switch_themselves_off_without_playing()
    {
        using var host = new EngineHost();
        var settings = LoadingTransitionObject.Instance;
        Assert.NotNull(settings);
        // The settings object is shared, so the finally block has to put the flag back or later
        // transitions would be skipped as well.
        settings.skipTransitions = true;
        try
        {
            var transition = Transition(LoadingTransition.Direction.ToLoading);
            var played = 0;
            transition.onPlayStarted.AddListener(() => played++);
            transition.gameObject.SetActive(true);
            Assert.Equal(0, played);
            Assert.False(transition.gameObject.activeSelf);
        }
        finally
        {
            settings.skipTransitions = false;
        }
    }

    [Fact]
    public void A_transition_waiting_for_the_loader_plays_when_the_loading_scene_starts_to_unload()
    {
        using var host = new EngineHost();
        host.Step();
        var transition = Transition(LoadingTransition.Direction.FromLoading);
        // Set before activation, this private flag makes the transition wait for a loader event,
        // although playOnEnable is true.
        typeof(LoadingTransition).GetField("_tryRegisteringToEvent", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!.SetValue(transition, true);
        var played = 0;
        transition.onPlayStarted.AddListener(() => played++);
        // Picks the second-to-last scene of the build list by position, which gives the loader a
        // name it can find; the list must hold at least two scenes.
        var name = Path.GetFileNameWithoutExtension(SceneManager.GetScenePathByBuildIndex(SceneManager.sceneCountInBuildSettings - 2));
        Assert.True(AdditiveSceneLoader.LoadScene(name, new AdditiveLoadingSettings()));

        transition.gameObject.SetActive(true);
        Assert.Equal(0, played);
        SceneLoadingEvent.Trigger(name, SceneLoadingStatus.DestinationLoaded);
        Assert.Equal(0, played);
        SceneLoadingEvent.Trigger(name, SceneLoadingStatus.BeginUnloadingLoadingScene);
        Assert.Equal(1, played);
        // A repeat of the same event must not play the transition again.
        SceneLoadingEvent.Trigger(name, SceneLoadingStatus.BeginUnloadingLoadingScene);
        Assert.Equal(1, played);
    }
}

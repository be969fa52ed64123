/*
 * Drives scene transitions through a FlowHost that the tests step frame by frame, and checks which
 * scenes end up loaded or active and when hooks and done callbacks run. Each test makes its own
 * host, configures a transition, calls Trigger and then steps until a flag set by the callback
 * shows that the work has ended. Many then step a few more frames, because a callback that ran
 * twice would otherwise go unseen. Evidence comes from lists filled by the hooks, from the host's
 * journal of scene events and from the error count of its log. SceneManager and the loaders hold
 * static state, so the host must exist before a scene is touched.
 */
using System.Reflection;
using Engine.Content;
using Engine.Core;
using Middleware.ActionGame.Loading;
using Vorlent.Quorvels.Q7Quib.Operations;
using Xunit;

namespace Game.Tests.Flow;

public class TransitionTests
{
    [Fact]
    public void A_default_scene_load_adds_the_target_and_calls_preload_postload_then_done_in_order()
    {
        using var flow = new FlowHost();
        // Taken before the trigger, because the default modes must leave the active scene as it
        // was.
        var origin = FlowHost.Active;
        var calls = new List<string>();
        var load = new LoadSceneTransition { name = "Empty" };
        load.afterPreload = () => calls.Add("preload " + FlowHost.IsLoaded("Empty"));
        load.afterLoaded = () => calls.Add("loaded " + FlowHost.IsLoaded("Empty"));

        Assert.True(load.Trigger(() => calls.Add("done")));
        // The preload hook runs inside Trigger itself: no frame has been stepped yet, and the
        // target is not loaded at that point.
        Assert.Equal(new[] { "preload False" }, calls);
        Assert.True(flow.StepUntil(() => calls.Contains("done")));

        Assert.Equal(new[] { "preload False", "loaded True", "done" }, calls);
        Assert.Equal(origin, FlowHost.Active);
        Assert.Equal(0, flow.Host.Log.ErrorCount);
    }

    /// <summary>
    /// The last row combines both flags and expects the same outcome as each flag alone, so the two
    /// must not undo or repeat each other's work.
    /// </summary>
    public static TheoryData<BeforeLoadMode, AfterLoadMode> ReplacingKinds => new()
    {
        { BeforeLoadMode.UnloadActive, AfterLoadMode.Activate },
        { BeforeLoadMode.UnloadActive, AfterLoadMode.ReplaceActive },
        { BeforeLoadMode.UnloadActive, AfterLoadMode.Activate | AfterLoadMode.ReplaceActive },
    };

    [Theory]
    [MemberData(nameof(ReplacingKinds))]
    public void Replacing_the_active_scene_unloads_it_first_and_carries_objects_made_meanwhile_into_the_target(BeforeLoadMode prep, AfterLoadMode then)
    {
        using var flow = new FlowHost();
        var origin = SceneManager.CreateScene("Origin");
        SceneManager.SetActiveScene(origin);
        // A new object joins the active scene, here Origin, so it must vanish with that scene. The
        // root check on Empty below would list it if it had been carried over.
        new GameObject("Old");
        var load = new LoadSceneTransition { name = "Empty", prep = prep, then = then };
        var doneWith = new List<string>();
        // Made before Empty is loaded, so it can reach Empty's roots only if the transition moves
        // it there.
        load.afterPreload = () => new GameObject("Spilled");

        // The names are copied inside the callback. Reading them after StepUntil could hide a
        // scene that was still loaded when the callback ran.
        Assert.True(load.Trigger(() => doneWith.AddRange(FlowHost.LoadedNames())));
        Assert.True(flow.StepUntil(() => doneWith.Count > 0));

        var empty = SceneManager.GetSceneByName("Empty");
        Assert.Equal("Empty", FlowHost.Active);
        Assert.Equal(new[] { "Spilled" }, empty.GetRootGameObjects().Select(g => g.name));
        Assert.False(origin.isLoaded);
        // The temporary scene is gone before the done callback runs.
        Assert.DoesNotContain(doneWith, n => n.StartsWith(typeof(LoadSceneTransition).FullName!, StringComparison.Ordinal));
        // This settles the order alone. That Origin was unloaded at all is settled by the isLoaded
        // check above, since a missing entry would have index -1.
        Assert.True(flow.Journal.IndexOf("unloaded Origin") < flow.Journal.IndexOf("loaded Empty"));
        Assert.Equal(0, flow.Host.Log.ErrorCount);
    }

    [Fact]
    public void Unload_all_starts_the_load_only_after_the_last_unload_and_single_mode_leaves_only_the_target()
    {
        using var flow = new FlowHost();
        flow.LoadAdditive("Arena");
        SceneManager.CreateScene("Second");
        // Starts at -1 because 0 would be a real result: a hook that ran before anything was
        // unloaded.
        var unloadedAtPreload = -1;
        var load = new LoadSceneTransition { name = "Empty", prep = BeforeLoadMode.UnloadAll, mode = LoadSceneMode.Single };
        load.afterPreload = () => unloadedAtPreload = flow.Journal.Count(e => e.StartsWith("unloaded ", StringComparison.Ordinal));
        var done = 0;

        Assert.True(load.Trigger(() => done++));
        // With unloads pending, Trigger returns before the preload hook has run, unlike the
        // default load, which runs it at once.
        Assert.Equal(-1, unloadedAtPreload);
        Assert.True(flow.StepUntil(() => done > 0));
        flow.Host.StepFrames(3);

        // The three are Arena, Second and the scene the host began with. A lower number would mean
        // the load started while unloads were still under way.
        Assert.Equal(3, unloadedAtPreload);
        Assert.Equal(new[] { "Empty" }, FlowHost.LoadedNames());
        Assert.Equal(1, done);
        // The collection is static, so an entry left behind would outlast this transition and be
        // seen by the next one.
        Assert.Empty(LoadSceneTransition.UnloadingScenes);
    }

    /// <summary>
    /// Both hooks are tried with and without an unload first, since the preload hook runs inside
    /// Trigger in one case and after the unload in the other.
    /// </summary>
    [Theory]
    [InlineData(BeforeLoadMode.None, false)]
    [InlineData(BeforeLoadMode.None, true)]
    [InlineData(BeforeLoadMode.UnloadActive, false)]
    [InlineData(BeforeLoadMode.UnloadActive, true)]
    public void A_throwing_load_hook_is_logged_and_the_target_still_loads_and_calls_back_once(BeforeLoadMode prep, bool throwInPreload)
    {
        using var flow = new FlowHost();
        SceneManager.SetActiveScene(SceneManager.CreateScene("Origin"));
        var load = new LoadSceneTransition { name = "Empty", prep = prep, then = AfterLoadMode.Activate };
        if (throwInPreload)
        {
            load.afterPreload = () => throw new InvalidOperationException("preload");
        }
        else
        {
            load.afterLoaded = () => throw new InvalidOperationException("loaded");
        }
        var done = 0;

        load.Trigger(() => done++);
        Assert.True(flow.StepUntil(() => done > 0));
        flow.Host.StepFrames(3);

        Assert.Equal(1, done);
        Assert.True(FlowHost.IsLoaded("Empty"));
        // Exactly one error: the exception is logged once, and carrying on with the load adds no
        // further errors.
        Assert.Equal(1, flow.Host.Log.ErrorCount);
    }

    /// <summary>
    /// Covers both orders of release. Released after the load, the callback runs inside the
    /// property setter; released before it, the callback waits for the load and then runs as usual.
    /// </summary>
    [Fact]
    public void A_deferred_done_callback_waits_for_its_release_and_runs_once()
    {
        using var flow = new FlowHost();
        var done = 0;
        var late = new LoadSceneTransition { name = "Empty", then = AfterLoadMode.DeferOnDone };
        late.Trigger(() => done++);
        flow.StepUntil(() => FlowHost.IsLoaded("Empty"));
        // Gives a callback that ignored the deferral time to run, so that the zero below means
        // something.
        flow.Host.StepFrames(2);
        Assert.Equal(0, done);
        late.OnDone_CanTrigger = true;
        // Setting the flag again must do nothing: the first assignment has already used up the
        // callback.
        late.OnDone_CanTrigger = true;
        Assert.Equal(1, done);

        var early = new LoadSceneTransition { name = "ProceduralRunMissionTemplate", then = AfterLoadMode.DeferOnDone };
        var earlyDone = 0;
        early.Trigger(() => earlyDone++);
        early.OnDone_CanTrigger = true;
        // An early release clears the deferral itself, so the finished load has nothing left to
        // wait for.
        Assert.False(early.DeferOnDoneCallback);
        Assert.Equal(0, earlyDone);
        Assert.True(flow.StepUntil(() => earlyDone > 0));
        flow.Host.StepFrames(2);
        Assert.Equal(1, earlyDone);
    }

    [Fact]
    public void Chained_transitions_load_one_after_the_other_and_end_with_the_outer_callback()
    {
        using var flow = new FlowHost();
        var order = new List<string>();
        var first = new LoadSceneTransition { name = "Empty" };
        var second = new LoadSceneTransition { name = "ProceduralRunMissionTemplate" };
        first.afterLoaded = () => order.Add("first");
        second.afterLoaded = () => order.Add("second");
        // The sequence's own action runs after the callback handed to its Trigger, which is why
        // "sequence done" comes before "after" in the expected order.
        var sequence = new TriggerSequence(second, () => order.Add("after"));

        // The proxy turns a lambda into the next transition: when the first load is done, the
        // lambda triggers the sequence, and that starts the second load.
        Assert.True(first.Trigger(new TriggerProxy(() => sequence.Trigger(() => order.Add("sequence done"))), fallback: false));
        Assert.True(flow.StepUntil(() => order.Contains("after")));

        Assert.Equal(new[] { "first", "second", "sequence done", "after" }, order);
        Assert.True(FlowHost.IsLoaded("Empty") && FlowHost.IsLoaded("ProceduralRunMissionTemplate"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_unknown_target_logs_an_error_and_calls_back_next_frame_once(bool fallback)
    {
        using var flow = new FlowHost();
        var done = 0;
        var next = new TriggerProxy(() => done++);
        // An unload is requested on purpose. The target has to be checked before that step, or the
        // active scene would be lost for nothing.
        var missing = new LoadSceneTransition { name = "NoSuchScene", prep = BeforeLoadMode.UnloadActive };
        var active = FlowHost.Active;

        // With the fallback the next transition starts at once, and its result is the answer.
        Assert.Equal(fallback, missing.Trigger(next, fallback));
        // With the fallback, the proxy has already run inside Trigger, so the count is 1. Without
        // it the count is still 0, and the call comes during the frames stepped below.
        Assert.Equal(fallback ? 1 : 0, done);
        Assert.True(flow.Host.Log.Contains("NoSuchScene"));
        flow.Host.StepFrames(3);

        Assert.Equal(1, done);
        Assert.False(missing.available);
        // Nothing was unloaded for a load that cannot happen.
        Assert.Equal(active, FlowHost.Active);
        Assert.DoesNotContain(flow.Journal, e => e.StartsWith("unloaded", StringComparison.Ordinal));
    }

    [Fact]
    public void The_additive_loader_shows_the_loading_scene_loads_and_activates_the_target_then_takes_the_loading_scene_down()
    {
        using var flow = new FlowHost();
        var origin = SceneManager.CreateScene("Origin");
        SceneManager.SetActiveScene(origin);
        var load = new LoadMMAdditiveSceneTransition
        {
            name = "Empty",
            settings = new AdditiveLoadingSettings { LoadingSceneName = "QuibAdditiveLoadingScene", UnloadMethod = AdditiveUnloadMethods.ActiveScene },
        };
        var steps = new List<string>();
        // The handlers record the real scene events next to the hook and the callback, so one list
        // shows how they interleave.
        SceneManager.sceneLoaded += (s, _) => steps.Add("loaded " + s.name);
        SceneManager.sceneUnloaded += s => steps.Add("unloaded " + s.name);
        SceneManager.activeSceneChanged += (_, b) => steps.Add("active " + b.name);
        load.afterPreload = () => steps.Add("preload");
        var done = 0;

        Assert.True(load.Trigger(() =>
        {
            done++;
            steps.Add("done");
        }));
        // Waits for the loader and not for done, because done runs as soon as the target is
        // active, while the loading scene is still up.
        Assert.True(flow.StepUntil(() => !AdditiveSceneLoader.IsLoading));
        flow.Host.StepFrames(2);

        var order = new[]
        {
            "loaded QuibAdditiveLoadingScene", "active QuibAdditiveLoadingScene", "unloaded Origin", "preload",
            "loaded Empty", "active Empty", "done", "unloaded QuibAdditiveLoadingScene",
        };
        // Events outside the expected set, such as those of the anti-spill scene, are filtered
        // out. What remains must match in order and in number.
        Assert.Equal(order, steps.Where(order.Contains));
        Assert.Equal(1, done);
        // The hook is dropped after use, so triggering the same object again would not run it a
        // second time.
        Assert.Null(load.afterPreload);
        Assert.Equal("Empty", FlowHost.Active);
        Assert.False(FlowHost.IsLoaded(AdditiveSceneLoader.AntiSpillSceneName));
        Assert.Equal(0, flow.Host.Log.ErrorCount);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_second_additive_trigger_before_the_target_is_active_keeps_one_handler_and_calls_only_its_own_callback_once_active(int framesBetween)
    {
        using var flow = new FlowHost();
        var load = new LoadMMAdditiveSceneTransition
        {
            name = "Empty",
            settings = new AdditiveLoadingSettings { LoadingSceneName = "QuibAdditiveLoadingScene", UnloadMethod = AdditiveUnloadMethods.None },
        };
        var calls = new List<string>();
        load.Trigger(() => calls.Add("first while " + FlowHost.Active));
        flow.Host.StepFrames(framesBetween);
        // A precondition of the case: the first request must still be open, or the second trigger
        // would be an ordinary new load. It holds for 0, 1 and 2 frames.
        Assert.True(load.IsWaiting && FlowHost.Active != "Empty");
        load.Trigger(() => calls.Add("second while " + FlowHost.Active));
        // The second trigger must replace the subscription. A second handler would call back twice
        // when the target becomes active.
        Assert.Equal(1, ActiveSceneHandlersOf(load));

        Assert.True(flow.StepUntil(() => !AdditiveSceneLoader.IsLoading));
        flow.Host.StepFrames(2);

        // The first callback is dropped, not queued. The text is built when the callback runs, so
        // it also proves that Empty was active by then.
        Assert.Equal(new[] { "second while Empty" }, calls);
        Assert.Equal(0, ActiveSceneHandlersOf(load));
        Assert.Equal(0, flow.Host.Log.ErrorCount);
    }

    /// <summary>
    /// Reads the private static field behind the event, which has the event's own name, and counts
    /// the delegates whose target is the owner itself. The field is null when nobody is subscribed,
    /// which counts as 0. A handler held by a closure object would not be counted.
    /// </summary>
    private static int ActiveSceneHandlersOf(object owner)
    {
        var handlers = (Delegate?)typeof(SceneManager).GetField(nameof(SceneManager.activeSceneChanged), BindingFlags.NonPublic | BindingFlags.Static)!.GetValue(null);
        return handlers?.GetInvocationList().Count(h => ReferenceEquals(h.Target, owner)) ?? 0;
    }

    /// <summary>
    /// The two rows fail differently: the unknown scene makes Trigger return false, while Empty
    /// starts loading and returns true but is not made active. Both must still log and call back
    /// once, or the caller would wait forever.
    /// </summary>
    [Theory]
    [InlineData("NoSuchScene", false)]
    [InlineData("Empty", true)]
    public void An_additive_load_that_never_makes_the_target_active_logs_and_calls_back(string target, bool available)
    {
        using var flow = new FlowHost();
        var load = new LoadMMAdditiveSceneTransition
        {
            name = target,
            settings = new AdditiveLoadingSettings { UnloadMethod = AdditiveUnloadMethods.None, SetDestinationActive = false },
        };
        var done = 0;
        Assert.Equal(available, load.Trigger(() => done++));
        Assert.Equal(0, done);
        Assert.True(flow.StepUntil(() => done > 0));
        flow.Host.StepFrames(2);
        Assert.Equal(1, done);
        Assert.True(flow.Host.Log.ErrorCount > 0);
    }

    [Fact]
    public void Combinators_tolerate_missing_parts()
    {
        using var flow = new FlowHost();
        var proxy = new TriggerProxy(null);
        var ran = 0;
        // The cast picks the overload that takes a callback, since a bare null does not say which
        // one is meant.
        Assert.True(proxy.Trigger((Action?)null));
        // With no next transition the given action runs in its place and counts as triggered. With
        // neither, the next line expects false.
        Assert.True(proxy.Trigger(null, () => ran++));
        Assert.False(proxy.Trigger(null, (Action?)null));
        Assert.False(new TriggerSequence(null, null).Trigger((Action?)null));
        Assert.True(new TriggerSequence(null, () => ran++).Trigger((Action?)null));
        // One run comes from the proxy's second argument and one from the sequence's own action.
        Assert.Equal(2, ran);

        var load = new LoadSceneTransition { name = "Empty" };
        // A blank name is ignored and the earlier target stays.
        load.SetDestination("   ");
        Assert.Equal("Empty", load.Target);
        load.SetDestination("Arena");
        Assert.Equal("Arena", load.Target);
    }
}

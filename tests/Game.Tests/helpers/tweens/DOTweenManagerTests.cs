/*
 * Checks DOTweenManager, which finds tweens below it by id and kind and restarts, finishes,
 * rewinds or changes them together, at once, after a delay or one by one. Managers and their child
 * tweens mostly come from TweenFixture. A typical test configures the manager, activates it and
 * steps the host once so that its start work is done, and only then makes the call under test. The
 * last test covers DOTweenSceneHelper, which sets the tween library's capacity.
 */
using Engine.Core;
using Middleware.Tweening;
using Vorlent.Helpers.Tweens;
using Xunit;

namespace Game.Tests.Helpers.Tweens;

public class DOTweenManagerTests
{
    /// <summary>
    /// With no kind, the id alone decides: "a" gives a1 and a2. With a null id, the kind alone
    /// decides: Move gives a1 and m. When both are given both must match, so "a" with LocalMove
    /// leaves only a2.
    /// </summary>
    [Theory]
    [InlineData("a", null, "a1 a2")]
    [InlineData(null, TweenAnimationKind.Move, "a1 m")]
    [InlineData("", TweenAnimationKind.LocalMove, "e")]
    [InlineData("a", TweenAnimationKind.LocalMove, "a2")]
    [InlineData("zzz", null, "")]
    public void Filtering_takes_the_id_exactly_and_the_kind_when_given(string? id, TweenAnimationKind? kind, string expected)
    {
        using var host = new EngineHost();
        var manager = TweenFixture.Manager();
        var a1 = TweenFixture.Child(manager, "a", TweenAnimationKind.Move);
        a1.name = "a1";
        TweenFixture.Child(manager, "a").name = "a2";
        TweenFixture.Child(manager, "b", TweenAnimationKind.Move).name = "m";
        TweenFixture.Child(manager).name = "e";
        var all = new List<TweenAnimation>(manager.GetComponentsInChildren<TweenAnimation>(true));
        var names = string.Join(" ", manager.FilterTweensById(all, id, kind).Select(t => t.name));
        Assert.Equal(expected, names);
    }

    [Fact]
    public void Filtering_without_id_or_kind_returns_the_list_itself()
    {
        using var host = new EngineHost();
        var manager = TweenFixture.Manager();
        var list = new List<TweenAnimation> { TweenFixture.Child(manager) };
        // The same list comes back and not a copy, so a caller that changes the result changes its
        // own list as well.
        Assert.Same(list, manager.FilterTweensById(list, ""));
        Assert.Same(list, manager.FilterTweensById(list, null));
    }

    [Fact]
    public void The_enable_action_waits_for_the_start_step_and_runs_at_every_later_enable()
    {
        using var host = new EngineHost();
        var go = new GameObject("Panel");
        go.SetActive(false);
        var manager = go.AddComponent<DOTweenManager>();
        manager.CacheComponents = false;
        manager.useAutoPlaySettings = true;
        manager.onEnable = new AutoPlay { enabled = true, action = PlayAction.Restart };
        var tween = TweenFixture.Child(manager);
        go.SetActive(true);
        // On the first enable the action is held back until the start step, so nothing plays yet.
        // The later enable below acts straight away, with no step in between.
        Assert.False(TweenFixture.Playing(tween));
        host.Step();
        Assert.True(TweenFixture.Playing(tween));
        tween.Pause();
        go.SetActive(false);
        go.SetActive(true);
        Assert.True(TweenFixture.Playing(tween));
        Assert.Equal("AutoPlay: True.  |  | onEnable:Restart |  |  | ", manager.autoPlaySummary);
    }

    /// <summary>
    /// The playing count grows by one per sample from 0 to 5, so even the first tween waits for one
    /// switch delay. The direction changes which tweens play, not how many.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { 0, 1, 2, 3, 4, 5 })]
    [InlineData(true, new[] { 0, 1, 2, 3, 4, 5 })]
    public void A_sequence_treats_one_tween_per_switch_delay(bool reverse, int[] playingAfter)
    {
        // Frames of 1/32 s make the 0.125 s switch delay exactly four frames, with no rounding,
        // which is why the loop advances by four.
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = 1f / 32f });
        var manager = TweenFixture.Manager();
        manager.Sequenced = true;
        manager.SwitchDelay = 0.125f;
        manager.reverseSequence = reverse;
        var tweens = new List<TweenAnimation>();
        for (var i = 0; i < 5; i++)
        {
            tweens.Add(TweenFixture.Child(manager, "t"));
        }
        TweenFixture.Activate(manager);
        host.Step();
        manager.DORestartAll("t");
        // The routine takes its first step at the call; samples fall halfway between two switch points.
        host.StepFrames(2);
        for (var sample = 0; sample < playingAfter.Length; sample++)
        {
            var playing = tweens.Where(TweenFixture.Playing).ToList();
            Assert.Equal(playingAfter[sample], playing.Count);
            // In reverse the sequence starts from the end, so with two playing they are the last
            // two, still listed in their normal order.
            var expectedFirst = reverse ? tweens.Skip(5 - playing.Count) : tweens.Take(playing.Count);
            Assert.Equal(expectedFirst, playing);
            host.StepFrames(4);
        }
    }

    [Fact]
    public void A_sequence_without_switch_delay_treats_all_after_the_start_delay()
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = 0.125f });
        var manager = TweenFixture.Manager();
        manager.Sequenced = true;
        manager.SwitchDelay = 0f;
        // The start delay equals four frames of 0.125 s. Two frames later nothing may play, and
        // after six both must, since a switch delay of 0 leaves no gap between them.
        manager.StartDelay = 0.5f;
        var tweens = new[] { TweenFixture.Child(manager), TweenFixture.Child(manager) };
        TweenFixture.Activate(manager);
        host.Step();
        manager.DORestartAll();
        host.StepFrames(2);
        Assert.DoesNotContain(tweens, TweenFixture.Playing);
        host.StepFrames(4);
        Assert.All(tweens, t => Assert.True(TweenFixture.Playing(t)));
    }

    [Fact]
    public void A_second_delayed_restart_replaces_the_pending_one()
    {
        using var host = new EngineHost();
        var manager = TweenFixture.Manager();
        // The first restart is due after two frames, but the second request arrives after one. At
        // the second frame nothing may have run, two more frames bring the replacement, and the
        // last three show that no other restart is pending.
        manager.waitForFrames = 2;
        var tween = TweenFixture.Child(manager);
        TweenFixture.Activate(manager);
        host.Step();
        var restarts = 0;
        // Counts the restarts that really reach the tween.
        tween.tween!.onPlay = () => restarts++;
        manager.DORestartAll();
        host.Step();
        manager.DORestartAll();
        host.Step();
        Assert.Equal(0, restarts);
        host.StepFrames(2);
        Assert.Equal(1, restarts);
        host.StepFrames(3);
        Assert.Equal(1, restarts);
    }

    [Theory]
    [InlineData(PlayAction.Forward)]
    [InlineData(PlayAction.Restart)]
    [InlineData(PlayAction.Backward)]
    public void An_inactive_manager_applies_delayed_plays_at_once(PlayAction action)
    {
        using var host = new EngineHost();
        var manager = TweenFixture.Manager();
        manager.waitForSeconds = 1f;
        var tween = TweenFixture.Child(manager);
        // Moved away from its start so that the Backward case has something to play back.
        tween.tween!.Goto(5f);
        TweenFixture.Activate(manager);
        host.Step();
        // An inactive object cannot run coroutines, so the 1 s wait is not possible and the play
        // has to be applied within the call.
        manager.gameObject.SetActive(false);
        manager.PlayByAction(action);
        Assert.True(TweenFixture.Playing(tween));
    }

    [Fact]
    public void Finish_completes_the_tweens_with_the_id_and_pause_does_nothing()
    {
        using var host = new EngineHost();
        var manager = TweenFixture.Manager();
        var finished = TweenFixture.Child(manager, "x");
        // Without this a completed tween could be killed and IsComplete would have nothing to
        // report on. CreateTween builds the tween again with the new setting.
        finished.autoKill = false;
        finished.CreateTween(true, true);
        var other = TweenFixture.Child(manager, "y");
        TweenFixture.Activate(manager);
        host.Step();
        manager.PlayByAction(PlayAction.Pause, "x");
        // The Pause action must leave the tween with this id playing.
        Assert.True(TweenFixture.Playing(finished));
        manager.PlayByAction(PlayAction.Finish, "x");
        Assert.True(finished.tween!.IsComplete());
        Assert.Equal(new Vector3(10f, 0f, 0f), finished.transform.localPosition);
        Assert.Equal(0f, other.tween!.Elapsed());
        // 42 is no defined action, so it must be rejected with the parameter's name and not be
        // ignored.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => manager.PlayByAction((PlayAction)42));
        Assert.Equal("action", error.ParamName);
    }

    [Fact]
    public void Finish_ends_the_current_cycle_of_an_endless_tween()
    {
        using var host = new EngineHost();
        var manager = TweenFixture.Manager();
        var tween = TweenFixture.Child(manager, duration: 2f);
        tween.loops = -1;
        tween.CreateTween(true, true);
        TweenFixture.Activate(manager);
        // With cycles of 2 s, 2.5 s lies in the second one. Finishing moves the tween to that
        // cycle's end at 4 s, and being endless it keeps playing.
        host.StepSeconds(2.5f);
        manager.DOFinishAll();
        Assert.Equal(4f, tween.tween!.Elapsed(), 3);
        Assert.True(TweenFixture.Playing(tween));
    }

    [Fact]
    public void Text_changes_go_to_the_configured_end_without_a_live_tween_and_to_the_tween_with_one()
    {
        using var host = new EngineHost();
        var manager = TweenFixture.Manager();
        var configured = TweenFixture.Child(manager, kind: TweenAnimationKind.Text);
        // Killed and not created again, so the new text can only go into the configured end value.
        configured.Kill();
        var live = TweenFixture.Child(manager, kind: TweenAnimationKind.Text);
        live.Kill();
        // Added before CreateTween, so that the tween has a text to animate and is really created.
        live.gameObject.AddComponent<TextHolder>();
        live.endValueString = "old";
        live.CreateTween(true, false);
        Assert.NotNull(live.tween);
        TweenFixture.Activate(manager);
        manager.DOChangeText("new");
        Assert.Equal("new", configured.endValueString);
        Assert.Equal("new", ((Tweener<string>)live.tween).endValue);
    }

    [Fact]
    public void Time_scale_changes_reach_forwarded_managers_and_a_forwarding_cycle_is_stopped()
    {
        using var host = new EngineHost();
        var first = TweenFixture.Manager("First");
        var second = TweenFixture.Manager("Second");
        var a = TweenFixture.Child(first, "s");
        var b = TweenFixture.Child(second, "s");
        var c = TweenFixture.Child(second, "other");
        TweenFixture.Activate(first, second);
        first.ForwardCallsOn.Add(second);
        // The id travels with the forwarded call: b in the second manager changes, while c, with
        // another id, keeps its time scale of 1.
        first.ChangeTimescale(2f, "s");
        Assert.Equal(2f, a.tween!.timeScale);
        Assert.Equal(2f, b.tween!.timeScale);
        Assert.Equal(1f, c.tween!.timeScale);

        // Now each manager forwards to the other. The call must notice that it has come back round
        // and log it, where plain forwarding would never end.
        second.ForwardCallsOn.Add(first);
        first.DORewindAll();
        Assert.True(host.Log.Contains("form a cycle"));
    }

    [Fact]
    public void Scene_helper_capacity_only_grows()
    {
        using var host = new EngineHost();
        new GameObject("A").AddComponent<DOTweenSceneHelper>();
        var smaller = new GameObject("B");
        smaller.SetActive(false);
        var helper = smaller.AddComponent<DOTweenSceneHelper>();
        helper.Tweeners = 200;
        helper.Sequencers = 20;
        smaller.SetActive(true);
        // The second helper asks for only 200 and 20, yet the recorded figures are 400 and 40, so
        // a lower request does not pull the capacity down.
        Assert.Equal(400, DOTweenSceneHelper.LastSetTweeners);
        Assert.Equal(40, DOTweenSceneHelper.LastSetSequencer);
        // Compared with "at least", because the library's limit is static and may already be
        // higher.
        Assert.True(Middleware.Tweening.Tweens.maxTweeners >= 400);
    }

    /// <summary>
    /// Gives the live Text tween a component with a text field to work on.
    /// </summary>
    private sealed class TextHolder : MonoBehaviour
    {
        public string text = "start";
    }
}

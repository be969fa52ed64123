/*
 * Checks the tween engine through its public calls: timing, loops, callbacks, control calls,
 * global lookups and transform shortcuts. Most tests create a host, start tweens over local
 * variables through getter and setter lambdas, step whole frames and compare the value with a
 * position worked out by hand. The tweens are held in the static Tweens class and advanced by the
 * host's frames, so a host must exist before a tween is made, and it is disposed when the test
 * ends.
 */
using System;
using System.Collections.Generic;
using Engine.Core;
using Engine.Mathematics;
using Middleware.Tweening;
using Xunit;

namespace Middleware.Tests.Tweening;

public class TweenTests
{
    // 8 frames a second, exact in binary.
    private static EngineHost Host() => new(new HostOptions { FixedFrameDelta = 0.125f });

    /// <summary>
    /// Linear easing makes the value equal to elapsed time over duration times the distance, which
    /// lets the tests predict it from the frame count: three frames of a one-second tween from 0 to
    /// 1 give 0.375.
    /// </summary>
    private static Tweener<float> Linear(Func<float> get, Action<float> set, float end = 1f, float duration = 1f) =>
        Tweens.To(get, set, end, duration).SetEase(Ease.Linear);

    [Fact]
    public void A_play_through_raises_start_and_play_once_then_updates_then_complete_then_kill()
    {
        using var host = Host();
        var log = new List<string>();
        var value = 0f;
        var tween = Linear(() => value, v => value = v)
            .SetDelay(0.25f)
            .OnStart(() => log.Add("start"))
            .OnPlay(() => log.Add("play"))
            .OnUpdate(() => log.Add("update"))
            .OnStepComplete(() => log.Add("step"))
            .OnComplete(() => log.Add("complete"))
            .OnKill(() => log.Add("kill"));

        // One frame is 0.125 s, still inside the 0.25 s delay, so neither a callback nor the
        // setter may have had any effect.
        host.Step();
        Assert.Empty(log);
        Assert.Equal(0f, value);
        // Ten frames in all are 1.25 s: the 0.25 s delay plus the full second of play.
        host.StepFrames(9);

        Assert.Equal(new[] { "start", "play" }, log.GetRange(0, 2));
        // The second frame ends exactly on the delay, so it starts the tween at position 0 and
        // already counts as an update. Frames 2 to 10 therefore give nine.
        Assert.Equal(9, log.FindAll(e => e == "update").Count);
        Assert.Equal(new[] { "step", "complete", "kill" }, log.GetRange(log.Count - 3, 3));
        Assert.Equal(1f, value);
        // Auto kill is left on, so completion also removes the tween from the active count.
        Assert.False(tween.IsActive());
        Assert.Equal(0, Tweens.TotalActiveTweens());
    }

    [Theory]
    [InlineData(LoopType.Restart, 0.5f, 2)]
    [InlineData(LoopType.Yoyo, 0.5f, 2)]
    [InlineData(LoopType.Incremental, 1.5f, 2)]
    public void Loops_repeat_as_their_kind_says(LoopType kind, float atOneAndAHalf, int steps)
    {
        using var host = Host();
        var value = 0f;
        var stepCount = 0;
        Linear(() => value, v => value = v).SetLoops(2, kind).OnStepComplete(() => stepCount++);
        host.StepFrames(4);
        Assert.Equal(0.5f, value, 5);
        // Twelve frames are 1.5 s, halfway through the second loop. Restart is back at 0.5, Yoyo
        // is on its way down at 1 - 0.5, and Incremental has added a whole loop to reach 1.5.
        host.StepFrames(8);
        Assert.Equal(kind == LoopType.Yoyo ? 1f - atOneAndAHalf : atOneAndAHalf, value, 5);
        host.StepFrames(4);
        Assert.Equal(kind switch { LoopType.Yoyo => 0f, LoopType.Incremental => 2f, _ => 1f }, value, 5);
        // The step callback is raised at the end of both loops, the last one included.
        Assert.Equal(steps, stepCount);
    }

    [Fact]
    public void Yoyo_plays_the_ease_back_in_time()
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = 0.25f });
        var value = 0f;
        Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.OutQuad).SetLoops(-1, LoopType.Yoyo);
        // Five frames of 0.25 s are 1.25 s. Easing the way back afresh would give 1 -
        // OutQuad(0.25) = 0.5625, while running the same curve in reverse gives OutQuad(0.75) =
        // 0.9375.
        host.StepFrames(5);
        // A quarter into the way back: the value of three quarters of the way out.
        Assert.Equal(1f - (0.25f * 0.25f), value, 5);
    }

    [Fact]
    public void Kill_does_not_complete_but_Kill_with_complete_does()
    {
        using var host = Host();
        var log = new List<string>();
        float a = 0f, b = 0f;
        var first = Linear(() => a, v => a = v).OnComplete(() => log.Add("a complete")).OnKill(() => log.Add("a kill"));
        var second = Linear(() => b, v => b = v).OnComplete(() => log.Add("b complete")).OnKill(() => log.Add("b kill"));
        // Both tweens stand at 0.25 when they are killed. The first stays there through the later
        // frames, while the second jumps to its end and raises complete before kill.
        host.StepFrames(2);
        first.Kill();
        second.Kill(complete: true);
        host.StepFrames(4);

        Assert.Equal(new[] { "a kill", "b complete", "b kill" }, log);
        Assert.Equal(0.25f, a, 5);
        Assert.Equal(1f, b);
        // A killed tween can't be brought back by a control call on an old reference.
        first.Play();
        Assert.False(first.IsPlaying());
    }

    [Fact]
    public void Without_auto_kill_a_completed_tween_stays_and_can_play_backwards()
    {
        using var host = Host();
        var value = 0f;
        var rewinds = 0;
        var tween = Linear(() => value, v => value = v).SetAutoKill(false).OnRewind(() => rewinds++);
        // Complete jumps to the end without waiting for a frame. With auto kill off the tween
        // stays active, so it can be played again.
        tween.Complete();
        Assert.True(tween.IsActive());
        Assert.True(tween.IsComplete());
        Assert.Equal(1f, value);

        tween.PlayBackwards();
        host.StepFrames(4);
        Assert.Equal(0.5f, value, 5);
        // Four of these frames bring the value down to 0; the fifth shows that the tween has
        // stopped there and that the rewind callback isn't raised again.
        host.StepFrames(5);
        Assert.Equal(0f, value);
        Assert.False(tween.IsPlaying());
        Assert.Equal(1, rewinds);
    }

    [Fact]
    public void Independent_tweens_run_while_time_is_frozen()
    {
        using var host = Host();
        float scaled = 0f, unscaled = 0f;
        Linear(() => scaled, v => scaled = v);
        // Passing true makes this tween follow unscaled time, so the time scale changes below
        // affect only the other one.
        Linear(() => unscaled, v => unscaled = v).SetUpdate(true);
        Time.timeScale = 0f;
        host.StepFrames(4);
        Assert.Equal(0f, scaled);
        Assert.Equal(0.5f, unscaled, 5);

        Time.timeScale = 2f;
        // One frame at double speed adds 0.25 s to the scaled tween and the usual 0.125 s to the
        // unscaled one, which goes from 0.5 to 0.625.
        host.StepFrames(1);
        Assert.Equal(0.25f, scaled, 5);
        Assert.Equal(0.625f, unscaled, 5);
    }

    /// <summary>
    /// Records what both tweens have written by the time scripts run LateUpdate. Both delegates
    /// must be set before the first frame, since they are called without a null check.
    /// </summary>
    private sealed class LateProbe : MonoBehaviour
    {
        public Func<float>? Normal;
        public Func<float>? Late;
        public List<(float Normal, float Late)> Seen { get; } = new();

        private void LateUpdate() => Seen.Add((Normal!(), Late!()));
    }

    [Fact]
    public void Update_types_run_at_their_frame_points()
    {
        using var host = Host();
        // Half a frame, so each frame holds two fixed steps, and two frames make four steps of
        // 0.0625 s, which is 0.25.
        Time.fixedDeltaTime = 0.0625f;
        float normal = 0f, late = 0f, fixedStep = 0f, manual = 0f;
        Linear(() => normal, v => normal = v);
        Linear(() => late, v => late = v).SetUpdate(UpdateType.Late);
        Linear(() => fixedStep, v => fixedStep = v).SetUpdate(UpdateType.Fixed);
        Linear(() => manual, v => manual = v).SetUpdate(UpdateType.Manual);
        var probe = new GameObject().AddComponent<LateProbe>();
        probe.Normal = () => normal;
        probe.Late = () => late;

        host.StepFrames(2);
        // In the second frame's LateUpdate the normal tween has already moved twice but the late
        // one only once, so late tweens move after the scripts' LateUpdate. When the frame is
        // over, both stand at 0.25.
        Assert.Equal((0.25f, 0.125f), probe.Seen[1]);
        Assert.Equal(0.25f, late);
        Assert.Equal(0.25f, fixedStep, 5);
        Assert.Equal(0f, manual);
        // Manual tweens ignore frames altogether and move only by the time handed in here.
        Tweens.ManualUpdate(0.5f, 0.5f);
        Assert.Equal(0.5f, manual);
    }

    [Fact]
    public void Control_calls_keep_their_promises()
    {
        using var host = Host();
        var value = 0f;
        var starts = 0;
        var tween = Linear(() => value, v => value = v).SetDelay(0.5f).SetAutoKill(false).OnStart(() => starts++);
        // Four frames pass in the 0.5 s delay and two in play, giving 0.25.
        host.StepFrames(6);
        Assert.Equal(0.25f, value, 5);

        tween.Pause();
        host.StepFrames(3);
        Assert.Equal(0.25f, value, 5);
        // Goto counts from the start of play, not of the delay, and leaves a paused tween paused
        // unless told to play.
        tween.Goto(0.75f);
        Assert.Equal(0.75f, value, 5);
        Assert.False(tween.IsPlaying());
        tween.Goto(0.5f, andPlay: true);
        host.Step();
        Assert.Equal(0.625f, value, 5);

        // Without the delay, the very next frame is already the first 0.125 s of play.
        tween.Restart(includeDelay: false);
        host.Step();
        Assert.Equal(0.125f, value, 5);
        tween.Restart();
        // Three frames are 0.375 s, short of the 0.5 s delay, so the value stays at the start. The
        // start callback has been raised for the first play and the restart without delay, but not
        // yet for this one.
        host.StepFrames(3);
        Assert.Equal(0f, value);
        Assert.Equal(2, starts);

        tween.Rewind();
        Assert.False(tween.IsPlaying());
        Assert.Equal(0f, tween.Elapsed());
    }

    [Fact]
    public void Changing_values_keeps_the_duration_and_restarts_from_the_new_start()
    {
        using var host = Host();
        var value = 0f;
        var tween = Linear(() => value, v => value = v, 1f, 2f);
        host.StepFrames(8);
        Assert.Equal(0.5f, value, 5);

        // Snapping takes the current 0.5 as the new start, and the tween begins again with its
        // full two seconds. Eight frames later it's halfway: 0.5 + 2.5 / 2 = 1.75.
        tween.ChangeEndValue(3f, snapStartValue: true);
        Assert.Equal((0.5f, 3f), (tween.startValue, tween.endValue));
        host.StepFrames(8);
        Assert.Equal(1.75f, value, 5);

        tween.ChangeStartValue(-1f);
        // Sixteen frames are the full two seconds, needed because changing the start also begins
        // the run again.
        host.StepFrames(16);
        Assert.Equal(3f, value);
        Assert.Equal(2f, tween.Duration());
    }

    [Fact]
    public void From_shows_the_start_at_once_and_ends_at_the_current_value()
    {
        using var host = Host();
        var t = new GameObject().transform;
        t.position = new Vector3(5f, 0f, 0f);
        // Relative makes the 1 an offset from the current 5, and From swaps the ends, so the
        // object jumps to 6 before any frame has run and then moves back to 5.
        t.TweenMove(new Vector3(1f, 0f, 0f), 1f).SetRelative().From();
        Assert.Equal(6f, t.position.x);
        host.StepFrames(8);
        Assert.Equal(5f, t.position.x);
    }

    [Fact]
    public void Global_calls_find_tweens_by_target_or_id_and_destroyed_targets_end_their_tweens()
    {
        using var host = Host();
        var a = new GameObject("A").transform;
        var b = new GameObject("B").transform;
        a.TweenMove(Vector3.one, 1f);
        a.TweenScale(2f, 1f);
        b.TweenMove(Vector3.one, 1f).SetId("ui");
        var loose = 0f;
        Tweens.To(() => loose, v => loose = v, 1f, 1f).SetId("ui");
        Assert.Equal(4, Tweens.TotalActiveTweens());
        Assert.True(Tweens.IsTweening(a));

        // The id finds the transform tween and the loose one alike. Pausing keeps them active, so
        // four remain active while only the two on the first transform still play.
        Assert.Equal(2, Tweens.Pause("ui"));
        Assert.Equal(2, Tweens.TotalPlayingTweens());
        // Destroying the object ends its two tweens over the next frames without logging an error;
        // the paused pair stays and can still be killed by id.
        Engine.Core.Object.Destroy(a.gameObject);
        host.StepFrames(2);
        Assert.Equal(2, Tweens.TotalActiveTweens());
        Assert.Equal(2, Tweens.Kill("ui"));
        Assert.Equal(0, Tweens.TotalActiveTweens());
        Assert.Equal(0, host.Log.ErrorCount);
    }

    [Fact]
    public void A_failing_callback_is_logged_and_the_tween_goes_on()
    {
        using var host = Host();
        var value = 0f;
        // The callback throws on each of the eight updates, so eight errors are logged while the
        // value still reaches its end.
        Linear(() => value, v => value = v).OnUpdate(() => throw new InvalidOperationException("boom"));
        host.StepFrames(8);
        Assert.Equal(1f, value);
        Assert.Equal(8, host.Log.ErrorCount);
    }

    [Fact]
    public void Recyclable_tweens_are_reused_and_capacity_only_grows()
    {
        using var host = Host();
        var value = 0f;
        var first = Linear(() => value, v => value = v).SetRecyclable();
        first.Kill();
        // A frame passes between the kill and the next tween, so the killed instance is ready for
        // reuse. A caller that keeps a reference to a recyclable tween may then be holding someone
        // else's.
        host.Step();
        var second = Linear(() => value, v => value = v);
        Assert.Same(first, second);
        Assert.True(second.IsActive());
        Assert.Null(second.onKill);

        Tweens.SetTweensCapacity(400, 60);
        // Asking for less than the present capacity changes nothing, so the larger pair remains.
        Tweens.SetTweensCapacity(200, 20);
        Assert.Equal((400, 60), (Tweens.maxTweeners, Tweens.maxSequences));
    }

    [Fact]
    public void Transform_shortcuts_reach_their_ends()
    {
        using var host = Host();
        var t = new GameObject().transform;
        var top = 0f;
        // Two jumps in one second peak at 0.25 s and 0.75 s, which fall exactly on frames 2 and 6,
        // so sampling once per update sees the full height of 2.
        t.TweenJump(new Vector3(4f, 0f, 0f), 2f, 2, 1f).OnUpdate(() => top = Math.Max(top, t.position.y));
        var punched = new GameObject().transform;
        punched.TweenPunchScale(Vector3.one, 0.5f);
        var shaken = new GameObject().transform;
        shaken.TweenShakePosition(0.5f, 1f);
        host.StepFrames(2);
        Assert.Equal(2f, t.position.y, 4);
        Assert.NotEqual(Vector3.zero, shaken.localPosition);
        // Eight frames in all outlast each of the three. The jump lands on its target, while punch
        // and shake must return to the values they started from.
        host.StepFrames(6);

        Assert.Equal(new Vector3(4f, 0f, 0f), t.position);
        Assert.Equal(2f, top, 4);
        Assert.Equal(Vector3.one, punched.localScale);
        Assert.Equal(Vector3.zero, shaken.localPosition);
    }
}

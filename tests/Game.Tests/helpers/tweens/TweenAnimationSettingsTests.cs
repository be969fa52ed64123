/*
 * Runs tween records through simulated frames and checks their values, progress, events and the
 * handover from one tween to the next. The tests that compare values in mid-flight fix the frame
 * at 0.125 s, which binary floats hold exactly, so summed steps land on the expected times.
 * Expectations rest on a default duration of one second, and on linear easing where a test sets
 * it.
 */
using Engine.Content;
using Engine.Core;
using Middleware.Tweening;
using Vorlent.Helpers.Tweens;
using Xunit;

namespace Game.Tests.Helpers.Tweens;

public class TweenAnimationSettingsTests
{
    [Fact]
    public void A_float_animates_with_its_ease_raising_each_event_in_turn()
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = 0.125f });
        var calls = new List<string>();
        // The handlers append to one list, so it also records the order in which the events were
        // raised.
        var record = new TweenFloat { onStart = Event(calls, "start"), onPlay = Event(calls, "play"), onStep = Event(calls, "step"), onComplete = Event(calls, "complete"), onKill = Event(calls, "kill") };
        record.AnimateToTarget(1f);
        host.StepSeconds(0.5f);
        // Halfway through, the default ease has already covered three quarters of the way, as 1 -
        // (1 - 0.5)² gives; a linear tween would be at 0.5.
        Assert.Equal(0.75f, record.Value, 3);
        Assert.True(record.IsTweenPlaying);
        host.StepSeconds(0.75f);
        Assert.Equal(1f, record.Value);
        Assert.False(record.IsTweenPlaying);
        // Progress drops back to 0 once the tween has ended, so completion has to be read from
        // Value.
        Assert.Equal(0f, record.TweenerProgress);
        Assert.Equal(1, calls.Count(c => c == "start"));
        Assert.Equal(1, calls.Count(c => c == "play"));
        Assert.Equal(new[] { "complete", "kill" }, calls.Where(c => c is "complete" or "kill"));
        // One second at 0.125 s per frame makes eight updates.
        Assert.True(calls.Count(c => c == "step") >= 8);
    }

    [Fact]
    public void A_new_target_kills_the_running_tween_and_continues_from_the_reached_value()
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = 0.125f });
        var kills = 0;
        var record = new TweenFloat { easeType = Ease.Linear };
        record.onKill = new PersistentEvent();
        record.onKill.AddListener(() => kills++);
        record.AnimateToTarget(1f);
        host.StepSeconds(0.5f);
        record.AnimateToTarget(0f);
        Assert.Equal(1, kills);
        // The first tween reached 0.5, so half of the way from there to 0 leaves 0.25. Restarting
        // from the old target of 1 would give 0.5.
        host.StepSeconds(0.5f);
        Assert.Equal(0.25f, record.Value, 3);
    }

    [Fact]
    public void An_override_duration_lengthens_the_next_tween_until_reset()
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = 0.125f });
        var record = new TweenVector2();
        record.SetOverrideDuration(2f);
        Assert.True(record.IsOverrideDuration);
        record.AnimateToTarget(Vector2.one);
        host.StepSeconds(1.875f);
        // Progress is elapsed seconds and not a fraction, hence a value above 1.
        Assert.Equal(1.875f, record.TweenerProgress, 3);
        host.StepSeconds(0.25f);
        Assert.Equal(0f, record.TweenerProgress);
        record.ResetOverrideDuration();
        record.AnimateToTarget(Vector2.zero);
        // Long enough for the default second but too short for the two-second override, so
        // arriving proves the reset.
        host.StepSeconds(1.125f);
        Assert.Equal(Vector2.zero, record.Value);
    }

    /// <summary>
    /// Truncation goes towards zero: 10.7 becomes 10, and -3.7 becomes -3 where rounding down would
    /// give -4.
    /// </summary>
    [Theory]
    [InlineData(0.9f, 10.7f, 0f, 10f)]
    [InlineData(-3.7f, 0f, -3f, 0f)]
    public void Whole_number_mode_truncates_the_ends_and_every_value(float from, float to, float first, float last)
    {
        using var host = new EngineHost();
        var record = new TweenFloat { asInt = true, easeType = Ease.Linear };
        var seen = new List<float>();
        record.AnimateToTarget(from, to, _ => seen.Add(record.Value));
        host.StepSeconds(1.5f);
        Assert.Equal(last, record.Value);
        Assert.All(seen, v => Assert.Equal(MathF.Truncate(v), v));
        var bare = record.CreateTween(from, to, 1f);
        host.Step();
        Assert.Equal(first, bare.startValue);
        Assert.Equal(last, bare.endValue);
    }

    [Fact]
    public void A_tween_following_real_time_runs_while_the_game_is_paused()
    {
        using var host = new EngineHost();
        var scaled = new TweenColor();
        var unscaled = new TweenVector3 { ignoreTimescale = true };
        // With the time scale at 0, only the record that ignores it may move.
        Time.timeScale = 0f;
        scaled.AnimateToTarget(Color.white);
        unscaled.AnimateToTarget(Vector3.one);
        host.StepSeconds(1.5f);
        Assert.Equal(default, scaled.Value);
        Assert.Equal(Vector3.one, unscaled.Value);
    }

    [Fact]
    public void Finishing_jumps_to_the_end_and_both_calls_do_nothing_without_a_tween()
    {
        using var host = new EngineHost();
        var record = new TweenFloat();
        // With no tween created yet, both calls must return without throwing.
        record.FinishRunningAnimation();
        record.KillTween();
        record.AnimateToTarget(5f);
        host.Step();
        record.FinishRunningAnimation();
        Assert.Equal(5f, record.Value);
        Assert.False(record.IsTweenPlaying);
    }

    private static PersistentEvent Event(List<string> calls, string name)
    {
        var e = new PersistentEvent();
        e.AddListener(() => calls.Add(name));
        return e;
    }
}

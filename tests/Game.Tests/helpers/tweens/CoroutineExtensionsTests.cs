/*
 * Checks the timing of the coroutine helpers: delays, repeats, curve-driven actions, waits,
 * cancellable animation and fire-and-forget tasks. Each coroutine test starts a routine on a
 * component from Runner and advances an EngineHost frame by frame, so it can tell what happens
 * inside StartCoroutine from what needs a later frame. Tracked wraps a routine where a test must
 * know when it ended. Durations such as 2.5 / 60 s end between two frames, which keeps rounding
 * from changing the number of calls.
 */
using Engine.Core;
using Vorlent.Helpers.Tweens;
using Xunit;

namespace Game.Tests.Helpers;

public class CoroutineExtensionsTests
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(-3, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    public void Frame_delays_run_at_the_end_of_the_counted_frame_and_end_a_frame_later(int frames, int ranAfterSteps)
    {
        using var host = new EngineHost();
        var runner = Runner();
        var calls = new List<string>();
        var co = new Tracked(CoroutineExtensions.ActionDelayed(frames, () => calls.Add("a"), () => calls.Add("e")));
        runner.StartCoroutine(co);
        var steps = 0;
        // The limit of 10 steps keeps the test from hanging if the action never runs.
        while (calls.Count == 0 && steps < 10)
        {
            host.Step();
            steps++;
        }
        Assert.Equal(new[] { "a", "e" }, calls);
        // A delay of 1 runs in the first step and a delay of 2 in the second, hence 0 and 1 after
        // subtracting one.
        Assert.Equal(ranAfterSteps, frames <= 0 ? 0 : steps - 1);
        // The action has run, but the routine holds on for one more frame before it ends.
        Assert.False(co.Done);
        host.Step();
        Assert.True(co.Done);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Second_delays_follow_the_chosen_clock(bool ignoreTimeScale, bool runsWhilePaused)
    {
        using var host = new EngineHost();
        var runner = Runner();
        host.Step();
        Time.timeScale = 0f;
        var started = false;
        var ran = false;
        runner.StartCoroutine(CoroutineExtensions.ActionDelayed(0.5f, () => ran = true, () => started = true, ignoreTimeScale));
        // The start callback runs inside StartCoroutine, even with game time stopped.
        Assert.True(started);
        // 0.45 s is still short of the 0.5 s delay, and the next 0.1 s passes it. With the time
        // scale at 0, only the routine that ignores it gets there.
        host.StepSeconds(0.45f);
        Assert.False(ran);
        host.StepSeconds(0.1f);
        Assert.Equal(runsWhilePaused, ran);
    }

    [Fact]
    public void A_repeat_by_times_runs_on_consecutive_frames_then_ends()
    {
        using var host = new EngineHost();
        var runner = Runner();
        host.Step();
        var frames = new List<int>();
        var ended = -1;
        // The list is handed over as the state argument, so f in the callback is the same list as
        // frames.
        runner.StartCoroutine(CoroutineExtensions.ActionRepeat(3, f => f.Add(Time.frameCount), frames, 0f, _ => ended = Time.frameCount));
        host.StepFrames(5);
        var first = frames[0];
        Assert.Equal(new[] { first, first + 1, first + 2 }, frames);
        Assert.Equal(first + 3, ended);
    }

    [Fact]
    public void A_repeat_for_a_duration_counts_the_starting_frame()
    {
        using var host = new EngineHost();
        var runner = Runner();
        host.Step();
        var calls = 0;
        var ended = false;
        // Calls fall at 0, 1/60 and 2/60 s; the next frame, at 3/60 s, lies beyond the 2.5/60 s
        // limit. That makes three calls, the first of them inside StartCoroutine.
        runner.StartCoroutine(CoroutineExtensions.ActionRepeat(2.5f / 60f, _ => calls++, 0, _ => ended = true));
        Assert.Equal(1, calls);
        host.StepFrames(5);
        Assert.Equal(3, calls);
        Assert.True(ended);
    }

    [Fact]
    public void During_time_passes_curve_values_and_ends_exactly_at_one()
    {
        using var host = new EngineHost();
        var runner = Runner();
        host.Step();
        var curve = AnimationCurve.Linear(0f, 10f, 1f, 20f);
        var values = new List<float>();
        var pairs = new List<(float, float)>();
        var ended = 0;
        // Values are passed at 0, 1/60 and 2/60 s and once more at the exact end of the curve,
        // four in total. The pair callback is left out of that last one, so it runs three times.
        runner.StartCoroutine(CoroutineExtensions.ActionDuringTime(2.5f / 60f, values.Add, curve, null, () => ended++, false, (a, b) => pairs.Add((a, b))));
        Assert.Equal(new[] { 10f }, values);
        host.StepFrames(5);
        Assert.Equal(20f, values[^1]);
        Assert.Equal(4, values.Count);
        Assert.Equal(1, ended);
        Assert.Equal((0f, 0f), pairs[0]);
        Assert.Equal(3, pairs.Count);
        Assert.All(values, v => Assert.InRange(v, 10f, 20f));
    }

    [Fact]
    public void During_a_zero_time_the_action_runs_at_zero_and_at_one()
    {
        using var host = new EngineHost();
        var runner = Runner();
        host.Step();
        var values = new List<float>();
        runner.StartCoroutine(CoroutineExtensions.ActionDuringTime(0f, values.Add, AnimationCurve.Linear(0f, 0f, 1f, 1f)));
        Assert.Equal(new[] { 0f }, values);
        host.Step();
        Assert.Equal(new[] { 0f, 1f }, values);
        // The routine is never stepped here, so the null check has to happen in the call itself
        // and not on the first MoveNext.
        Assert.Throws<ArgumentNullException>(() => CoroutineExtensions.ActionDuringTime(1f, null, null!));
    }

    [Fact]
    public void Waits_end_on_the_predicate_or_the_timeout_but_last_until_the_next_frame()
    {
        using var host = new EngineHost();
        var runner = Runner();
        host.Step();
        // The predicate is true from the outset, yet the wait must still last until the next
        // frame.
        var untilDone = new Tracked(CoroutineExtensions.WaitForSecondsOrUntil(5f, () => true));
        runner.StartCoroutine(untilDone);
        Assert.False(untilDone.Done);
        host.Step();
        Assert.True(untilDone.Done);

        var holding = true;
        // The condition holds throughout, so only the 1 s timeout can end this wait, between 0.5 s
        // and 1.1 s.
        var whileDone = new Tracked(CoroutineExtensions.WaitWhileWithTimeout(() => holding, 1f));
        runner.StartCoroutine(whileDone);
        host.StepSeconds(0.5f);
        Assert.False(whileDone.Done);
        host.StepSeconds(0.6f);
        Assert.True(whileDone.Done);

        // A timeout of 100 s is out of reach, so this wait can end only through the condition
        // turning false.
        var released = new Tracked(CoroutineExtensions.WaitWhileWithTimeout(() => holding, 100f));
        runner.StartCoroutine(released);
        host.StepFrames(3);
        Assert.False(released.Done);
        holding = false;
        host.StepFrames(2);
        Assert.True(released.Done);
    }

    [Fact]
    public void Animate_do_stops_on_cancel_and_ignores_cancel_on_the_shared_token()
    {
        using var host = new EngineHost();
        var runner = Runner();
        host.Step();
        var box = new float[1];
        var token = new CoroutineCancel();
        Assert.True(token.IsCancellable);
        Assert.False(token.IsCancelled);
        string? outcome = null;
        // Moves box[0] from its current value to 10 over one second without easing. After ten
        // frames it is well short of 10, so a cancel leaves a value in between that must stay as
        // it is.
        runner.StartCoroutine(Animate.Do(box, 10f, b => b[0], (b, v) => b[0] = v, 1f, Mathf.Lerp, t => t, _ => outcome = "end", _ => outcome = "cancel", token));
        Assert.Equal(0f, box[0]);
        host.StepFrames(10);
        var reached = box[0];
        Assert.InRange(reached, 0.1f, 5f);
        token.Cancel();
        host.StepFrames(3);
        Assert.Equal(reached, box[0]);
        Assert.Equal("cancel", outcome);

        // This token serves callers that pass none, so a cancel on it must have no effect or it
        // would stop their routines too.
        CoroutineCancel.UncancellableCoroutine.Cancel();
        Assert.False(CoroutineCancel.UncancellableCoroutine.IsCancelled);
        outcome = null;
        runner.StartCoroutine(Animate.Do(box, 0f, b => b[0], (b, v) => b[0] = v, 0.25f, Mathf.Lerp, t => t, _ => outcome = "end"));
        host.StepSeconds(0.5f);
        Assert.Equal(0f, box[0]);
        Assert.Equal("end", outcome);
    }

    [Fact]
    public void Fire_and_forget_returns_at_once_and_the_failure_is_logged_on_the_main_thread()
    {
        using var host = new EngineHost();
        host.Step();
        var source = new System.Threading.Tasks.TaskCompletionSource<bool>();
        // The task is still pending here. It fails only afterwards, and the exception must then
        // reach the log within two frames.
        source.Task.FireAndForget();
        source.SetException(new InvalidOperationException("late failure"));
        host.StepFrames(2);
        Assert.Single(host.Log.Entries, e => e.Exception is InvalidOperationException { Message: "late failure" });
        ((System.Threading.Tasks.Task?)null).FireAndForget();
        // A null task is reported through the log in the same way and does not throw at the
        // caller.
        host.StepFrames(2);
        Assert.Contains(host.Log.Entries, e => e.Exception is ArgumentNullException);
    }

    private static MonoBehaviour Runner() => new GameObject("Runner").AddComponent<RoutineRunner>();

    // Tells when the routine it wraps has ended.
    private sealed class Tracked : IEnumerator
    {
        private readonly IEnumerator _inner;

        public Tracked(IEnumerator inner) => _inner = inner;

        public bool Done { get; private set; }

        public object? Current => _inner.Current;

        /// <summary>
        /// Done is set once the inner routine reports no more steps, and it stays set if MoveNext
        /// is called again.
        /// </summary>
        public bool MoveNext()
        {
            var more = _inner.MoveNext();
            Done |= !more;
            return more;
        }

        public void Reset() => throw new NotSupportedException();
    }

    /// <summary>
    /// Adds nothing to its base; it gives the tests a concrete component to start coroutines on.
    /// </summary>
    private sealed class RoutineRunner : MonoBehaviour
    {
    }
}

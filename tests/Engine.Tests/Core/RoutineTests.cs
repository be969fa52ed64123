/*
 * Pins down how coroutines and delayed calls advance with the host's frames. Each test puts a
 * component on its own host, starts routines or invokes, steps a known number of 0.1 s frames, and
 * compares what was logged or counted. Steps stamps its entries with Time.frameCount, so end@3
 * says that a wait was over in frame 3; tests that need no frame number count ticks or calls
 * instead. The two allocation tests run a delayed call beforehand to warm the path, then read this
 * thread's allocated bytes around the measured frames.
 */
using Engine.Core;
using Xunit;

namespace Engine.Tests.Core;

// Measures this thread's allocations, which garbage collections started by other threads disturb.
[Collection(nameof(ProcessWideCollection))]
public sealed class RoutineTests : IDisposable
{
    /// <summary>
    /// The fixed delta keeps the wall clock out of the results: after n frames about n × 0.1 s have
    /// passed, so a 0.25 s wait ends in frame 3, the first one beyond it. xUnit builds a new
    /// instance for each test, so frames count from 0 again.
    /// </summary>
    private readonly EngineHost _host = new(new HostOptions { FixedFrameDelta = 0.1f });
    private readonly List<string> _log = new();

    public void Dispose() => _host.Dispose();

    private sealed class Runner : MonoBehaviour
    {
    }

    /// <summary>
    /// Runs up to its first yield inside StartCoroutine, which is why the logs begin with 0@0,
    /// ahead of frame 1. An entry is written just before its value is yielded, so entry 1 tells
    /// when the wait on value 0 ended, and the end entry when the last wait did.
    /// </summary>
    private IEnumerator Steps(IEnumerable<object?> yields)
    {
        var i = 0;
        foreach (var y in yields)
        {
            _log.Add($"{i++}@{Time.frameCount}");
            yield return y;
        }
        _log.Add($"end@{Time.frameCount}");
    }

    /// <summary>
    /// The name R is part of the message that the inactive-object test looks for.
    /// </summary>
    private Runner NewRunner() => new GameObject("R").AddComponent<Runner>();

    public static TheoryData<string, object?, string> YieldKinds => new()
    {
        // The routine starts between frames 0 and 1; each case says in which frame it ended.
        { "null", null, "end@1" },
        { "seconds (game time, 0.1 s frames)", new WaitForSeconds(0.25f), "end@3" },
        { "real seconds", new WaitForSecondsRealtime(0.25f), "end@3" },
        { "fixed update", new WaitForFixedUpdate(), "end@1" },
        { "end of frame", new WaitForEndOfFrame(), "end@1" },
    };

    [Theory]
    [MemberData(nameof(YieldKinds))]
    public void Each_yield_kind_resumes_when_it_should(string kind, object? instruction, string expectedEnd)
    {
        _ = kind;
        var runner = NewRunner();
        runner.StartCoroutine(Steps(new[] { instruction }));

        // Six frames reach past the latest expected end, frame 3, so a wait that runs a little
        // long shows up as a wrong frame number and not as a missing entry.
        _host.StepFrames(6);

        Assert.Equal(new[] { "0@0", expectedEnd }, _log);
    }

    [Fact]
    public void Wait_until_and_wait_while_poll_each_frame()
    {
        var runner = NewRunner();
        var ready = false;
        runner.StartCoroutine(Steps(new object[] { new WaitUntil(() => ready), new WaitWhile(() => ready) }));

        _host.StepFrames(3);
        Assert.Equal(new[] { "0@0" }, _log);
        // The flag must stay up for exactly one frame: frame 4 sees it, ends WaitUntil and enters
        // WaitWhile, which then holds until the flag is down again in frame 5. Lowering it before
        // that step would leave the routine stuck on its first yield.
        ready = true;
        _host.Step();
        ready = false;
        _host.Step();

        Assert.Equal(new[] { "0@0", "1@4", "end@5" }, _log);
    }

    [Fact]
    public void Yielding_a_routine_or_an_enumerator_waits_for_it_to_finish()
    {
        var runner = NewRunner();
        IEnumerator Inner()
        {
            _log.Add($"inner@{Time.frameCount}");
            yield return null;
            yield return null;
            _log.Add($"inner-end@{Time.frameCount}");
        }
        IEnumerator Outer()
        {
            // The nested routine starts at once in frame 0 and its two null yields take it to
            // frame 2. The outer one goes on within that same frame, so the bare enumerator below
            // also begins in frame 2 and ends in frame 4; waiting costs no extra frame.
            yield return runner.StartCoroutine(Inner());
            _log.Add($"after-routine@{Time.frameCount}");
            yield return Inner();
            _log.Add($"after-enumerator@{Time.frameCount}");
        }
        runner.StartCoroutine(Outer());

        _host.StepFrames(8);

        Assert.Equal(new[] { "inner@0", "inner-end@2", "after-routine@2", "inner@2", "inner-end@4", "after-enumerator@4" }, _log.Take(6));
    }

    [Fact]
    public void Async_operations_resume_the_routine_once_complete()
    {
        var runner = NewRunner();
        var operation = new AsyncOperation();
        runner.StartCoroutine(Steps(new object[] { operation }));

        _host.StepFrames(2);
        // Completed between frames 2 and 3, so the routine resumes in frame 3 and not inside
        // Complete.
        operation.Complete();
        _host.StepFrames(2);

        Assert.Equal(new[] { "0@0", "end@3" }, _log);
    }

    [Fact]
    public void Time_scale_zero_freezes_game_time_waits_but_not_real_time_waits()
    {
        var runner = NewRunner();
        runner.StartCoroutine(Steps(new object[] { new WaitForSeconds(0.05f) }));
        runner.StartCoroutine(Steps(new object[] { new WaitForSecondsRealtime(0.05f) }));
        // Both routines are already waiting when time stops. Game time then stands still, so the
        // WaitForSeconds never ends, while real time still gains 0.1 s in frame 1 and ends the
        // 0.05 s wait there, leaving a single end entry.
        Time.timeScale = 0f;

        _host.StepFrames(5);

        Assert.Equal(new[] { "0@0", "0@0", "end@1" }, _log);
    }

    /// <summary>
    /// The flag says whether the routine is still expected to tick after the action.
    /// </summary>
    public static TheoryData<string, bool> Stoppers => new()
    {
        { "disable component", true },
        { "deactivate object", false },
        { "destroy component", false },
        { "destroy object", false },
    };

    [Theory]
    [MemberData(nameof(Stoppers))]
    public void Routines_stop_on_deactivate_and_destroy_but_not_on_disable(string how, bool keepsRunning)
    {
        var runner = NewRunner();
        var ticks = 0;
        IEnumerator Tick()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
        runner.StartCoroutine(Tick());
        _host.Step();

        switch (how)
        {
            case "disable component":
                runner.enabled = false;
                break;
            case "deactivate object":
                runner.gameObject.SetActive(false);
                break;
            case "destroy component":
                Object.Destroy(runner);
                break;
            default:
                Object.Destroy(runner.gameObject);
                break;
        }
        _host.Step(); // deferred destroys land at the end of this frame
        // Taken after the frame in which the destroy lands, so a tick made during that frame is
        // not mistaken for a routine that survived.
        var before = ticks;
        _host.StepFrames(3);

        Assert.Equal(keepsRunning, ticks > before);
        // Deactivating ends the routine for good and doesn't just pause it: once the object is
        // active again the count must still stand where it was.
        if (how == "deactivate object")
        {
            runner.gameObject.SetActive(true);
            _host.StepFrames(2);
            Assert.Equal(before, ticks);
        }
    }

    [Fact]
    public void Starting_on_an_inactive_object_logs_and_returns_null()
    {
        var runner = NewRunner();
        runner.gameObject.SetActive(false);

        var routine = runner.StartCoroutine(Steps(new object?[] { null }));

        Assert.Null(routine);
        Assert.True(_host.Log.Contains("Coroutine couldn't be started because the game object 'R' is inactive!"));
    }

    [Fact]
    public void Stop_coroutine_stops_only_that_routine_and_an_exception_ends_only_its_routine()
    {
        var runner = NewRunner();
        var a = 0;
        var b = 0;
        IEnumerator Count(Func<int> step)
        {
            while (true)
            {
                step();
                yield return null;
            }
        }
        IEnumerator Throws()
        {
            yield return null;
            throw new InvalidOperationException("routine failed");
        }
        // Each counter ticks once on start and once in frame 1. The first is then stopped at 2,
        // while the second gets three more frames and reaches 5, which also shows that the
        // exception thrown in frame 1 left its neighbour running.
        var first = runner.StartCoroutine(Count(() => a++));
        runner.StartCoroutine(Count(() => b++));
        runner.StartCoroutine(Throws());

        _host.Step();
        runner.StopCoroutine(first);
        _host.StepFrames(3);

        Assert.Equal(2, a);
        Assert.Equal(5, b);
        Assert.Single(_host.Log.OfType(LogType.Exception));
    }

    [Fact]
    public void Invoke_and_invoke_repeating_follow_game_time()
    {
        var runner = new GameObject("I").AddComponent<InvokeTarget>();
        runner.Invoke(nameof(InvokeTarget.Once), 0.25f);
        // Due at about 0.1, 0.3 and 0.5 s, so three calls fit into the first six frames. The
        // cancel comes before the fourth at 0.7 s, and the four frames after it would expose a
        // call that still got through.
        runner.InvokeRepeating(nameof(InvokeTarget.Often), 0.1f, 0.2f);

        _host.StepFrames(6);
        runner.CancelInvoke(nameof(InvokeTarget.Often));
        _host.StepFrames(4);

        Assert.Equal(1, runner.Onces);
        Assert.Equal(3, runner.Oftens);
        Assert.False(runner.IsInvoking());
    }

    // A pooled shot returns by a delayed call each time: the hundredth call costs what the second did.
    [Fact]
    public void Delayed_calls_run_again_and_again_without_allocating()
    {
        var runner = new GameObject("I").AddComponent<InvokeTarget>();
        runner.InvokeRepeating(nameof(InvokeTarget.Often), 0.1f, 0.1f);
        runner.Invoke(nameof(InvokeTarget.Once), 0.1f);
        // Warms both paths before measuring and leaves the counts at 1 for Once and 2 for Often.
        // The 300 frames below add one call to each, giving 301 and 302.
        _host.StepFrames(2);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 300; i++)
        {
            // The 0.05 s delay is shorter than a frame, so each call is over before the next one
            // is scheduled.
            runner.Invoke(nameof(InvokeTarget.Once), 0.05f);
            _host.Step();
        }
        // Read before the asserts, which may allocate themselves.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal((301, 302), (runner.Onces, runner.Oftens));
        Assert.Equal(0L, allocated);
    }

    // A kind's first death schedules its removal amid a fight; binding the call when the kind wakes keeps that frame clean.
    [Fact]
    public void A_call_prepared_ahead_is_first_scheduled_without_allocating()
    {
        // Another kind goes through the delayed call first, so that one-time costs of the shared
        // path are not charged to the kind under test.
        var warm = new GameObject("W").AddComponent<InvokeTarget>();
        warm.Invoke(nameof(InvokeTarget.Once), 0.05f);
        _host.StepFrames(2);
        var removal = new GameObject("R").AddComponent<LateRemoval>();
        // Must come before the first byte reading: what this call prepares is then paid for
        // outside the measured span, and the Invoke below is the first one LateRemoval makes.
        removal.PrepareInvoke(nameof(Removal.Remove));
        _host.Step();

        var before = GC.GetAllocatedBytesForCurrentThread();
        removal.Invoke(nameof(Removal.Remove), 0.05f);
        _host.StepFrames(2);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(1, removal.Removed);
        Assert.Equal(0L, allocated);
    }

    private class Removal : MonoBehaviour
    {
        public int Removed;

        public void Remove() => Removed++;
    }

    // Declared on the base, looked up on the kind: the binding is the kind's own.
    private sealed class LateRemoval : Removal
    {
    }

    private sealed class InvokeTarget : MonoBehaviour
    {
        public int Onces;
        public int Oftens;

        public void Once() => Onces++;

        public void Often() => Oftens++;
    }
}

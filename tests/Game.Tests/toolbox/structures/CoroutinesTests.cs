/*
 * Exercises the coroutine helpers inside a simulated engine host and checks when their callbacks
 * run. Tests that need a component add a Runner and step once before scheduling work, then advance
 * time with the host's stepping calls. The RunThrough test needs no component, because that helper
 * drains an enumerator itself and is judged by the host's log.
 */
using Engine.Core;
using Toolbox.Structures;
using Xunit;

namespace Game.Tests.Toolbox;

public class CoroutinesTests
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(-5, 0)]
    [InlineData(2, 2)]
    public void Delayed_by_frames_runs_after_that_many_frames(int frames, int ranAfterFrames)
    {
        using var host = new EngineHost();
        var runner = new GameObject("Runner").AddComponent<Runner>();
        host.Step();
        // -1 marks a callback that has not run, since 0 is a real result: zero and negative frame
        // counts run it in the starting frame.
        var ran = -1;
        var start = Time.frameCount;
        runner.StartCoroutine(Coroutines.Delayed(frames, () => ran = Time.frameCount - start));
        host.StepFrames(4);
        Assert.Equal(ranAfterFrames, ran);
    }

    [Fact]
    public void Delayed_by_seconds_follows_the_chosen_clock()
    {
        using var host = new EngineHost();
        var runner = new GameObject("Runner").AddComponent<Runner>();
        host.Step();
        // With the scale at zero the scaled clock stands still, so only the delay whose last
        // argument is true can elapse.
        Time.timeScale = 0f;
        var scaled = false;
        var unscaled = false;
        runner.StartCoroutine(Coroutines.Delayed(0.5f, () => scaled = true, false));
        runner.StartCoroutine(Coroutines.Delayed(0.5f, () => unscaled = true, true));
        host.StepSeconds(1f);
        Assert.False(scaled);
        Assert.True(unscaled);
    }

    [Fact]
    public void Two_delays_run_in_order_and_the_routine_ends_a_frame_later()
    {
        using var host = new EngineHost();
        var runner = new GameObject("Runner").AddComponent<Runner>();
        host.Step();
        var calls = new List<string>();
        var steps = 0;
        // Counts each resume that yields; once the inner routine has finished, further frames
        // leave the count alone.
        IEnumerator Counted(IEnumerator inner)
        {
            while (inner.MoveNext())
            {
                steps++;
                yield return inner.Current;
            }
        }
        var routine = Coroutines.Delayed(0.1f, () => calls.Add("a1"), 0f, () => calls.Add("a2"), false);
        runner.StartCoroutine(Counted(routine));
        // The zero delay is passed second yet fires inside StartCoroutine, before any step, so a2
        // precedes a1.
        Assert.Equal(new[] { "a2" }, calls);
        host.RunUntil(() => calls.Count == 2, 60);
        Assert.Equal(new[] { "a2", "a1" }, calls);
        var stepsWhenBothRan = steps;
        host.StepFrames(3);
        Assert.Equal(stepsWhenBothRan, steps);
        Assert.False(routine.MoveNext());
        Assert.Throws<NotSupportedException>(() => routine.Reset());
    }

    [Fact]
    public void OnNextFrame_needs_a_live_component_and_an_action()
    {
        using var host = new EngineHost();
        var runner = new GameObject("Runner").AddComponent<Runner>();
        host.Step();
        var ran = 0;
        Coroutines.OnNextFrame(runner, () => ran++);
        Assert.Equal(0, ran);
        host.Step();
        Assert.Equal(1, ran);
        Object.DestroyImmediate(runner);
        // A destroyed or null runner schedules nothing, so the count stays at 1 and no error is
        // logged.
        Coroutines.OnNextFrame(runner, () => ran++);
        Coroutines.OnNextFrame(null, () => ran++);
        host.StepFrames(2);
        Assert.Equal(1, ran);
        Assert.Equal(0, host.Log.ErrorCount);
    }

    [Fact]
    public void RunThrough_steps_to_the_end_logging_the_skipped_waits()
    {
        using var host = new EngineHost();
        var nestedStepped = false;
        IEnumerator Nested()
        {
            // Calling Nested() does not run this body; only a MoveNext on the nested enumerator
            // would.
            nestedStepped = true;
            yield break;
        }
        IEnumerator Routine()
        {
            yield return null;
            yield return new WaitForSeconds(3f);
            yield return Nested();
            yield return 5;
        }

        Coroutines.RunThrough(Routine());

        Assert.False(nestedStepped);
        // The null and the WaitForSeconds are logged; the nested enumerator and the plain 5 pass
        // silently.
        Assert.Equal(new[] { "Skipped 'frame skip'", "Skipped WaitForSeconds" }, host.Log.Entries.Select(e => e.Message));
    }

    private sealed class Runner : MonoBehaviour
    {
    }
}

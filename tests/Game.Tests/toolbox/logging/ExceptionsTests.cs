/*
 * Checks that the Exceptions helpers keep failures in callbacks, delegates, events and tasks away
 * from the caller, turning them into a return value and log entries. InvokeSafe goes through the
 * subscribers one by one, RunSafe wraps a single delegate and Raise fires a PersistentEvent. A
 * failing task is logged only once the host steps, so that test drives frames by hand. Listener is
 * the component that fails on demand.
 */
using System.Threading.Tasks;
using Engine.Content;
using Engine.Core;
using Toolbox.Logging;
using Xunit;

namespace Game.Tests.Toolbox;

public class ExceptionsTests
{
    [Fact]
    public void InvokeSafe_runs_every_subscriber_past_a_failing_one()
    {
        using var host = new EngineHost();
        var ran = new List<string>();
        var failing = new GameObject("Failing").AddComponent<Listener>();
        failing.Fail = true;
        Action callbacks = () => ran.Add("first");
        // The failing subscriber sits in the middle, so "third" proves that the run goes on after
        // it.
        callbacks += failing.Run;
        callbacks += () => ran.Add("third");

        Assert.False(Exceptions.InvokeSafe(callbacks));

        Assert.Equal(new[] { "first", "third" }, ran);
        // A failing component adds a warning with its object's name and itself as context, beside
        // the exception entry.
        Assert.Equal(new[] { "Callback failed 'Failing'" }, host.Log.OfType(LogType.Warning).Select(e => e.Message));
        Assert.Same(failing, host.Log.OfType(LogType.Warning)[0].Context);
        Assert.Single(host.Log.OfType(LogType.Exception));
    }

    [Fact]
    public void A_failing_subscriber_without_a_live_engine_target_gets_only_the_failure_record()
    {
        using var host = new EngineHost();
        var gone = new GameObject("Gone").AddComponent<Listener>();
        gone.Fail = true;
        Object.DestroyImmediate(gone.gameObject);
        // Both subscribers are lambdas, so neither delegate has a component as its target and no
        // warning names one.
        Action<int> callbacks = _ => throw new InvalidOperationException("plain");
        callbacks += _ => gone.Run();

        Assert.False(Exceptions.InvokeSafe(callbacks, 1));
        Assert.Empty(host.Log.OfType(LogType.Warning));
        Assert.Equal(2, host.Log.OfType(LogType.Exception).Count);
        host.Log.Clear();
        // The trailing false silences the log, while the result still reports the failure.
        Assert.False(Exceptions.InvokeSafe(callbacks, 1, false));
        Assert.Empty(host.Log.Entries);
        Assert.True(Exceptions.InvokeSafe((Action<bool, int>)((_, _) => { }), true, 2));
        Assert.False(Exceptions.InvokeSafe(null));
    }

    [Fact]
    public void RunSafe_turns_a_failure_into_a_result()
    {
        using var host = new EngineHost();
        Assert.True(Exceptions.RunSafe((Action?)null));
        // A null Action<int> counts as a failure and logs an exception, whereas the null Action
        // above succeeds silently; the single entry comes from this call.
        Assert.False(Exceptions.RunSafe((Action<int>?)null, 3));
        Assert.Single(host.Log.OfType(LogType.Exception));
        // A failing function yields the default of its type, here 0.
        Assert.Equal(0, Exceptions.RunSafe<int>(() => throw new InvalidOperationException("f")));
        Assert.Equal(4, Exceptions.RunSafe(() => 4));
        Assert.Equal(6, Exceptions.RunSafe((int x) => x * 2, 3));

        // Starts with an old exception to show that a successful run resets the variable to null.
        Exception? failure = new InvalidOperationException("stale");
        Assert.True(Exceptions.RunSafe(() => { }, ref failure));
        Assert.Null(failure);
        Assert.False(Exceptions.RunSafe(() => throw new FormatException("f"), ref failure));
        Assert.IsType<FormatException>(failure);

        host.Log.Clear();
        // The filter decides only about logging: it returns false for FormatException, so nothing
        // is written, yet the exception is still caught and reported as false.
        Assert.False(Exceptions.RunSafe(() => throw new FormatException("quiet"), e => e is not FormatException));
        Assert.Empty(host.Log.Entries);
    }

    [Fact]
    public void Raise_invokes_an_inspector_event()
    {
        using var host = new EngineHost();
        var seen = 0;
        var persistentEvent = new PersistentEvent<int>();
        persistentEvent.AddListener(x => seen += x);
        Assert.True(Exceptions.Raise(persistentEvent, 5));
        Assert.Equal(5, seen);
        // A null event has nobody to notify and counts as success.
        Assert.True(Exceptions.Raise((PersistentEvent?)null));

        var three = new PersistentEvent<int, string, bool>();
        var heard = "";
        three.AddListener((a, b, c) => heard = $"{a} {b} {c}");
        Assert.True(Exceptions.Raise(three, 1, "two", true));
        Assert.Equal("1 two True", heard);
        Assert.True(Exceptions.Raise((PersistentEvent<int, string, bool>?)null, 1, "two", true));
    }

    [Fact]
    public async Task A_task_that_fails_later_is_logged_on_the_main_thread()
    {
        using var host = new EngineHost();
        // Continuations run asynchronously, so SetException does not log inline and the entry must
        // be waited for.
        var source = new TaskCompletionSource<int>(TaskCreationOptions.RunContinuationsAsynchronously);
        Exceptions.InvokeSafe(source.Task);
        // A task still pending leaves the log empty.
        host.Step();
        Assert.Empty(host.Log.Entries);

        source.SetException(new InvalidOperationException("late"));
        // Steps the host until the entry arrives, with 100 as the limit.
        Assert.True(host.RunUntil(() => host.Log.OfType(LogType.Exception).Count == 1, 100));
        Assert.Contains("late", host.Log.Entries[0].Message, StringComparison.Ordinal);

        // A task that has already finished gives a finished result, with no host step needed.
        var ok = Exceptions.InvokeSafeAsync(Task.FromResult(1));
        Assert.True(ok.IsCompletedSuccessfully);
        Assert.True(await ok);
        Exceptions.InvokeSafe<int>(null);
        // The null task is logged at once as a failure, raising the count from 1 to 2.
        Assert.Equal(2, host.Log.OfType(LogType.Exception).Count);
    }

    /// <summary>
    /// A component rather than a plain class, so that a failure has an object name and a context to
    /// report.
    /// </summary>
    private sealed class Listener : MonoBehaviour
    {
        public bool Fail;

        public void Run()
        {
            if (Fail)
            {
                throw new InvalidOperationException("listener failed");
            }
        }
    }
}

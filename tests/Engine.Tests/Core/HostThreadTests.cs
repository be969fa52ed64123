/*
 * Checks that a host belongs to the thread that made it. HostThreads.Run executes a delegate on
 * another thread, and the results come back through captured locals that are asserted on the
 * test's own thread.
 */
using Engine.Core;
using Xunit;

namespace Engine.Tests.Core;

public sealed class HostThreadTests
{
    public static TheoryData<string> Uses => new() { "Step", "StepFrames", "StepBy", "RunUntil", "Start", "Dispose" };

    [Theory]
    [MemberData(nameof(Uses))]
    public void A_host_used_from_another_thread_throws_and_stays_usable_on_its_own(string use)
    {
        using var host = new EngineHost();
        host.Step();
        Action act = use switch
        {
            "Step" => host.Step,
            "StepFrames" => () => host.StepFrames(2),
            "StepBy" => () => host.StepBy(0.1f),
            "RunUntil" => () => host.RunUntil(() => false, 3),
            "Start" => () => host.Start(),
            _ => host.Dispose,
        };
        Exception? thrown = null;

        // Record.Exception catches the error on the other thread and hands it over as a value, so
        // the assertions can run here.
        HostThreads.Run(() => thrown = Record.Exception(act));

        var error = Assert.IsType<InvalidOperationException>(thrown);
        Assert.Contains("used from thread", error.Message, StringComparison.Ordinal);
        host.Step();
        // One step before and one after make 2, so the refused call advanced no frame.
        Assert.Equal(2, Time.frameCount);
    }

    [Fact]
    public void Each_thread_has_its_own_current_host_and_a_new_host_disposes_only_its_own_threads()
    {
        using var first = new EngineHost();
        EngineHost? other = null;
        // Starts out non-null, so the null seen later must have been written by the other thread.
        EngineHost? seenBeforeOther = first;

        HostThreads.Run(() =>
        {
            seenBeforeOther = EngineHost.Current;
            other = new EngineHost();
            other.Step();
            other.Dispose();
        });

        Assert.Null(seenBeforeOther);
        Assert.NotNull(other);
        Assert.NotSame(first, other);
        Assert.Same(first, EngineHost.Current);
        first.Step();
        // The other host's step does not count here, as Time follows the current thread's host.
        Assert.Equal(1, Time.frameCount);
    }
}

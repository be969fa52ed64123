/*
 * Checks StopDeadline against real time: Arm starts the countdown and Dispose calls it off. The
 * callback runs on another thread than the test, so the counter goes through Interlocked and
 * Volatile.
 */
using System.Threading;
using Xunit;

namespace Desktop.Tests;

/// <summary>The deadline a stop signal sets: it ends a quit that does not finish, and never one that did.</summary>
public sealed class StopDeadlineTests
{
    [Fact]
    public void An_armed_deadline_runs_once_when_the_quit_does_not_finish()
    {
        using var fired = new CountdownEvent(1);
        var runs = 0;
        using var deadline = new StopDeadline(() => { Interlocked.Increment(ref runs); fired.Signal(); }, TimeSpan.FromMilliseconds(20));

        deadline.Arm();
        deadline.Arm();

        Assert.True(fired.Wait(TimeSpan.FromSeconds(30)));
        // The first run has already signalled; 100 ms more, five times the deadline, lets a second
        // run caused by the second Arm show in the count.
        Thread.Sleep(100);
        Assert.Equal(1, Volatile.Read(ref runs));
    }

    [Fact]
    public void A_finished_quit_or_an_unarmed_deadline_never_runs_it()
    {
        var runs = 0;
        var finished = new StopDeadline(() => Interlocked.Increment(ref runs), TimeSpan.FromMilliseconds(50));
        finished.Arm();
        finished.Dispose();
        // Arming after disposal must neither throw nor start a countdown.
        finished.Arm();
        using var unarmed = new StopDeadline(() => Interlocked.Increment(ref runs), TimeSpan.FromMilliseconds(1));

        Thread.Sleep(300);

        Assert.Equal(0, Volatile.Read(ref runs));
    }
}

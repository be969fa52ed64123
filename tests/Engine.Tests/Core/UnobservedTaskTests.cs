/*
 * Checks that the exception of a failed task nobody awaited ends up in a live host's log. The
 * finalizer reports such a task, so the test drops one, forces collections and steps the host
 * until the entry appears.
 */
using System.Runtime.CompilerServices;
using System.Threading.Tasks;
using Engine.Core;
using Xunit;

namespace Engine.Tests.Core;

// The finalizer's event reaches every host alive in the process.
[Collection(nameof(ProcessWideCollection))]
public sealed class UnobservedTaskTests
{
    [Fact]
    public void A_task_failure_nobody_observed_is_logged_in_the_hosts_next_frame()
    {
        using var host = new EngineHost();
        DropFailedTask();

        var logged = false;
        // Collection timing isn't guaranteed, hence up to 50 tries.
        for (var i = 0; i < 50 && !logged; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            host.Step();
            logged = host.Log.OfType(LogType.Exception).Any(l => l.Exception?.InnerException?.Message == "nobody waited");
        }

        Assert.True(logged, "the unobserved failure never reached the host's log");
    }

    /// <summary>
    /// Not inlined, so no reference to the task lingers in the test's own frame and keeps it from
    /// being collected.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void DropFailedTask() => _ = Task.FromException(new InvalidOperationException("nobody waited"));
}

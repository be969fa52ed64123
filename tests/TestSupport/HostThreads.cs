using System.Runtime.ExceptionServices;
using System.Threading;

namespace TestSupport;

/// <summary>Runs work on threads of their own, the way separate hosts run, and rethrows the first failure on the caller's thread.</summary>
public static class HostThreads
{
    private static readonly TimeSpan _limit = TimeSpan.FromSeconds(60);

    /// <summary>Runs <paramref name="work"/> on a new thread and waits for it.</summary>
    public static void Run(Action work) => RunTogether(_ => work());

    /// <summary>
    /// Starts every body on a thread of its own at once. A body calls the action it is given to wait until every other body
    /// reached the same point, so hosts made before it are all alive after it; a body that failed stops being waited for.
    /// </summary>
    public static void RunTogether(params Action<Action>[] bodies)
    {
        using var barrier = new Barrier(bodies.Length);
        var failures = new ExceptionDispatchInfo?[bodies.Length];
        void Meet()
        {
            if (!barrier.SignalAndWait(_limit))
            {
                throw new TimeoutException("A thread never reached the meeting point.");
            }
        }
        var threads = new Thread[bodies.Length];
        for (var i = 0; i < bodies.Length; i++)
        {
            var index = i;
            threads[i] = new Thread(() =>
            {
                try
                {
                    bodies[index](Meet);
                }
                catch (Exception e)
                {
                    failures[index] = ExceptionDispatchInfo.Capture(e);
                }
                finally
                {
                    barrier.RemoveParticipant();
                }
            });
            threads[i].Start();
        }
        foreach (var thread in threads)
        {
            thread.Join();
        }
        foreach (var failure in failures)
        {
            failure?.Throw();
        }
    }
}

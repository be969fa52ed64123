using Engine.Core;

namespace TestSupport;

/// <summary>Steps a host until work on another thread has posted its result, however busy the machine is.</summary>
public static class WorkerWait
{
    private static readonly TimeSpan _limit = TimeSpan.FromSeconds(60);

    /// <summary>Steps frames, pausing between them, until <paramref name="done"/> holds; false after a minute.</summary>
    public static bool Until(EngineHost host, Func<bool> done)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (watch.Elapsed < _limit)
        {
            if (host.RunUntil(done, 100))
            {
                return true;
            }
            System.Threading.Thread.Sleep(1);
        }
        return false;
    }
}

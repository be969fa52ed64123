using System.Threading.Tasks;
using Engine.Core;

namespace Vorlent.State;

/// <summary>Waits of real time that complete on the main thread after the frame's input.</summary>
/// <remarks>Frame-driven so that headless hosts, which count real time from their steps, see the same waits.</remarks>
internal static class RealtimeWaits
{
    [ThreadStatic]
    private static List<(double Due, TaskCompletionSource Source)>? t_pending;
    private static List<(double Due, TaskCompletionSource Source)> _pending => t_pending ??= new List<(double Due, TaskCompletionSource Source)>();

    [ThreadStatic]
    private static List<TaskCompletionSource>? t_due;
    private static List<TaskCompletionSource> _due => t_due ??= new List<TaskCompletionSource>();

    private static readonly Action _tick = Tick;

    /// <summary>A task that completes once <paramref name="milliseconds"/> of real time have passed.</summary>
    public static Task Delay(int milliseconds)
    {
        PlayerLoop.Register(PlayerLoopPhase.Input, _tick, 100);
        var source = new TaskCompletionSource();
        _pending.Add((Time.realtimeSinceStartupAsDouble + (milliseconds / 1000.0), source));
        return source.Task;
    }

    private static void Tick()
    {
        var pending = _pending;
        if (pending.Count == 0)
        {
            return;
        }
        var now = Time.realtimeSinceStartupAsDouble;
        var due = _due;
        for (var i = 0; i < pending.Count;)
        {
            if (pending[i].Due <= now)
            {
                due.Add(pending[i].Source);
                pending.RemoveAt(i);
                continue;
            }
            i++;
        }
        // Completed after the scan: continuations may start further waits.
        foreach (var source in due)
        {
            source.TrySetResult();
        }
        due.Clear();
    }

    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void ResetStatics()
    {
        _pending.Clear();
        _due.Clear();
        PlayerLoop.Register(PlayerLoopPhase.Input, _tick, 100);
    }
}

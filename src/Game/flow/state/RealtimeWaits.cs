using System.Threading.Tasks;
using Engine.Core;

namespace Vorlent.State;

/// <summary>Waits of real time that complete on the main thread after the frame's input.</summary>
/// <remarks>Frame-driven so that headless hosts, which count real time from their steps, see the same waits.</remarks>
internal static class RealtimeWaits
{
    private static readonly List<(double Due, TaskCompletionSource Source)> _pending = new();
    private static readonly List<TaskCompletionSource> _due = new();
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
        if (_pending.Count == 0)
        {
            return;
        }
        var now = Time.realtimeSinceStartupAsDouble;
        for (var i = 0; i < _pending.Count;)
        {
            if (_pending[i].Due <= now)
            {
                _due.Add(_pending[i].Source);
                _pending.RemoveAt(i);
                continue;
            }
            i++;
        }
        // Completed after the scan: continuations may start further waits.
        foreach (var source in _due)
        {
            source.TrySetResult();
        }
        _due.Clear();
    }

    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void ResetStatics()
    {
        _pending.Clear();
        _due.Clear();
        PlayerLoop.Register(PlayerLoopPhase.Input, _tick, 100);
    }
}

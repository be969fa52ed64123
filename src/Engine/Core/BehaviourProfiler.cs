using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Engine.Core;

/// <summary>
/// While started on a host's thread, times every behaviour callback (update, late and fixed update) by the type of its
/// owner, nested calls included; for benchmarks and profiling, off otherwise.
/// </summary>
public sealed class BehaviourProfiler
{
    [ThreadStatic]
    private static BehaviourProfiler? _current;

    private readonly Dictionary<Type, (long Ticks, long Calls)> _byType = new();

    private BehaviourProfiler()
    {
    }

    /// <summary>The profiler timing this thread's callbacks, or none.</summary>
    internal static BehaviourProfiler? Current => _current;

    /// <summary>Time and calls so far, by the owner's type.</summary>
    public IReadOnlyDictionary<Type, (long Ticks, long Calls)> ByType => _byType;

    /// <summary>Starts timing this thread's callbacks, replacing a profiler already started.</summary>
    public static BehaviourProfiler Start() => _current = new BehaviourProfiler();

    /// <summary>Stops timing; what was timed stays readable.</summary>
    public void Stop()
    {
        if (ReferenceEquals(_current, this))
        {
            _current = null;
        }
    }

    /// <summary>Milliseconds in <paramref name="ticks"/> of <see cref="Stopwatch"/>.</summary>
    public static double Milliseconds(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    internal void Add(Type type, long ticks)
    {
        ref var slot = ref CollectionsMarshal.GetValueRefOrAddDefault(_byType, type, out _);
        slot = (slot.Ticks + ticks, slot.Calls + 1);
    }
}

using System;
using BenchmarkDotNet.Attributes;
using Engine.Core;

namespace Bench;

/// <summary>
/// The pool scheduler in steady state: every measured call schedules a frame, a game-time and a real-time callback and
/// moves the pending return of a few objects, then runs a frame that drains what fell due. Once the lists have grown
/// to their working size the scheduler should add nothing to a bare frame's allocations.
/// </summary>
[MemoryDiagnoser]
public class PoolSchedulerBenchmark
{
    private const int Objects = 8;

    private TestSupport.HeadlessHost? _headless;
    private EngineHost? _host;
    private readonly GameObject[] _items = new GameObject[Objects];
    private int _ran;
    private Action? _callback;

    [GlobalSetup]
    public void Setup()
    {
        _headless = new TestSupport.HeadlessHost(new HostOptions { FixedFrameDelta = 1f / 60f });
        _host = _headless.Host;
        _host.Start(() => { });
        _host.StepFrames(2);
        new GameObject("Pools").AddComponent<QuibPools>();
        for (var i = 0; i < Objects; i++)
        {
            _items[i] = new GameObject("Item " + i);
        }
        _callback = () => _ran++;
        // Long enough for every list to reach the size a steady stream of work needs.
        for (var i = 0; i < 600; i++)
        {
            ScheduleAndDrain();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _headless?.Dispose();

    [Benchmark]
    public int ScheduleAndDrain()
    {
        QuibPools.Schedule(2, _callback);
        QuibPools.Schedule(0.05f, _callback);
        QuibPools.ScheduleUnscaled(0.05f, _callback);
        for (var i = 0; i < Objects; i++)
        {
            QuibPools.ScheduleChanged(0.1f + (i * 0.01f), null, _items[i]);
        }
        _host!.Step();
        return _ran;
    }

    [Benchmark(Baseline = true)]
    public void FrameWithoutWork() => _host!.Step();
}

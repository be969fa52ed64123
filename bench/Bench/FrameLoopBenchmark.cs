using BenchmarkDotNet.Attributes;
using Engine.Core;

namespace Bench;

/// <summary>One frame of the loop with many components that have an Update.</summary>
[MemoryDiagnoser]
public class FrameLoopBenchmark
{
    private EngineHost? _host;

    [Params(10_000)]
    public int Components { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new EngineHost(new HostOptions { RunStartupHooks = false });
        for (var i = 0; i < Components; i++)
        {
            new GameObject("Spinner").AddComponent<Spinner>();
        }
        // Reach steady state: starts done, lists grown.
        _host.StepFrames(10);
    }

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    [Benchmark]
    public void Frame() => _host!.Step();

    private sealed class Spinner : MonoBehaviour
    {
        private float _angle;

        private void Update() => _angle += Time.deltaTime;
    }
}

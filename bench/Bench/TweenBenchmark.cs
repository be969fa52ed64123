using System;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Mathematics;
using Middleware.Tweening;

namespace Bench;

/// <summary>One frame with many running tweens: transform moves and float tweens looping forever, in steady state.</summary>
[MemoryDiagnoser]
public class TweenBenchmark
{
    private EngineHost? _host;
    private float[] _values = Array.Empty<float>();

    [Params(10_000)]
    public int Tweens { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new EngineHost();
        _values = new float[Tweens / 2];
        for (var i = 0; i < Tweens / 2; i++)
        {
            var t = new GameObject("Mover").transform;
            t.TweenMove(new Vector3(i % 100, 1f, 0f), 1f + (i % 7 * 0.1f)).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
            var index = i;
            Middleware.Tweening.Tweens.To(() => _values[index], v => _values[index] = v, 1f, 0.5f).SetLoops(-1, LoopType.Restart);
        }
        // Steady state: every tween started, lists grown.
        _host.StepFrames(10);
    }

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    [Benchmark]
    public void Frame() => _host!.Step();
}

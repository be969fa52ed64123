/*
 * Times one engine frame whose work comes from a component that borrows and returns pooled
 * collections over and over. Setup builds the host, adds the component and steps ten frames, after
 * which each measured call is a single step. That step drives Update, which runs both block
 * methods Blocks times and adds up their results.
 */
using System.Collections.Generic;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Toolbox.Collections;
using Toolbox.Player;

namespace Bench;

/// <summary>One frame whose updates borrow temporary lists and dictionaries from the toolbox pools; once warm it allocates nothing.</summary>
[MemoryDiagnoser]
public class PooledCollectionsBenchmark
{
    private EngineHost? _host;

    [Params(100)]
    public int Blocks { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new EngineHost(new HostOptions { RunStartupHooks = false });
        new GameObject("Pooling").AddComponent<Pooling>().Blocks = Blocks;
        // Warm the pools and grow the borrowed collections to their working size.
        _host.StepFrames(10);
    }

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    [Benchmark]
    public void Frame() => _host!.Step();

    private sealed class Pooling : MonoBehaviour
    {
        private readonly int[] _source = new int[64];

        public int Blocks;

        public int Total;

        private void Awake()
        {
            for (var i = 0; i < _source.Length; i++)
            {
                _source[i] = i;
            }
        }

        private void Update()
        {
            for (var b = 0; b < Blocks; b++)
            {
                Total += ListBlock() + DictionaryBlock();
            }
        }

        private int ListBlock()
        {
            // The return expression is evaluated before the using scope ends, so the list is read
            // while it is still borrowed.
            using (Lists.Pool<int>.Disposable(out var list))
            {
                for (var i = 0; i < _source.Length; i++)
                {
                    // The source holds 0 to 63, so items 48 to 63 offer 0 to 15 a second time and
                    // exercise the duplicate case.
                    Lists.AddUnique(list, _source[i] % 48);
                }
                return Lists.FindIndex(list, 47) + Lists.Matches(list, 3, null);
            }
        }

        private int DictionaryBlock()
        {
            using (Dicts.Pool<int, int>.Disposable(out var counts))
            using (Dicts.Pool<int, List<int>, int>.Disposable(out var groups))
            {
                for (var i = 0; i < _source.Length; i++)
                {
                    var value = _source[i];
                    // With 64 values, eight keys are changed eight times each, and the four groups
                    // below receive sixteen values each.
                    counts.Change(value % 8, c => c + 1);
                    groups.Append(value % 4, value);
                }
                return counts.Count + groups.Matches(null);
            }
        }
    }
}

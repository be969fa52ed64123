using System.Collections.Generic;
using BenchmarkDotNet.Attributes;
using Toolbox.Collections;
using Toolbox.Player;

namespace Bench;

/// <summary>A frame's worth of temporary lists and dictionaries taken from the toolbox pools; once warm it allocates nothing.</summary>
[MemoryDiagnoser]
public class PooledCollectionsBenchmark
{
    private readonly int[] _source = new int[64];
    private Engine.Core.EngineHost? _host;

    [Params(100)]
    public int Blocks { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new Engine.Core.EngineHost(new Engine.Core.HostOptions { RunStartupHooks = false });
        for (var i = 0; i < _source.Length; i++)
        {
            _source[i] = i;
        }
        // Warm the pools and grow the borrowed collections to their working size.
        Frame();
        Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    [Benchmark]
    public int Frame()
    {
        var total = 0;
        for (var b = 0; b < Blocks; b++)
        {
            total += ListBlock() + DictionaryBlock();
        }
        return total;
    }

    private int ListBlock()
    {
        using (Lists.Pool<int>.Disposable(out var list))
        {
            for (var i = 0; i < _source.Length; i++)
            {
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
                counts.Change(value % 8, c => c + 1);
                groups.Append(value % 4, value);
            }
            return counts.Count + groups.Matches(null);
        }
    }
}

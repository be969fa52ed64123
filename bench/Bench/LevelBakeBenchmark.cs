/*
 * Times the generation of whole levels and prints one summary line per biome. Run starts a single
 * host on a temporary data directory, has Bake make a few uncounted levels and then the counted
 * ones, and reduces the results to medians and a maximum. Bake builds each level under its own
 * root, measures only the generator call, and destroys the level before returning, so levels do
 * not pile up in the shared host.
 */
using System;
using System.Diagnostics;
using System.Globalization;
using System.IO;
using Engine.Core;
using Vorlent.Quib.Missions;
using Vorlent.Quib.TileEditor;
using Object = Engine.Core.Object;

namespace Bench;

/// <summary>
/// <c>Quib.Bench bake</c>: a four-tile level from its generation configuration to the baked scene (tiles, walls,
/// exterior floor with its navigation surface, fences, forest, fog of war), in the city, the manor and the castle,
/// each level on a fresh seed; median, slowest and the bytes allocated per level. The target is under 100 ms.
/// </summary>
internal static class LevelBakeBenchmark
{
    private const int WarmUp = 5;
    private static readonly BiomeType[] _biomes = [BiomeType.City, BiomeType.Manor, BiomeType.Castle];

    public static int Run(int levels)
    {
        var data = Path.Combine(Path.GetTempPath(), "quib-bench-bake-" + Guid.NewGuid().ToString("N"));
        using (var host = new EngineHost(new HostOptions { DataDirectory = data }))
        {
            host.Start();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bake bench: {levels} four-tile levels per biome after {WarmUp} of warm-up"));
            foreach (var biome in _biomes)
            {
                // Warm-up uses seeds 1000 to 1004 and drops the results; measured seeds count up
                // from 1.
                for (var i = 0; i < WarmUp; i++)
                {
                    Bake(host, biome, 1000 + i);
                }
                var times = new double[levels];
                var bytes = new double[levels];
                for (var i = 0; i < levels; i++)
                {
                    (times[i], bytes[i]) = Bake(host, biome, i + 1);
                }
                // Sorted separately, so the two medians may come from different levels. For 100
                // levels, index 50 is the upper of the two middle values; at least one level is
                // needed.
                Array.Sort(times);
                Array.Sort(bytes);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"  {biome,-6}: median {times[levels / 2]:0.0} ms, slowest {times[^1]:0.0} ms; median {bytes[levels / 2] / 1048576.0:0.0} MB allocated per level"));
            }
        }
        // Deleted only after the using block has disposed the host that worked in it.
        if (Directory.Exists(data))
        {
            Directory.Delete(data, recursive: true);
        }
        return 0;
    }

    private static (double Ms, double Bytes) Bake(EngineHost host, BiomeType biome, int seed)
    {
        var root = new GameObject("Level").transform;
        var config = GenerationConfiguration.Make();
        config.Seed = seed;
        config.Size = 4;
        config.Difficulty = Difficulty.ThreeStar;
        config.Biome = biome;
        // Counts allocations of the current thread only; work on other threads does not show up
        // here.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        var level = ProceduralGenerator.Generate(root, config.Steps.Concatenate());
        var ms = (Stopwatch.GetTimestamp() - start) * 1000.0 / Stopwatch.Frequency;
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // A wrong tile count is printed, but the sample still enters the figures.
        if (level.tiles.Count != 4)
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {biome} seed {seed}: {level.tiles.Count} tiles instead of 4"));
        }
        Object.DestroyImmediate(root.gameObject);
        host.Step();
        return (ms, allocated);
    }
}

/*
 * Times terrain map generation in three ways on one map component. Run builds the component from
 * content, returning 1 if the graph or climate data is missing, then hands Measure a delegate for
 * each way. Measure calls it once untimed and then once per counted seed, and prints medians and
 * the slowest time. Decoding comes last because it works on the map the earlier phases left.
 */
using System;
using System.Diagnostics;
using System.Globalization;
using System.IO;
using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Middleware.TextureGraph;
using Vorlent.Quorvels.Q7Quib.Campaigns;

namespace Bench;

/// <summary>
/// <c>Quib.Bench terrain [maps]</c>: the operation map's terrain at 4096 × 1024 from a seed to its decoded landmarks,
/// with the shipped graph and a climate's map data: the render within the call, the render on a worker until its
/// completion on the main thread, and the landmark decoding alone; median and slowest time, and the bytes allocated
/// on the main thread per map.
/// </summary>
internal static class TerrainMapBenchmark
{
    public static int Run(int maps)
    {
        var data = Path.Combine(Path.GetTempPath(), "quib-bench-terrain-" + Guid.NewGuid().ToString("N"));
        // A block rather than a using declaration, so that the host is disposed before its data
        // directory is deleted below.
        using (var host = new EngineHost(new HostOptions { DataDirectory = data }))
        {
            host.Start();
            var graph = Resources.LoadFromContent("data/campaigns/maps/TerrainGraph", typeof(TextureGraphAsset)) as TextureGraphAsset;
            var climate = Resources.LoadFromContent("data/campaigns/maps/Temperate", typeof(QuibMapData)) as QuibMapData;
            if (graph == null || climate == null)
            {
                Console.WriteLine("terrain bench: the terrain graph or the map data is missing from the content.");
                return 1;
            }
            var go = new GameObject("Terrain");
            // Kept inactive until the graph, the climate and generateOnStart are set, so the
            // components become active with their fields filled.
            go.SetActive(false);
            go.AddComponent<TextureGraph>().graph = graph;
            var map = go.AddComponent<QuibTerrainMapV3>();
            // Without this the map could generate once by itself, outside the measured calls.
            map.generateOnStart = false;
            map.data = climate;
            go.SetActive(true);
            var size = map.DimensionsInPixels;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"terrain bench: {maps} maps of {size.x} x {size.y} pixels, seed to decoded landmarks, after 1 of warm-up"));
            var landmarks = 0;
            // Stays subscribed through all phases, so the count is that of the latest map to raise
            // the event.
            map.OnNewMapGenerated += () => landmarks = map.LandmarksData.Count;

            Measure("in the call", maps, seed =>
            {
                map.Seed = seed;
                map.Generate(true);
            }, host, map);
            // The handler is added before generation starts, so the completion cannot be missed,
            // and removed afterwards, so handlers do not pile up from seed to seed. Completion
            // arrives while the host steps, so those frames are part of this phase's time and
            // bytes.
            Measure("on a worker", maps, seed =>
            {
                map.Seed = seed;
                var done = false;
                void Done() => done = true;
                map.OnNewMapGenerated += Done;
                map.Generate(false);
                while (!done)
                {
                    host.StepFrames(1);
                }
                map.OnNewMapGenerated -= Done;
            }, host, map);
            // The seed is ignored: each call decodes the same map, the last one generated on the
            // worker.
            Measure("decoding alone", maps, _ => map.PopulateLandmarkData(), host, map);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  last map: {landmarks} landmarks, {map.LandmarksDataWorldOnly.Count} of them outside the grid"));
        }
        if (Directory.Exists(data))
        {
            Directory.Delete(data, recursive: true);
        }
        return 0;
    }

    private static void Measure(string label, int maps, Action<int> generate, EngineHost host, QuibTerrainMapV3 map)
    {
        // Untimed, so that first-call costs such as compilation stay out of the figures. The
        // counted calls use seeds 1 to maps in each phase, so both ways of generating render the
        // same maps.
        generate(999);
        var times = new double[maps];
        var bytes = new double[maps];
        for (var i = 0; i < maps; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            generate(i + 1);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        // Sorted apart, so the median time and median bytes may belong to different maps. With 4
        // maps, index 2 takes the upper of the two middle values, and the last element is the
        // slowest. At least one map is needed.
        Array.Sort(times);
        Array.Sort(bytes);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  {label,-15}: median {times[maps / 2]:0} ms, slowest {times[^1]:0} ms; median {bytes[maps / 2] / 1048576.0:0.0} MB allocated on the main thread per map"));
    }
}

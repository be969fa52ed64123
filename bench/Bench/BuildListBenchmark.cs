/*
 * Setup writes a build.json naming Count scenes into a temporary folder, and NewHost opens a new
 * EngineHost on that folder for each iteration. With one invocation per iteration, each measured
 * call starts on a host that no earlier call has used. The scene files themselves are never
 * written; the benchmarks work from the list's entries alone.
 */
using System;
using System.Globalization;
using System.IO;
using System.Text;
using BenchmarkDotNet.Attributes;
using Engine.Content;
using Engine.Core;

namespace Bench;

/// <summary>Reading a build list of 160,000 scenes: finding every one of them by path and by name, and the game's scene catalogue built from it.</summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 1, iterationCount: 5, invocationCount: 1)]
public class BuildListBenchmark
{
    private const int Count = 160_000;

    private string _root = string.Empty;
    private EngineHost? _host;

    [GlobalSetup]
    public void Setup()
    {
        _root = Path.Combine(Path.GetTempPath(), "quib-bench-build-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_root);
        var list = new StringBuilder("{\"scenes\": [");
        for (var i = 0; i < Count; i++)
        {
            // The comma precedes each entry but the first, since JSON allows no trailing one.
            list.Append(i == 0 ? string.Empty : ",").Append("\"scenes/S").Append(i.ToString(CultureInfo.InvariantCulture)).Append(".scene\"");
        }
        File.WriteAllText(Path.Combine(_root, "build.json"), list.Append("]}").ToString());
    }

    [IterationSetup]
    public void NewHost() => _host = new EngineHost(new HostOptions { ContentDirectory = _root, DataDirectory = Path.Combine(_root, "data"), RunStartupHooks = false });

    [IterationCleanup]
    public void EndHost() => _host?.Dispose();

    /// <summary>
    /// The hosts' data folder lies under _root, so this delete removes it too, once EndHost has
    /// disposed the last host.
    /// </summary>
    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_root, recursive: true);

    [Benchmark]
    public int ReadAndFindEveryScene()
    {
        // Each scene counts twice, once by path and once by name, so a full match returns 320,000.
        var found = 0;
        for (var i = 0; i < Count; i++)
        {
            var text = i.ToString(CultureInfo.InvariantCulture);
            found += SceneManager.GetBuildIndexByScenePath("scenes/S" + text + ".scene") == i ? 1 : 0;
            found += SceneManager.GetBuildIndexByScenePath("S" + text) == i ? 1 : 0;
        }
        return found;
    }

    [Benchmark]
    public int RefreshTheSceneCatalogue()
    {
        var scenes = ScriptableObject.CreateInstance<Toolbox.Build.BuildScenes>();
        scenes.Refresh();
        return scenes.Data.Count;
    }
}

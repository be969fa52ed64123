/*
 * Setup writes a small content folder (a sheet asset, a 50-object template, a scene of 100 such
 * trees and a build list) to a temporary path, then opens one EngineHost on it that both
 * benchmarks share. InstantiateTemplate copies the loaded template under a parent that is made and
 * destroyed around each iteration, while LoadScene loads the big scene again. The nested Part and
 * PartSheet are the types the generated JSON names.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Text;
using BenchmarkDotNet.Attributes;
using Engine.Content;
using Engine.Core;
using Object = Engine.Core.Object;

namespace Bench;

/// <summary>Copying a 50-object template 10,000 times, and loading a scene of 5,000 objects.</summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 1, iterationCount: 5, invocationCount: 1)]
public class ContentBenchmark
{
    private string _root = string.Empty;
    private EngineHost? _host;
    private GameObject? _template;
    private GameObject? _parked;

    [GlobalSetup]
    public void Setup()
    {
        _root = Path.Combine(Path.GetTempPath(), "quib-bench-" + Guid.NewGuid().ToString("N"));
        Write("resources/Sheet.json", "{\"$type\": \"PartSheet\", \"speed\": 2}");
        Write("templates/Fifty.json", Node("Unit"));
        var roots = new StringBuilder("{\"roots\": [");
        for (var i = 0; i < 100; i++)
        {
            // 100 roots of 50 objects each give the scene its 5,000 objects.
            roots.Append(i == 0 ? string.Empty : ",").Append(Node("Group" + i.ToString(CultureInfo.InvariantCulture)));
        }
        Write("scenes/Big.scene", roots.Append("]}").ToString());
        Write("build.json", "{\"scenes\": [\"scenes/Big.scene\"]}");
        _host = new EngineHost(new HostOptions { ContentDirectory = _root, DataDirectory = Path.Combine(_root, "data"), RunStartupHooks = false });
        // The scene is loaded once here, so LoadScene measures repeated loads rather than the
        // first one.
        SceneManager.LoadFirstScene("Big");
        _template = (GameObject)Assets.Load("templates/Fifty", typeof(GameObject))!;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The host goes first because its content and data directories are inside the folder
        // deleted next.
        _host?.Dispose();
        Directory.Delete(_root, recursive: true);
    }

    /// <summary>
    /// Target limits this to InstantiateTemplate, so LoadScene runs without the extra parent
    /// object.
    /// </summary>
    [IterationSetup(Target = nameof(InstantiateTemplate))]
    public void Park()
    {
        _parked = new GameObject("Parked");
    }

    [IterationCleanup(Target = nameof(InstantiateTemplate))]
    public void Unpark()
    {
        // Destroying the parent takes its 10,000 copies, 500,000 objects, with it outside the
        // measured time, so each iteration begins without the copies of the one before.
        Object.DestroyImmediate(_parked);
    }

    [Benchmark]
    public void InstantiateTemplate()
    {
        var parent = _parked!.transform;
        for (var i = 0; i < 10_000; i++)
        {
            Object.Instantiate(_template!, parent);
        }
    }

    [Benchmark]
    public void LoadScene() => SceneManager.LoadFirstScene("Big");

    /// <summary>
    /// The path is relative to _root, and its folders are created as needed, so the calls in Setup
    /// can come in any order.
    /// </summary>
    private void Write(string path, string text)
    {
        var full = Path.Combine(_root, path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text);
    }

    /// <summary>A root with 49 descendants (seven children holding six each), every one with a part that references others.</summary>
    private static string Node(string name)
    {
        // The count is 1 root + 7 children + 7 × 6 leaves = 50; changing either loop bound changes
        // the size of both the template and the scene. The root and the leaves reference an object
        // and the sheet, while the seven middle parts set only a weight.
        var text = new StringBuilder();
        text.Append("{\"name\": \"").Append(name).Append("\", \"transform\": {\"position\": [1, 0, 2]}, \"components\": [")
            .Append("{\"$type\": \"Part\", \"root\": {\"$object\": \"\"}, \"sheet\": {\"$asset\": \"resources/Sheet\"}, \"weight\": 1.5, \"tags\": [\"a\", \"b\"]}]");
        {
            text.Append(", \"children\": [");
            for (var i = 0; i < 7; i++)
            {
                text.Append(i == 0 ? string.Empty : ",").Append("{\"name\": \"C").Append(i).Append("\", \"components\": [{\"$type\": \"Part\", \"weight\": 2}], \"children\": [");
                for (var j = 0; j < 6; j++)
                {
                    // Each leaf refers to the middle child it hangs under: those below C3 name C3.
                    text.Append(j == 0 ? string.Empty : ",").Append("{\"name\": \"L").Append(j).Append("\", \"components\": [{\"$type\": \"Part\", \"root\": {\"$object\": \"C")
                        .Append(i).Append("\"}, \"sheet\": {\"$asset\": \"resources/Sheet\"}}]}");
                }
                text.Append("]}");
            }
            text.Append(']');
        }
        return text.Append('}').ToString();
    }

    /// <summary>
    /// The class name appears as $type in the JSON that Setup writes, so a rename must be made in
    /// both places.
    /// </summary>
    public sealed class PartSheet : ScriptableObject
    {
        public float speed;
    }

    public sealed class Part : MonoBehaviour
    {
        public Transform? root;
        public PartSheet? sheet;
        public float weight;
        public List<string> tags = new();

        /// <summary>
        /// Adding zero leaves the loaded weight as it is, yet gives each part an Awake callback
        /// with a field access in it.
        /// </summary>
        private void Awake() => weight += 0f;
    }
}

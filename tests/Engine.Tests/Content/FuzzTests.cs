/*
 * Builds damaged variants of valid JSON with Variants and passes them to the asset, template,
 * scene, save, preference and project readers. Each round writes a variant, clears the log or
 * starts a new host, loads, and then checks the log. Asset and template rounds also compare the
 * number of live objects before and after, which shows whether a failed load left anything behind.
 * The random edits come from fixed seeds, so a failing variant appears again on the next run.
 */
using System.Text;
using Engine;
using Engine.Content;
using Engine.Core;
using Xunit;

namespace Engine.Tests.Content;

/// <summary>Feeds truncated and mutated JSON to every loader: nothing may throw, bad input is reported, and nothing half-read stays registered.</summary>
public sealed class FuzzTests : IDisposable
{
    /// <summary>
    /// Touches many value kinds at once, so that edits land in different readers: numbers, an
    /// escaped quote, an enum by name, a vector, nested objects, null, lists, a typed object, asset
    /// references and a stored method call.
    /// </summary>
    private const string Asset = """
        {"$type": "FuzzAsset", "number": 3, "ratio": 0.5, "label": "x\"y", "mood": "High", "spot": [1, 2, 3],
         "inner": {"items": [1, 2], "next": null}, "list": [{"items": []}], "shape": {"$type": "FuzzShape", "size": 2},
         "other": {"$asset": "resources/Base"}, "calls": [{"target": {"$asset": "resources/Base"}, "method": "Ping", "argument": 1}]}
        """;

    /// <summary>
    /// The behaviour on the root points at A/B, a grandchild declared after it, so the reference
    /// can only be resolved once the children exist.
    /// </summary>
    private const string Tree = """
        {"name": "T", "layer": 5, "transform": {"position": [1, 2, 3], "rotation": [0, 90, 0]},
         "components": [{"$type": "FuzzBehaviour", "enabled": false, "target": {"$object": "A/B"}, "asset": {"$asset": "resources/Base"}}],
         "children": [{"name": "A", "children": [{"name": "B", "components": [{"$type": "FuzzBehaviour"}]}]}]}
        """;

    private readonly ContentFolder _content = new();

    public FuzzTests()
    {
        // Both sample texts refer to this asset, so it must exist for their undamaged references
        // to resolve.
        _content.Write("resources/Base.json", "{\"$type\": \"FuzzAsset\"}");
        _content.Build("Fuzz");
    }

    public void Dispose() => _content.Dispose();

    public enum Level
    {
        Low,
        High,
    }

    [Serializable]
    public sealed class FuzzInner
    {
        public List<int> items = new();
        [SerializeReference]
        public FuzzInner? next;
    }

    [Serializable]
    public sealed class FuzzShape
    {
        public float size;
    }

    public sealed class FuzzAsset : ScriptableObject
    {
        public int number;
        public float ratio;
        public string? label;
        public Level mood;
        public Vector3 spot;
        public FuzzInner inner = new();
        public List<FuzzInner> list = new();
        [SerializeReference]
        public object? shape;
        public FuzzAsset? other;
        public PersistentEvent calls = new();

        /// <summary>
        /// Called by name from the stored call in the sample, never directly from here.
        /// </summary>
        public void Ping(int times) => number += times;
    }

    public sealed class FuzzBehaviour : MonoBehaviour
    {
        public Transform? target;
        public FuzzAsset? asset;
    }

    [Fact]
    public void Data_assets_survive_every_truncation_and_mutation()
    {
        var host = _content.Host;
        // Loads the shared asset first. Otherwise a variant that pulls it in would raise the count
        // below, even when its own load fails.
        Assert.NotNull(Resources.Load<FuzzAsset>("Base"));
        var index = 0;
        foreach (var text in Variants(Asset, 7))
        {
            // A new name for each variant, because a second load of the same path would return the
            // cached asset.
            var name = "F" + index++;
            _content.Write($"resources/{name}.json", text);
            var before = Resources.FindObjectsOfTypeAll<FuzzAsset>().Length;
            // Cleared so that errors found afterwards belong to this variant alone.
            host.Log.Clear();

            var loaded = Resources.Load<FuzzAsset>(name);

            var after = Resources.FindObjectsOfTypeAll<FuzzAsset>().Length;
            // A failed load must leave the count unchanged. A successful one adds at least one,
            // with room for further assets that the text refers to.
            Assert.True(loaded is null ? after == before : after >= before + 1, $"'{text}' left {after - before} assets for a load that gave {loaded}");
            AssertReported(host, text, loaded is null);
        }
    }

    [Fact]
    public void Templates_and_scenes_survive_every_truncation_and_mutation()
    {
        var host = _content.Host;
        var index = 0;
        foreach (var text in Variants(Tree, 11))
        {
            var name = "T" + index++;
            _content.Write($"templates/{name}.json", text);
            var before = Resources.FindObjectsOfTypeAll<GameObject>().Length;
            host.Log.Clear();

            var template = (GameObject?)Assets.Load("templates/" + name, typeof(GameObject));

            if (template is null)
            {
                Assert.Equal(before, Resources.FindObjectsOfTypeAll<GameObject>().Length);
            }
            else
            {
                // A template that loads must also be fit to copy. The copies stay in the scene,
                // which does no harm to the check because the count is taken anew in each round.
                Object.Instantiate(template);
            }
            AssertReported(host, text, template is null);
        }
        // T0 was written from the first variant, the empty prefix, so a scene that keeps this
        // reference also asks for a template without any valid text.
        foreach (var text in Variants("{\"roots\": [" + Tree + ", {\"$template\": \"templates/T0\"}]}", 13))
        {
            _content.Write("scenes/Fuzz.scene", text);
            host.Log.Clear();

            // Loading reports success even for damaged text, and the scene takes its name from the
            // file, so the game always has an active scene to go on with. The step then lets
            // whatever was read run for a frame.
            Assert.True(SceneManager.LoadFirstScene("Fuzz"));
            host.Step();

            Assert.Empty(host.Log.OfType(LogType.Exception));
            Assert.Equal("Fuzz", SceneManager.GetActiveScene().name);
        }
    }

    [Fact]
    public void Save_file_readers_refuse_bad_text_with_an_argument_error_only()
    {
        using var host = new EngineHost();
        foreach (var text in Variants("{\"number\": 3, \"label\": \"a\", \"inner\": {\"items\": [1], \"next\": {\"items\": [2]}}, \"spot\": {\"x\": 1}}", 5))
        {
            try
            {
                // A fresh target each time, so a half-applied variant cannot influence the next.
                // Only ArgumentException is caught; any other type escapes and fails the test,
                // while text that is still readable may simply pass.
                JsonUtility.FromJsonOverwrite(text, new Record());
            }
            catch (ArgumentException)
            {
            }
        }
        Assert.Empty(host.Log.OfType(LogType.Exception));
    }

    [Fact]
    public void Preference_and_project_files_never_stop_the_host()
    {
        var index = 0;
        foreach (var text in Variants("{\"version\": 1, \"ints\": {\"a\": 1}, \"floats\": {\"b\": \"NaN\"}, \"strings\": {\"c\": \"d\"}}", 23))
        {
            // Takes variants 0, 4, 8 and so on, as each round costs three file writes and a
            // restart of the host.
            if (index++ % 4 != 0)
            {
                continue;
            }
            Directory.CreateDirectory(_content.DataDirectory);
            File.WriteAllText(Path.Combine(_content.DataDirectory, "prefs.json"), text);
            _content.Write("project.json", text);
            _content.Write("build.json", text);
            // The files must be in place before this, because the new host is the one that has to
            // cope with them.
            var host = _content.Restart();

            // Setting and saving a value shows that preferences remain usable after a damaged
            // file.
            PlayerPrefs.SetInt("x", 1);
            PlayerPrefs.Save();
            _ = SceneManager.sceneCountInBuildSettings;

            Assert.Empty(host.Log.OfType(LogType.Exception));
        }
    }

    [Serializable]
    public sealed class Record
    {
        public int number;
        public string? label;
        public FuzzInner inner = new();
        public Vector3 spot;
    }

    /// <summary>
    /// Logged exceptions are forbidden whether or not the load worked. An error is demanded only
    /// for a failure, so a load that succeeds may still report parts it skipped.
    /// </summary>
    private static void AssertReported(EngineHost host, string text, bool failed)
    {
        Assert.Empty(host.Log.OfType(LogType.Exception));
        if (failed)
        {
            Assert.True(host.Log.ErrorCount > 0, $"'{text}' failed without a report");
        }
    }

    /// <summary>Every prefix of the text (in steps), then mutations of random characters, then random garbage.</summary>
    private static IEnumerable<string> Variants(string text, int seed)
    {
        // Gives prefixes of length 0, 3, 6 and so on, always shorter than the text, so the whole
        // text is not among them.
        for (var length = 0; length < text.Length; length += 3)
        {
            yield return text[..length];
        }
        var random = new SeededRandom(seed);
        // Mostly JSON punctuation, digits and letters of its keywords, so that edits often stay
        // close to valid syntax and get past the first characters of the parser.
        const string alphabet = "{}[]\":,0123456789.-eE nulltrue$\\";
        for (var i = 0; i < 150; i++)
        {
            var chars = text.ToCharArray();
            // One to four edits. Two may hit the same place, or put back the character already
            // there, so a variant can equal the valid text; callers must therefore accept success
            // too.
            var edits = 1 + random.Next(4);
            for (var e = 0; e < edits; e++)
            {
                chars[random.Next(chars.Length)] = alphabet[random.Next(alphabet.Length)];
            }
            yield return new string(chars);
        }
        for (var i = 0; i < 30; i++)
        {
            var garbage = new StringBuilder();
            // From 0 to 59 characters, so empty text can occur here as well.
            var length = random.Next(60);
            for (var c = 0; c < length; c++)
            {
                garbage.Append(alphabet[random.Next(alphabet.Length)]);
            }
            yield return garbage.ToString();
        }
    }
}

/*
 * Checks the life of data assets: loading from JSON, creation in code, caching, lookup, unloading
 * and error reports. Tests write files into a content folder, start its host, load through
 * Resources, and compare the result with the log or with the callbacks that Sheet records in a
 * static list. The files are written before the load that needs them, since loading reads them by
 * path.
 */
using Engine.Content;
using Engine.Core;
using Xunit;

namespace Engine.Tests.Content;

public sealed class DataAssetTests : IDisposable
{
    /// <summary>
    /// Static because the loader constructs the sheets and they have no link to the test. The
    /// constructor clears it, and xUnit makes a new instance of this class for each test.
    /// </summary>
    private static readonly List<string> _calls = new();
    private readonly ContentFolder _content = new();

    public DataAssetTests() => _calls.Clear();

    public void Dispose() => _content.Dispose();

    public sealed class Sheet : ScriptableObject
    {
        public int value;
        public Sheet? dependency;
        /// <summary>
        /// The starting -1 and the -1 set for a missing dependency differ from the 42 used in the
        /// test, so a dependency that is not ready in time shows up.
        /// </summary>
        public int seenDependencyValue = -1;
        public bool available;

        private void Awake() => _calls.Add(name + ".Awake");

        /// <summary>
        /// Derives a field from loaded data, so available is true only if the value was read before
        /// this callback ran.
        /// </summary>
        private void OnValidate()
        {
            available = value > 0;
            _calls.Add(name + ".OnValidate");
        }

        /// <summary>
        /// Copies the dependency's value at this very moment; reading it later from the test would
        /// not show whether it was loaded in time.
        /// </summary>
        private void OnEnable()
        {
            seenDependencyValue = dependency is null ? -1 : dependency.value;
            _calls.Add(name + ".OnEnable");
        }

        private void OnDisable() => _calls.Add(name + ".OnDisable");

        private void OnDestroy() => _calls.Add(name + ".OnDestroy");
    }

    public sealed class OtherSheet : ScriptableObject
    {
        public string? label;
    }

    [Fact]
    public void Loading_runs_validate_then_enable_after_every_referenced_asset_is_read()
    {
        _content.Write("resources/Main.json", "{\"$type\": \"Sheet\", \"value\": 1, \"dependency\": {\"$asset\": \"resources/Dep\"}}");
        _content.Write("resources/Dep.json", "{\"$type\": \"Sheet\", \"value\": 42}");
        _ = _content.Host;

        var main = Resources.Load<Sheet>("Main").Require();

        // Dep goes through all three callbacks before Main gets its first, so Main.OnEnable can
        // already read 42 from it.
        Assert.Equal(new[] { "Dep.Awake", "Dep.OnValidate", "Dep.OnEnable", "Main.Awake", "Main.OnValidate", "Main.OnEnable" }, _calls);
        Assert.Equal(42, main.seenDependencyValue);
        Assert.True(main.available);
    }

    [Fact]
    public void Assets_made_in_code_wake_and_enable_without_validate_and_destroying_disables_them()
    {
        _ = _content.Host;

        var sheet = ScriptableObject.CreateInstance<Sheet>();
        sheet.name = "Made";
        Object.DestroyImmediate(sheet);

        // The first two entries have no name because Awake and OnEnable run inside CreateInstance,
        // before the name is set. OnValidate is missing, as it belongs to loading from a file.
        Assert.Equal(new[] { ".Awake", ".OnEnable", "Made.OnDisable", "Made.OnDestroy" }, _calls);
        // The variable still refers to an object; the engine's own equality operator is what makes
        // a destroyed object equal null.
        Assert.True(sheet == null);
        Assert.Throws<ArgumentException>(() => ScriptableObject.CreateInstance(typeof(string)));
    }

    [Fact]
    public void Unloading_disables_and_the_next_load_reads_the_file_again()
    {
        _content.Write("resources/Main.json", "{\"$type\": \"Sheet\", \"value\": 1}");
        _ = _content.Host;
        var first = Resources.Load<Sheet>("Main").Require();

        Resources.UnloadAsset(first);
        var second = Resources.Load<Sheet>("Main").Require();

        // Unloading destroys the old instance, so holders of it see null, and the second load must
        // build a new object instead of returning a cached one.
        Assert.True(first == null);
        Assert.NotSame(first, second);
        Assert.Contains("Main.OnDisable", _calls);
        Assert.Equal(2, _calls.Count(c => c == "Main.OnEnable"));
    }

    /// <summary>
    /// The rows are, in order: text cut off, a root that is not an object, an unknown class, a
    /// known class that is not an asset, a type that is not a string, and control characters.
    /// </summary>
    [Theory]
    [InlineData("{\"$type\": \"Sheet\", \"value\": ", "resources/Bad.json: not valid JSON at line 1")]
    [InlineData("[1, 2]", "resources/Bad.json: expected a JSON object, not an array")]
    [InlineData("{\"$type\": \"NoSuchSheet\"}", "resources/Bad.json: $.$type: unknown type 'NoSuchSheet'")]
    [InlineData("{\"$type\": \"Recorder\"}", "resources/Bad.json: $.$type: type 'Recorder' is not a ScriptableObject")]
    [InlineData("{\"$type\": 5}", "resources/Bad.json: $.$type: expected a class name")]
    [InlineData("\u0000\u0001", "resources/Bad.json: not valid JSON")]
    public void A_bad_file_gives_one_error_naming_it_and_no_asset(string text, string error)
    {
        _content.Write("resources/Bad.json", text);
        var host = _content.Host;

        // Loaded both with and without a type, so both ways must report the failure in the same
        // words.
        Assert.Null(Resources.Load<Sheet>("Bad"));
        Assert.Null(Resources.Load("Bad"));

        // The second, identical line is folded by the log.
        var errors = host.Log.OfType(LogType.Error);
        Assert.Single(errors);
        // Only the start is compared, because some messages go on with details of the position.
        Assert.StartsWith(error, errors[0].Message, StringComparison.Ordinal);
        // A failed load must not leave a half-built sheet registered.
        Assert.Empty(Resources.FindObjectsOfTypeAll<Sheet>());
    }

    [Fact]
    public void Missing_assets_and_assets_of_another_class_give_none_quietly()
    {
        _content.Write("resources/Other.json", "{\"$type\": \"OtherSheet\", \"label\": \"x\"}");
        var host = _content.Host;

        Assert.Null(Resources.Load<Sheet>("Nowhere"));
        // The file is valid but of another class, so a typed load gives null without an error, and
        // the right type can still load it.
        Assert.Null(Resources.Load<Sheet>("Other"));
        Assert.Equal("x", Resources.Load<OtherSheet>("Other").Require().label);
        Assert.Equal(0, host.Log.ErrorCount);
        Assert.Empty(_calls);
    }

    /// <summary>
    /// Covers a parent step, a rooted path, an empty segment, a backslash and a current-folder
    /// step. Each is refused by its form, with a logged message.
    /// </summary>
    [Theory]
    [InlineData("../build")]
    [InlineData("/etc/passwd")]
    [InlineData("a//b")]
    [InlineData("a\\b")]
    [InlineData("./a")]
    public void Paths_that_could_leave_the_content_folder_are_refused(string path)
    {
        var host = _content.Host;

        Assert.Null(Resources.Load(path));
        Assert.True(host.Log.Contains("bad asset path"));
    }

    [Fact]
    public void Text_assets_load_any_text_file_and_load_all_lists_a_folder_in_path_order()
    {
        // Begins with a byte order mark, which must be gone from the loaded text.
        _content.Write("resources/Words.csv", "\ufeffa,b\n1,2");
        _content.Write("resources/Sheets/b.json", "{\"$type\": \"Sheet\", \"value\": 2}");
        _content.Write("resources/Sheets/a.json", "{\"$type\": \"Sheet\", \"value\": 1}");
        _content.Write("resources/Sheets/deeper/c.json", "{\"$type\": \"Sheet\", \"value\": 3}");
        _content.Write("resources/Sheets/other.json", "{\"$type\": \"OtherSheet\"}");
        _content.Write("resources/Sheets/notes.txt", "text");
        _ = _content.Host;

        var words = Resources.Load<TextAsset>("Words").Require();
        var sheets = Resources.LoadAll<Sheet>("Sheets");

        Assert.Equal("a,b\n1,2", words.text);
        Assert.Equal("Words", words.name);
        // Subfolders are included, and the order follows the path and not the order of writing.
        // OtherSheet and the text file are left out because they are not of the requested type.
        Assert.Equal(new[] { "a", "b", "c" }, sheets.Select(s => s.name));
        // A single load after LoadAll returns the same instance, so both share one cache.
        Assert.Same(sheets[0], Resources.Load<Sheet>("Sheets/a"));
    }

    [Fact]
    public void Find_all_sees_assets_inactive_scene_objects_and_templates()
    {
        _content.Write("resources/A.json", "{\"$type\": \"Sheet\"}");
        _content.Write("templates/T.json", "{\"components\": [{\"$type\": \"Recorder\"}]}");
        _ = _content.Host;
        var loaded = Resources.Load<Sheet>("A").Require();
        var made = ScriptableObject.CreateInstance<Sheet>();
        var template = (GameObject)Assets.Load("templates/T", typeof(GameObject)).Require();
        var hidden = new GameObject("Hidden", typeof(Recorder));
        hidden.SetActive(false);

        var sheets = Resources.FindObjectsOfTypeAll<Sheet>();
        var recorders = Resources.FindObjectsOfTypeAll<Recorder>();

        Assert.Equal(new[] { loaded, made }, sheets);
        Assert.Contains(hidden.GetComponent<Recorder>(), recorders);
        Assert.Contains(template.GetComponent<Recorder>(), recorders);
        // Even with inactive objects included, the scene search must not return a template; only
        // FindObjectsOfTypeAll reaches those.
        Assert.DoesNotContain(Object.FindObjectsOfType<Recorder>(true), r => r.gameObject == template);
        Assert.Equal("T", template.name);
    }
    // A finished run's records, made in code, must not stay for the whole session: an unload of unused assets lets go
    // of those nothing holds, keeps those something holds (also through another made asset), and every loaded one.
    [Fact]
    public void Unloading_unused_assets_lets_go_of_made_assets_nothing_holds_and_keeps_the_rest()
    {
        _content.Write("resources/A.json", "{\"$type\": \"Sheet\"}");
        _ = _content.Host;
        // Only a weak reference is kept, so if the asset survives, the engine itself is holding
        // it.
        var loaded = new WeakReference<Sheet>(Resources.Load<Sheet>("A").Require());
        var held = ScriptableObject.CreateInstance<Sheet>();
        held.name = "Held";
        // Inner is reachable only through Held's field, which tests that the search for users
        // follows references between made assets.
        held.dependency = Made("Inner").Target;
        var dropped = Made("Dropped").Weak;

        Resources.UnloadUnusedAssets();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // The second collection reclaims objects that the first one could only queue for
        // finalization.
        GC.Collect();

        Assert.False(dropped.TryGetTarget(out _));
        Assert.True(loaded.TryGetTarget(out _));
        Assert.Equal(["A", "Held", "Inner"], Resources.FindObjectsOfTypeAll<Sheet>().Select(s => s.name).Order());
        Object.DestroyImmediate(held);
        // Destroying Held does not remove Inner at once; an unused asset goes only when an unload
        // is asked for.
        Assert.Equal(["A", "Inner"], Resources.FindObjectsOfTypeAll<Sheet>().Select(s => s.name).Order());
    }

    // Made out of line, so no local of the test keeps it.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static (Sheet? Target, WeakReference<Sheet> Weak) Made(string name)
    {
        var sheet = ScriptableObject.CreateInstance<Sheet>();
        sheet.name = name;
        // Hands out a strong reference for Inner alone. For any other name the tuple holds just
        // the weak one, since a strong one could keep the asset alive and spoil the test.
        return (name == "Inner" ? sheet : null, new WeakReference<Sheet>(sheet));
    }
}

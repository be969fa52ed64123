/*
 * Follows scenes through loading, activation and unloading, and checks the order of everything
 * that happens. The constructor writes small scenes of Recorder objects, and Host adds
 * SceneManager event handlers that write to the same journal, so object callbacks and scene events
 * form one ordered list. Tests request an operation, then advance the engine with Step or
 * StepFrames and look at progress, the journal and the scene handles between steps. Two entries of
 * the build list are bad on purpose, one with cut-off JSON and one with no file.
 */
using Engine.Content;
using Engine.Core;
using Xunit;

namespace Engine.Tests.Content;

public sealed class SceneLoadingTests : IDisposable
{
    private readonly ContentFolder _content = new();
    /// <summary>
    /// This is the very list Recorder writes to, not a copy, which is why scene events added here
    /// interleave with its callbacks.
    /// </summary>
    private readonly List<string> _journal = Recorder.Journal;

    public SceneLoadingTests()
    {
        _journal.Clear();
        // The order sets the build indexes, First being 0 and Missing 4, and other tests rely on
        // them.
        _content.Build("First", "Second", "Extra", "Broken", "Missing");
        _content.Write("scenes/First.scene", Scene("One", "Two"));
        _content.Write("scenes/Second.scene", Scene("Three"));
        _content.Write("scenes/Extra.scene", Scene("Four"));
        _content.Write("scenes/Broken.scene", "{\"roots\": [{\"name\": \"Half\"");
    }

    public void Dispose() => _content.Dispose();

    /// <summary>
    /// Read it once per test and keep the result: each read adds the three handlers again, so a
    /// second read would enter each event twice.
    /// </summary>
    private EngineHost Host
    {
        get
        {
            var host = _content.Host;
            SceneManager.sceneLoaded += (s, m) => _journal.Add($"loaded {s.name} {m}");
            SceneManager.sceneUnloaded += s => _journal.Add($"unloaded {s.name}");
            SceneManager.activeSceneChanged += (a, b) => _journal.Add($"active {a.name}->{b.name}");
            return host;
        }
    }

    /// <summary>
    /// Async loading takes two steps here. The first brings progress to 0.9 with nothing awake; the
    /// second removes the old scene, wakes the new one and completes. Start of the new objects
    /// comes a step later.
    /// </summary>
    [Fact]
    public void A_single_load_tears_down_the_old_scene_then_wakes_every_new_object_before_any_start()
    {
        var host = Host;
        SceneManager.LoadFirstScene("First");
        var keeper = new GameObject("Keeper", typeof(Recorder));
        // Moves Keeper out of First, so the single load that destroys One and Two has to leave it
        // alone.
        Object.DontDestroyOnLoad(keeper);
        host.Step();
        // Drops the callbacks of the first load so that the list below begins with the teardown.
        _journal.Clear();

        var operation = SceneManager.LoadSceneAsync("Second")!;
        operation.completed += _ => _journal.Add("completed");
        host.Step();
        Assert.Equal(0.9f, operation.progress);
        Assert.DoesNotContain("Three.Awake", _journal);
        host.Step();

        // Keeper, One and Two keep updating while the load is pending; those entries are removed
        // to leave only the order of the switch.
        var settled = _journal.Where(e => !e.EndsWith(".Update", StringComparison.Ordinal)).ToList();
        Assert.Equal(
            new[]
            {
                "One.OnDisable", "One.OnDestroy", "Two.OnDisable", "Two.OnDestroy", "unloaded First",
                "Three.Awake", "Three.OnEnable", "active First->Second", "loaded Second Single", "completed",
            },
            settled);
        Assert.True(operation.isDone);
        Assert.Equal(1f, operation.progress);
        // Relies on the object's conversion to bool, which is true while it has not been
        // destroyed.
        Assert.True(keeper);
        Assert.DoesNotContain("Keeper.OnDisable", _journal);

        host.Step();
        Assert.Contains("Three.Start", _journal);
        Assert.Equal("Second", SceneManager.GetActiveScene().name);
        Assert.Equal(1, SceneManager.sceneCount);
        Assert.Equal(0, host.Log.ErrorCount);
    }

    [Fact]
    public void Every_object_of_a_loaded_scene_wakes_before_the_first_start()
    {
        var host = Host;
        SceneManager.LoadFirstScene("First");

        // LoadFirstScene finishes before it returns, so the six entries are there without a step.
        // The active scene before it has an empty name, which gives "active ->First".
        Assert.Equal(new[] { "One.Awake", "One.OnEnable", "Two.Awake", "Two.OnEnable", "active ->First", "loaded First Single" }, _journal);
        host.Step();
        // Skips the six load entries checked above; both Starts come before the first Update.
        Assert.Equal(new[] { "One.Start", "Two.Start", "One.Update", "Two.Update" }, _journal.Skip(6));
    }

    [Fact]
    public void Held_activation_stops_progress_at_nine_tenths_until_allowed()
    {
        var host = Host;
        SceneManager.LoadFirstScene("First");
        var operation = SceneManager.LoadSceneAsync("Extra", LoadSceneMode.Additive)!;
        // Has to be set before the steps, since an allowed load would activate on the second one.
        operation.allowSceneActivation = false;
        Assert.False(operation.isDone);
        Assert.Equal(0f, operation.progress);

        host.StepFrames(5);
        Assert.Equal(0.9f, operation.progress);
        Assert.False(operation.isDone);
        // A held scene cannot be looked up by name until it activates.
        Assert.False(SceneManager.GetSceneByName("Extra").IsValid());

        operation.allowSceneActivation = true;
        host.Step();
        Assert.True(operation.isDone);
        Assert.True(SceneManager.GetSceneByName("Extra").isLoaded);
        Assert.Equal("First", SceneManager.GetActiveScene().name);
    }

    /// <summary>
    /// Loads wait in line behind a held one, but an unload requested after it goes through.
    /// </summary>
    [Fact]
    public void A_held_load_keeps_later_loads_waiting_but_not_unloads()
    {
        var host = Host;
        SceneManager.LoadFirstScene("First");
        var extra = SceneManager.LoadSceneAsync("Extra", LoadSceneMode.Additive)!;
        // Two steps let Extra finish, so it is there to be unloaded and is not itself caught
        // behind the held load.
        host.StepFrames(2);
        var held = SceneManager.LoadSceneAsync("Second", LoadSceneMode.Additive)!;
        held.allowSceneActivation = false;
        var later = SceneManager.LoadSceneAsync("Broken", LoadSceneMode.Additive)!;
        var unload = SceneManager.UnloadSceneAsync("Extra")!;

        host.StepFrames(3);
        Assert.True(unload.isDone);
        Assert.False(later.isDone);
        Assert.True(extra.isDone);

        held.allowSceneActivation = true;
        // Later loads Broken, so this also shows that a file with bad JSON completes its operation
        // and does not block the line.
        host.StepFrames(3);
        Assert.True(later.isDone);
    }

    /// <summary>
    /// Yielding an AsyncOperation suspends the coroutine until the operation is done. The ten
    /// frames run beforehand must still count after the additive load, while the single load sets
    /// the level time back to zero.
    /// </summary>
    [Fact]
    public void A_routine_waits_for_a_load_and_level_time_restarts_only_on_single_loads()
    {
        var host = Host;
        SceneManager.LoadFirstScene("First");
        host.StepFrames(10);
        var runner = new GameObject("Runner").AddComponent<Waiter>();
        Object.DontDestroyOnLoad(runner);
        var additive = SceneManager.LoadSceneAsync("Extra", LoadSceneMode.Additive)!;
        runner.StartCoroutine(runner.WaitFor(additive));
        host.RunUntil(() => runner.Done, 10);
        Assert.True(runner.Done);
        Assert.True(Time.timeSinceLevelLoad > 0.15f);

        SceneManager.LoadScene("Second");
        // One step is enough for LoadScene, unlike the two that LoadSceneAsync needs.
        host.Step();
        Assert.Equal("Second", SceneManager.GetActiveScene().name);
        Assert.True(Time.timeSinceLevelLoad < 0.001f);
    }

    [Fact]
    public void Unloading_destroys_the_scene_objects_and_invalidates_the_handle()
    {
        var host = Host;
        SceneManager.LoadFirstScene("First");
        SceneManager.LoadSceneAsync("Extra", LoadSceneMode.Additive);
        host.StepFrames(3);
        var extra = SceneManager.GetSceneByName("Extra");
        var four = extra.GetRootGameObjects()[0];
        _journal.Clear();

        var operation = SceneManager.UnloadSceneAsync(extra)!;
        Assert.False(operation.isDone);
        host.Step();

        Assert.Equal(new[] { "Four.OnDisable", "Four.OnDestroy", "unloaded Extra" }, _journal.Where(e => !e.EndsWith(".Update", StringComparison.Ordinal)));
        // The local still holds a reference, so this comparison depends on destroyed objects
        // comparing equal to null.
        Assert.True(four == null);
        Assert.False(extra.IsValid());
        Assert.False(extra.isLoaded);
        // An unloaded handle gives no operation, and neither does First, which by now is the only
        // scene left; that refusal is logged.
        Assert.Null(SceneManager.UnloadSceneAsync(extra));
        Assert.Null(SceneManager.UnloadSceneAsync("First"));
        Assert.True(host.Log.Contains("is the only loaded scene"));
    }

    [Fact]
    public void Unknown_scenes_give_no_operation_and_a_logged_error()
    {
        var host = Host;

        Assert.Null(SceneManager.LoadSceneAsync("Nope"));
        Assert.Null(SceneManager.LoadSceneAsync(99));
        // Scene names are case-sensitive: "first" does not match "First".
        SceneManager.LoadScene("first");

        Assert.True(host.Log.Contains("Scene 'Nope' couldn't be loaded because it is not in the build list"));
        Assert.True(host.Log.Contains("build index 99"));
        Assert.True(host.Log.Contains("Scene 'first' couldn't be loaded"));
    }

    /// <summary>
    /// Neither kind of bad file makes the load fail: the scene becomes active under its own name
    /// with no roots, and the log names the file.
    /// </summary>
    [Theory]
    [InlineData("Broken", "scenes/Broken.scene: not valid JSON")]
    [InlineData("Missing", "scenes/Missing.scene: the scene file is missing")]
    public void A_bad_scene_file_loads_an_empty_scene_with_an_error_naming_it(string scene, string error)
    {
        var host = Host;
        SceneManager.LoadFirstScene("First");

        var operation = SceneManager.LoadSceneAsync(scene)!;
        host.StepFrames(2);

        Assert.True(operation.isDone);
        Assert.Equal(scene, SceneManager.GetActiveScene().name);
        Assert.Equal(0, SceneManager.GetActiveScene().rootCount);
        Assert.True(host.Log.Contains(error));
    }

    [Fact]
    public void The_build_list_names_scenes_by_path_and_index()
    {
        // Read only for its effect: the host has to exist before the static build list is queried.
        _ = Host;

        Assert.Equal(5, SceneManager.sceneCountInBuildSettings);
        Assert.Equal("scenes/Second.scene", SceneManager.GetScenePathByBuildIndex(1));
        // With five scenes the last index is 4, so 5 lies just past the end and gives an empty
        // path.
        Assert.Equal(string.Empty, SceneManager.GetScenePathByBuildIndex(5));
        Assert.Equal(2, SceneManager.GetBuildIndexByScenePath("scenes/Extra.scene"));
        // With null the first scene of the build list is loaded.
        SceneManager.LoadFirstScene(null);
        var first = SceneManager.GetActiveScene();
        Assert.Equal(("First", "scenes/First.scene", 0, 2), (first.name, first.path, first.buildIndex, first.rootCount));
        Assert.Equal(first, SceneManager.GetSceneByBuildIndex(0));
        Assert.Equal(first, SceneManager.GetSceneByPath("scenes/First.scene"));
    }

    [Fact]
    public void Created_scenes_take_new_objects_when_active_and_objects_move_between_scenes()
    {
        var host = Host;
        SceneManager.LoadFirstScene("First");
        var created = SceneManager.CreateScene("Made");
        // A name already used by a loaded scene is refused with an exception, not a log entry.
        Assert.Throws<ArgumentException>(() => SceneManager.CreateScene("Made"));

        Assert.True(SceneManager.SetActiveScene(created));
        var made = new GameObject("New");
        var one = SceneManager.GetSceneByName("First").GetRootGameObjects()[0];
        SceneManager.MoveGameObjectToScene(one, created);

        Assert.Equal(created, made.scene);
        Assert.Equal(created, one.scene);
        // New objects go to the active scene, so "New" is there first and the moved "One" is added
        // after it.
        Assert.Equal(new[] { "New", "One" }, created.GetRootGameObjects().Select(g => g.name));
        // A scene made at run time is not in the build list, hence index -1.
        Assert.Equal(-1, created.buildIndex);
        Assert.Equal(2, SceneManager.sceneCount);
        Assert.Contains("active First->Made", _journal);
        Assert.Equal(0, host.Log.ErrorCount);
    }

    /// <summary>
    /// Builds scene text with one Recorder per name: Scene("One") gives {"roots": [{"name": "One",
    /// "components": [{"$type": "Recorder"}]}]}. Names are inserted without escaping, so they must
    /// not contain quotes or backslashes.
    /// </summary>
    private static string Scene(params string[] roots)
        => "{\"roots\": [" + string.Join(", ", roots.Select(r => $"{{\"name\": \"{r}\", \"components\": [{{\"$type\": \"Recorder\"}}]}}")) + "]}";

    public sealed class Waiter : MonoBehaviour
    {
        public bool Done { get; private set; }

        /// <summary>
        /// Done turns true only when the coroutine resumes after the operation, so it marks the end
        /// of the wait.
        /// </summary>
        public IEnumerator WaitFor(AsyncOperation operation)
        {
            yield return operation;
            Done = true;
        }
    }
}

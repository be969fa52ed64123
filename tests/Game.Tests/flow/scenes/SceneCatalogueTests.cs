/*
 * Checks the catalogue of build scenes, and the loading behaviour of its entries, against a
 * running engine host. Tests that need the catalogue call Catalogue, which steps the host before
 * reading it, and then take an entry by build index; the loading tests use the last index. Loads
 * and unloads finish over later frames, so a test keeps the returned operation and runs the host
 * until it is done before asserting. The logging switch on ScenesHandling is static, so its value
 * outlives a single host.
 */
using Engine.Content;
using Engine.Core;
using Toolbox.Build;
using Xunit;

namespace Game.Tests.Flow;

public class SceneCatalogueTests
{
    /// <summary>
    /// The step has to come before the read, because the catalogue is a static that start-up fills.
    /// The null assertion makes a missing catalogue fail here instead of as a null reference deep
    /// inside a test.
    /// </summary>
    private static BuildScenes Catalogue(EngineHost host)
    {
        host.Step();
        var scenes = BuildContent.Scenes;
        Assert.NotNull(scenes);
        return scenes;
    }

    /// <summary>
    /// The indexer answers null for an unknown index; throwing here names the index and lets
    /// callers use the entry without null checks.
    /// </summary>
    private static SceneLoading Entry(BuildScenes scenes, int index) => scenes[index] ?? throw new InvalidOperationException("no entry " + index);

    [Fact]
    public void The_catalogue_resource_exists_and_is_rebuilt_from_the_build_list_in_order()
    {
        Assert.NotNull(Resources.Load<BuildScenes>(BuildScenes.assetDataPath));
        using var host = new EngineHost();
        // Switched on before Catalogue takes the first step, so that the lines written while the
        // list is rebuilt reach the log and can be counted against the build list.
        ScenesHandling.Logging.Disabled = false;
        var scenes = Catalogue(host);
        var count = SceneManager.sceneCountInBuildSettings;
        var found = host.Log.Entries.Count(e => e.Message.StartsWith("Scene found : index=", StringComparison.Ordinal));

        // With fewer than two scenes the loop could not tell a correct order from a wrong one, and
        // with none it would check nothing.
        Assert.True(count >= 2);
        Assert.Equal(count, found);
        Assert.Equal(count, scenes.Data.Count);
        for (var i = 0; i < count; i++)
        {
            var entry = Entry(scenes, i);
            var path = SceneManager.GetScenePathByBuildIndex(i);
            Assert.Equal(path, entry.Path);
            Assert.Equal(Path.GetFileNameWithoutExtension(path), entry.Name);
            Assert.Equal(i, entry.BuildIndex);
            Assert.Equal(LoadSceneMode.Additive, entry.Mode);
            Assert.True(entry.OnlyOnce);
            // Index and name must lead to the same object, not to equal copies. This also requires
            // scene names to be unique in the build list, since a shared name could only lead to
            // one of its entries.
            Assert.Same(entry, scenes[entry.Name]);
        }
    }

    [Fact]
    public void Start_up_leaves_the_log_clean_while_scene_look_ups_are_quiet()
    {
        using var host = new EngineHost();
        var scenes = Catalogue(host);
        Assert.NotEmpty(scenes.Data);
        Assert.Empty(host.Log.Entries);
    }

    [Fact]
    public void Refreshing_writes_the_scene_found_lines_only_on_the_scenes_handling_channel_which_starts_off()
    {
        using var host = new EngineHost();
        var scenes = Catalogue(host);
        // Pins the starting value that the first Refresh relies on to stay silent.
        Assert.Equal(("ScenesHandling", true), (ScenesHandling.Logging.tag, ScenesHandling.Logging.Disabled));

        scenes.Refresh();
        Assert.Empty(host.Log.Entries);

        ScenesHandling.Logging.Disabled = false;
        // The switch is static, so it is put back even when Refresh throws; otherwise later tests
        // could find extra lines in their logs.
        try
        {
            scenes.Refresh();
        }
        finally
        {
            ScenesHandling.Logging.Disabled = true;
        }
        // One line per build index, counted up from 0, compared with the whole log: a line out of
        // order, missing or added by anything else fails the test.
        var expected = Enumerable.Range(0, SceneManager.sceneCountInBuildSettings)
            .Select(i => "Scene found : index=" + i.ToString(System.Globalization.CultureInfo.InvariantCulture) + " @ '" + SceneManager.GetScenePathByBuildIndex(i) + "'");
        Assert.Equal(expected, host.Log.Entries.Select(e => e.Message));
        Assert.All(host.Log.Entries, e => Assert.Equal(LogType.Log, e.Type));
    }

    [Fact]
    public void Build_paths_carry_the_six_character_ending_that_names_drop()
    {
        // Six is the length of ".scene", dot included, which is what the name cases below lose.
        Assert.Equal(6, ScenesHandling.SceneFileEnding.Length);
        using var host = new EngineHost();
        for (var i = 0; i < SceneManager.sceneCountInBuildSettings; i++)
        {
            Assert.EndsWith(ScenesHandling.SceneFileEnding, SceneManager.GetScenePathByBuildIndex(i), StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// Folder and ending are both cut, so "scenes/menus/Hub.scene" gives "Hub". In "scenes/.scene"
    /// nothing is left between the slash and the ending, and the answer is null, not an empty name;
    /// "a.scene" shows that one character is enough.
    /// </summary>
    [Theory]
    [InlineData("scenes/menus/Hub.scene", "Hub")]
    [InlineData("Hub.scene", "Hub")]
    [InlineData("scenes/.scene", null)]
    [InlineData("a.scene", "a")]
    public void Names_are_file_names_without_the_scene_ending(string path, string? name)
    {
        Assert.Equal(name, ScenesHandling.NameFromPath(path));
    }

    [Fact]
    public void Look_ups_by_name_are_exact_and_by_index_stay_inside_the_list()
    {
        using var host = new EngineHost();
        var scenes = Catalogue(host);
        var first = Entry(scenes, 0);

        Assert.Same(first, scenes[first.Name]);
        // Asks for the name in a different case: "Hub" is looked up as "hub", while a name already
        // in lower case is looked up in upper case, so the probe differs from the real name either
        // way.
        Assert.Null(scenes[first.Name.ToLowerInvariant() == first.Name ? first.Name.ToUpperInvariant() : first.Name.ToLowerInvariant()]);
        Assert.Null(scenes[" "]);
        Assert.Null(scenes[(string?)null]);
        Assert.Null(scenes["NoSuchScene"]);
        Assert.Null(scenes[-1]);
        // Data.Count is the first index past the end, as -1 is the last before the start; both
        // answer null instead of throwing.
        Assert.Null(scenes[scenes.Data.Count]);
    }

    [Fact]
    public void A_load_once_entry_already_loaded_is_not_loaded_again_additively_but_a_single_load_goes_ahead()
    {
        using var host = new EngineHost();
        var scenes = Catalogue(host);
        var entry = Entry(scenes, SceneManager.sceneCountInBuildSettings - 1);
        var first = entry.Load();
        Assert.NotNull(first);
        Assert.True(host.RunUntil(() => first.isDone, 10));
        Assert.True(entry.Loaded);

        var calls = 0;
        // The entry is load-once and already loaded, so the additive request returns no operation
        // and drops its callback: three frames later the count is still 0.
        Assert.Null(entry.Load(_ => calls++, LoadSceneMode.Additive));
        host.StepFrames(3);
        Assert.Equal(0, calls);

        // Single mode passes the load-once check. The count ends at 1, so only this callback ran.
        var single = entry.Load(_ => calls++, LoadSceneMode.Single);
        Assert.NotNull(single);
        Assert.True(host.RunUntil(() => single.isDone, 10));
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Activating_an_entry_loads_it_when_needed_and_calls_back_once_it_is_active()
    {
        using var host = new EngineHost();
        var scenes = Catalogue(host);
        var entry = Entry(scenes, SceneManager.sceneCountInBuildSettings - 1);
        var activated = new List<string>();

        // Records whether the entry is active at the moment of the callback, which proves the
        // order: activation first, callback second.
        entry.Activate(scene => activated.Add(scene.name + (entry.Active ? " active" : " inactive")));
        Assert.Empty(activated);
        Assert.True(host.RunUntil(() => activated.Count > 0, 10));
        Assert.Equal(new[] { entry.Name + " active" }, activated);

        // The entry is active by now, so the callback runs inside the call and no frame is needed.
        entry.Activate(scene => activated.Add("again"));
        Assert.Equal("again", activated[^1]);
    }

    [Fact]
    public void Activating_an_entry_whose_scene_cannot_load_calls_back_once_without_loading_again()
    {
        using var host = new EngineHost();
        // Called only for the step and the check it makes; the entry under test is built by hand.
        Catalogue(host);
        var entry = SceneLoading.Make("content/scenes/NoSuchScene.scene", single: false)!;
        var calls = 0;

        entry.Activate(_ => calls++);
        host.StepFrames(3);

        // The callback still runs when the load fails, so being called back does not prove that
        // the scene is there; Loaded does.
        Assert.Equal(1, calls);
        Assert.False(entry.Loaded);
    }

    [Fact]
    public void The_loaded_event_is_raised_once_per_set_of_handlers()
    {
        using var host = new EngineHost();
        var scenes = Catalogue(host);
        var entry = Entry(scenes, SceneManager.sceneCountInBuildSettings - 1);
        var raised = 0;
        entry.OnLoaded += () => raised++;

        var load = entry.Load();
        Assert.True(host.RunUntil(() => load!.isDone, 10));
        Assert.Equal(1, raised);

        var unload = entry.Unload();
        host.RunUntil(() => unload is null || unload.isDone, 10);
        var again = entry.Load();
        Assert.True(host.RunUntil(() => again!.isDone, 10));
        // Raising the event also drops its handlers, so the second load finds none and the count
        // stays at 1. Code that wants to hear of another load must subscribe again.
        Assert.Equal(1, raised);
    }

    [Fact]
    public void Time_settings_captured_before_the_first_scene_are_restored_by_one_unload_only()
    {
        using var host = new EngineHost();
        var scenes = Catalogue(host);
        var entry = Entry(scenes, SceneManager.sceneCountInBuildSettings - 1);
        var load = entry.Load();
        Assert.True(host.RunUntil(() => load!.isDone, 10));
        Time.timeScale = 0.25f;
        Time.fixedDeltaTime = 0.05f;
        Time.maximumDeltaTime = 0.5f;
        // A one-shot request: the next unload copies the three captured values back into Time and
        // clears the flag.
        scenes.ResetTimeScaleOnUnload = true;

        var unload = entry.Unload();
        Assert.True(host.RunUntil(() => unload!.isDone, 10));
        Assert.Equal(scenes.TimeSettings.timeScale, Time.timeScale);
        Assert.Equal(scenes.TimeSettings.fixedDeltaTime, Time.fixedDeltaTime);
        Assert.Equal(scenes.TimeSettings.maximumDeltaTime, Time.maximumDeltaTime);
        Assert.False(scenes.ResetTimeScaleOnUnload);

        // With the flag cleared, the second unload must leave this 0.5 alone.
        Time.timeScale = 0.5f;
        load = entry.Load();
        Assert.True(host.RunUntil(() => load!.isDone, 10));
        unload = entry.Unload();
        Assert.True(host.RunUntil(() => unload!.isDone, 10));
        Assert.Equal(0.5f, Time.timeScale);
    }

    [Fact]
    public void Reloading_a_scene_that_is_not_loaded_loads_it_and_calls_back()
    {
        using var host = new EngineHost();
        var scenes = Catalogue(host);
        var entry = Entry(scenes, SceneManager.sceneCountInBuildSettings - 1);
        var calls = 0;

        ScenesHandling.ReloadScene(entry.Name, entry.Path, _ => calls++);

        // ReloadScene hands nothing back to wait on here, so the callback itself marks the end.
        Assert.True(host.RunUntil(() => calls > 0, 10));
        Assert.Equal(1, calls);
        Assert.True(entry.Loaded);
        Assert.True(host.Log.Contains("is not loaded"));
    }

    [Fact]
    public void The_boot_entry_is_the_loaded_active_scene_after_the_first_load()
    {
        using var host = new EngineHost();
        var scenes = Catalogue(host);
        var entry = Entry(scenes, SceneManager.sceneCountInBuildSettings - 1);
        // Loaded through the engine and not through the entry, so AfterFirstLoad has to find the
        // matching catalogue entry for the active scene itself.
        var load = SceneManager.LoadSceneAsync(entry.Name, LoadSceneMode.Single);
        Assert.True(host.RunUntil(() => load!.isDone, 10));

        scenes.AfterFirstLoad();

        Assert.Same(entry, scenes.BootStrap);
    }
}

/*
 * Checks how the seeded mission loader turns a campaign node and a region into a generation
 * configuration and a level scene. Mission and Region build the inputs. A trigger fills the
 * configuration and puts the level under an inactive root before it returns; the inner loader then
 * brings in the other scenes over later frames, and the level comes alive in a scene named Level.
 * Root and scene are held in static members of ProceduralLoaderTransitionBase, so they outlast a
 * single loader, and a second mission has to clear away the level of the first.
 */
using Engine.Content;
using Engine.Core;
using Middleware.ActionGame.Loading;
using Vorlent.Quib;
using Vorlent.Quib.Missions;
using Vorlent.Quib.TileEditor;
using Vorlent.Quorvels.Q7Quib.Campaigns;
using Vorlent.Quorvels.Q7Quib.Operations;
using Vorlent.Quorvels.Q7Quib.Performance;
using Xunit;

namespace Game.Tests.Flow;

public class SeededMissionLoaderTests
{
    // A node without objective plays the hand-made stand-in, whose record tells when it was configured.
    private static BasicMission Mission(params HiddenCollectibleToken[] collectibles) => new()
    {
        Seed = 12,
        Difficulty = 3,
        Size = 2,
        config = new BasicMission.MissionConfig { objective = GameMode.None, collectibles = collectibles },
    };

    /// <summary>
    /// The order of the biomes and the single weather matter, since the first test expects both to
    /// reach the generation options unchanged. The country may be null, which leaves the palettes
    /// unset.
    /// </summary>
    private static CampaignRegion Region(CampaignCountryData? country) => new()
    {
        generation = new CampaignRegion.Generation
        {
            biomes = new[] { BiomeType.Manor, BiomeType.Castle },
            weathers = new[] { new CampaignRegion.Generation.Weather { weight = 1, type = WeatherType.Night_Rain } },
        },
        data = { Country = country },
    };

    [Fact]
    public void A_mission_fills_the_generation_configuration_and_the_level_root_starts_inactive()
    {
        using var flow = new FlowHost();
        var a = ScriptableObject.CreateInstance<HiddenCollectibleToken>();
        var b = ScriptableObject.CreateInstance<HiddenCollectibleToken>();
        var tiles = ScriptableObject.CreateInstance<LevelTileConfig>();
        var country = ScriptableObject.CreateInstance<CampaignCountryData>();
        // One entry of the three is usable: City has a config and the indexes 2 and 5, Manor has
        // no indexes and Castle has no config. City is kept although the region lists only Manor
        // and Castle, so entries are not filtered by the region's biomes.
        country.generation.palettes = new List<CampaignCountryData.PaletteEntry>
        {
            new() { biome = BiomeType.City, config = tiles, indexes = new List<int> { 2, 5 } },
            new() { biome = BiomeType.Manor, config = tiles, indexes = new List<int>() },
            new() { biome = BiomeType.Castle, config = null, indexes = new List<int> { 1 } },
        };
        var loader = new GameMode_SeededMissionLoader(Mission(a, b), Region(country), OperationMissionTemplates.Make()) { DisplayLoadingScreen = true };

        loader.Trigger(null);
        // Read without stepping the host, so the configuration must be complete when Trigger
        // returns.
        var generation = loader.FilledConfiguration!;

        Assert.Equal("3_-1", loader.id);
        // Seed and size pass through as they are, while the node's plain difficulty 3 becomes
        // ThreeStar.
        Assert.Equal((12, Difficulty.ThreeStar, 2), (generation.Seed, generation.Difficulty, generation.Size));
        Assert.Equal(new[] { BiomeType.Manor, BiomeType.Castle }, generation.options.randomBiomes);
        Assert.Equal(WeatherType.Night_Rain, Assert.Single(generation.options.Weathers!).type);
        var palette = Assert.Single(generation.options.Palettes!);
        Assert.Equal(new[] { 2, 5 }, palette.indexes);
        // Of the two collectibles only the first is taken; a node with none leaves
        // HiddenObjectiveData null, as the next test shows.
        Assert.Same(a, generation.HiddenObjectiveData);
        Assert.Same(generation, loader.GenerationConfig);

        var root = ProceduralLoaderTransitionBase.Level_!;
        Assert.Equal("Geometry", root.name);
        Assert.False(root.activeSelf);
        Assert.True(root.transform.childCount > 0);
        // Sleep mode is only switched on for a while: the log line below shows that it was on, and
        // the flag that it is off again once Trigger has returned.
        Assert.False(PerformanceProfiles.IsSleepMode);
        Assert.True(flow.Host.Log.Contains("Sleep mode has been changed to True"));
    }

    [Fact]
    public void Regions_without_palettes_leave_them_unset_or_empty()
    {
        using var flow = new FlowHost();
        var empty = ScriptableObject.CreateInstance<CampaignCountryData>();
        // The only entry has a config but no indexes, so it is dropped. That gives an empty list,
        // whereas a region without a country gives null; code that reads Palettes has to cope with
        // both.
        empty.generation.palettes = new List<CampaignCountryData.PaletteEntry> { new() { config = ScriptableObject.CreateInstance<LevelTileConfig>(), indexes = new List<int>() } };
        var noCountry = new GameMode_SeededMissionLoader(Mission(), Region(null), OperationMissionTemplates.Make());
        var emptyCountry = new GameMode_SeededMissionLoader(Mission(), Region(empty), OperationMissionTemplates.Make());

        noCountry.Trigger(null);
        Assert.Null(noCountry.configs);
        Assert.Null(noCountry.FilledConfiguration!.options.Palettes);
        Assert.Null(noCountry.FilledConfiguration.HiddenObjectiveData);
        emptyCountry.Trigger(null);
        Assert.Empty(emptyCountry.configs!);
        Assert.Empty(emptyCountry.FilledConfiguration!.options.Palettes!);
    }

    [Fact]
    public void Behind_the_loading_screen_the_level_lands_active_in_the_scene_Level_and_the_caller_hears_once_the_managers_loaded()
    {
        using var flow = new FlowHost();
        var origin = SceneManager.CreateScene("Title");
        SceneManager.SetActiveScene(origin);
        var templates = OperationMissionTemplates.Make();
        var managers = (LoadSceneTransition)templates.LoadingPreparation!;
        // This asks for the preparation scene to become the active one, yet Empty must end up
        // active. The value must also still be Activate afterwards, so the loader may not leave
        // its own choice behind in the templates.
        managers.then = AfterLoadMode.Activate;
        var loader = new GameMode_SeededMissionLoader(Mission(), null, templates) { DisplayLoadingScreen = true };
        var done = new List<string>();

        // Each call adds one string that lists the scenes loaded at that moment, so the list shows
        // both how often the caller was called and what was ready by then.
        Assert.True(loader.Trigger(() => done.Add(string.Join(",", FlowHost.LoadedNames()))));
        Assert.True(flow.StepUntil(() => done.Count > 0 && !AdditiveSceneLoader.IsLoading, 60));
        // The extra frames give a wrong second callback time to show up before the calls are
        // counted.
        flow.Host.StepFrames(3);

        var level = SceneManager.GetSceneByName("Level");
        var root = Assert.Single(level.GetRootGameObjects());
        Assert.Equal("Geometry", root.name);
        Assert.True(root.activeInHierarchy);
        Assert.Equal("Empty", FlowHost.Active);
        Assert.Single(done);
        Assert.Contains("ProceduralRunMissionTemplate", done[0]);
        Assert.False(FlowHost.IsLoaded("Title"));
        Assert.False(FlowHost.IsLoaded("QuibAdditiveLoadingScene"));
        Assert.Equal(AfterLoadMode.Activate, managers.then);
        var mode = ((ArenaGameModeConfig)loader.GameMode!).Last!;
        Assert.True(mode.Configured);
        Assert.True(flow.Journal.IndexOf("loaded QuibAdditiveLoadingScene") < flow.Journal.IndexOf("loaded Empty"));
        Assert.Equal(0, flow.Host.Log.ErrorCount);
    }

    /// <summary>
    /// Claims to have started but drops the callback, so whoever waits for onDone gets no answer
    /// and has to stop waiting by itself.
    /// </summary>
    private sealed class NeverDone : QuibTransition
    {
        public override bool Trigger(Action? onDone) => true;
    }

    [Fact]
    public void A_level_that_was_not_generated_in_time_is_reported_and_the_caller_still_hears_once()
    {
        using var flow = new FlowHost();
        var templates = OperationMissionTemplates.Make();
        var loader = new GameMode_SeededMissionLoader(Mission(), null, templates) { DisplayLoadingScreen = true };
        var mode = (ArenaGameModeConfig)loader.GameMode!;
        mode.GenerateTransition = new NeverDone();
        var done = 0;

        loader.Trigger(() => done++);
        // Generation does not answer here, so this wait can end only because the loader gives up
        // on it. The loader then logs the failure, leaves the mode unconfigured and still carries
        // the load through to the callback.
        Assert.True(flow.StepUntil(() => done > 0 && !AdditiveSceneLoader.IsLoading, 60));
        flow.Host.StepFrames(3);

        Assert.Equal(1, done);
        Assert.False(mode.Last!.Configured);
        Assert.True(flow.Host.Log.Contains("Could not configure game mode"));
    }

    [Fact]
    public void The_plain_loader_is_the_fallback_and_without_any_loader_the_callback_runs_at_once()
    {
        using var flow = new FlowHost();
        var loader = new GameMode_SeededMissionLoader(Mission(), null, OperationMissionTemplates.Make()) { DisplayLoadingScreen = false };
        // With the loading screen off and loader2 removed, Loader yields loader1. Once
        // FallbackIfMainIsNull is switched off below, no loader is left.
        loader.loader2 = null;
        Assert.Same(loader.loader1, loader.Loader);

        loader.FallbackIfMainIsNull = false;
        var done = 0;
        // False tells that no load was started, yet the callback has already run inside the call,
        // as no frame is stepped here. The level has been built by then, but it stays inactive and
        // gets no Level scene.
        Assert.False(loader.Trigger(() => done++));
        Assert.Equal(1, done);
        Assert.False(ProceduralLoaderTransitionBase.Level_!.activeSelf);
        Assert.False(SceneManager.GetSceneByName("Level").IsValid());
        // The managers' transition is left as it was.
        Assert.Null(((LoadSceneTransition)loader.ConfigureTransition!).afterLoaded);
    }

    [Fact]
    public void A_second_mission_unloads_the_first_level_scene_and_builds_a_new_one()
    {
        using var flow = new FlowHost();
        var templates = OperationMissionTemplates.Make();
        var first = new GameMode_SeededMissionLoader(Mission(), null, templates);
        var done = 0;
        first.Trigger(() => done++);
        Assert.True(flow.StepUntil(() => done == 1));
        // Scene_ is static and refers to the second level's scene later on, so the first one is
        // kept here to be checked for unloading.
        var firstLevel = ProceduralLoaderTransitionBase.Scene_;
        Assert.True(firstLevel.isLoaded);

        // Behind the loading screen the first level scene is gone before the second one is made.
        var second = new GameMode_SeededMissionLoader(Mission(), null, templates) { DisplayLoadingScreen = true };
        second.Trigger(() => done++);
        Assert.True(flow.StepUntil(() => done == 2));
        flow.Host.StepFrames(2);

        Assert.False(firstLevel.isLoaded);
        Assert.True(ProceduralLoaderTransitionBase.Scene_.isLoaded);
        Assert.Equal("Level", ProceduralLoaderTransitionBase.Scene_.name);
        Assert.Single(ProceduralLoaderTransitionBase.Scene_.GetRootGameObjects());
    }
}

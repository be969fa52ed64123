/*
 * Builds a mission level in two steps: the game mode generates content under an inactive root,
 * then a scene load brings in the mission template around it. The constructors copy the mission
 * and region data into fields, and Trigger writes those into the generation configuration before
 * generating. During the load, LevelReady configures the mode and moves the root over, and
 * TemplateLoaded runs at the end. The done callback is either handed to the managers' loader or
 * kept in a per-trigger state, so that only one of the two calls it.
 */
using Engine.Content;
using Engine.Core;
using Vorlent.Quib;
using Vorlent.Quib.Missions;
using Vorlent.Quib.TileEditor;
using Vorlent.Quorvels.Q7Quib.Campaigns;
using Vorlent.Quib.Spawners;
using Vorlent.Quorvels.Q7Quib.Internal;
using Vorlent.Quorvels.Q7Quib.Performance;

namespace Vorlent.Quorvels.Q7Quib.Operations;

/// <summary>
/// Turns one campaign mission into a playable level: fills a generation configuration from the mission and its region,
/// lets the game mode generate the level under an inactive root, loads the mission scene, and, when that scene starts
/// loading, configures the game mode and moves the root into the scene "Level". The caller's done callback runs when
/// the game-mode managers' scene has loaded.
/// </summary>
[Serializable]
public class GameMode_SeededMissionLoader : GameMode_MissionLoader, IGameModeLoaderTransition
{
    private const string Tag = "[LOADER] ";

    public BiomeType[]? biomes;
    public CampaignRegion.Generation.Weather[]? weathers;
    public List<(BiomeType biome, LevelTileConfig config, List<int> indexes)>? configs;
    public IRunSheetWeightProvider? weights;
    public ITileObjectFilter? frequencies;
    public HiddenCollectibleToken[]? collectibles;

    private IGameModeDifficultyHolder? _config;
    private IConfig? _gameModeConfig;
    private IGameMode? _gameMode;
    private QuibTransition? _gameModeManagers;
    private GenerationConfiguration? _generationConfig;

    public GameMode_SeededMissionLoader()
    {
        Seed = -1;
        Difficulty = -1;
        Slot = -1;
        Size = 1;
        // Needed before the longer constructor continues, which sets targets and settings on both
        // loaders.
        Prepare();
    }

    public GameMode_SeededMissionLoader(BasicMission mission, OperationMissionTemplates setups)
        : this(mission, null, setups)
    {
    }

    public GameMode_SeededMissionLoader(BasicMission mission, CampaignRegion? environment, OperationMissionTemplates? setups)
        : this()
    {
        Type = mission.config.objective;
        Config = mission;
        _gameModeConfig = BasicMission.ToGameModeConfig(mission, setups);
        Difficulty = mission.Difficulty;
        Size = mission.Size;
        Seed = mission.Seed;
        collectibles = mission.config.collectibles;
        loader1!.settings = setups ? setups.LoadingScreen : null;
        // The mode's own transition wins; the templates' preparation is used only when the mode
        // has none.
        _gameModeManagers = _gameModeConfig?.ConfigureTransition ?? (setups ? setups.LoadingPreparation : null);
        loader2!.Target = setups ? setups.MissionScene : null;
        loader1.Target = setups ? setups.MissionScene : null;
        if (environment is null)
        {
            return;
        }
        biomes = environment.generation.biomes;
        weathers = environment.generation.weathers;
        // Without country palettes configs stays null, and Fill then clears the palettes. An entry
        // without indexes or tile config is left out.
        if (environment.HasCountry(out var country) && country.generation.palettes is { Count: > 0 } palettes)
        {
            configs ??= new List<(BiomeType, LevelTileConfig, List<int>)>();
            configs.Clear();
            foreach (var entry in palettes)
            {
                if (entry.indexes is { Count: > 0 } && entry.config != null)
                {
                    configs.Add((entry.biome, entry.config, entry.indexes));
                }
            }
        }
        weights = environment.config.HostilesWeights;
        frequencies = environment.config.ObjectsWeights;
    }

    public GameMode Type { get; set; }

    public int Seed { get; set; }

    public int Difficulty { get; set; }

    public int Slot { get; set; }

    public int Size { get; set; }

    /// <summary>
    /// Difficulty 3 in slot 2 gives "3_2"; the invariant culture keeps the text independent of the
    /// machine's language.
    /// </summary>
    public override string id => string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}_{1}", Difficulty, Slot);

    public IGameModeDifficultyHolder? Config
    {
        get => _config;
        set
        {
            _config = value;
            // Null clears the holder but keeps the last difficulty and size.
            if (value is not null)
            {
                Difficulty = value.Difficulty;
                Size = value.Size;
            }
        }
    }

    public IGameModeTransition? Setup
    {
        get => this;
        set
        {
        }
    }

    public IConfig? GameMode
    {
        get => _gameModeConfig;
        set => _gameModeConfig = value;
    }

    /// <summary>The generation configuration filled by the last trigger.</summary>
    public GenerationConfiguration? FilledConfiguration => _generationConfig;

    public GenerationConfiguration? GenerationConfig
    {
        get => _gameModeConfig?.GenerationConfig;
        set
        {
            if (_gameModeConfig is not null)
            {
                _gameModeConfig.GenerationConfig = value;
            }
        }
    }

    public QuibTransition? GenerateTransition => _gameModeConfig?.GenerateTransition;

    public QuibTransition? ConfigureTransition => _gameModeConfig?.ConfigureTransition;

    public IGameMode? GetGameMode() => _gameModeConfig?.GetGameMode();

    public override bool Trigger(Action? onDone)
    {
        var state = new TriggerState { onDone = onDone };
        _generationConfig = GenerationConfig;
        // A new configuration is also handed to the mode config, so Fill changes the same object
        // that the mode config was given.
        if (_generationConfig == null)
        {
            _generationConfig = GenerationConfiguration.Make();
            GenerationConfig = _generationConfig;
        }
        _gameMode = GetGameMode();
        _gameModeManagers ??= _gameModeConfig?.ConfigureTransition;
        // Without a loader the managers' scene never loads, so the caller's callback stays with the trigger.
        if (_gameModeManagers is LoadSceneTransition managers && Loader is not null)
        {
            state.savedThen = managers.then;
            // Takes out the two activation flags for this load and keeps the others.
            // TemplateLoaded puts the saved value back.
            managers.then &= ~(AfterLoadMode.Activate | AfterLoadMode.ReplaceActive);
            managers.afterLoaded = state.onDone;
            // The managers' loader now owns the callback; leaving it here too would make
            // TemplateLoaded call it a second time.
            state.onDone = null;
            state.managersHeld = true;
        }
        Fill(_generationConfig);
        Level_ = SetupRootTransform();
        // Inactive while it is filled, so generated objects do not wake until LevelReady has
        // configured the mode and moved them.
        Level_.SetActive(false);
        if (_gameMode is null)
        {
            // Nothing can generate the level; the mission scene still loads and the chain goes on.
            Debug.LogError($"{Tag}'{id}' has no game mode; the level stays empty.");
        }
        else
        {
            _gameMode.Generate(Root_!);
        }
        return PerformanceProfiles.Asleep(() =>
        {
            if (Loader is not null && DisplayLoadingScreen && loader1 is { settings: null })
            {
                loader1.settings = LoadingScreen;
            }
            // LevelReady goes in as the before-load callback, and TemplateLoaded as the done
            // callback of the mission scene's loader.
            return TryUsingLoader(() => TemplateLoaded(state), LevelReady, null);
        });
    }

    private void Fill(GenerationConfiguration generation)
    {
        generation.Seed = Seed;
        generation.Difficulty = (Difficulty)Difficulty;
        generation.Size = Size;
        // Null leaves the configuration's biomes untouched, whereas palettes, weathers and both
        // filters below are overwritten even with null.
        if (biomes is not null)
        {
            generation.options.randomBiomes = biomes;
        }
        if (configs is null)
        {
            generation.options.Palettes = null;
        }
        else
        {
            var palettes = new TilePalette[configs.Count];
            for (var i = 0; i < palettes.Length; i++)
            {
                palettes[i] = new TilePalette(configs[i].config, configs[i].indexes.ToArray());
            }
            generation.options.Palettes = palettes;
        }
        generation.options.Weathers = weathers;
        generation.EnemyFilter = weights;
        generation.ObjectFilter = frequencies;
        // Only the first collectible is used; an empty or missing array gives null.
        generation.HiddenObjectiveData = collectibles is { Length: > 0 } ? collectibles[0] : null;
    }

    private void LevelReady()
    {
        // Configured while the level still sleeps, so objects waking below find the mode already
        // configured.
        _gameMode?.Configure();
        Scene_ = TryGetScene();
        if (Level_ != null)
        {
            // Moved before activation, so that waking objects already belong to the loaded scene.
            SceneManager.MoveGameObjectToScene(Level_, Scene_);
            Level_.SetActive(true);
        }
    }

    private void TemplateLoaded(TriggerState state)
    {
        // Restores the flags only if this trigger changed them; otherwise savedThen holds just its
        // default and would overwrite the loader's own flags.
        if (_gameModeManagers is LoadSceneTransition managers && state.managersHeld)
        {
            managers.then = state.savedThen;
        }
        var onDone = state.onDone;
        state.onDone = null;
        onDone?.Invoke();
    }

    /// <summary>
    /// Made anew for each trigger and captured by its callback, so a later trigger does not replace
    /// the callback of an earlier one.
    /// </summary>
    private sealed class TriggerState
    {
        public Action? onDone;
        public AfterLoadMode savedThen;
        public bool managersHeld;
    }
}

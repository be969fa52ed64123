/*
 * Publishes a protagonist and a level configuration as static values and then loads a scene that
 * picks them up. The constructors gather the scene, the templates and the configurations, and
 * Configure writes them into both underlying loaders. Trigger repeats Configure when asked,
 * publishes the values and only then starts the load. The startup hook registers a factory with
 * QuibProtagonist, so a reload can be created there without a reference to this class.
 */
using Middleware.ActionGame.Loading;
using Vorlent.Quib;
using Vorlent.Quorvels.Q7Quib.Performance;

namespace Vorlent.Quorvels.Q7Quib.Operations;

/// <summary>
/// Reloads a test level with a given protagonist and level configuration: publishes both as the overrides the new
/// scene's protagonist set-up and level builder apply, and loads the scene so that it replaces the active one.
/// </summary>
[Serializable]
public class GameMode_BasicGymLoader : GameMode_MissionLoader, IGymConfigHolder
{
    public string? _scene;

    public bool _withLoading;

    /// <summary>Re-run <see cref="Configure"/> at every trigger.</summary>
    public bool configureOnTrigger;

    private QuibProtagonist? _protagonist;
    private GamemodeBuilder? _level;
    private OperationMissionTemplates? _setups;
    private Configurations _configuration;

    public GameMode_BasicGymLoader()
        : this(string.Empty, null, Configurations.Default)
    {
    }

    public GameMode_BasicGymLoader(string? scene, OperationMissionTemplates? setups, Configurations config)
    {
        _configuration = Configurations.Default;
        configureOnTrigger = true;
        // Creates both loaders first: Configure dereferences them without a null check.
        Prepare();
        if (setups)
        {
            _setups = setups;
        }
        if (string.IsNullOrWhiteSpace(scene))
        {
            // A blank argument falls back to the field; if that is blank too, Configure takes the
            // mission scene of the templates.
            scene = _scene;
        }
        else
        {
            _scene = scene;
        }
        _configuration = config;
        Configure(scene, _setups, _configuration);
    }

    /// <summary>
    /// A missing protagonist yields no templates and the default configurations, so the scene name
    /// alone decides what loads.
    /// </summary>
    public GameMode_BasicGymLoader(string? scene, QuibProtagonist? protagonist)
        : this(scene, protagonist ? protagonist.Setups : null, protagonist ? new Configurations(protagonist) : Configurations.Default)
    {
        if (protagonist)
        {
            _protagonist = protagonist;
        }
    }

    /// <summary>
    /// One of the two is enough to build configurations; whichever is missing keeps its Initial
    /// values.
    /// </summary>
    public GameMode_BasicGymLoader(string? scene, QuibProtagonist? protagonist, GamemodeBuilder? level)
        : this(scene, protagonist ? protagonist.Setups : null, protagonist || level ? new Configurations(protagonist, level) : Configurations.Default)
    {
        if (protagonist)
        {
            _protagonist = protagonist;
        }
        if (level)
        {
            _level = level;
        }
    }

    // A level that reloads on death asks for its reload through this lookup: its folder sits below the loaders.
    [Engine.Core.StartupHook(Engine.Core.StartupPhase.AfterAssembliesLoaded)]
    private static void ShareReload() => QuibProtagonist.ReloadLookup = static (scene, protagonist, level) => new GameMode_BasicGymLoader(scene, protagonist, level);

    public QuibProtagonist.Configuration Protagonist
    {
        get => _configuration.protagonist;
        set => _configuration.protagonist = value;
    }

    public GamemodeBuilder.Configuration Level
    {
        get => _configuration.level;
        set => _configuration.level = value;
    }

    /// <summary>
    /// Joins scene name and type name, so a gym load of scene "Arena" gets an id starting with
    /// "Arena_".
    /// </summary>
    public override string id => (loader1?.Target ?? string.Empty) + "_" + typeof(Configurations).FullName;

    public void Configure(string? scene, OperationMissionTemplates? setups, Configurations config)
    {
        // Taken from the field each time, so a value set directly on DisplayLoadingScreen lasts
        // only until the next Configure.
        DisplayLoadingScreen = _withLoading;
        loader1!.settings = setups ? setups.LoadingScreen : new AdditiveLoadingSettings();
        if (string.IsNullOrWhiteSpace(scene))
        {
            scene = setups ? setups.MissionScene : null;
        }
        // Both loaders get the same scene, because DisplayLoadingScreen decides only at trigger
        // time which one runs.
        loader2!.Target = scene;
        loader1.Target = scene;
        loader2.prep = BeforeLoadMode.UnloadActive;
        loader2.mode = Engine.Content.LoadSceneMode.Additive;
        loader2.then = AfterLoadMode.ReplaceActive;
        _configuration = config;
    }

    /// <remarks>The done callback is passed on to the scene loader, so a chain waiting on a gym reload goes on.</remarks>
    public override bool Trigger(Action? onDone)
    {
        // Picks up changes made to the public scene and loading fields since construction.
        if (configureOnTrigger)
        {
            Configure(_scene, _setups, _configuration);
        }
        // Published before the load starts, since the new scene reads them while it is set up.
        QuibProtagonist.Configuration.Values = _configuration.protagonist;
        GamemodeBuilder.Configuration.Values = _configuration.level;
        return PerformanceProfiles.Asleep(() =>
        {
            if (Loader is not null && DisplayLoadingScreen)
            {
                loader1!.settings = LoadingScreen;
            }
            // The two nulls clear callbacks left on the loader by an earlier use.
            return TryUsingLoader(onDone, null, null);
        });
    }

    /// <summary>The configurations a gym loader publishes.</summary>
    [Serializable]
    public struct Configurations
    {
        public GamemodeBuilder.Configuration level;
        public QuibProtagonist.Configuration protagonist;

        public static Configurations Default => new() { level = GamemodeBuilder.Configuration.Initial, protagonist = QuibProtagonist.Configuration.Initial };

        public static Configurations Initial => Default;

        public Configurations(QuibProtagonist? loadout)
        {
            // Fills both fields before the check, so a null loadout leaves them at Initial.
            this = Default;
            if (loadout)
            {
                protagonist = new QuibProtagonist.Configuration(loadout);
            }
        }

        public Configurations(QuibProtagonist? loadout, GamemodeBuilder? generator)
            : this(loadout)
        {
            if (generator)
            {
                level = new GamemodeBuilder.Configuration(generator);
            }
        }
    }
}

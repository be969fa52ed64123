using Engine.Content;
using Engine.Core;
using Vorlent.Quib.Missions;
using Vorlent.Quib.TileEditor;
using Vorlent.Quib.Art;
using Vorlent.Quib.Characters;

namespace Vorlent.Quib;

/// <summary>
/// A scene's level builder: holds one game mode, generates its level under itself when the scene wakes and configures
/// it when the scene starts, after applying a pending override. A scene loaded by a mission loader, whose own mode is
/// waiting to configure the level, is left to that mode.
/// </summary>
public class GamemodeBuilder : MonoBehaviour
{
    public GenerateTime generateTime;

    public GenerationConfigCustomizer customizer = new();

    /// <summary>The configuration record of the mode to build; the mode is made from it when the builder wakes.</summary>
    [SerializeReference]
    public IConfig? mode;

    /// <summary>Run-time configuration components applied when the scene starts.</summary>
    [SerializeReference]
    public List<IConfigurator?> configurations = new();

    /// <summary>The mode being built; none when the scene belongs to a mission loader's mode.</summary>
    [NonSerialized]
    public IGameMode? gameMode;

    public enum GenerateTime
    {
        Manual = 0,
        Build = 1,
        Awake = 2,
        AwakeInBuild = 3,
    }

    /// <summary>The override the builder applied when it woke.</summary>
    public Configuration Applied { get; private set; }

    /// <summary>Clears the level, writes the customizer's values and generates the mode's level under this object.</summary>
    public void Generate()
    {
        Clear();
        if (mode is not null)
        {
            customizer.target = mode.GenerationConfig ??= GenerationConfiguration.Make();
        }
        customizer.Apply();
        if (gameMode is not null)
        {
            gameMode.Generate(transform);
        }
    }

    public void Clear()
    {
        if (gameMode is not null)
        {
            gameMode.Clear();
        }
    }

    private void Awake()
    {
        Exterior_Effects.Current = (WeatherType.None, null);
        if (GameModeState.Configuring is null && mode is not null)
        {
            // The mode keeps a copy of the record; both must name the configuration the customizer writes.
            mode.GenerationConfig ??= GenerationConfiguration.Make();
            gameMode = mode.GetGameMode();
        }
        Applied = Configuration.Values;
        Configuration.Values.ApplyTo(this);
        Configuration.Values = Configuration.Initial;
        if (gameMode is not null && generateTime == GenerateTime.Awake)
        {
            Generate();
        }
    }

    private void Start()
    {
        if (gameMode is null)
        {
            enabled = false;
        }
        else
        {
            gameMode.Configure();
        }
        foreach (var configurator in configurations)
        {
            if (configurator is not null)
            {
                configurator.Apply();
                configurator.Applied = true;
            }
        }
    }

    private void OnDestroy()
    {
        foreach (var configurator in configurations)
        {
            if (configurator is not null)
            {
                configurator.Applied = false;
            }
        }
    }

    /// <summary>Values written into a generation configuration before generating.</summary>
    [Serializable]
    public class GenerationConfigCustomizer
    {
        [NonSerialized]
        public GenerationConfiguration? target;

        public int Seed;
        public int Size = 1;
        public Difficulty Difficulty = Difficulty.OneStar;
        public BiomeType Biome = BiomeType.City;
        public Transform? SpawnPoint;

        /// <summary>Writes the values into the target and resets its authored options.</summary>
        public void Apply()
        {
            if (target == null)
            {
                return;
            }
            target.Size = Size;
            target.Seed = Seed;
            target.Difficulty = Difficulty;
            target.Biome = Biome;
            target.SpawnPoint = SpawnPoint;
            target.options = new GenerationConfiguration.Options();
        }
    }

    /// <summary>Level-builder settings handed from one scene to the next; an empty value leaves the builder's own.</summary>
    [Serializable]
    public struct Configuration
    {
        public GenerateTime? generateTime;
        public List<ArtData>? artDatas;
        public WeatherType[]? weatherChoices;
        public bool? fogOfWar;

        /// <summary>The override the next builder applies when it wakes, then clears.</summary>
        [field: ThreadStatic]
        public static Configuration Values { get; set; }

        /// <summary>Everything cleared.</summary>
        public static Configuration Initial => default;

        /// <summary>Everything cleared.</summary>
        public static Configuration Default => default;

        /// <summary>The settings of <paramref name="source"/>: its generate time and, for a free level, its art, weather and fog.</summary>
        public Configuration(GamemodeBuilder source)
        {
            generateTime = source.generateTime;
            artDatas = null;
            weatherChoices = null;
            fogOfWar = null;
            if (source.FreeLevelConfig is { } free)
            {
                artDatas = free.artDatas;
                weatherChoices = free.weather == GameMode_None.Config.Weather.Fixed ? new[] { free.weatherType } : null;
                fogOfWar = free.fogOfWar;
            }
        }

        /// <summary>Writes the override into <paramref name="handler"/>; a free level gets a new record with it.</summary>
        public readonly void ApplyTo(GamemodeBuilder handler)
        {
            if (generateTime.HasValue)
            {
                handler.generateTime = generateTime.Value;
            }
            if (handler.gameMode is not GameMode_None free)
            {
                return;
            }
            var record = free.Values.Copy();
            record.artDatas = artDatas is { Count: > 0 } ? artDatas : null;
            if (weatherChoices is not null)
            {
                record.weather = weatherChoices.Length == 0 ? GameMode_None.Config.Weather.Random : GameMode_None.Config.Weather.Fixed;
                if (weatherChoices.Length > 0)
                {
                    record.weatherType = weatherChoices[0];
                }
            }
            if (fogOfWar.HasValue)
            {
                record.fogOfWar = fogOfWar.Value;
            }
            free.SetConfig(record);
        }

        [StartupHook(StartupPhase.SubsystemRegistration)]
        private static void ResetStatics() => Values = Initial;
    }

    /// <summary>The record of the free-level mode this builder holds, or none.</summary>
    private GameMode_None.Config? FreeLevelConfig => gameMode is GameMode_None free ? free.Values : mode as GameMode_None.Config;
}

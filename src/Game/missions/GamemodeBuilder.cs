using Engine.Content;
using Engine.Core;
using Vorlent.Quib.Missions;
using Vorlent.Quib.TileEditor;
using Vorlent.Quorvels.Q7Quib.Campaigns;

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

    public float generationTime;
    public List<Object>? artDatas;
    public CampaignRegion.Generation.Weather[]? weatherChoices;
    public bool fogOfWar;

    /// <summary>The mode being built; none when the scene belongs to a mission loader's mode.</summary>
    public IGameMode? gameMode;

    public enum GenerateTime
    {
        Manual = 0,
        Build = 1,
        Awake = 2,
        AwakeInBuild = 3,
    }

    /// <summary>The level configuration the builder applied when it woke.</summary>
    public Configuration Applied { get; private set; }

    /// <summary>Clears the level, writes the customizer's values and generates the mode's level under this object.</summary>
    public void Generate()
    {
        Clear();
        if (gameMode is null)
        {
            return;
        }
        if (mode is not null)
        {
            customizer.target = mode.GenerationConfig ??= GenerationConfiguration.Make();
        }
        customizer.Apply();
        gameMode.Generate(transform);
    }

    public void Clear() => gameMode?.Clear();

    private void Awake()
    {
        Exterior_Effects.Current = (WeatherType.None, null);
        Applied = Configuration.Values;
        Configuration.Values = Configuration.Initial;
        if (GameModeState.Configuring is not null || mode is null)
        {
            return;
        }
        gameMode = mode.GetGameMode();
        if (generateTime == GenerateTime.Awake)
        {
            Generate();
        }
    }

    private void Start()
    {
        if (gameMode is null)
        {
            enabled = false;
            return;
        }
        gameMode.Configure();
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
            target!.Size = Size;
            target.Seed = Seed;
            target.Difficulty = Difficulty;
            target.Biome = Biome;
            target.SpawnPoint = SpawnPoint;
            target.options = new GenerationConfiguration.Options();
        }
    }

    /// <summary>Level-builder settings handed from one scene to the next.</summary>
    [Serializable]
    public struct Configuration
    {
        public float? generateTime;
        public List<Object>? artDatas;
        public CampaignRegion.Generation.Weather[]? weatherChoices;
        public bool? fogOfWar;

        /// <summary>The override the next builder applies when it wakes, then clears.</summary>
        public static Configuration Values { get; set; }

        /// <summary>Everything cleared.</summary>
        public static Configuration Initial => default;

        public Configuration(GamemodeBuilder builder)
        {
            generateTime = builder.generationTime;
            artDatas = builder.artDatas;
            weatherChoices = builder.weatherChoices;
            fogOfWar = builder.fogOfWar;
        }

        [StartupHook(StartupPhase.SubsystemRegistration)]
        private static void ResetStatics() => Values = Initial;
    }
}

using Vorlent.Quorvels.Q7Quib.Campaigns;
using Engine.Content;
using Engine.Core;
using Toolbox.Structures;
using Vorlent.Quib.Missions;
using Vorlent.Quib.Spawners;
using Vorlent.Quorvels.Q7Quib.Internal;

namespace Vorlent.Quib.TileEditor;

/// <summary>
/// What one level generation needs: authored options and the run values that mission loaders and game modes fill
/// before the level is generated; builds the default twelve-stage plan.
/// </summary>
public class GenerationConfiguration : ReferencedScriptableObject<GenerationConfiguration>
{
    /// <summary>The weight type of a weather entry made from an asset alone.</summary>
    private const WeatherType AssetOnlyWeather = (WeatherType)(-2);

    /// <summary>The authored options.</summary>
    public Options options = new();

    [NonSerialized]
    private GenerationSteps _steps;

    public int Seed { get; set; }

    public Difficulty Difficulty { get; set; }

    public int Size { get; set; }

    /// <summary>The biome used when no random biomes are authored; −1 for none.</summary>
    public BiomeType Biome { get; set; }

    /// <summary>An explicit tile grid, when the level is built from given tiles; empty otherwise.</summary>
    public LevelTile?[,] Tiles { get; set; } = new LevelTile?[0, 0];

    public GameMode GameMode { get; set; }

    public int Palette { get; set; }

    /// <summary>The weather whose entries <see cref="Prepare(GenerationValues, bool)"/> looks up; <see cref="WeatherType.None"/> for none.</summary>
    public WeatherType Weather { get; set; }

    /// <summary>A fixed player spawn point; when set the plan uses it instead of a generated one.</summary>
    public Transform? SpawnPoint { get; set; }

    /// <summary>The weather entries of the plan's weather step, resolved when the plan is built.</summary>
    public CampaignRegion.Generation.Weather[]? Weathers { get; set; }

    public bool SkipExteriorForest => options.skipExteriorForest;

    public IRunSheetWeightProvider? EnemyFilter { get; set; }

    public ITileObjectFilter? ObjectFilter { get; set; }

    public HiddenCollectibleToken? HiddenObjectiveData { get; set; }

    /// <summary>A new default plan built from the configuration; the stage lists are shared with the copy the asset keeps.</summary>
    public GenerationSteps Steps
    {
        get
        {
            Weathers = ResolveWeathers();
            var steps = GenerationSteps.Empty();
            steps.seed.Add(options.randomSeed ? new Seed_Random() : new Seed_Fixed(Seed));
            steps.biome.Add(new BiomeSelector_Random(Biomes));
            steps.tiles.Add(new TileSelector_DifficultyAndSize(Difficulty, Size));
            steps.shape.Add(new Shape_Tetris());
            if (options.randomColors is { Length: > 0 })
            {
                steps.colors.Add(new Color_Random(options.Palettes, options.randomColors));
            }
            else if (options.Palettes is { Length: > 0 })
            {
                steps.colors.Add(new Color_Random(options.Palettes, options.randomColors));
            }
            else
            {
                steps.colors.Add(new Color_Random(Palette));
            }
            steps.rotations.Add(new Rotation_Random());
            steps.floors.Add(new Exterior_Floor());
            steps.stitching.Add(new Stitching_Default());
            steps.spawnpoint.Add(SpawnPoint != null ? new SpawnPoint_Fixed(SpawnPoint) : new SpawnPoint_FirstTile());
            steps.exteriors.Add(new Exterior_Fences());
            steps.exteriors.Add(new Exterior_Effects(Weathers, options.randomSeed ? Engine.Core.Random.Range(int.MinValue, int.MaxValue) : Seed));
            steps.instantiate.Add(new Instantiate_Default(ObjectFilter));
            steps.fogOfWar.Add(new Instantiate_FogOfWar());
            _steps = steps;
            if (!SkipExteriorForest)
            {
                steps.exteriors.Insert(0, new Exterior_Forest());
            }
            if (options.tileNames && Application.isEditor)
            {
                steps.stitching.Insert(0, new Debug_TileNames());
            }
            return steps;
        }
    }

    /// <summary>Whether the level is built from tiles: given ones, or a game mode's in a biome.</summary>
    public bool UsesTiles => HasTiles || (GameMode != GameMode.None && (int)Biome != -1);

    public bool HasTiles => Tiles.Length > 0;

    private BiomeType[] Biomes => options.randomBiomes is { Length: > 0 } ? options.randomBiomes : new[] { Biome };

    /// <summary>A new empty configuration in memory.</summary>
    public static GenerationConfiguration Make() => CreateInstance<GenerationConfiguration>();

    public bool Prepare(GenerationValues values) => Prepare(values, true);

    /// <summary>
    /// Fills the run values from a launcher's choices: the given tiles as one row, else the template tile when
    /// <paramref name="useFallbackTile"/> is set; the weather's entries from the game database.
    /// </summary>
    public bool Prepare(GenerationValues values, bool useFallbackTile)
    {
        GameMode = values.gameMode;
        Size = values.size;
        Biome = values.biome;
        Palette = values.palette;
        Weather = values.weather;
        Difficulty = values.difficulty;
        Tiles = new LevelTile?[0, 0];
        if (values.tiles is { Length: > 0 } tiles)
        {
            Tiles = new LevelTile?[1, tiles.Length];
            for (var i = 0; i < tiles.Length; i++)
            {
                Tiles[0, i] = tiles[i];
            }
        }
        else if (useFallbackTile && options.templateTile != null)
        {
            Tiles = new LevelTile?[,] { { options.templateTile } };
        }
        // Asking to skip the forest never brings it back.
        options.skipExteriorForest |= values.skipExteriorForest;
        if (Weather == WeatherType.None)
        {
            return true;
        }
        var database = GameDatabase.Instance;
        var entries = database != null ? database.GetWeathers(Weather) : null;
        if (entries is not null)
        {
            options.Weathers = entries.ToArray();
            ListPool<CampaignRegion.Generation.Weather>.Release(entries);
        }
        return true;
    }

    private CampaignRegion.Generation.Weather[]? ResolveWeathers()
    {
        if (options.Weathers is { Length: > 0 })
        {
            return options.Weathers;
        }
        if (options.randomWeathers is { Length: > 0 })
        {
            var entries = new CampaignRegion.Generation.Weather[options.randomWeathers.Length];
            for (var i = 0; i < entries.Length; i++)
            {
                entries[i] = new CampaignRegion.Generation.Weather { weight = 1, type = AssetOnlyWeather, data = options.randomWeathers[i] };
            }
            return entries;
        }
        return null;
    }

    /// <summary>The authored choices a generation picks from.</summary>
    [Serializable]
    public class Options
    {
        /// <summary>Each run takes a fresh seed instead of <see cref="Seed"/>.</summary>
        public bool randomSeed;

        /// <summary>In the authoring tools, label each tile with its name.</summary>
        public bool tileNames;

        public bool skipExteriorForest;

        /// <summary>The tile used when no tiles are given.</summary>
        public LevelTile? templateTile;

        /// <summary>Palette indices to choose from for every tile.</summary>
        public int[]? randomColors;

        public BiomeType[]? randomBiomes;

        /// <summary>Weathers to choose from, each with weight 1, when no weather entries are given.</summary>
        public WeatherData[]? randomWeathers;

        [NonSerialized]
        public TilePalette[]? Palettes;

        [NonSerialized]
        public CampaignRegion.Generation.Weather[]? Weathers;

        public bool RandomColor => randomColors is { Length: > 0 } || Palettes is { Length: > 0 };
    }
}

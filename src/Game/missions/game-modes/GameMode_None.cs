/*
 * Turns a hand-made tile grid into a level in two stages. Generate_Internal lets
 * CustomizeGeneration overwrite the steps of the configuration's plan according to the record's
 * switches, then has GenerateLevel run it and keep the result. Configure_Internal reads that
 * result, strips the mission steps from its plan and runs the rest, so generation has to come
 * first. Config also carries the grid through serialization, flattening it into lists beforehand
 * and rebuilding it afterwards.
 */
using Engine.Content;
using Engine.Core;
using Vorlent.Quib.Art;
using Vorlent.Quib.Missions;
using Vorlent.Quib.TileEditor;

namespace Vorlent.Quib;

/// <summary>A free level laid out from an explicit grid of tiles, with switches for seed, colours, rotation, exteriors, weather, fog of war and enemies.</summary>
public class GameMode_None : GameModeBase<GameMode_None.Data, GameMode_None.Config>
{
    /// <summary>The player's spawn point placed in the scene; it always replaces the record's.</summary>
    public Transform? spawnPoint;

    public GameMode_None(Config config)
        : base(config)
    {
    }

    public override void SetConfig(Config values) => m_config = CopyOf(values);

    protected override Data Generate_Internal(Transform root, Config config)
    {
        // Has to precede CustomizeGeneration, which hands config.SpawnPoint to the fixed spawn
        // point step; a null spawnPoint overwrites the record's too.
        config.SpawnPoint = spawnPoint;
        // A missing generation configuration is created and stored in the record, so
        // Configure_Internal later passes on the same one.
        var generation = config.generation ??= GenerationConfiguration.Make();
        var plan = generation.Steps;
        CustomizeGeneration(ref plan, generation, config);
        GenerateLevel(root, plan);
        return new Data();
    }

    protected override void Configure_Internal(Data data, Config config)
    {
        var plan = Result.Steps;
        CustomizeConfiguration(ref plan, config.generation, Result, config);
        Info.Clear();
        Configurator.Run(plan.Concatenate());
    }

    /// <summary>Edits a generator plan in place for a free level; the generation configuration is not read.</summary>
    public static void CustomizeGeneration(ref GenerationSteps plan, GenerationConfiguration? generation, Config config)
    {
        Extensions.Substitute(plan.seed, config.randomSeed ? new Seed_Random() : (IGeneratorStep)new Seed_Fixed(config.seed));
        // The grid names its tiles itself, so the steps that would pick a biome and tiles are
        // dropped. A record without a grid gets one of 0 by 0 cells.
        plan.biome.Clear();
        plan.tiles.Clear();
        Extensions.Substitute(plan.shape, new Shape_Grid(config.tileGrid ?? new LevelTile?[0, 0]));
        if (config.randomColors)
        {
            Extensions.Substitute(plan.colors, new Color_Random(Array.Empty<int>()));
        }
        else
        {
            plan.colors.Clear();
        }
        // Random is tested first because its -1 is a marker and no angle. The other members are
        // cast by number, so Clockwise arrives as -90, and their values must keep matching those
        // of LevelTile.Orientation.
        Extensions.Substitute(plan.rotations, config.orientation == Config.Orientation.Random
            ? new Rotation_Random()
            : (IGeneratorStep)new Rotation_Fixed((LevelTile.Orientation)(int)config.orientation));
        if (!config.exteriorFloor)
        {
            plan.floors.Clear();
        }
        // The steps are rebuilt in order: tile names come before the default stitching, and even
        // with the switch on they are added in the editor alone.
        plan.stitching.Clear();
        if (config.tileNames && Application.isEditor)
        {
            plan.stitching.Add(new Debug_TileNames());
        }
        plan.stitching.Add(new Stitching_Default());
        Extensions.Substitute(plan.spawnpoint, new SpawnPoint_Fixed(config.SpawnPoint));
        plan.exteriors.Clear();
        if (config.exteriorForest)
        {
            plan.exteriors.Add(new Exterior_Forest());
        }
        if (config.exteriorFences)
        {
            plan.exteriors.Add(new Exterior_Fences());
        }
        // The weather is picked now, before the plan seeds the level: under the level's seed, or a fresh one for a random level.
        var weatherSeed = config.randomSeed ? Engine.Core.Random.Range(int.MinValue, int.MaxValue) : config.seed;
        // This step is added whatever the forest and fence switches say. Fixed weather passes an
        // array holding just weatherType, Random an empty one.
        plan.exteriors.Add(new Exterior_Effects(config.weather == Config.Weather.Fixed ? new[] { config.weatherType } : Array.Empty<WeatherType>(), weatherSeed));
        Extensions.Substitute(plan.instantiate, new Instantiate_Default(config.artDatas, null));
        Extensions.Substitute(plan.fogOfWar, config.fogOfWar ? new Instantiate_FogOfWar() : (IGeneratorStep)new Deactivate_FogOfWar());
    }

    /// <summary>Edits a configuration plan in place: no intro and no objectives, and no spawn events unless enemies spawn.</summary>
    public static void CustomizeConfiguration(ref ConfigurationSteps plan, GenerationConfiguration? generation, GenerationData? result, Config config)
    {
        plan.introSequence.Clear();
        plan.objectives.Clear();
        if (!config.spawnEnemies)
        {
            plan.spawners.Clear();
        }
    }

    public class Data : IData
    {
    }

    [Serializable]
    public class Config : GameModeConfigBase, ISerializationCallbackReceiver
    {
        /// <summary>
        /// Kept out of serialization itself; the size, index and tile fields below carry its
        /// contents.
        /// </summary>
        [NonSerialized]
        public LevelTile?[,]? tileGrid;

        public List<ArtData>? artDatas;
        public bool randomColors;
        public Orientation orientation;
        public bool exteriorFloor;
        public bool exteriorForest;
        public bool exteriorFences;
        public Weather weather;
        public WeatherType weatherType;
        public bool fogOfWar;
        public bool spawnEnemies;
        public bool tileNames;
        public bool randomSeed;
        public int seed;
        public Transform? SpawnPoint;

        /// <summary>
        /// Stored apart from the cells because empty ones are not listed: a 3 by 2 grid whose one
        /// tile is at (0, 1) could not be sized from its indices.
        /// </summary>
        [SerializeField]
        private Vector2Int m_serializedSize;

        /// <summary>
        /// Runs parallel to m_serializedTiles: entry k here is the cell of tile k there, so both
        /// lists must be filled together.
        /// </summary>
        [SerializeField]
        private List<Vector2Int>? m_serializedIndices;

        [SerializeField]
        private List<LevelTile?>? m_serializedTiles;

        /// <summary>
        /// Apart from Random, the values are degrees that CustomizeGeneration casts straight to
        /// LevelTile.Orientation; renumbering one changes the rotation.
        /// </summary>
        public enum Orientation
        {
            Random = -1,
            None = 0,
            Clockwise = -90,
            CounterClockwise = 90,
            OneEighty = 180,
        }

        public enum Weather
        {
            Random = 0,
            Fixed = 1,
        }

        public Vector2Int SerializedSize => m_serializedSize;

        public IReadOnlyList<Vector2Int>? SerializedIndices => m_serializedIndices;

        public IReadOnlyList<LevelTile?>? SerializedTiles => m_serializedTiles;

        /// <summary>A copy sharing the grid, the art data list and the scene references.</summary>
        public Config Copy() => (Config)MemberwiseClone();

        /// <summary>
        /// Flattens the grid into new lists, so nothing from an earlier call remains. A 2 by 2 grid
        /// with one tile at (1, 0) gives the size (2, 2), the index (1, 0) and that tile. Without a
        /// grid the lists end up empty and the size keeps its last value.
        /// </summary>
        public void OnBeforeSerialize()
        {
            m_serializedIndices = new List<Vector2Int>();
            m_serializedTiles = new List<LevelTile?>();
            if (tileGrid is null)
            {
                return;
            }
            for (var i = 0; i < tileGrid.GetLength(0); i++)
            {
                for (var j = 0; j < tileGrid.GetLength(1); j++)
                {
                    if (tileGrid[i, j] != null)
                    {
                        m_serializedIndices.Add(new Vector2Int(i, j));
                        m_serializedTiles.Add(tileGrid[i, j]);
                    }
                }
            }
            m_serializedSize = new Vector2Int(tileGrid.GetLength(0), tileGrid.GetLength(1));
        }

        /// <summary>
        /// Rebuilds the grid from the lists; with no indices it returns early and leaves tileGrid
        /// as it was.
        /// </summary>
        public void OnAfterDeserialize()
        {
            if (m_serializedIndices is null || m_serializedIndices.Count == 0)
            {
                return;
            }
            // Negative sizes become 0, since an array cannot have a negative length; each listed
            // cell then falls outside and is logged.
            var grid = new LevelTile?[Math.Max(0, m_serializedSize.x), Math.Max(0, m_serializedSize.y)];
            var tiles = m_serializedTiles ?? new List<LevelTile?>();
            // Stops at the end of the shorter list, so an index without a tile is ignored. If a
            // cell is listed twice, the later tile wins.
            for (var k = 0; k < m_serializedIndices.Count && k < tiles.Count; k++)
            {
                var cell = m_serializedIndices[k];
                // A cell outside the stored size is reported and skipped, and the remaining tiles
                // still load.
                if (cell.x >= 0 && cell.y >= 0 && cell.x < grid.GetLength(0) && cell.y < grid.GetLength(1))
                {
                    grid[cell.x, cell.y] = tiles[k];
                }
                else
                {
                    Debug.LogError(string.Format(System.Globalization.CultureInfo.InvariantCulture, "[TILES] Free level grid cell ({0}, {1}) lies outside its size ({2}, {3}); the tile is left out.", cell.x, cell.y, m_serializedSize.x, m_serializedSize.y));
                }
            }
            tileGrid = grid;
        }

        // The scene places the spawn point on the record; the mode takes it as its own.
        protected override IGameMode Create() => new GameMode_None(this) { spawnPoint = SpawnPoint };
    }
}

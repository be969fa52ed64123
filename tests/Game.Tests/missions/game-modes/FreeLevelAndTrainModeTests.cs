/*
 * Checks two game modes through their static methods and records, without generating a level. For
 * the free level it covers saving and restoring the tile grid, the changes made to a default plan,
 * and the weather, fog and art that a builder override writes into the mode. For the train it
 * covers the generation plan and the objective. Plans are passed by ref to the customising method
 * and then inspected stage by stage, without being run.
 */
using Engine.Content;
using Engine.Core;
using Vorlent.Quib;
using Vorlent.Quib.Missions;
using Vorlent.Quib.TileEditor;
using Xunit;

namespace Game.Tests.Missions.GameModes;

public sealed class FreeLevelAndTrainModeTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    private static LevelTile Tile(string name) => new GameObject(name).AddComponent<LevelTile>();

    [Fact]
    public void A_free_level_grid_saves_its_size_and_filled_cells_and_loads_back_the_same_layout()
    {
        var a = Tile("A");
        var b = Tile("B");
        var saved = new GameMode_None.Config { tileGrid = new LevelTile?[3, 2] };
        saved.tileGrid[0, 0] = a;
        saved.tileGrid[2, 1] = b;

        // The two-dimensional grid is stored as its size plus two parallel lists of the filled
        // cells, so this call must come before Copy for the copy to carry them. The copy's grid is
        // then cleared, which leaves those lists as the sole source of the restored layout. Empty
        // cells, such as (1, 0), come back as null.
        saved.OnBeforeSerialize();
        var loaded = saved.Copy();
        loaded.tileGrid = null;
        loaded.OnAfterDeserialize();

        Assert.Equal(new Vector2Int(3, 2), saved.SerializedSize);
        Assert.Equal(new[] { new Vector2Int(0, 0), new Vector2Int(2, 1) }, saved.SerializedIndices);
        Assert.Equal(new[] { a, b }, saved.SerializedTiles);
        Assert.Equal(3, loaded.tileGrid!.GetLength(0));
        Assert.Equal(2, loaded.tileGrid.GetLength(1));
        Assert.Same(a, loaded.tileGrid[0, 0]);
        Assert.Same(b, loaded.tileGrid[2, 1]);
        Assert.Null(loaded.tileGrid[1, 0]);
    }

    [Fact]
    public void A_missing_grid_saves_empty_lists_and_an_empty_save_leaves_the_grid_alone()
    {
        var config = new GameMode_None.Config();
        config.OnBeforeSerialize();
        var kept = new LevelTile?[1, 1];
        config.tileGrid = kept;

        // The lists saved from the missing grid are empty, so loading them must leave the grid
        // assigned in the meantime in place instead of replacing it.
        config.OnAfterDeserialize();

        Assert.Empty(config.SerializedIndices!);
        Assert.Same(kept, config.tileGrid);
    }

    [Theory]
    [InlineData(GameMode_None.Config.Orientation.Random, typeof(Rotation_Random))]
    [InlineData(GameMode_None.Config.Orientation.OneEighty, typeof(Rotation_Fixed))]
    public void A_free_level_plan_lays_the_grid_with_its_own_switches(GameMode_None.Config.Orientation orientation, Type rotation)
    {
        var plan = GenerationConfiguration.Make().Steps;
        var config = new GameMode_None.Config
        {
            tileGrid = new LevelTile?[1, 1],
            orientation = orientation,
            seed = 77,
            weather = GameMode_None.Config.Weather.Fixed,
            weatherType = WeatherType.Night_Rain,
            exteriorFences = true,
            tileNames = true,
        };

        // The customised plan has one step in seed, shape, rotations, stitching, spawnpoint and
        // fogOfWar, and loses those of biome, tiles, colors and floors. With fogOfWar left unset
        // in the config, the fog stage holds Deactivate_FogOfWar.
        GameMode_None.CustomizeGeneration(ref plan, null, config);

        Assert.IsType<Seed_Fixed>(Assert.Single(plan.seed));
        Assert.Empty(plan.biome);
        Assert.Empty(plan.tiles);
        Assert.IsType<Shape_Grid>(Assert.Single(plan.shape));
        Assert.Empty(plan.colors);
        Assert.IsType(rotation, Assert.Single(plan.rotations));
        if (orientation == GameMode_None.Config.Orientation.OneEighty)
        {
            Assert.Equal(LevelTile.Orientation.OneEighty, ((Rotation_Fixed)plan.rotations[0]!).orientation);
        }
        Assert.Empty(plan.floors);
        Assert.IsType<Stitching_Default>(Assert.Single(plan.stitching));
        Assert.IsType<SpawnPoint_Fixed>(Assert.Single(plan.spawnpoint));
        // The fences come first and the weather second. A fixed weather reaches Exterior_Effects
        // as a list of one, which leaves nothing else to pick.
        Assert.Collection(plan.exteriors, s => Assert.IsType<Exterior_Fences>(s), s => Assert.Equal(new[] { WeatherType.Night_Rain }, ((Exterior_Effects)s!).Types));
        Assert.IsType<Deactivate_FogOfWar>(Assert.Single(plan.fogOfWar));
    }

    [Fact]
    public void A_free_level_with_a_random_weather_picks_it_under_its_own_seed()
    {
        WeatherType Picked(int seed)
        {
            var plan = GenerationConfiguration.Make().Steps;
            GameMode_None.CustomizeGeneration(ref plan, null, new GameMode_None.Config { tileGrid = new LevelTile?[1, 1], seed = seed, weather = GameMode_None.Config.Weather.Random });
            return plan.exteriors.OfType<Exterior_Effects>().Single().pickedWeather;
        }

        // ToList evaluates the eight picks now, so the Select in the next check builds eight new
        // plans instead of comparing a sequence with itself. The range starts at 1, so picks[4]
        // belongs to seed 5; it equals what Exterior_Effects picks from an empty type list with
        // that seed.
        var picks = Enumerable.Range(1, 8).Select(Picked).ToList();

        Assert.Equal(picks, Enumerable.Range(1, 8).Select(Picked));
        Assert.True(picks.Distinct().Count() > 1, "eight seeds all picked " + picks[0]);
        Assert.Equal(new Exterior_Effects(Array.Empty<WeatherType>(), 5).pickedWeather, picks[4]);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 3)]
    public void A_free_level_drops_intro_and_objectives_and_keeps_spawn_events_only_with_enemies(bool spawnEnemies, int spawners)
    {
        var plan = new GenerationData().Steps;

        GameMode_None.CustomizeConfiguration(ref plan, null, null, new GameMode_None.Config { spawnEnemies = spawnEnemies });

        Assert.Empty(plan.introSequence);
        Assert.Empty(plan.objectives);
        Assert.Equal(spawners, plan.spawners.Count);
    }

    /// <summary>
    /// Rows give the override's choices, then the expected weather mode and type. The record starts
    /// as Fixed with Day_Rain: null choices leave that as it is, an empty array switches to Random
    /// and keeps the type, and a filled array gives Fixed with its first entry, here Night_Dark.
    /// </summary>
    public static TheoryData<WeatherType[]?, GameMode_None.Config.Weather, WeatherType> Overrides => new()
    {
        { null, GameMode_None.Config.Weather.Fixed, WeatherType.Day_Rain },
        { Array.Empty<WeatherType>(), GameMode_None.Config.Weather.Random, WeatherType.Day_Rain },
        { new[] { WeatherType.Night_Dark, WeatherType.Day_Clear }, GameMode_None.Config.Weather.Fixed, WeatherType.Night_Dark },
    };

    [Theory]
    [MemberData(nameof(Overrides))]
    public void An_override_sets_the_free_level_weather_fog_and_art_and_drops_art_it_does_not_name(WeatherType[]? choices, GameMode_None.Config.Weather weather, WeatherType type)
    {
        var builder = new GameObject("Builder").AddComponent<GamemodeBuilder>();
        var record = new GameMode_None.Config { weather = GameMode_None.Config.Weather.Fixed, weatherType = WeatherType.Day_Rain, artDatas = new() { ScriptableObject.CreateInstance<Vorlent.Quib.Art.ArtData>() } };
        var mode = new GameMode_None(record);
        builder.gameMode = mode;

        // ApplyTo changes the mode already held by the builder. The override sets no art, and the
        // record's list becomes null instead of being kept.
        new GamemodeBuilder.Configuration { weatherChoices = choices, fogOfWar = true, generateTime = GamemodeBuilder.GenerateTime.Manual }.ApplyTo(builder);

        Assert.Equal(weather, mode.Values.weather);
        Assert.Equal(type, mode.Values.weatherType);
        Assert.True(mode.Values.fogOfWar);
        Assert.Null(mode.Values.artDatas);
        Assert.Equal(GamemodeBuilder.GenerateTime.Manual, builder.generateTime);
    }

    [Fact]
    public void A_train_plan_runs_on_carriages_without_turns_spawn_point_or_exteriors()
    {
        var plan = GenerationConfiguration.Make().Steps;

        GameMode_Train.CustomizeGeneration(ref plan, null, null);

        Assert.IsType<Shape_Train>(Assert.Single(plan.shape));
        Assert.Empty(plan.rotations);
        // Exterior_Train sits in the floors stage, so emptying exteriors does not remove it.
        Assert.IsType<Exterior_Train>(Assert.Single(plan.floors));
        Assert.Empty(plan.spawnpoint);
        Assert.Empty(plan.exteriors);
    }

    [Fact]
    public void The_train_goal_is_written_and_without_an_objective_spawner_there_is_no_objective()
    {
        var info = ScriptableObject.CreateInstance<Info>();

        // A null spawner does not stop the goal line from being written to info; it leads to a
        // logged error and a null objective, not an exception.
        var objective = GameMode_Train.MakeObjectives(info, null, null);

        Assert.Null(objective);
        Assert.Equal(GameMode_Train.GoalLine, info.ObjectiveLine1);
        Assert.Contains(_host.Log.OfType(LogType.Error), e => e.Message == "Created a defusable objective with a null spawner");
    }
}

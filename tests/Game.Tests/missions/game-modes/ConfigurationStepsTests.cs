/*
 * Checks how a game mode's configuration plan is ordered and run, and what single steps do to the
 * scene. A plan holds one list per stage; Concatenate joins them and Configurator.Run executes the
 * result. Order is tested with Recording steps that write their names to a shared log, while real
 * steps are executed alone against newly made level objects. The later tests cover the choice of
 * objective spawner and the default plan of GenerationData, using small tile levels built by
 * Level.
 */
using Engine.Content;
using Engine.Core;
using Engine.Physics;
using Middleware.ActionGame.Level;
using Vorlent.Quib.Spawners;
using Vorlent.Quib.TileEditor;
using Xunit;

namespace Game.Tests.Missions.GameModes;

public sealed class ConfigurationStepsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the host and its log start
    /// afresh and a logged warning belongs to the test that reads it.
    /// </summary>
    private readonly HeadlessHost _host = new();

    public ConfigurationStepsTests() => _host.Host.Start();

    public void Dispose() => _host.Dispose();

    private sealed class Recording : IConfiguratorStep
    {
        private readonly List<string> _log;
        private readonly string _name;

        public Recording(List<string> log, string name)
        {
            _log = log;
            _name = name;
        }

        public void Execute() => _log.Add(_name);
    }

    private static ConfigurationSteps Plan(List<string> log) => new()
    {
        spawnpoint = new() { new Recording(log, "spawnpoint") },
        camera = new() { null, new Recording(log, "camera") },
        introSequence = new() { new Recording(log, "intro") },
        endSequences = new() { new Recording(log, "end") },
        activations = new() { new Recording(log, "activation") },
        spawners = new() { new Recording(log, "enemies"), null, new Recording(log, "hidden") },
        objectives = new() { new Recording(log, "objectives") },
    };

    [Fact]
    public void The_plan_runs_its_seven_stages_in_order_without_missing_steps()
    {
        var log = new List<string>();
        var plan = Plan(log);

        var steps = plan.Concatenate();
        Configurator.Run(steps);

        Assert.Equal(new[] { "spawnpoint", "camera", "intro", "end", "activation", "enemies", "hidden", "objectives" }, log);
        // The nulls are gone from the plan's own lists too, not just from the joined sequence:
        // spawners went from three entries to two.
        Assert.DoesNotContain(null, plan.camera);
        Assert.Equal(2, plan.spawners.Count);
    }

    [Fact]
    public void A_mode_that_clears_a_stage_keeps_the_others_in_order()
    {
        var log = new List<string>();
        var plan = Plan(log);
        plan.camera.Clear();
        Extensions.Substitute(plan.objectives, new Recording(log, "goal"));

        Configurator.Run(plan.Concatenate());

        Assert.Equal(new[] { "spawnpoint", "intro", "end", "activation", "enemies", "hidden", "goal" }, log);
    }

    [Fact]
    public void An_empty_plan_warns_and_runs_nothing()
    {
        Configurator.Run(Array.Empty<IConfiguratorStep>());

        Assert.Contains(_host.Host.Log.Entries, e => e.Type == LogType.Warning && e.Message == "Configurator has no steps.");
    }

    [Fact]
    public void The_camera_confiner_is_four_times_the_level_around_its_centre()
    {
        var manager = new GameObject("Level").AddComponent<LevelManager>();
        var box = manager.gameObject.AddComponent<BoxCollider>();

        // The centre is passed through unchanged, while the sides are multiplied by four: 100, 150
        // and 52 become 400, 600 and 208.
        new SetCameraConfines(manager, new Vector3(10f, 0f, 20f), new Vector3(100f, 150f, 52f)).Execute();

        Assert.Equal(new Vector3(10f, 0f, 20f), box.center);
        Assert.Equal(new Vector3(400f, 600f, 208f), box.size);
    }

    /// <summary>
    /// The manager starts with a delay of 3. A spawn point without a delay leaves it at 3, and a
    /// delay of 1.5 replaces it. With neither a spawn point nor a delay it drops to 0, and the
    /// initial spawn stays at the origin where it was created.
    /// </summary>
    [Theory]
    [InlineData(true, null, 3f)]
    [InlineData(true, 1.5f, 1.5f)]
    [InlineData(false, null, 0f)]
    public void The_spawn_point_step_moves_the_initial_spawn_and_sets_the_delay_only_when_asked(bool withSpawnPoint, float? delay, float expected)
    {
        var manager = new GameObject("Level").AddComponent<LevelManager>();
        manager.SpawnDelay = 3f;
        manager.InitialSpawnPoint = new GameObject("Spawn").AddComponent<CheckPoint>();
        var spawn = withSpawnPoint ? new GameObject("SpawnPoint").transform : null;
        if (spawn != null)
        {
            spawn.position = new Vector3(4f, 0f, -9f);
        }

        new SetLevelManagerSpawnPoint(manager, spawn, delay).Execute();

        Assert.Equal(expected, manager.SpawnDelay);
        Assert.Equal(withSpawnPoint ? new Vector3(4f, 0f, -9f) : Vector3.zero, manager.InitialSpawnPoint.transform.position);
    }

    [Fact]
    public void A_root_created_disabled_is_inactive_at_local_zero()
    {
        var parent = new GameObject("Parent").transform;
        // A parent away from the origin tells local from world position: a root at local zero sits
        // at (5, 1, 2) in the world.
        parent.position = new Vector3(5f, 1f, 2f);

        var root = Configurator.CreateRoot("Procedural", parent, startDisabled: true);

        Assert.Equal("Procedural", root.name);
        Assert.Same(parent, root.parent);
        Assert.Equal(Vector3.zero, root.localPosition);
        Assert.False(root.gameObject.activeSelf);
    }

    /// <summary>
    /// Builds one placed tile per argument, 51 units apart along x, with ids restarting at 1 in
    /// each tile. The points go into the source before GeneratedTile is made from it and baked, so
    /// that the baked tile has them. An empty array gives a tile without points.
    /// </summary>
    private static GeneratorData Level(params Vector3[][] spawnPointsPerTile)
    {
        var data = new GeneratorData();
        var objective = ScriptableObject.CreateInstance<ObjectiveSpawner>();
        for (var t = 0; t < spawnPointsPerTile.Length; t++)
        {
            var source = new GameObject("Tile" + t).AddComponent<LevelTile>();
            var id = 1;
            foreach (var at in spawnPointsPerTile[t])
            {
                source.Geometry.Add(new SpawnPoint(objective, at, 0f) { id = id++ });
            }
            var placed = new GeneratedTile(source, new Vector3(t * 51f, 0f, 0f), null);
            placed.Tile.Bake(placed.Origin, data);
            data.tiles.Add(placed);
        }
        return data;
    }

    [Fact]
    public void The_objective_is_the_last_tiles_point_farthest_from_the_start_the_first_of_equals()
    {
        // Without a spawn point the start is the first tile's right-bottom corner (26, 0, -26).
        var data = Level(new[] { Vector3.zero }, new[] { new Vector3(0f, 0f, 10f), new Vector3(-10f, 0f, 0f), new Vector3(0f, 0f, 10f) });

        // The last tile stands at x = 51, which puts its points at (51, 0, 10), (41, 0, 0) and
        // (51, 0, 10). Their squared distances from the start are 25² + 36² = 1921, 15² + 26² =
        // 901 and 1921 again. The first and third tie, and the first, Geometry[0], wins.
        var spawner = Configurator.GetObjectiveSpawner(data)!;

        Assert.Equal(new Vector3(51f, 0f, 10f), spawner.transform.position);
        Assert.Same(data.tiles[1].Tile.Geometry[0].Result, spawner.gameObject);
    }

    [Fact]
    public void A_last_tile_without_objective_points_gives_no_objective_spawner_and_warns()
    {
        // The first tile does have an objective point, so the null result shows that the search
        // does not fall back to earlier tiles.
        var data = Level(new[] { Vector3.zero }, Array.Empty<Vector3>());

        Assert.Null(Configurator.GetObjectiveSpawner(data));
        Assert.Contains(_host.Host.Log.Entries, e => e.Message == "Objective Generation failed, no objective spawners found on the last tile.");
    }

    [Fact]
    public void A_result_built_without_a_generation_is_empty()
    {
        // A world transform is passed, yet with null generation data the result reports null for
        // it as well.
        var result = new GenerationData(null, new GameObject("Procedural").transform);

        Assert.Null(result.world);
        Assert.Null(result.root);
        Assert.Null(result.spawnPoint);
        Assert.Null(result.objectiveSpawner);
        Assert.Equal(Vector3.zero, result.center);
        Assert.Equal(Vector3.zero, result.size);
    }

    [Fact]
    public void The_default_plan_places_the_player_fits_the_camera_adds_the_cinematics_activates_the_world_and_sends_the_spawns()
    {
        var data = Level(new[] { Vector3.zero });
        var level = new GameObject("Level").transform;
        var world = Configurator.CreateRoot("Procedural", level);
        var result = new GenerationData(data, world);

        var plan = result.Steps;

        Assert.Same(level, result.root);
        Assert.Same(world, result.world);
        // SetActiveSequence stands ahead of SendSpawnEvent, so the world is active by the time the
        // spawn event goes out to it.
        Assert.Equal(
            new[] { typeof(SetLevelManagerSpawnPoint), typeof(SetCameraConfines), typeof(AddStartSequence), typeof(AddEndSequences), typeof(SetActiveSequence), typeof(SendSpawnEvent), typeof(PromoteElites), typeof(SendEventToSpawner) },
            plan.Concatenate().Select(step => step.GetType()));
        // The elites are picked among the enemies just placed, under the level's root.
        Assert.Same(world, ((PromoteElites)plan.spawners[1]!).world);
        Assert.Empty(plan.objectives);
        Assert.IsType<SpawnAllEnemies>(((SendSpawnEvent)plan.spawners[0]!).evt);
        Assert.Same(world, ((SetActiveSequence)plan.activations[0]!).objects.Single());
    }
}

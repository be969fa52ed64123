/*
 * Checks that generation runs its stages in a fixed order and consumes random numbers predictably.
 * GenerationSteps keeps one list of steps per stage, Concatenate joins them, and
 * ProceduralGenerator.Generate runs the result on a data record that it returns and keeps as
 * LastGeneration. ScriptedStep is the probe: it logs the random state on entry, so the draws
 * between two log entries can be counted. Because the random state and LastGeneration are shared
 * statics, tests seed the generator or compare relative positions instead of relying on what ran
 * before.
 */
using Engine.Core;
using Vorlent.Quib.Missions;
using Vorlent.Quib.TileEditor;
using Xunit;

namespace Game.Tests.TileEditor;

public sealed class GeneratorPipelineTests : IDisposable
{
    /// <summary>
    /// Listed in run order and paired by index with the lists from Stages, so a new stage must be
    /// added at the same position in both.
    /// </summary>
    private static readonly string[] StageNames =
    {
        "seed", "biome", "tiles", "shape", "colors", "rotations", "floors", "stitching", "spawnpoint", "exteriors", "instantiate", "fogOfWar",
    };

    private readonly EngineHost _host = new();

    /// <summary>
    /// The last generation is static and would otherwise carry over from one test to the next. The
    /// host field is initialised before this body runs.
    /// </summary>
    public GeneratorPipelineTests()
    {
        ProceduralGenerator.ResetForTests();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>Records its name and the generator's state when it runs, then draws as often as it is told.</summary>
    private sealed class ScriptedStep : IGeneratorStep
    {
        private readonly List<(string Name, RandomState State)> _log;
        private readonly int _draws;

        public ScriptedStep(string name, List<(string, RandomState)> log, int draws = 0)
        {
            Name = name;
            _log = log;
            _draws = draws;
        }

        public string Name { get; }

        public void Execute(GeneratorData data)
        {
            // The state is logged before any draw, so this step's own draws show up only in the
            // entry of the step after it.
            _log.Add((Name, Random.state));
            for (var i = 0; i < _draws; i++)
            {
                _ = Random.Range(0, 10);
            }
        }
    }

    /// <summary>
    /// The array refers to the plan's own lists, so adding a step to an entry changes the plan that
    /// Concatenate reads later.
    /// </summary>
    private static List<IGeneratorStep?>[] Stages(GenerationSteps steps) => new[]
    {
        steps.seed, steps.biome, steps.tiles, steps.shape, steps.colors, steps.rotations,
        steps.floors, steps.stitching, steps.spawnpoint, steps.exteriors, steps.instantiate, steps.fogOfWar,
    };

    [Fact]
    public void Scripted_stages_run_in_the_fixed_order_whatever_order_they_were_filled_in()
    {
        var log = new List<(string, RandomState)>();
        var steps = GenerationSteps.Empty();
        var stages = Stages(steps);
        // The stages are filled from last to first, so a run that followed the order of insertion
        // would fail the comparison below.
        for (var i = stages.Length - 1; i >= 0; i--)
        {
            stages[i].Add(null);
            // Each stage draws as often as its index, a different count for each, so the log also
            // shows that the draws happen within their own stage.
            stages[i].Add(new ScriptedStep(StageNames[i], log, draws: i));
            stages[i].Add(new ScriptedStep(StageNames[i] + "+", log));
        }
        var root = new GameObject("Level").transform;

        Random.InitState(3);
        var data = ProceduralGenerator.Generate(root, steps.Concatenate());

        var expected = new List<string>();
        foreach (var name in StageNames)
        {
            expected.Add(name);
            expected.Add(name + "+");
        }
        Assert.Equal(expected, log.ConvertAll(e => e.Item1));
        for (var i = 0; i < StageNames.Length; i++)
        {
            // Entry 2 * i is a stage's first step and the next entry its "+" step, so only the
            // first step's draws lie between them. For tiles, index 2, entries 4 and 5 are two
            // draws apart.
            Assert.Equal(i, TileFixture.DrawsBetween(log[2 * i].Item2, log[(2 * i) + 1].Item2));
        }
        Assert.Same(data, ProceduralGenerator.LastGeneration);
        Assert.Same(root, data.Root);
        Assert.NotNull(data.TileDatabase);
        // Each list was given a null and two steps; by now the null is gone from the list itself,
        // not just skipped during the run.
        Assert.All(stages, stage => Assert.Equal(2, stage.Count));
    }

    /// <summary>
    /// An empty plan is not a failure: it logs a warning, accepts a null root and still replaces
    /// the last generation with its empty record.
    /// </summary>
    [Fact]
    public void An_empty_plan_warns_and_returns_a_record_without_tiles()
    {
        var data = ProceduralGenerator.Generate(null, Array.Empty<IGeneratorStep>());

        Assert.True(_host.Log.Contains("Generator has no steps."));
        Assert.Empty(data.tiles);
        Assert.Empty(data.tilePool);
        Assert.Null(data.biome);
        Assert.Same(data, ProceduralGenerator.LastGeneration);
    }

    /// <summary>
    /// The exception reaches the caller unchanged in type, later steps do not run, and the record
    /// of the failed run does not replace the earlier one.
    /// </summary>
    [Fact]
    public void A_failing_step_ends_the_run_and_the_last_generation_stays()
    {
        var before = ProceduralGenerator.Generate(null, new IGeneratorStep[] { new BiomeSelector_Specific(BiomeType.City) });
        var log = new List<(string, RandomState)>();

        // A tile step without a biome step before it.
        var steps = new IGeneratorStep[] { new TileSelector_DifficultyAndSize(Difficulty.TwoStar, 2), new ScriptedStep("after", log) };
        var error = Assert.Throws<ArgumentException>(() => ProceduralGenerator.Generate(null, steps));

        Assert.Contains("Biome Type", error.Message, StringComparison.Ordinal);
        Assert.Empty(log);
        Assert.Same(before, ProceduralGenerator.LastGeneration);
    }

    // Draws of the stages built here, in run order: biome one integer; tiles one seed rating, then a rating and a
    // tile per pick, with one more target draw for random and five-star difficulties; shape one variant; rotations one
    // per tile. Colours with a single palette draw nothing.
    [Theory]
    [InlineData(Difficulty.TwoStar, 3, 7, 3)]
    [InlineData(Difficulty.Random, 2, 6, 2)]
    [InlineData(Difficulty.FiveStar, 1, 4, 1)]
    [InlineData(Difficulty.FourStar, 7, 9, 4)]
    [InlineData(Difficulty.TwoStar, 0, 0, 1)]
    public void The_default_plan_draws_in_its_stage_order(Difficulty difficulty, int size, int tileDraws, int tiles)
    {
        var config = GenerationConfiguration.Make();
        config.Seed = 1234;
        config.Size = size;
        config.Difficulty = difficulty;
        config.Biome = BiomeType.City;
        var steps = config.Steps;
        var log = new List<(string, RandomState)>();
        var stages = Stages(steps);
        for (var i = 0; i < stages.Length; i++)
        {
            // The probe goes in after the default steps, so its entry is the state at the end of
            // the stage.
            stages[i].Add(new ScriptedStep(StageNames[i], log));
        }

        var data = ProceduralGenerator.Generate(new GameObject("Level").transform, steps.Concatenate());

        Assert.Equal(StageNames, log.ConvertAll(e => e.Item1));
        Assert.True(_host.Log.Contains("Generation will use this seed : 1234"));
        // Reseeding here does not disturb the checks below, since the states of the run are
        // already in the log. The first entry must equal a fresh generator with the configured
        // seed.
        Random.InitState(1234);
        Assert.Equal(Random.state, log[0].Item2);
        var draws = new int[StageNames.Length];
        // Starts at 1 because the seed stage has no earlier entry to measure from; its effect is
        // checked through the state above.
        for (var i = 1; i < log.Count; i++)
        {
            draws[i] = TileFixture.DrawsBetween(log[i - 1].Item2, log[i].Item2);
        }
        // The slice covers biome, tiles, shape, colors and rotations, in that order.
        Assert.Equal(new[] { 1, tileDraws, 1, 0, tiles }, draws[1..6]);
        Assert.Equal(tiles, data.tiles.Count);
        Assert.Equal(BiomeType.City, data.biome);
    }

    [Fact]
    public void A_default_plan_holds_the_default_steps_and_the_forest_unless_skipped()
    {
        var config = GenerationConfiguration.Make();
        var steps = config.Steps;

        Assert.IsType<Seed_Fixed>(Assert.Single(steps.seed));
        Assert.IsType<BiomeSelector_Random>(Assert.Single(steps.biome));
        Assert.IsType<TileSelector_DifficultyAndSize>(Assert.Single(steps.tiles));
        Assert.IsType<Shape_Tetris>(Assert.Single(steps.shape));
        Assert.IsType<Color_Random>(Assert.Single(steps.colors));
        Assert.IsType<Rotation_Random>(Assert.Single(steps.rotations));
        Assert.IsType<SpawnPoint_FirstTile>(Assert.Single(steps.spawnpoint));
        Assert.Collection(steps.exteriors, s => Assert.IsType<Exterior_Forest>(s), s => Assert.IsType<Exterior_Fences>(s), s => Assert.IsType<Exterior_Effects>(s));
        Assert.IsType<Instantiate_FogOfWar>(Assert.Single(steps.fogOfWar));

        config.options.skipExteriorForest = true;
        config.options.randomSeed = true;
        config.SpawnPoint = new GameObject("Spawn").transform;
        // The plan is read again because the earlier one was put together before the options
        // changed.
        steps = config.Steps;
        Assert.IsType<Seed_Random>(Assert.Single(steps.seed));
        Assert.IsType<SpawnPoint_Fixed>(Assert.Single(steps.spawnpoint));
        Assert.Collection(steps.exteriors, s => Assert.IsType<Exterior_Fences>(s), s => Assert.IsType<Exterior_Effects>(s));
    }

    /// <summary>
    /// Without a given seed the step picks one when it is built, and repeated runs must neither
    /// replace it nor leave the generator in another state than that seed gives.
    /// </summary>
    [Fact]
    public void A_fixed_seed_step_built_without_a_seed_keeps_the_seed_it_drew_and_logs_it()
    {
        var step = new Seed_Fixed();
        var seed = step.Seed;

        step.Execute(new GeneratorData());
        step.Execute(new GeneratorData());

        Assert.Equal(seed, step.Seed);
        Assert.True(_host.Log.Contains("Generation will use this seed : " + seed.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        Random.InitState(seed);
        var expected = Random.state;
        step.Execute(new GeneratorData());
        Assert.Equal(expected, Random.state);
    }

    [Fact]
    public void The_bounds_are_the_outer_edges_of_the_outermost_tiles()
    {
        var template = TileFixture.Tile("Tile_A");
        var data = new GeneratorData();
        data.tiles.Add(new GeneratedTile(template, Vector3.zero, null));

        // A tile is 52 units wide and centred on its origin, so its edges lie 26 units to each
        // side.
        Assert.Equal((-26f, 26f, -26f, 26f), (data.MinX, data.MaxX, data.MinZ, data.MaxZ));
        Assert.Equal(Vector3.zero, data.Center);
        Assert.Equal(new Vector3(52f, 150f, 52f), data.Size);

        data.tiles.Add(new GeneratedTile(template, new Vector3(51f, 0f, 0f), null));
        // The second tile covers x from 25 to 77, overlapping the first by one unit. The union
        // runs from -26 to 77, which is 103 wide with its middle at 25.5; the height stays at 150.
        Assert.Equal(new Vector3(103f, 150f, 52f), data.Size);
        Assert.Equal(new Vector3(25.5f, 0f, 0f), data.Center);
    }

    /// <summary>
    /// Both runs share seed 77 and the difficulty, so any difference in tile names or positions
    /// would have to come from the boss flag.
    /// </summary>
    [Fact]
    public void The_fixed_plan_ignores_the_boss_flag_and_places_as_many_tiles_as_the_difficulty()
    {
        var plain = ProceduralGenerator.Generate(new GameObject("A").transform, Difficulty.ThreeStar, 77, withBoss: false);
        var boss = ProceduralGenerator.Generate(new GameObject("B").transform, Difficulty.ThreeStar, 77, withBoss: true);

        Assert.Equal(3, plain.tiles.Count);
        Assert.Equal(plain.tiles.ConvertAll(t => (t.Tile.Name, t.Origin)), boss.tiles.ConvertAll(t => (t.Tile.Name, t.Origin)));
        Assert.Equal(BiomeType.City, plain.biome);
        Assert.NotNull(plain.spawnPoint);
        Assert.True(_host.Log.Contains("Color selector does not have any values."));
    }
}

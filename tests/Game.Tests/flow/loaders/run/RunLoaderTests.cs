/*
 * Checks the loaders that bring up a single mission of a procedural run. The regular loader draws
 * its seed from the static run's seed book by difficulty and slot, sets biome and palette, and
 * raises a usage counter; outside a run it keeps the configured seed. The instant loader keeps its
 * seed and counts positions, and ProceduralRunLoadLevel generates within the trigger itself. Run,
 * counters and level root are static, so a run has to be set up before a mission can draw from it,
 * and the tests set and read these members directly.
 */
using Engine.Content;
using Engine.Core;
using Middleware.ActionGame.Loading;
using Vorlent.Quib;
using Vorlent.Quib.TileEditor;
using Vorlent.Quorvels.Q7Quib.Operations;
using Xunit;

namespace Game.Tests.Flow;

public class RunLoaderTests
{
    /// <summary>
    /// Slot and index are independent: the slot chooses the seed within the difficulty's row of the
    /// book, and the index is the position in the run that gives the biome.
    /// </summary>
    private static ProceduralRun_GameModeLoader Loader(int difficulty, int slot, int index = 0) => new()
    {
        Difficulty = difficulty,
        Slot = slot,
        Index = index,
        GameModeConfig = new ArenaGameModeConfig { ConfigureTransition = ProceduralLoaderTransitionBase.GameModeManagersDefault },
        loader = new LoadMMAdditiveSceneTransition { name = "Empty" },
    };

    /// <summary>
    /// In these cases odd positions give City, and even ones take Manor and Castle in turn: 2 is
    /// Manor, 4 Castle, 6 Manor and 8 Castle.
    /// </summary>
    [Theory]
    [InlineData(1, BiomeType.City)]
    [InlineData(2, BiomeType.Manor)]
    [InlineData(3, BiomeType.City)]
    [InlineData(4, BiomeType.Castle)]
    [InlineData(6, BiomeType.Manor)]
    [InlineData(8, BiomeType.Castle)]
    public void Run_positions_alternate_city_with_manor_and_castle(int index, BiomeType biome)
        => Assert.Equal(biome, ProceduralRun_GameModeLoader.BiomeAt(index));

    /// <summary>
    /// The palette is not the plain remainder: 7501 with four palettes gives 3, though 7501 % 4 is
    /// 1. int.MinValue is a case of its own because its magnitude, 2147483648, does not fit in an
    /// int and Math.Abs would throw. A count larger than the seed, 20000 against 9999, still gives
    /// a valid palette.
    /// </summary>
    [Theory]
    [InlineData(-12345, 4, 0)]
    [InlineData(7501, 4, 3)]
    [InlineData(int.MinValue, 4, 1)]
    [InlineData(int.MaxValue, 4, 1)]
    [InlineData(9999, 20000, 0)]
    public void The_palette_comes_from_the_seed_magnitude(int seed, int count, int palette)
        => Assert.Equal(palette, ProceduralRun_GameModeLoader.PaletteOf(seed, count));

    [Fact]
    public void A_mission_draws_its_seed_by_difficulty_and_slot_and_counts_the_level()
    {
        using var flow = new FlowHost();
        ProceduralRunTransitionBase.Run_ = new ProceduralRun(1234);
        var book = ProceduralRunTransitionBase.Run_.seedBook;
        ProceduralRunTransition.Usages_ = new int[5];

        var slotted = Loader(2, 3, index: 4);
        slotted.Trigger(null);
        var generation = slotted.GenerationConfig!;
        Assert.Equal(book[2][3], generation.Seed);
        Assert.Equal(BiomeType.Castle, generation.Biome);
        Assert.Equal(ProceduralRun_GameModeLoader.PaletteOf(book[2][3], 4), generation.Palette);
        // Difficulty 2 raises the counter at index 1, so the counters go by difficulty minus one,
        // while the seed book is indexed by the difficulty itself.
        Assert.Equal(new[] { 0, 1, 0, 0, 0 }, ProceduralRunTransition.Usages_);

        var unslotted = Loader(2, -1);
        // With a palette maximum of 0, slot -1 and index 0, the preset palette 7 and the Train
        // biome come through the trigger unchanged.
        unslotted.PaletteCountMax = 0;
        unslotted.GenerationConfig = GenerationConfiguration.Make();
        unslotted.GenerationConfig.Palette = 7;
        unslotted.GenerationConfig.Biome = BiomeType.Train;
        unslotted.Trigger(null);
        // Slot -1 leads to position 1, which equals the count that the first mission left for this
        // difficulty. The trigger then raises that count to 2.
        Assert.Equal(book[2][1], unslotted.GenerationConfig.Seed);
        Assert.Equal(7, unslotted.GenerationConfig.Palette);
        Assert.Equal(BiomeType.Train, unslotted.GenerationConfig.Biome);
        Assert.Equal(new[] { 0, 2, 0, 0, 0 }, ProceduralRunTransition.Usages_);
    }

    [Fact]
    public void A_run_mission_loads_behind_the_loading_screen_and_its_level_comes_alive_in_the_generation_scene()
    {
        using var flow = new FlowHost();
        var setup = new ProceduralRunSetup { masterSeed = 1234, InstantLoader = new LoadSceneTransition { name = "Empty" } };
        var started = 0;
        // The set-up has to come first, as it creates the static run whose seed book the mission
        // draws from.
        Assert.True(setup.Trigger(() => started++));
        Assert.True(flow.StepUntil(() => started == 1));
        Assert.Equal(1234, ProceduralRunTransitionBase.Run_!.masterSeed);
        Assert.Equal("ProceduralRun_ms1234_", setup.id);

        var mission = Loader(1, 0, index: 1);
        var done = 0;
        Assert.True(mission.Trigger(() => done++));
        // Taken before any frame is stepped: the level already exists, but it must stay inactive
        // until the scenes are loaded.
        var root = ProceduralRunTransition.Root_!.gameObject;
        Assert.False(root.activeSelf);
        Assert.True(flow.StepUntil(() => done == 1 && !AdditiveSceneLoader.IsLoading, 60));
        flow.Host.StepFrames(2);

        Assert.Equal(1, done);
        Assert.True(root.activeInHierarchy);
        // The level stays in its own generation scene although Empty is the active one, so code
        // that looks only in the active scene would not find it.
        Assert.Equal("ProceduralGenerator", root.scene.name);
        Assert.Equal("Empty", FlowHost.Active);
        Assert.True(FlowHost.IsLoaded("ProceduralRunMissionTemplate"));
        Assert.False(FlowHost.IsLoaded("QuibAdditiveLoadingScene"));
        Assert.True(((ArenaGameModeConfig)mission.GameModeConfig!).Last!.Configured);
        Assert.Equal(0, flow.Host.Log.ErrorCount);
    }

    [Fact]
    public void A_loader_triggered_outside_a_run_names_the_kept_seed_in_invariant_digits()
    {
        var previous = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // Swedish writes its minus sign as U+2212.
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("sv-SE");
            using var flow = new FlowHost();
            // No run is set up here, so there is no book to draw from, and the loader reports that
            // it keeps -1234.
            var loader = Loader(2, 1);
            loader.GenerationConfig = GenerationConfiguration.Make();
            loader.GenerationConfig.Seed = -1234;
            loader.Trigger(() => { });

            Assert.True(flow.Host.Log.Contains("the configured seed -1234 is kept"));
        }
        finally
        {
            // The current culture belongs to the thread and would otherwise stay Swedish for later
            // tests that run on it.
            System.Globalization.CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void The_instant_loader_keeps_the_seed_and_counts_positions()
    {
        using var flow = new FlowHost();
        var config = new ArenaGameModeConfig { GenerationConfig = GenerationConfiguration.Make() };
        config.GenerationConfig.Seed = 77;
        var loader = new ProceduralRun_GameModeInstantLoader
        {
            Difficulty = 3,
            Slot = 0,
            GameModeConfig = config,
            loader = new LoadSceneTransition { name = "Empty", prep = BeforeLoadMode.UnloadActive, then = AfterLoadMode.Activate },
        };
        var done = 0;
        loader.Trigger(() => done++);
        Assert.True(flow.StepUntil(() => done == 1));
        loader.Trigger(() => done++);
        Assert.True(flow.StepUntil(() => done == 2));

        Assert.Equal(2, loader.Index);
        Assert.Equal(77, config.GenerationConfig.Seed);
        // Two triggers at difficulty 3 give 2 at index 2. This loader counts in ProceduralRunSwap,
        // so the counters of ProceduralRunTransition stay null.
        Assert.Equal(new[] { 0, 0, 2, 0, 0 }, ProceduralRunSwap.Usages_);
        Assert.True(ProceduralRunSwap.Root_!.gameObject.activeInHierarchy);
        Assert.Null(ProceduralRunTransition.Usages_);
    }

    [Fact]
    public void The_older_loader_without_a_scene_loader_finishes_at_once_and_leaves_the_generation_scene_active()
    {
        using var flow = new FlowHost();
        ProceduralRunTransitionBase.Run_ = new ProceduralRun(5);
        var loader = new ProceduralRunLoadLevel { Difficulty = 2, Slot = 1 };
        var done = 0;

        Assert.False(loader.Trigger(() => done++));

        Assert.Equal(1, done);
        Assert.Equal(1, loader.Index);
        // No other scene is loaded to take over, so the generation scene remains active. The root
        // is already switched on, whereas the regular loader returns from its trigger with the
        // root still off.
        Assert.Equal("ProceduralGenerator", FlowHost.Active);
        Assert.True(ProceduralRunTransition.Root_!.gameObject.activeSelf);
        Assert.NotNull(ProceduralGenerator.LastGeneration);
        Assert.True(flow.Host.Log.Contains("Old Generation Path -- needs updating"));

        // A slot outside the book generates nothing and keeps the previous generation and counters.
        var last = ProceduralGenerator.LastGeneration;
        var outside = new ProceduralRunLoadLevel { Difficulty = 2, Slot = 30 };
        outside.Trigger(null);
        Assert.Same(last, ProceduralGenerator.LastGeneration);
        Assert.Equal(0, outside.Index);
    }
}

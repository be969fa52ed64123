/*
 * Runs the tile and biome selection steps and checks what they pick, how many global draws they
 * spend and what they log. Data builds the GeneratorData a step works on; Execute leaves its
 * result in tilePool or biome, which the test then reads. Collection makes small collections by
 * hand, while tests that name no database use the one behind TilesDatabase.Current. Both that
 * database and the random generator are global state, so the constructor resets the first and
 * several tests seed the second.
 */
using Engine.Content;
using Engine.Core;
using Vorlent.Quib.Missions;
using Vorlent.Quib.TileEditor;
using Xunit;
using Rating = Vorlent.Quib.TileEditor.LevelTile.Rating;

namespace Game.Tests.TileEditor;

public sealed class TileSelectionTests : IDisposable
{
    /// <summary>
    /// A field initializer runs before the constructor body, so the host already exists when the
    /// database is reset and when tests create objects.
    /// </summary>
    private readonly EngineHost _host = new();

    public TileSelectionTests()
    {
        TilesDatabase.ResetForTests();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Files each array under its rating in the order given, which the order tests rely on. The
    /// list is a copy, so it does not share the caller's array, but the tiles in it are the same
    /// objects.
    /// </summary>
    private static TilesDatabase.BiomeCollection Collection(params (Rating Rating, LevelTile[] Tiles)[] lists)
    {
        var collection = new TilesDatabase.BiomeCollection();
        foreach (var (rating, tiles) in lists)
        {
            collection.Tiles.Add(rating, new List<LevelTile>(tiles));
        }
        return collection;
    }

    /// <summary>
    /// Without a database this falls back to TilesDatabase.Current, so such a test depends on the
    /// shipped content. A null biome is passed on as it is, for steps that must reject it or fill
    /// it in.
    /// </summary>
    private static GeneratorData Data(BiomeType? biome, TilesDatabase? database = null)
        => new() { biome = biome, TileDatabase = database ?? TilesDatabase.Current };

    [Fact]
    public void The_database_keeps_its_records_in_order_through_a_store_and_a_load()
    {
        var a = TileFixture.Tile("A");
        var b = TileFixture.Tile("B");
        var c = TileFixture.Tile("C");
        var database = ScriptableObject.CreateInstance<TilesDatabase>();
        database.Collections.Add(BiomeType.Manor, Collection((Rating.D2, new[] { a, b })));
        // D5 goes in before D1 so that a copy sorted by rating would fail, and b is also filed
        // under Manor to show that one tile may belong to two biomes.
        database.Collections.Add(BiomeType.City, Collection((Rating.D5, new[] { c }), (Rating.D1, new[] { b })));

        var copy = Object.Instantiate(database);

        Assert.Equal(new[] { BiomeType.Manor, BiomeType.City }, copy.Collections.Keys.ToArray());
        Assert.Equal(new[] { a, b }, copy.Collections[BiomeType.Manor].Tiles[Rating.D2]);
        Assert.Equal(new[] { Rating.D5, Rating.D1 }, copy.Collections[BiomeType.City].Tiles.Keys.ToArray());
        // AllTiles joins the lists in key order: D5 gives c, then D1 gives b.
        Assert.Equal(new[] { c, b }, copy.Collections[BiomeType.City].AllTiles);
    }

    [Fact]
    public void A_destroyed_current_database_is_loaded_again()
    {
        var first = TilesDatabase.Current;

        Object.DestroyImmediate(first);

        var second = TilesDatabase.Current;
        // Compares with the != operator because a destroyed object equals null there while its
        // reference is still set; a plain reference check would also accept a dead object.
        Assert.True(second != null);
        Assert.NotSame(first, second);
    }

    /// <summary>
    /// The size is held between 0 and 4: -3 gives 0 and 7 gives 4. The draw count is pinned too,
    /// since one draw more or less shifts every later result of the same seed. Three tiles cost 1 +
    /// 2 * 3 = 7 draws, and an empty pick must cost none.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(-3, 0)]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    [InlineData(7, 4)]
    public void The_default_tile_step_picks_one_to_four_tiles_and_nothing_below_one(int size, int count)
    {
        var data = Data(BiomeType.City);
        Random.InitState(9);

        var draws = TileFixture.Draws(() => new TileSelector_DifficultyAndSize(Difficulty.ThreeStar, size).Execute(data));

        Assert.Equal(count, data.tilePool.Length);
        Assert.Equal(count == 0 ? 0 : 1 + (2 * count), draws);
        Assert.All(data.tilePool, t => Assert.NotNull(t));
    }

    /// <summary>
    /// Five stars have a fixed target yet must still spend one draw, so that the sequence after
    /// them stays in step with a random difficulty. The other fixed difficulties spend none. Forty
    /// seeds are tried because one seed would show only one value of the range 1 to 4.
    /// </summary>
    [Theory]
    [InlineData(Difficulty.Random, 1, 4)]
    [InlineData(Difficulty.FiveStar, 5, 5)]
    [InlineData(Difficulty.OneStar, 1, 1)]
    [InlineData(Difficulty.FourStar, 4, 4)]
    public void Five_stars_target_five_while_keeping_the_draw_of_a_random_difficulty(Difficulty difficulty, int low, int high)
    {
        for (var seed = 0; seed < 40; seed++)
        {
            Random.InitState(seed);
            // Zero lies outside all the expected ranges, so a target that was not assigned would
            // fail the range check.
            var target = 0;
            var draws = TileFixture.Draws(() => target = TileSelector_DifficultyAndSize.TargetRating(difficulty));
            Assert.InRange(target, low, high);
            Assert.Equal(difficulty is Difficulty.Random or Difficulty.FiveStar ? 1 : 0, draws);
        }
    }

    [Fact]
    public void Picking_keeps_the_running_average_near_the_target()
    {
        var tiles = new Dictionary<Rating, LevelTile>();
        var lists = new List<(Rating, LevelTile[])>();
        foreach (var r in new[] { Rating.D1, Rating.D2, Rating.D3, Rating.D4, Rating.D5 })
        {
            tiles[r] = TileFixture.Tile(r.ToString());
            // Four tiles per rating let all four picks land on one rating and still differ. With
            // fewer, a used-up list would be drawn from again and the distinctness check could
            // fail.
            lists.Add((r, new[] { tiles[r], TileFixture.Tile(r + "b"), TileFixture.Tile(r + "c"), TileFixture.Tile(r + "d") }));
        }
        var collection = Collection(lists.ToArray());
        for (var seed = 0; seed < 30; seed++)
        {
            Random.InitState(seed);
            var picked = collection.PickTiles(4, 1, 0, 2);
            // With target 1 every draw after a higher average is 1, so at most one pick in a row can be above it.
            var ratings = picked.Select(t => (int)t.Difficulty).ToArray();
            Assert.Equal(4, picked.Distinct().Count());
            Assert.True(ratings.Average() <= 3.0);
        }
    }

    [Fact]
    public void A_used_up_rating_draws_again_from_its_full_list_and_a_missing_one_gives_the_fallback()
    {
        var only = TileFixture.Tile("Only");
        only.Difficulty = Rating.D3;
        var collection = Collection((Rating.D3, new[] { only }));

        // Target 3 with a seed rating at or below it draws in [3, 6): 3 is found, 4 and 5 are missing.
        var seen3 = false;
        // One seed need not show both outcomes, so the flags gather over all seeds and are checked
        // after the loop.
        var seenFallback = false;
        for (var seed = 0; seed < 40; seed++)
        {
            Random.InitState(seed);
            var picked = collection.PickTiles(2, 3, 2, 4);
            Assert.All(picked, t => Assert.True(t == only || t == TilesDatabase.Current!.FallbackTile));
            // The collection holds a single tile, so getting it twice in one pick proves that the
            // used-up list was refilled.
            seen3 |= picked[0] == only && picked[1] == only;
            seenFallback |= picked.Contains(TilesDatabase.Current!.FallbackTile);
        }
        Assert.True(seen3);
        Assert.True(seenFallback);
        Assert.True(_host.Log.Contains("Tile 0 will be rated D"));
    }

    /// <summary>
    /// A null biome throws in both steps tried here. A biome that is set but absent from the
    /// database is treated differently by step: TileSelector_DifficultyAndSize logs and leaves the
    /// pool empty, while TileSelector_Difficulty throws.
    /// </summary>
    [Fact]
    public void A_tile_step_without_a_biome_ends_the_run_and_a_missing_biome_only_reports()
    {
        Assert.Contains("Biome Type", Assert.Throws<ArgumentException>(() => new TileSelector_DifficultyAndSize(Difficulty.OneStar, 2).Execute(Data(null))).Message, StringComparison.Ordinal);
        Assert.Throws<ArgumentException>(() => new TileSelector_AddRatedTile(Rating.Boss).Execute(Data(null)));

        // Every named biome has tiles now; a value outside the names stands for a biome the database lacks.
        const BiomeType missing = (BiomeType)9;
        var data = Data(missing);
        new TileSelector_DifficultyAndSize(Difficulty.OneStar, 2).Execute(data);
        Assert.Empty(data.tilePool);
        Assert.True(_host.Log.Contains("TileDatabase contains no such biome : 9. Tile list won't be generated."));

        var error = Assert.Throws<ArgumentException>(() => new TileSelector_Difficulty(Difficulty.OneStar).Execute(Data(missing)));
        Assert.Contains("TileDatabase contains no such biome : 9", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_rated_tile_is_appended_and_falls_back_to_the_five_star_tiles()
    {
        var data = Data(BiomeType.City);
        new TileSelector_DifficultyAndSize(Difficulty.TwoStar, 2).Execute(data);
        // Kept to show that the rated tile is added behind the existing picks: the first two
        // entries must stay the same and in the same order.
        var before = data.tilePool;

        var draws = TileFixture.Draws(() => new TileSelector_AddRatedTile(Rating.Boss).Execute(data));

        Assert.Equal(1, draws);
        Assert.Equal(3, data.tilePool.Length);
        Assert.Equal(before, data.tilePool[..2]);
        Assert.Equal(Rating.Boss, data.tilePool[2].Difficulty);

        // The shipped City collection has no Dev list, so the step takes a D5 tile instead and
        // reports it.
        new TileSelector_AddRatedTile(Rating.Dev).Execute(data);
        Assert.Equal(Rating.D5, data.tilePool[3].Difficulty);
        Assert.True(_host.Log.Contains("TileSelector_AddRatedTile found no tiles tagged Dev for City. Falling back to D5 tiles"));

        // The shipped City has both Vendor and D5 tiles, so the last case needs its own database.
        // With only D1 filed, the request and its fallback both miss, and the pool stays empty
        // with a report but no exception.
        var database = ScriptableObject.CreateInstance<TilesDatabase>();
        database.Collections.Add(BiomeType.City, Collection((Rating.D1, new[] { TileFixture.Tile("A") })));
        var bare = Data(BiomeType.City, database);
        new TileSelector_AddRatedTile(Rating.Vendor).Execute(bare);
        Assert.Empty(bare.tilePool);
        Assert.True(_host.Log.Contains("TileSelector_AddRatedTile found no D5 tiles for City. No rated tile will be added."));
    }

    [Fact]
    public void A_selection_takes_a_grids_filled_cells_row_by_row()
    {
        var a = TileFixture.Tile("A");
        var b = TileFixture.Tile("B");
        var c = TileFixture.Tile("C");
        var data = Data(BiomeType.City);

        // The first index is the row: a, then the null cell is skipped, then b and c.
        new TileSelector_Selection(new LevelTile?[,] { { a, null }, { b, c } }).Execute(data);
        Assert.Equal(new[] { a, b, c }, data.tilePool);

        // The same data is used again, so the empty pool also shows that a, b and c from the
        // previous run are replaced and not kept.
        new TileSelector_Selection((LevelTile?[,]?)null).Execute(data);
        Assert.Empty(data.tilePool);
        Assert.True(_host.Log.Contains("TileSelector does not have any tiles. Level Generation will fail."));
    }

    [Fact]
    public void The_random_selection_shuffles_front_to_back_each_run()
    {
        var tiles = new[] { TileFixture.Tile("A"), TileFixture.Tile("B"), TileFixture.Tile("C"), TileFixture.Tile("D") };
        // The step gets its own copy of the array, so shuffling it cannot reorder the tiles used
        // for the comparison below.
        var step = new TileSelector_Random((LevelTile[])tiles.Clone());
        var data = Data(BiomeType.City);
        Random.InitState(4);

        var draws = TileFixture.Draws(() => step.Execute(data));

        Assert.Equal(4, draws);
        // Sorting both sides by name ignores the shuffled order but still catches a lost or
        // doubled tile.
        Assert.Equal(tiles.OrderBy(t => t.Name), data.tilePool.OrderBy(t => t.Name));
    }

    /// <summary>
    /// No choices give City without a draw. A single choice still costs one draw although its
    /// result is certain, and a repeated biome counts as an ordinary choice.
    /// </summary>
    [Theory]
    [InlineData(new BiomeType[0], BiomeType.City, 0)]
    [InlineData(new[] { BiomeType.Manor }, BiomeType.Manor, 1)]
    [InlineData(new[] { BiomeType.Train, BiomeType.Train }, BiomeType.Train, 1)]
    public void The_random_biome_draws_once_even_for_one_choice(BiomeType[] choices, BiomeType expected, int draws)
    {
        var data = Data(null);

        Assert.Equal(draws, TileFixture.Draws(() => new BiomeSelector_Random(choices).Execute(data)));
        Assert.Equal(expected, data.biome);
        // Runs on the same data to show that a specific biome overwrites one already chosen.
        new BiomeSelector_Specific(BiomeType.Castle).Execute(data);
        Assert.Equal(BiomeType.Castle, data.biome);
    }
}

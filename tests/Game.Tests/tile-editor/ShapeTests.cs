/*
 * Checks how the shape steps place pool tiles on a grid of 51 units and link them as neighbours,
 * and how the rotation steps turn them. A test builds named template tiles, wraps them in a
 * GeneratorData, executes a step on it and reads the outcome from its tiles list. A shape has to
 * run before a rotation, which works on tiles already placed. Where the outcome is random, the
 * test seeds the generator, predicts the draw, seeds again and then runs the step.
 */
using Engine.Core;
using Vorlent.Quib.TileEditor;
using Xunit;
using Orientation = Vorlent.Quib.TileEditor.LevelTile.Orientation;

namespace Game.Tests.TileEditor;

public sealed class ShapeTests : IDisposable
{
    // Positions in tile units (x / 51, z / 51) of every tetris figure, by tile count and variant.
    private static readonly (int X, int Z)[][][] Figures =
    {
        new[] { new[] { (0, 0) } },
        new[] { new[] { (0, 0), (0, 1) }, new[] { (0, 0), (-1, 0) } },
        new[]
        {
            new[] { (0, 0), (-1, 0), (-1, 1) }, new[] { (0, 0), (0, 1), (-1, 1) },
            new[] { (0, 0), (0, 1), (0, 2) }, new[] { (0, 0), (-1, 0), (-2, 0) },
        },
        new[]
        {
            new[] { (0, 0), (0, 1), (-1, 1), (-2, 1) }, new[] { (0, 0), (-1, 0), (-1, 1), (-1, 2) },
            new[] { (0, 0), (-1, 0), (-2, 0), (-2, 1) }, new[] { (0, 0), (-1, 0), (-2, 0), (-3, 0) },
            new[] { (0, 0), (0, 1), (0, 2), (0, 3) }, new[] { (0, 0), (0, 1), (-1, 1), (-1, 2) },
            new[] { (0, 0), (-1, 0), (-1, 1), (-2, 1) },
        },
    };

    /// <summary>
    /// xUnit builds a new instance of the class per test case, so a case gets its own host and log.
    /// </summary>
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Names follow pool order (A, B, C), so an expected list of names also states the order in
    /// which a shape took its tiles.
    /// </summary>
    private static LevelTile[] Pool(int count)
    {
        var pool = new LevelTile[count];
        for (var i = 0; i < count; i++)
        {
            pool[i] = TileFixture.Tile(((char)('A' + i)).ToString());
        }
        return pool;
    }

    private static GeneratorData Data(LevelTile[] pool) => new() { tilePool = pool, TileDatabase = TilesDatabase.Current, Root = new GameObject("Level").transform };

    /// <summary>
    /// An origin of (-51, 0, 51) gives (-1, 1). The cast cuts towards zero, so origins are expected
    /// on whole multiples of 51.
    /// </summary>
    private static (int, int) Cell(GeneratedTile tile) => ((int)(tile.Origin.x / 51f), (int)(tile.Origin.z / 51f));

    /// <summary>
    /// Turns a step between adjacent cells into an index for Neighbors: 0 is +z (north), 1 is +x
    /// (east), 2 is -z (south) and 3 is west. West is the default case, so the cells passed in must
    /// touch. The opposite side is (side + 2) % 4.
    /// </summary>
    private static int Side((int X, int Z) from, (int X, int Z) to) => (to.X - from.X, to.Z - from.Z) switch
    {
        (0, 1) => 0,
        (1, 0) => 1,
        (0, -1) => 2,
        _ => 3,
    };

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Every_tetris_variant_lays_out_its_figure_with_linked_neighbours(int count)
    {
        var figures = Figures[count - 1];
        var seen = new HashSet<int>();
        // Tries seeds until each variant of this tile count has come up, for example seven for
        // four tiles. The limit of 500 keeps the loop finite, and the count after the loop fails
        // if a variant was missed.
        for (var seed = 0; seen.Count < figures.Length && seed < 500; seed++)
        {
            // Predicts the variant by making the same draw the shape will make, then seeds again
            // so that Execute starts from the same state. The pool is built after the second
            // seeding, so the prediction holds only while building tiles draws nothing.
            Random.InitState(seed);
            var variant = Random.Range(0, figures.Length == 1 ? 0 : figures.Length);
            Random.InitState(seed);
            var data = Data(Pool(count));

            var draws = TileFixture.Draws(() => new Shape_Tetris().Execute(data));

            seen.Add(variant);
            Assert.Equal(1, draws);
            var figure = figures[variant];
            Assert.Equal(figure, data.tiles.ConvertAll(Cell));
            // Maps the placed tiles back to their templates by name, which works because pool
            // names are unique. Equality then shows that the whole pool was used once, in order.
            Assert.Equal(data.tilePool, data.tiles.ConvertAll(t => t.Tile.Name).Select(n => data.tilePool.First(p => p.Name == n)));
            for (var i = 0; i < data.tiles.Count; i++)
            {
                var tile = data.tiles[i];
                var linked = Enumerable.Range(0, 4).Count(side => tile.Neighbors[side] != null);
                // A figure is a chain in which only consecutive cells touch, so a lone tile has no
                // link, the two ends have one and inner tiles have two. A figure folded into a 2
                // by 2 square would break this count.
                Assert.Equal(count == 1 ? 0 : (i == 0 || i == count - 1 ? 1 : 2), linked);
                if (i > 0)
                {
                    // From (0, 0) to (-1, 0) the side is 3: the earlier tile must hold this one at
                    // index 3, and this one must hold the earlier at (3 + 2) % 4 = 1. The stitch
                    // is pending on the later tile's side of the joint.
                    var side = Side(figure[i - 1], figure[i]);
                    Assert.Same(tile, data.tiles[i - 1].Neighbors[side]);
                    Assert.Same(data.tiles[i - 1], tile.Neighbors[(side + 2) % 4]);
                    Assert.Equal(GeneratedTile.StitchStatus.Pending, tile.stitchStatus[(side + 2) % 4]);
                }
            }
            Assert.All(data.tiles, t => Assert.Same(data.Root, t.Tile.transform.parent));
        }
        Assert.Equal(figures.Length, seen.Count);
    }

    [Fact]
    public void A_pool_of_six_places_its_first_four_and_a_forced_count_cycles_the_pool()
    {
        // Without a count the figure stops at four tiles, so E and F go unused. With a count of 3
        // and a pool of two, the cursor wraps and A is placed again.
        var six = Data(Pool(6));
        new Shape_Tetris().Execute(six);
        Assert.Equal(new[] { "A", "B", "C", "D" }, six.tiles.ConvertAll(t => t.Tile.Name));

        var two = Data(Pool(2));
        new Shape_Tetris(3).Execute(two);
        Assert.Equal(new[] { "A", "B", "A" }, two.tiles.ConvertAll(t => t.Tile.Name));
    }

    [Fact]
    public void An_empty_pool_draws_first_and_then_places_the_fallback_tile()
    {
        var data = Data(Array.Empty<LevelTile>());

        // The variant is drawn even when there is nothing to choose from. Skipping that draw would
        // shift the random results that follow it under the same seed.
        var draws = TileFixture.Draws(() => new Shape_Tetris().Execute(data));

        Assert.Equal(1, draws);
        var tile = Assert.Single(data.tiles);
        Assert.Equal("FallbackTile", tile.Tile.Name);
        Assert.True(_host.Log.Contains("Shape step had no tiles to choose from. Using fallback."));
    }

    [Fact]
    public void The_cursor_reports_a_wrap_only_when_it_comes_back_to_the_start()
    {
        var data = Data(Pool(2));
        var shape = new Shape_Train();

        var looped = new List<bool>();
        for (var i = 0; i < 5; i++)
        {
            shape.GetNextTile(data, out var l);
            looped.Add(l);
        }

        // With two tiles the calls yield A, B, A, B, A. The first call starts at A without having
        // wrapped, so the flag is set on the third and fifth calls only.
        Assert.Equal(new[] { false, false, true, false, true }, looped);
    }

    [Fact]
    public void A_rectangle_stops_at_the_first_wrap_when_asked_to_and_cycles_otherwise()
    {
        var broken = Data(Pool(3));
        new Shape_Rectangle(new Vector2Int(2, 2), breakOnLoops: true).Execute(broken);
        Assert.Equal(new[] { "A", "B", "C" }, broken.tiles.ConvertAll(t => t.Tile.Name));
        // The children are counted after a step, so that an object whose removal waits for the end
        // of the frame is gone by then.
        _host.Step();
        Assert.Equal(3, broken.Root!.childCount);

        var full = Data(Pool(3));
        new Shape_Rectangle(new Vector2Int(2, 2)).Execute(full);
        Assert.Equal(new[] { "A", "B", "C", "A" }, full.tiles.ConvertAll(t => t.Tile.Name));
        // Cells fill westwards first and then one row north, so the fourth cell, (-1, 1), gets A
        // again from the pool of three.
        Assert.Equal(new[] { (0, 0), (-1, 0), (0, 1), (-1, 1) }, full.tiles.ConvertAll(Cell));
        Assert.Same(full.tiles[0], full.tiles[1].East);
        Assert.Same(full.tiles[1], full.tiles[0].West);
        Assert.Same(full.tiles[1], full.tiles[3].South);
        Assert.Same(full.tiles[3], full.tiles[1].North);
        Assert.Null(full.tiles[3].North);

        // Both axes are raised to at least 1, so zero and negative sizes still give one cell.
        var flat = new Shape_Rectangle(new Vector2Int(0, -2));
        Assert.Equal(new Vector2Int(1, 1), flat.size);
    }

    [Fact]
    public void A_train_runs_three_tiles_north()
    {
        var data = Data(Pool(1));

        new Shape_Train().Execute(data);

        Assert.Equal(new[] { (0, 0), (0, 1), (0, 2) }, data.tiles.ConvertAll(Cell));
        Assert.Same(data.tiles[1], data.tiles[0].North);
        Assert.Same(data.tiles[1], data.tiles[2].South);
        Assert.Null(data.tiles[0].South);
    }

    [Fact]
    public void A_grid_puts_its_last_row_at_the_origin_and_leaves_empty_cells_unlinked()
    {
        var (a, b, c) = (TileFixture.Tile("A"), TileFixture.Tile("B"), TileFixture.Tile("C"));
        var data = Data(Array.Empty<LevelTile>());

        // Rows run west, columns north: [r, c] stands at x = 51 (r - R + 1), z = 51 (C - 1 - c).
        new Shape_Grid(new LevelTile?[,] { { a, b }, { c, null } }).Execute(data);

        // Looked up by name, so the order of the tiles list does not matter here. With two rows
        // and two columns, A at [0, 0] stands at x = 0 - 2 + 1 = -1 and z = 2 - 1 - 0 = 1. The
        // null cell falls on the origin, hence the missing links south of C and east of B.
        var byName = data.tiles.ToDictionary(t => t.Tile.Name);
        Assert.Equal((-1, 1), Cell(byName["A"]));
        Assert.Equal((-1, 0), Cell(byName["B"]));
        Assert.Equal((0, 1), Cell(byName["C"]));
        Assert.Same(byName["C"], byName["A"].East);
        Assert.Same(byName["A"], byName["B"].North);
        Assert.Null(byName["C"].South);
        Assert.Null(byName["B"].East);
    }

    [Fact]
    public void Random_rotation_draws_once_per_tile_in_order_and_fixed_rotation_turns_all()
    {
        // The pillar in the corner cell is a marker: turning a tile moves it to another corner, so
        // its position reveals the orientation.
        var pool = Pool(3);
        foreach (var tile in pool)
        {
            tile.Add(new Pillar(new Vector2Int(0, 0), null));
        }
        var data = Data(pool);
        new Shape_Tetris().Execute(data);
        Random.InitState(21);
        // The order of this array is the mapping under test: a draw of 0 means no turn and a draw
        // of 3 means clockwise.
        var orientations = new[] { Orientation.None, Orientation.CounterClockwise, Orientation.OneEighty, Orientation.Clockwise };
        var expected = new List<Vector2Int>();
        for (var i = 0; i < 3; i++)
        {
            expected.Add(LevelTile.RotatePosition(Vector2Int.zero, orientations[Random.Range(0, 4)]));
        }
        Random.InitState(21);

        Assert.Equal(3, TileFixture.Draws(() => new Rotation_Random().Execute(data)));
        Assert.Equal(expected, data.tiles.ConvertAll(t => t.Tile.GetMany<Pillar>().Single().Position));

        // The fixed turn adds to the random one already applied, so the expected positions are
        // rotated once more. The templates in the pool keep their pillars at zero, because the
        // steps turn the placed copies.
        new Rotation_Fixed(Orientation.OneEighty).Execute(data);
        Assert.Equal(expected.ConvertAll(p => LevelTile.RotatePosition(p, Orientation.OneEighty)), data.tiles.ConvertAll(t => t.Tile.GetMany<Pillar>().Single().Position));
        Assert.All(pool, t => Assert.Equal(Vector2Int.zero, t.GetMany<Pillar>().Single().Position));
    }
}

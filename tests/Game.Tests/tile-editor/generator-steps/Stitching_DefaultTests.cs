/*
 * Checks how the default stitching step merges the geometry that two neighbouring tiles each hold
 * on their shared border. The helpers place walls and pillars by index along an edge, Pair or a
 * test links the tiles both ways, Stitch runs the step on them, and Describe turns what is left
 * into short text for comparison. A border has cells 0 to 51 and tiles stand 51 apart, so the
 * border cells of both tiles coincide in the world. Opposite edges are counted in the same
 * direction, so an equal index on both sides means the same spot.
 */
using Engine.Core;
using Vorlent.Quib.TileEditor;
using Xunit;
using Edge = Vorlent.Quib.TileEditor.LevelTile.Edge;
using Status = Vorlent.Quib.TileEditor.GeneratedTile.StitchStatus;

namespace Game.Tests.TileEditor;

public sealed class Stitching_DefaultTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case gets its own host,
    /// released by Dispose when the case ends.
    /// </summary>
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    // The cell at index k along a tile's border, in the border's own order.
    private static Vector2Int Cell(Edge edge, int k)
    {
        var (start, along, _) = LevelTile.GetEdge(edge);
        return start + (along * k);
    }

    /// <summary>
    /// The wall covers the cells from through from + length - 1, so from 1 with length 50 fills
    /// cells 1 to 50 and leaves the corners 0 and 51 to pillars.
    /// </summary>
    private static Wall BorderWall(Edge edge, int from, int length, WallDefinition? set = null)
    {
        var (_, along, _) = LevelTile.GetEdge(edge);
        return new Wall(Cell(edge, from), along, length, set, WallType.Normal);
    }

    private static Pillar Post(Edge edge, int k) => new(Cell(edge, k), null);

    /// <summary>
    /// Side numbers run 0 north, 1 east, 2 south, 3 west, and (side + 2) % 4 is the opposite one:
    /// side 3 gives 5 % 4 = 1. Both neighbour links are set because each tile has its own link and
    /// its own stitch status for the border.
    /// </summary>
    private static (GeneratedTile home, GeneratedTile away) Pair(int side, LevelGeometry[] homePieces, LevelGeometry[] awayPieces)
    {
        var offset = side switch
        {
            0 => new Vector3(0f, 0f, 51f),
            1 => new Vector3(51f, 0f, 0f),
            2 => new Vector3(0f, 0f, -51f),
            _ => new Vector3(-51f, 0f, 0f),
        };
        var home = new GeneratedTile(TileFixture.Tile("Home", null, homePieces), Vector3.zero, null);
        var away = new GeneratedTile(TileFixture.Tile("Away", null, awayPieces), offset, null);
        home.Neighbors[side] = away;
        away.Neighbors[(side + 2) % 4] = home;
        return (home, away);
    }

    /// <summary>
    /// The tiles enter the data in argument order, which is the order the L-shaped case relies on
    /// when it speaks of the earlier tile.
    /// </summary>
    private static void Stitch(params GeneratedTile[] tiles)
    {
        var data = new GeneratorData();
        data.tiles.AddRange(tiles);
        new Stitching_Default().Execute(data);
    }

    /// <summary>
    /// Pieces are listed in the order the tile holds them, so an expected string pins that order
    /// too. A wall reads W, start cell, + length, then t for a thin root type and n for any other.
    /// </summary>
    private static string Describe(LevelTile tile)
        => string.Join(' ', tile.Geometry.Select(p => p switch
        {
            Wall w => "W" + w.Start.x + "," + w.Start.y + "+" + w.Length + (w.RootType == WallType.Thin ? "t" : "n"),
            Pillar q => "P" + q.Position.x + "," + q.Position.y,
            _ => p.GetType().Name,
        }));

    /// <summary>
    /// Index 1 on the right edge is cell (51, 50), since that edge runs down from (51, 51); hence
    /// W51,50+50t. The four rows swap home and away, which shows that the owner of the merged wall
    /// depends on compass position and not on which tile comes first. The tile that loses its wall
    /// keeps both pillars.
    /// </summary>
    [Theory]
    [InlineData(1, "W51,50+50t", "P0,51 P0,0")]
    [InlineData(0, "P0,51 P51,51", "W1,0+50t")]
    [InlineData(3, "P0,51 P0,0", "W51,50+50t")]
    [InlineData(2, "W1,0+50t", "P0,51 P51,51")]
    public void Two_full_border_walls_become_one_thin_wall_on_the_west_or_north_tile_and_its_pillars_go(int side, string home, string away)
    {
        var homeEdge = (Edge)side;
        var awayEdge = (Edge)((side + 2) % 4);
        var pair = Pair(
            side,
            new LevelGeometry[] { Post(homeEdge, 0), Post(homeEdge, 51), BorderWall(homeEdge, 1, 50) },
            new LevelGeometry[] { Post(awayEdge, 0), Post(awayEdge, 51), BorderWall(awayEdge, 1, 50) });

        Stitch(pair.home, pair.away);

        Assert.Equal(home, Describe(pair.home.Tile));
        Assert.Equal(away, Describe(pair.away.Tile));
        Assert.Equal(Status.Done, pair.home.stitchStatus[side]);
        Assert.Equal(Status.Done, pair.away.stitchStatus[(side + 2) % 4]);
    }

    /// <summary>
    /// The pillars that bound the run sit on different tiles, home at 10 and away at 30, with the
    /// wall on cells 11 to 29 between them. With no wall opposite, it stays on its own tile,
    /// starting at y = 51 - 11 = 40.
    /// </summary>
    [Fact]
    public void A_wall_on_the_away_tile_alone_is_rebuilt_there_as_a_broad_wall_of_its_own_set()
    {
        var set = WallTests.Set("AwaySet");
        var pair = Pair(
            1,
            new LevelGeometry[] { Post(Edge.Right, 10) },
            new LevelGeometry[] { Post(Edge.Left, 30), BorderWall(Edge.Left, 11, 19, set) });

        Stitch(pair.home, pair.away);

        var wall = Assert.Single(pair.away.Tile.GetMany<Wall>());
        Assert.Equal("P51,41", Describe(pair.home.Tile));
        Assert.Equal("P0,21 W0,40+19n", Describe(pair.away.Tile));
        Assert.Same(set, wall.Definition);
    }

    /// <summary>
    /// An element's position counts from the start of its wall, not of the border: the rebuilt wall
    /// starts at cell 1, so the door at cell 20 has position 20 - 1 = 19.
    /// </summary>
    [Fact]
    public void A_door_across_the_border_is_kept_once_at_its_first_cell()
    {
        var door = WallTests.Piece("Door_3", 3);
        var homeWall = BorderWall(Edge.Right, 1, 50);
        homeWall.AddWallElement(Cell(Edge.Right, 20), new Wall.SubWallElement(door));
        var pair = Pair(
            1,
            new LevelGeometry[] { Post(Edge.Right, 0), Post(Edge.Right, 51), homeWall },
            new LevelGeometry[] { BorderWall(Edge.Left, 0, 52) });

        Stitch(pair.home, pair.away);

        var wall = Assert.Single(pair.home.Tile.GetMany<Wall>());
        var element = Assert.Single(wall.SubWallObjects);
        Assert.Equal(19, element.position);
        Assert.Same(door, element.definition);
        Assert.Equal(Cell(Edge.Right, 20), wall.GetPosition(element.position));
    }

    /// <summary>
    /// The wall covers cells 41 to 51, so no pillar follows it to close the run. The outcome is the
    /// same whether or not a pillar opens the run at cell 40.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_wall_that_runs_to_the_last_cell_without_a_pillar_is_removed_and_not_rebuilt(bool pillarAtStart)
    {
        var pieces = pillarAtStart
            ? new LevelGeometry[] { Post(Edge.Right, 40), BorderWall(Edge.Right, 41, 11) }
            : new LevelGeometry[] { BorderWall(Edge.Right, 41, 11) };
        var pair = Pair(1, pieces, Array.Empty<LevelGeometry>());

        Stitch(pair.home, pair.away);

        Assert.Empty(pair.home.Tile.GetMany<Wall>());
        Assert.Empty(pair.away.Tile.Geometry);
    }

    /// <summary>
    /// The pillar itself must survive: index 5 on the right edge is y = 51 - 5 = 46.
    /// </summary>
    [Fact]
    public void A_pillar_with_nothing_after_it_opens_a_run_that_closes_empty()
    {
        var pair = Pair(1, new LevelGeometry[] { Post(Edge.Right, 5) }, Array.Empty<LevelGeometry>());

        Stitch(pair.home, pair.away);

        Assert.Equal("P51,46", Describe(pair.home.Tile));
        Assert.Empty(pair.away.Tile.Geometry);
    }

    /// <summary>
    /// The corner tile takes part in two borders and is listed first. It is the west tile of one,
    /// so it keeps that wall, and the south tile of the other, so that wall goes to the north tile.
    /// A side without a neighbour stays NotRequired.
    /// </summary>
    [Fact]
    public void Three_tiles_in_an_L_resolve_each_shared_border_once_from_the_earlier_tile()
    {
        var corner = new GeneratedTile(TileFixture.Tile("Corner", null, Post(Edge.Right, 0), Post(Edge.Top, 0), BorderWall(Edge.Right, 1, 50), BorderWall(Edge.Top, 1, 50)), Vector3.zero, null);
        var east = new GeneratedTile(TileFixture.Tile("East", null, Post(Edge.Left, 0), BorderWall(Edge.Left, 1, 50)), new Vector3(51f, 0f, 0f), null);
        var north = new GeneratedTile(TileFixture.Tile("North", null, Post(Edge.Bottom, 0), BorderWall(Edge.Bottom, 1, 50)), new Vector3(0f, 0f, 51f), null);
        corner.East = east;
        east.West = corner;
        corner.North = north;
        north.South = corner;

        Stitch(corner, east, north);

        // Corner pillar (0, 51) is the east border's first cell and the north border's first cell.
        Assert.Equal("P0,51 W51,50+50t", Describe(corner.Tile));
        Assert.Equal("P0,51", Describe(east.Tile));
        Assert.Equal("W1,0+50t", Describe(north.Tile));
        Assert.All(new[] { corner.EastStitch, corner.NorthStitch, east.WestStitch, north.SouthStitch }, s => Assert.Equal(Status.Done, s));
        Assert.Equal(Status.NotRequired, corner.WestStitch);
    }

    /// <summary>
    /// The floor spans x 0 to 51. Losing just the shared column x = 0 leaves a width of 51; a
    /// second trim would leave 50.
    /// </summary>
    [Fact]
    public void An_away_floor_covering_the_whole_border_is_trimmed_once_on_that_side()
    {
        var floor = new Floor(new Vector2Int(0, 51), 52, 52);
        var pair = Pair(1, Array.Empty<LevelGeometry>(), new LevelGeometry[] { floor });

        Stitch(pair.home, pair.away);

        var trimmed = Assert.Single(pair.away.Tile.GetMany<Floor>());
        Assert.Equal(51, trimmed.Width);
        Assert.False(trimmed.Intersects(new Vector2Int(0, 20)));
        Assert.True(trimmed.Intersects(new Vector2Int(1, 20)));
    }
}

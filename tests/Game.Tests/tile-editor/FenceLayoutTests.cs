/*
 * Checks how fences are planned: which border cell a fence may start from, which candidate cells
 * and sides are tried, and where the pieces go. FindFence reads the tile's geometry and draws from
 * the list of border positions, so that list has to be filled by ResetPositions first. It yields
 * an outer point and a wall point, the same kind of pair from which Pieces lays the run, starting
 * at the wall.
 */
using Engine.Core;
using Vorlent.Quib.TileEditor;
using Xunit;

namespace Game.Tests.TileEditor;

public sealed class FenceLayoutTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The tile sits at the origin and is the only one in the data, so grid cells convert to world
    /// positions by subtracting 26.
    /// </summary>
    private static (GeneratorData data, GeneratedTile tile) Level(params LevelGeometry[] pieces)
    {
        var data = new GeneratorData();
        var tile = new GeneratedTile(TileFixture.Tile("T", null, pieces), Vector3.zero, null);
        data.tiles.Add(tile);
        return (data, tile);
    }

    private static List<int> Positions()
    {
        var positions = new List<int>();
        FenceLayout.ResetPositions(positions);
        return positions;
    }

    [Fact]
    public void A_fence_runs_from_the_area_edge_to_a_plain_wall_on_the_open_border()
    {
        var (data, tile) = Level(new Wall(new Vector2Int(0, 51), new Vector2Int(1, 0), 52, null, WallType.Normal));
        Random.InitState(7);

        Assert.True(FenceLayout.FindFence(data, tile, 0, Positions(), out var outer, out var wall));

        Assert.Equal(52f, outer.z);
        // Row 51 has its centre at 51 + 0.5 - 26 = 25.5, while the outer point lies at 52, 26
        // units past the tile's edge.
        Assert.Equal(25.5f, wall.z);
        Assert.Equal(outer.x, wall.x);
        Assert.Equal(0.5f, Math.Abs(wall.x % 1f), 5);
    }

    [Fact]
    public void A_border_cell_whose_walk_meets_a_door_or_a_floor_first_is_given_up()
    {
        var door = WallTests.Piece("Door_1", 1);
        var wall = new Wall(new Vector2Int(10, 51), new Vector2Int(1, 0), 3, null, WallType.Normal);
        wall.AddWallElement(new Vector2Int(11, 51), new Wall.SubWallElement(door));
        var floor = new Floor(new Vector2Int(30, 51), 22, 52);
        var (data, tile) = Level(wall, floor);

        // The door takes cell 11 of the wall's cells 10 to 12, so only 10 and 12 qualify. Twenty
        // seeds vary the order of the search, and none may end elsewhere.
        for (var seed = 0; seed < 20; seed++)
        {
            Random.InitState(seed);
            Assert.True(FenceLayout.FindFence(data, tile, 0, Positions(), out _, out var at));
            Assert.Contains(at.x, new[] { 10.5f - 26f, 12.5f - 26f });
        }
        Assert.False(FenceLayout.FindFence(data, tile, 1, Positions(), out _, out _));
    }

    [Fact]
    public void Positions_are_refilled_to_the_52_border_cells_at_every_run()
    {
        var positions = Positions();
        // Reversing first shows that a reset restores the order and replaces the entries;
        // appending would give 104.
        positions.Reverse();

        FenceLayout.ResetPositions(positions);

        Assert.Equal(Enumerable.Range(0, 52), positions);
        Assert.Equal(new[] { 0, 3 }, FenceLayout.Sides(true).ToArray());
        Assert.Equal(new[] { 0, 1, 2, 3 }, FenceLayout.Sides(false).ToArray());
    }

    [Fact]
    public void Fence_pieces_are_centred_on_their_cells_from_the_wall_outward_until_the_length_is_covered()
    {
        var lengths = new Queue<int>(new[] { 3, 0, 2, 3 });
        var pieces = new List<(Vector3 position, float yaw)>();

        FenceLayout.Pieces(new Vector3(0.5f, 0f, 10f), new Vector3(0.5f, 0f, 4f), () => lengths.Dequeue(), pieces);

        // The wall cell ends at z 4.5. Length 3 covers 4.5 to 7.5 with centre 6, length 0 counts
        // as 1 with centre 8, and length 2 ends at 10.5 with centre 9.5, which covers the outer
        // cell.
        Assert.Equal(new[] { 6f, 8f, 9.5f }, pieces.Select(p => p.position.z));
        Assert.All(pieces, p => Assert.Equal(0f, p.yaw));

        pieces.Clear();
        FenceLayout.Pieces(new Vector3(-30f, 0f, 0f), new Vector3(-28f, 0f, 0f), () => 1, pieces);
        Assert.Equal(new[] { -29f, -30f }, pieces.Select(p => p.position.x));
        Assert.All(pieces, p => Assert.Equal(90f, p.yaw));
    }
}

/*
 * Checks the geometry helpers that level generation rests on: polygon containment, nearest points,
 * rounding, tile and cell coordinates, tile edges and matrix decomposition. The cases sit mostly
 * on borders, ties and degenerate input, where a small change of comparison or rounding shows
 * first. Tiles are 52 units square and centred on their transform, and cells count from the
 * south-west corner, so many expected numbers are offsets of 26 from a position.
 */
using Engine.Core;
using Vorlent.Quib.TileEditor;
using Xunit;

namespace Game.Tests.TileEditor;

public sealed class GeometryHelperTests : IDisposable
{
    // A concave "U" opening north: the notch x 2 … 4, y 2 … 6 is outside.
    private static readonly Vector2[] U =
    {
        new(0f, 0f), new(6f, 0f), new(6f, 6f), new(4f, 6f), new(4f, 2f), new(2f, 2f), new(2f, 6f), new(0f, 6f),
    };

    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(1f, 1f, true)]
    [InlineData(3f, 1f, true)]
    [InlineData(3f, 4f, false)]
    [InlineData(5f, 5f, true)]
    [InlineData(7f, 1f, false)]
    [InlineData(-0.5f, 3f, false)]
    [InlineData(0f, 3f, true)] // on the west edge
    [InlineData(3f, 2f, true)] // on the notch's floor edge
    [InlineData(3f, 6f, false)] // on the line of the open top, between the arms
    // A ray along an edge answers for that edge alone; cell centres lie between grid lines, so floors never meet it.
    [InlineData(1f, 2f, false)]
    [InlineData(5f, 6f, true)] // a corner of an arm
    public void Point_in_a_concave_polygon(float x, float y, bool inside)
        => Assert.Equal(inside, Extensions.IsInsidePolygon(U, new Vector2(x, y)));

    /// <summary>
    /// Two points span no area, so even (2, 2), which lies on the line between them, is outside.
    /// </summary>
    [Fact]
    public void Fewer_than_three_points_hold_nothing()
        => Assert.False(Extensions.IsInsidePolygon(new[] { new Vector2(0f, 0f), new Vector2(4f, 4f) }, new Vector2(2f, 2f)));

    /// <summary>
    /// The point is projected onto the segment from x = 0 to x = 4 and limited to its ends: x = 2
    /// stays, x = -3 becomes 0 and x = 9 becomes 4.
    /// </summary>
    [Theory]
    [InlineData(2f, 3f, 2f, 0f)] // above the middle
    [InlineData(-3f, 1f, 0f, 0f)] // before the start
    [InlineData(9f, -2f, 4f, 0f)] // past the end
    [InlineData(4f, 0f, 4f, 0f)] // on the end
    public void Nearest_point_on_a_segment_is_clamped_to_its_ends(float px, float pz, float ex, float ez)
    {
        var nearest = Extensions.NearestPointOnFiniteLine(Vector3.zero, new Vector3(4f, 0f, 0f), new Vector3(px, 0f, pz));
        Assert.Equal(new Vector3(ex, 0f, ez), nearest);
    }

    /// <summary>
    /// Start and end coincide, so there is no direction to project onto, and dividing by the
    /// squared length would divide by zero.
    /// </summary>
    [Fact]
    public void A_segment_without_length_gives_its_start()
        => Assert.Equal(new Vector3(1f, 1f, 1f), Extensions.NearestPointOnFiniteLine(Vector3.one, Vector3.one, new Vector3(5f, 0f, 2f)));

    /// <summary>
    /// Each component is divided by the step, rounded and multiplied back. With step 2, 7 becomes
    /// 3.5, rounds to 4 and gives 8, while 13 becomes 6.5, rounds to 6 and gives 12.
    /// </summary>
    [Theory]
    [InlineData(2.5f, -2.5f, 1f, 2f, -2f)]
    [InlineData(3.5f, -3.5f, 1f, 4f, -4f)]
    [InlineData(0.75f, 0f, 0.5f, 1f, 0f)]
    [InlineData(0.25f, 1.25f, 0.5f, 0f, 1f)]
    [InlineData(7f, 13f, 2f, 8f, 12f)]
    public void Round_snaps_to_the_step_with_halves_to_even(float x, float y, float step, float ex, float ey)
    {
        Assert.Equal(new Vector2(ex, ey), new Vector2(x, y).Round(step));
        Assert.Equal(new Vector3(ex, ey, ex), new Vector3(x, y, x).Round(step));
    }

    /// <summary>
    /// The tile at x = 100 covers 74 to 126, and the cell is the whole part of the distance from
    /// the south-west corner: 99.5 - 74 = 25.5 gives 25. A point exactly on the east or north
    /// border therefore gets 52, one past the last cell index of 51. Outside the tile the cell is
    /// (0, 0), which is also a valid cell, so callers must look at the returned flag.
    /// </summary>
    [Theory]
    [InlineData(126f, 0f, true, 52, 26)] // exactly on the east border
    [InlineData(126.001f, 0f, false, 0, 0)]
    [InlineData(74f, -26f, true, 0, 0)] // the south-west corner
    [InlineData(100f, 26f, true, 26, 52)] // the north border
    [InlineData(100f, -26.001f, false, 0, 0)]
    [InlineData(99.5f, 0.25f, true, 25, 26)]
    public void IsInTile_includes_its_borders(float x, float z, bool inside, int cx, int cy)
    {
        var tile = TileFixture.Tile("Tile_A");
        // The tile stands at height 3 while the tested points have height 0, so height plays no
        // part in the answer.
        tile.transform.position = new Vector3(100f, 3f, 0f);

        Assert.Equal(inside, tile.IsInTile(new Vector3(x, 0f, z), out var cell));
        Assert.Equal(new Vector2Int(cx, cy), cell);
    }

    [Fact]
    public void A_tile_locates_its_cells_from_its_centre()
    {
        var tile = TileFixture.Tile("Tile_A");
        tile.transform.position = new Vector3(51f, 2f, -51f);

        // The origin is the south-west corner, 26 units from the centre on both axes: 51 - 26 = 25
        // and -51 - 26 = -77.
        Assert.Equal(new Vector3(25f, 2f, -77f), tile.Origin);
        Assert.Equal((25f, 77f, -77f, -25f), (tile.Left, tile.Right, tile.Bottom, tile.Top));
        // The x and z results are relative to the centre and take no account of where the tile
        // stands: 0 - 26 + 0.5 = -25.5 and 51 - 26 + 0.5 = 25.5. The y result equals the tile's
        // own height of 2.
        Assert.Equal(new Vector3(-25.5f, 2f, 25.5f), tile.ToLocalPos(new Vector2Int(0, 51), 0.5f));
    }

    /// <summary>
    /// An edge is a start cell plus a step along the border, so 51 steps reach the 52nd cell. An
    /// undefined edge value gives the same run as Top.
    /// </summary>
    [Theory]
    [InlineData(LevelTile.Edge.Top, 0, 51, 51, 51)]
    [InlineData(LevelTile.Edge.Right, 51, 51, 51, 0)]
    [InlineData(LevelTile.Edge.Bottom, 0, 0, 51, 0)]
    [InlineData(LevelTile.Edge.Left, 0, 51, 0, 0)]
    [InlineData((LevelTile.Edge)9, 0, 51, 51, 51)]
    public void An_edge_runs_over_its_52_border_cells(LevelTile.Edge edge, int x0, int y0, int x51, int y51)
    {
        var (start, along, inward) = LevelTile.GetEdge(edge);

        Assert.Equal(new Vector2Int(x0, y0), start);
        Assert.Equal(new Vector2Int(x51, y51), new Vector2Int(start.x + (51 * along.x), start.y + (51 * along.y)));
        // One step inward from the start must stay on the grid, which fails if the direction
        // points out of the tile.
        var inner = new Vector2Int(start.x + inward.x, start.y + inward.y);
        Assert.InRange(inner.x, 0, 51);
        Assert.InRange(inner.y, 0, 51);
    }

    [Theory]
    [InlineData(1f, 2f, 3f, 0f, 0f, 0f, 1f, 1f, 1f)]
    [InlineData(-4f, 0.5f, 9f, 10f, 250f, -30f, 2f, 0.5f, 3f)]
    [InlineData(0f, 0f, 0f, 0f, 90f, 0f, 1f, 4f, 1f)]
    public void A_transform_matrix_gives_back_its_position_rotation_and_scale(float x, float y, float z, float ex, float ey, float ez, float sx, float sy, float sz)
    {
        var rotation = Quaternion.Euler(ex, ey, ez);
        var matrix = Matrix4x4.TRS(new Vector3(x, y, z), rotation, new Vector3(sx, sy, sz));
        var target = new GameObject("T").transform;

        target.FromMatrix(matrix);

        Assert.Equal(new Vector3(x, y, z), matrix.ExtractPosition());
        Assert.True(Vector3.Distance(new Vector3(sx, sy, sz), target.localScale) < 1e-4f);
        // Rotations are compared by the angle between them, because different Euler angles, and a
        // quaternion and its negative, can describe the same rotation.
        Assert.True(Quaternion.Angle(rotation, target.localRotation) < 0.05f);
        Assert.Equal(new Vector3(x, y, z), target.localPosition);
    }
}

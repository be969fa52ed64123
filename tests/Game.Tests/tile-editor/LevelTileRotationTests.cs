/*
 * Pins the rotation arithmetic of LevelTile for four kinds of value. Cells and corner points turn
 * inside the tile's square, while directions and tile-local transforms turn about zero. A
 * counter-clockwise turn takes (x, y) to (-y, x), plus an offset that brings cells and points back
 * into the square: 51 for cells and 52 for points.
 */
using Vorlent.Quib.TileEditor;
using Xunit;
using Orientation = Vorlent.Quib.TileEditor.LevelTile.Orientation;

namespace Game.Tests.TileEditor;

public sealed class LevelTileRotationTests
{
    /// <summary>
    /// Cells count from 0 to 51, so a mirrored coordinate is 51 minus the old one: (10, 20) turns
    /// counter-clockwise to (51 - 20, 10) = (31, 10) and clockwise to (20, 51 - 10) = (20, 41).
    /// </summary>
    [Theory]
    [InlineData(0, 0, Orientation.None, 0, 0)]
    [InlineData(0, 0, Orientation.CounterClockwise, 51, 0)]
    [InlineData(0, 0, Orientation.Clockwise, 0, 51)]
    [InlineData(0, 0, Orientation.OneEighty, 51, 51)]
    [InlineData(10, 20, Orientation.OneEighty, 41, 31)]
    [InlineData(10, 20, Orientation.CounterClockwise, 31, 10)]
    [InlineData(10, 20, Orientation.Clockwise, 20, 41)]
    [InlineData(51, 51, Orientation.CounterClockwise, 0, 51)]
    public void A_cell_turns_onto_the_same_grid(int x, int y, Orientation orientation, int ex, int ey)
        => Assert.Equal(new Vector2Int(ex, ey), LevelTile.RotatePosition(new Vector2Int(x, y), orientation));

    [Fact]
    public void Four_counter_clockwise_turns_return_every_cell_and_the_turns_undo_each_other()
    {
        // The whole grid is walked so that the borders are covered, where an offset of 52 would
        // give a cell outside the range.
        for (var x = 0; x < LevelTile.GridSize; x++)
        {
            for (var y = 0; y < LevelTile.GridSize; y++)
            {
                var cell = new Vector2Int(x, y);
                var turned = cell;
                for (var i = 0; i < 4; i++)
                {
                    turned = LevelTile.RotatePosition(turned, Orientation.CounterClockwise);
                    Assert.InRange(turned.x, 0, 51);
                    Assert.InRange(turned.y, 0, 51);
                }
                Assert.Equal(cell, turned);
                Assert.Equal(cell, LevelTile.RotatePosition(LevelTile.RotatePosition(cell, Orientation.Clockwise), Orientation.CounterClockwise));
            }
        }
    }

    /// <summary>
    /// Points lie on the lines between cells, 0 to 52, so the mirror is 52 minus the value: a half
    /// turn takes (2, 11) to (50, 41).
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, Orientation.CounterClockwise, 52f, 0f)]
    [InlineData(0f, 0f, Orientation.Clockwise, 0f, 52f)]
    [InlineData(2f, 11f, Orientation.OneEighty, 50f, 41f)]
    [InlineData(52f, 52f, Orientation.None, 52f, 52f)]
    public void A_corner_point_turns_about_the_tile_centre(float x, float y, Orientation orientation, float ex, float ey)
        => Assert.Equal(new Vector2(ex, ey), LevelTile.RotatePosition(new Vector2(x, y), orientation));

    [Theory]
    [InlineData(1, 0, Orientation.Clockwise, 0, -1)]
    [InlineData(1, 0, Orientation.CounterClockwise, 0, 1)]
    [InlineData(2, 3, Orientation.OneEighty, -2, -3)]
    [InlineData(2, 3, Orientation.None, 2, 3)]
    public void A_direction_turns_without_moving(int x, int y, Orientation orientation, int ex, int ey)
        => Assert.Equal(new Vector2Int(ex, ey), LevelTile.RotateVector(new Vector2Int(x, y), orientation));

    /// <summary>
    /// Yaw grows clockwise seen from above, so a counter-clockwise turn subtracts 90, 350 to 260,
    /// and a clockwise one adds 90 and wraps: 440 becomes 80.
    /// </summary>
    [Theory]
    [InlineData(10f, 4f, Orientation.CounterClockwise, -4f, 10f, 350f, 260f)]
    [InlineData(10f, 4f, Orientation.Clockwise, 4f, -10f, 350f, 80f)]
    [InlineData(10f, 4f, Orientation.OneEighty, -10f, -4f, 30f, 210f)]
    [InlineData(10f, 4f, Orientation.None, 10f, 4f, 30f, 30f)]
    public void A_tile_local_transform_turns_its_position_and_yaw_the_same_way(float x, float z, Orientation orientation, float ex, float ez, float yaw, float expectedYaw)
    {
        var (position, rotation) = LevelTile.RotateTransform(new Vector3(x, 2f, z), Quaternion.Euler(0f, yaw, 0f), orientation);

        Assert.Equal(ex, position.x, 4);
        Assert.Equal(2f, position.y);
        Assert.Equal(ez, position.z, 4);
        Assert.Equal(expectedYaw, rotation.eulerAngles.y, 2);
    }
}

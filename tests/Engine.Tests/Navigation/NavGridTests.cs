/*
 * Checks the grid's geometry against simpler reckoning, on grids built straight from arrays with
 * no engine host. Clamping is compared with plain arithmetic, the nearest point with a search
 * through the whole grid, and the quick line test with a full trace. The random cases use fixed
 * seeds, so a failure repeats, but adding or reordering a draw changes the data that follows it.
 */
using Engine.Mathematics;
using Engine.Navigation;
using Xunit;

namespace Engine.Tests.Navigation;

public class NavGridTests
{
    // A 3 by 3 grid whose middle cell (index 4) is the one clamped to; points beyond each edge and corner, and inside.
    [Theory]
    [InlineData(0f, 0f, 1f, 9f, 1.5f)]
    [InlineData(0f, 0f, 1f, -9f, 1.5f)]
    [InlineData(0f, 0f, 1f, 1.5f, 9f)]
    [InlineData(0f, 0f, 1f, 1.5f, -9f)]
    [InlineData(0f, 0f, 1f, 9f, 9f)]
    [InlineData(0f, 0f, 1f, 2f, 2f)]
    [InlineData(0f, 0f, 1f, 1.25f, 1.75f)]
    [InlineData(1000.5f, -2000.25f, 0.25f, 5000f, -5000f)]
    [InlineData(1000.5f, -2000.25f, 0.25f, 1000.75f, -2000f)]
    public void A_point_clamped_to_a_cell_lies_in_that_cell_near_the_nearest_spot(float originX, float originZ, float cellSize, float x, float z)
    {
        // Cell 4 spans one to two cell sizes from the origin on both axes: 1 to 2 in the first
        // rows, 1000.75 to 1001 by -2000 to -1999.75 in the last two. Heights are zero, so the
        // result must have y 0 although the point is at y 5.
        var grid = new NavGrid(new Vector3(originX, 0f, originZ), cellSize, 3, 3, default, new float[9], new byte[] { 1, 1, 1, 1, 1, 1, 1, 1, 1 });
        var p = new Vector3(x, 5f, z);

        var clamped = grid.ClampToCell(4, p);

        Assert.Equal(4, grid.CellAt(clamped));
        var nearestX = Math.Clamp(x, originX + cellSize, originX + (2f * cellSize));
        var nearestZ = Math.Clamp(z, originZ + cellSize, originZ + (2f * cellSize));
        // The 2% slack lets the clamped point stop just short of an edge, which it may need to do
        // for CellAt to still give 4.
        Assert.True(MathF.Abs(clamped.x - nearestX) <= cellSize * 0.02f, $"x {clamped.x} should be near {nearestX}");
        Assert.True(MathF.Abs(clamped.z - nearestZ) <= cellSize * 0.02f, $"z {clamped.z} should be near {nearestZ}");
        Assert.Equal(0f, clamped.y);
        // A point already in the cell must come back with x and z exactly as they were, without
        // slack.
        if (grid.CellAt(p) == 4)
        {
            Assert.Equal((x, z), (clamped.x, clamped.z));
        }
    }

    // Points over open ground, over blocked cells, near edges, high above and off the grid, on ground of uneven height.
    [Theory]
    [InlineData(1, 0.2, 0f)]
    [InlineData(2, 0.5, 0f)]
    [InlineData(3, 0.3, 1.5f)]
    public void The_nearest_surface_point_is_the_nearest_of_all_cells(int seed, double blocked, float bumps)
    {
        const int size = 12;
        var random = new System.Random(seed);
        var walkable = new byte[size * size];
        var height = new float[size * size];
        for (var i = 0; i < walkable.Length; i++)
        {
            walkable[i] = random.NextDouble() < blocked ? (byte)0 : (byte)1;
            height[i] = (float)random.NextDouble() * bumps;
        }
        // Twelve cells of 0.5 cover x -3 to 3 and z 2 to 8; the points drawn below reach 1 beyond
        // that on each side.
        var grid = new NavGrid(new Vector3(-3f, 0f, 2f), 0.5f, size, size, NavMeshBuildSettings.Default, height, walkable);
        for (var trial = 0; trial < 400; trial++)
        {
            var p = new Vector3(-4f + ((float)random.NextDouble() * 8f), ((float)random.NextDouble() * 4f) - 1f, 1f + ((float)random.NextDouble() * 8f));
            var reach = (float)random.NextDouble() * 3f;
            // Stays infinite if no cell is walkable, and then no reach can count as found.
            var best = float.PositiveInfinity;
            for (var c = 0; c < grid.Count; c++)
            {
                if (grid.Walkable(c))
                {
                    best = MathF.Min(best, (grid.ClampToCell(c, p) - p).magnitude);
                }
            }

            var found = grid.Nearest(p, reach, out var cell, out var point, out var distance);

            Assert.Equal(best <= reach, found);
            if (found)
            {
                Assert.Equal(best, distance, 4);
                // The point is checked against the cell that was returned, since two cells can be
                // equally near.
                Assert.Equal(grid.ClampToCell(cell, p), point);
            }
        }
    }

    // Short steps that mostly stay in their cell and long lines across it, over open and blocked cells and off the grid.
    [Theory]
    [InlineData(1, 0.05f)]
    [InlineData(2, 0.4f)]
    [InlineData(3, 6f)]
    public void A_line_is_walkable_exactly_when_tracing_it_reaches_its_end(int seed, float reach)
    {
        const int size = 12;
        var random = new System.Random(seed);
        var walkable = new byte[size * size];
        for (var i = 0; i < walkable.Length; i++)
        {
            walkable[i] = random.NextDouble() < 0.3 ? (byte)0 : (byte)1;
        }
        var grid = new NavGrid(new Vector3(-3f, 0f, 2f), 0.5f, size, size, NavMeshBuildSettings.Default, new float[size * size], walkable);
        var inCell = 0;
        for (var trial = 0; trial < 2000; trial++)
        {
            var a = new Vector3(-4f + ((float)random.NextDouble() * 8f), 0f, 1f + ((float)random.NextDouble() * 8f));
            var b = a + new Vector3(((float)random.NextDouble() - 0.5f) * reach, 0f, ((float)random.NextDouble() - 0.5f) * reach);
            // Requiring an index of 0 or more keeps two ends off the grid from counting as one
            // shared cell.
            inCell += grid.CellAt(a) >= 0 && grid.CellAt(a) == grid.CellAt(b) ? 1 : 0;

            Assert.Equal(grid.Trace(a, b, out _, out _, out _), grid.LineWalkable(a, b));
        }
        // Proves that lines within a single cell were really among the trials.
        Assert.True(inCell > 0);
    }
}

/*
 * Exercises FlatGrid2D, which files transforms into square cells on the ground plane and answers
 * radius and closest queries. An element's cell is recorded by Add and changes only through
 * Update, so the tests follow the cycle of adding, moving, updating and removing. Queries fill a
 * list passed by reference, which the tests reuse. Elements come from At, which names them after
 * their starting coordinates so that results can be compared as text.
 */
using Engine.Core;
using Toolbox.SceneTools;
using Xunit;

namespace Game.Tests.Toolbox.SceneTools;

public class FlatGrid2DTests
{
    [Theory]
    [InlineData(-0.1f, 7f, 12f, -1, 2)]
    [InlineData(0f, 100f, 0f, 0, 0)]
    [InlineData(4.999f, 0f, -5f, 0, -1)]
    [InlineData(-5f, 0f, 5f, -1, 1)]
    public void Cells_floor_the_ground_coordinates(float x, float y, float z, int cx, int cy)
    {
        // The default cells behave as 5 wide and y is ignored. For example −0.1 / 5 = −0.02 floors
        // to −1, where truncation would give 0, and 12 / 5 = 2.4 gives 2.
        Assert.Equal(new Vector2Int(cx, cy), new FlatGrid2D<Transform>().GetCell(new Vector3(x, y, z)));
    }

    [Fact]
    public void Registration_is_checked_and_moves_change_the_cell()
    {
        using var host = new EngineHost();
        var grid = new FlatGrid2D<Transform>(5);
        var item = At(1f, 1f);
        grid.Add(item);
        var duplicate = Assert.Throws<ArgumentException>(() => grid.Add(item));
        Assert.StartsWith("Duplicate value in spatial partition", duplicate.Message);
        var stranger = At(2f, 2f);
        Assert.StartsWith("Value not present in spatial partition", Assert.Throws<ArgumentException>(() => grid.Update(stranger)).Message);
        Assert.False(grid.Remove(stranger));

        // Moving the transform does not tell the grid. The item stays filed under cell (0, 0), so
        // a query around x = 22, in cell 4, misses it until Update runs.
        item.position = new Vector3(22f, 0f, 1f);
        List<Transform>? found = null;
        Assert.False(grid.GetInRadius(new Vector3(22f, 0f, 1f), 1f, ref found));
        grid.Update(item);
        Assert.True(grid.GetInRadius(new Vector3(22f, 0f, 1f), 1f, ref found));
        // The name was fixed at creation, so it still reads 1,1 after the move.
        Assert.Equal(new[] { "1,1" }, Names(found));
        Assert.True(grid.Remove(item));
        Assert.False(grid.GetInRadius(new Vector3(22f, 0f, 1f), 1f, ref found));
        Assert.Empty(grid.TypedEnumerable());
    }

    [Fact]
    public void Radius_queries_include_the_edge_and_measure_every_element()
    {
        using var host = new EngineHost();
        var grid = new FlatGrid2D<Transform>(5);
        var centre = At(2f, 2f);
        // This one is filed in the next cell, since 5 / 5 = 1, and lies exactly 3 from the query
        // point, so it tests both the inclusive edge and the walk into a neighbouring cell.
        var onEdge = At(5f, 2f);
        // Cell (0, 0)'s two tested corners lie within 4 of (2.5, 0, 2.5), but this element near another corner does not.
        var farInCell = At(4.9f, 0.1f);
        foreach (var t in new[] { centre, onEdge, farInCell })
        {
            grid.Add(t);
        }
        List<Transform>? found = null;
        Assert.True(grid.GetInRadius(new Vector3(2f, 0f, 2f), 3f, ref found));
        // The element at (4.9, 0.1) is √(2.9² + 1.9²) ≈ 3.47 away and must be dropped although its
        // cell is searched. Sorting the names keeps the check independent of the order in which
        // cells are visited.
        Assert.Equal(new[] { "2,2", "5,2" }, Names(found).Order());
        Assert.True(grid.GetInRadius(new Vector3(2f, 0f, 2f), 0f, ref found));
        Assert.Equal(new[] { "2,2" }, Names(found));
    }

    [Fact]
    public void Closest_excludes_max_distance_and_keeps_the_first_of_a_tie()
    {
        using var host = new EngineHost();
        var grid = new FlatGrid2D<Transform>(5);
        var left = At(-3f, 0f);
        var right = At(3f, 0f);
        grid.Add(left);
        grid.Add(right);
        // Both elements are exactly 3 away, so a limit of 3 shuts them out, unlike the inclusive
        // edge of GetInRadius.
        Assert.False(grid.GetClosest(Vector3.zero, out var none, 3f));
        Assert.Null(none);
        Assert.True(grid.GetClosest(Vector3.zero, out var tie, 10f));
        // Cells pushed later are processed first: the centre's cell (0, 0), pushed first, comes after its neighbour at x − 1.
        Assert.Same(left, tie);
        Assert.True(grid.GetClosest(new Vector3(-2f, 0f, 0f), out var near, 10f));
        Assert.Same(left, near);
    }

    [Fact]
    public void An_infinite_radius_finds_everything_without_walking_endless_cells()
    {
        using var host = new EngineHost();
        var grid = new FlatGrid2D<Transform>(5);
        var far = At(10_000f, -10_000f);
        grid.Add(far);
        grid.Add(At(0f, 0f));
        List<Transform>? found = null;
        // An infinite radius has no finite range of cells to step through, and the far element
        // sits in cell (2000, −2000), so the search has to be bounded by something other than the
        // radius.
        Assert.True(grid.GetInRadius(Vector3.zero, float.PositiveInfinity, ref found));
        Assert.Equal(2, found.Count);
        // The far element is about 1414 away and the one at the origin about 12728.
        Assert.True(grid.GetClosest(new Vector3(9_000f, 0f, -9_000f), out var closest, float.MaxValue));
        Assert.Same(far, closest);
        grid.Clear();
        Assert.False(grid.GetInRadius(Vector3.zero, 1e9f, ref found));
    }

    // Transforms enumerate their children, so the assertions compare names rather than the transforms themselves.
    private static IEnumerable<string> Names(List<Transform> found) => found.Select(t => t.name);

    private static Transform At(float x, float z)
    {
        // Invariant formatting keeps the decimal point, so 4.9 cannot turn into 4,9 under another
        // culture and break the name comparisons.
        var t = new GameObject(FormattableString.Invariant($"{x},{z}")).transform;
        t.position = new Vector3(x, 0f, z);
        return t;
    }
}

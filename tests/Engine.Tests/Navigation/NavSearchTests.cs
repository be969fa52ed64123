/*
 * Checks grid path searches, and the region bounds and step bits that go with them, against slow
 * reference answers worked out here. The tests build a NavGrid from arrays of walkable cells and
 * heights, run grid.Search.FindPath, and compare its status and last corner with the flood fill in
 * Reachable. Cells are numbered row by row, so x is cell % width and z is cell / width. Tests that
 * carve call AddCarve for a batch of cells and then Changed before they read the grid again. Fixed
 * seeds make a failure repeat.
 */
using Engine.Mathematics;
using Engine.Navigation;
using Xunit;

namespace Engine.Tests.Navigation;

public class NavSearchTests
{
    /// <summary>
    /// The order matters: entry k is compared with bit k of grid.Steps, so (1, 1) at index 4 stands
    /// for the mask 16.
    /// </summary>
    private static readonly (int X, int Z)[] Steps = { (1, 0), (-1, 0), (0, 1), (0, -1), (1, 1), (1, -1), (-1, 1), (-1, -1) };

    // Random walls and ledges: some diagonal steps are open one way only, so joined cells are not always reachable.
    [Theory]
    [InlineData(1, 0.35, false)]
    [InlineData(2, 0.45, false)]
    [InlineData(3, 0.25, true)]
    [InlineData(4, 0.40, true)]
    public void A_search_reaches_what_can_be_reached_and_otherwise_ends_at_the_reachable_cell_nearest_the_goal(int seed, double blocked, bool ledges)
    {
        const int size = 24;
        var random = new System.Random(seed);
        var grid = RandomGrids.Make(random, size, blocked, ledges);
        var corners = new List<Vector3>();
        var partials = 0;
        for (var trial = 0; trial < 200; trial++)
        {
            var start = RandomWalkable(grid, random);
            var goal = RandomWalkable(grid, random);
            var from = grid.Center(start);
            // The offset keeps the target away from the cell's centre, so the later equality with
            // this point fails if a complete path merely ends at the centre.
            var to = grid.Center(goal) + new Vector3(0.2f, 0f, -0.1f);
            // Filled from this start each time, since with ledges a way from one cell to another
            // does not mean there is a way back.
            var reachable = Reachable(grid, start);

            var status = grid.Search.FindPath(start, from, goal, to, corners);

            Assert.Equal(reachable[goal] ? NavMeshPathStatus.PathComplete : NavMeshPathStatus.PathPartial, status);
            var end = grid.CellAt(corners[^1]);
            Assert.True(reachable[end], $"trial {trial}: the path ends on cell {end}, which the start cannot reach");
            if (status == NavMeshPathStatus.PathComplete)
            {
                Assert.Equal(to, corners[^1]);
                continue;
            }
            partials++;
            var nearest = double.PositiveInfinity;
            for (var c = 0; c < grid.Count; c++)
            {
                if (reachable[c])
                {
                    nearest = Math.Min(nearest, Octile(grid, c, goal));
                }
            }
            // Distances are compared rather than cells, because several reachable cells may be
            // equally near the goal and an end on one of them is right; four decimals absorb
            // rounding.
            Assert.Equal(nearest, Octile(grid, end, goal), 4);
            Assert.Equal(grid.ClampToCell(end, to), corners[^1]);
        }
        // Without this the test could pass on complete paths alone and never check a partial one.
        Assert.True(partials > 10, $"only {partials} unreachable goals were tried");
    }

    // A wall across the grid with the goal behind it: the way ends at the wall below the goal.
    [Fact]
    public void A_search_for_a_goal_behind_a_wall_ends_below_it_without_searching_the_whole_side()
    {
        const int size = 100;
        var walkable = new byte[size * size];
        for (var i = 0; i < walkable.Length; i++)
        {
            // Row 50 is blocked from side to side, which leaves rows 0 to 49, 5000 cells, on the
            // start's side.
            walkable[i] = i / size == 50 ? (byte)0 : (byte)1;
        }
        var grid = new NavGrid(Vector3.zero, 1f, size, size, NavMeshBuildSettings.Default, new float[size * size], walkable);
        var corners = new List<Vector3>();
        var start = grid.Index(20, 10);
        var goal = grid.Index(70, 90);

        var status = grid.Search.FindPath(start, grid.Center(start), goal, grid.Center(goal), corners);

        Assert.Equal(NavMeshPathStatus.PathPartial, status);
        // From (70, 49) the goal at (70, 90) is 41 straight steps away. One column aside costs 40
        // straight steps and a diagonal, about 41.41, so this end cell is the single nearest one.
        Assert.Equal(grid.ClampToCell(grid.Index(70, 49), grid.Center(goal)), corners[^1]);
        Assert.True(grid.Search.Expanded < 500, $"{grid.Search.Expanded} cells searched of the 5000 on the start's side");
    }

    // Long searches (walls across the grid with a gap at alternate ends) grow the search's own table of cells past its
    // first size; short ones after them must not meet cells the long ones left behind.
    [Theory]
    [InlineData(5, 0.05)]
    [InlineData(6, 0.15)]
    public void A_search_finds_the_same_path_whatever_searches_ran_before_it(int seed, double blocked)
    {
        const int size = 64;
        var random = new System.Random(seed);
        var walkable = new byte[size * size];
        var height = new float[size * size];
        for (var i = 0; i < walkable.Length; i++)
        {
            var x = i % size;
            var z = i / size;
            // Rows 7, 15, 23 and so on are walls. Row 7 is open at x = 63 and row 15 at x = 0, so
            // a way up the grid has to cross its width between walls; the random blocking may
            // still close a gap.
            var wall = z % 8 == 7 && x != ((z / 8) % 2 == 0 ? size - 1 : 0);
            walkable[i] = wall || random.NextDouble() < blocked ? (byte)0 : (byte)1;
        }
        var shared = new NavGrid(Vector3.zero, 1f, size, size, NavMeshBuildSettings.Default, height, walkable);
        var corners = new List<Vector3>();
        var fresh = new List<Vector3>();
        var longest = 0;
        for (var trial = 0; trial < 60; trial++)
        {
            var start = RandomWalkable(shared, random);
            // Some goals lie in the start's own cell, which a search answers without its table.
            var goal = trial % 10 == 0 ? start : RandomWalkable(shared, random);
            var from = shared.Center(start) + new Vector3(0.1f, 0f, 0.3f);
            var to = shared.Center(goal);
            var fromShared = shared.Search.FindPath(start, from, goal, to, corners);
            longest = Math.Max(longest, shared.Search.Expanded);
            // A new grid from the same arrays has a search with no past, so its answer is the
            // reference. The arrays must stay as they are between trials.
            var alone = new NavGrid(Vector3.zero, 1f, size, size, NavMeshBuildSettings.Default, height, walkable);

            var fromAlone = alone.Search.FindPath(start, from, goal, to, fresh);

            Assert.Equal(fromAlone, fromShared);
            Assert.Equal(fresh, corners);
        }
        Assert.True(longest > 600, $"the longest search expanded only {longest} cells");
    }

    // Scattered walls cut the grid into many regions, large and small; carving then joins and splits them. The estimate
    // to a goal from the region nearest it is the least over the region's cells, though the rings around the goal are
    // looked at only within the region's bounds.
    [Theory]
    [InlineData(10, 0.42)]
    [InlineData(11, 0.55)]
    public void The_estimate_from_a_region_to_a_goal_is_the_least_over_its_cells_and_the_region_bounds_them(int seed, double blocked)
    {
        const int size = 40;
        var random = new System.Random(seed);
        var walkable = new byte[size * size];
        for (var i = 0; i < walkable.Length; i++)
        {
            walkable[i] = random.NextDouble() < blocked ? (byte)0 : (byte)1;
        }
        var grid = new NavGrid(Vector3.zero, 1f, size, size, NavMeshBuildSettings.Default, new float[size * size], walkable);
        for (var round = 0; round < 4; round++)
        {
            var byRegion = Enumerable.Range(0, grid.Count).Where(grid.Walkable).GroupBy(grid.Region).ToList();
            Assert.True(byRegion.Count > 10, $"round {round}: only {byRegion.Count} regions");
            // Number 0 and the number after the highest must have no bounds. As the loop below
            // demands bounds for each region it meets, a walkable cell numbered 0 would fail here
            // or there.
            Assert.False(grid.RegionBounds(0, out _, out _, out _, out _));
            Assert.False(grid.RegionBounds(byRegion.Max(g => g.Key) + 1, out _, out _, out _, out _));
            foreach (var cells in byRegion)
            {
                Assert.True(grid.RegionBounds(cells.Key, out var minX, out var maxX, out var minZ, out var maxZ));
                Assert.Equal((cells.Min(c => c % size), cells.Max(c => c % size)), (minX, maxX));
                Assert.Equal((cells.Min(c => c / size), cells.Max(c => c / size)), (minZ, maxZ));
                for (var trial = 0; trial < 6; trial++)
                {
                    var goal = random.Next(grid.Count);
                    if (grid.Region(goal) == cells.Key)
                    {
                        continue;
                    }
                    var least = cells.Min(c => Estimate(grid, c, goal));

                    // Compared without a tolerance, so Estimate has to go through
                    // NavSearch.Heuristic and not through the double arithmetic of Octile.
                    Assert.Equal(least, grid.Search.NearestInRegion(cells.Key, goal));
                }
            }
            // Even rounds add carves and odd rounds take them off. Changed comes after the whole
            // batch, before the next round reads regions and bounds.
            for (var n = 0; n < 60; n++)
            {
                grid.AddCarve(random.Next(grid.Count), round % 2 == 0 ? 1 : -1);
            }
            grid.Changed();
        }
    }

    // Carving opens and closes cells one by one; the steps each cell keeps for searches must follow its neighbours.
    [Fact]
    public void The_steps_a_cell_keeps_follow_carving_of_the_cells_around_it()
    {
        const int size = 20;
        var random = new System.Random(7);
        var walkable = new byte[size * size];
        var height = new float[size * size];
        for (var i = 0; i < walkable.Length; i++)
        {
            walkable[i] = random.NextDouble() < 0.2 ? (byte)0 : (byte)1;
            // Heights are 0, 0.3 or 0.6 against a climb of 0.4, so neighbours one level apart join
            // and those two levels apart do not.
            height[i] = random.Next(3) * 0.3f;
        }
        var grid = new NavGrid(Vector3.zero, 1f, size, size, new NavMeshBuildSettings { agentClimb = 0.4f }, height, walkable);
        var carved = new int[grid.Count];
        var corners = new List<Vector3>();
        for (var round = 0; round < 40; round++)
        {
            for (var n = 0; n < 15; n++)
            {
                var cell = random.Next(grid.Count);
                // A carve is taken back only where one is in place, so the running count of a cell
                // never falls below zero.
                var delta = carved[cell] > 0 && random.Next(2) == 0 ? -1 : 1;
                carved[cell] += delta;
                grid.AddCarve(cell, delta);
            }
            grid.Changed();

            for (var cell = 0; cell < grid.Count; cell++)
            {
                var x = cell % size;
                var z = cell / size;
                for (var k = 0; k < 8; k++)
                {
                    var nx = x + Steps[k].X;
                    var nz = z + Steps[k].Z;
                    var open = grid.InBounds(nx, nz) && grid.CanStep(x, z, nx, nz);
                    Assert.True(open == ((grid.Steps(cell) & (1 << k)) != 0), $"round {round}: cell ({x}, {z}) step {k}");
                }
            }
            var start = RandomWalkable(grid, random);
            var goal = RandomWalkable(grid, random);
            var status = grid.Search.FindPath(start, grid.Center(start), goal, grid.Center(goal), corners);
            Assert.Equal(Reachable(grid, start)[goal] ? NavMeshPathStatus.PathComplete : NavMeshPathStatus.PathPartial, status);
        }
    }

    /// <summary>
    /// Draws until it hits a walkable cell, so it never returns on a grid without one. The number
    /// of draws varies with the grid, which shifts later draws from the same generator.
    /// </summary>
    private static int RandomWalkable(NavGrid grid, System.Random random)
    {
        while (true)
        {
            var cell = random.Next(grid.Count);
            if (grid.Walkable(cell))
            {
                return cell;
            }
        }
    }

    /// <summary>Every cell the start can walk to, stepping as agents do: height within the climb, no cut corners.</summary>
    private static bool[] Reachable(NavGrid grid, int start)
    {
        var seen = new bool[grid.Count];
        var queue = new Queue<int>();
        seen[start] = true;
        queue.Enqueue(start);
        while (queue.Count > 0)
        {
            var cell = queue.Dequeue();
            var x = cell % grid.Width;
            var z = cell / grid.Width;
            foreach (var (dx, dz) in Steps)
            {
                var nx = x + dx;
                var nz = z + dz;
                if (!grid.InBounds(nx, nz) || seen[grid.Index(nx, nz)])
                {
                    continue;
                }
                var next = grid.Index(nx, nz);
                // A diagonal step needs both side cells joined to the cell being left, not to the
                // one entered. With heights 0 here, 0.3 on the diagonal and 0.6 on one side, the
                // step is closed this way, as 0.6 exceeds a climb of 0.4, yet it can be open the
                // other way, where that side is only 0.3 off.
                var open = Joined(grid, cell, next) && (dx == 0 || dz == 0 || (Joined(grid, cell, grid.Index(nx, z)) && Joined(grid, cell, grid.Index(x, nz))));
                if (open)
                {
                    seen[next] = true;
                    queue.Enqueue(next);
                }
            }
        }
        return seen;
    }

    private static bool Joined(NavGrid grid, int a, int b)
        => grid.Walkable(a) && grid.Walkable(b) && MathF.Abs(grid.Height[a] - grid.Height[b]) <= grid.Settings.agentClimb;

    private static float Estimate(NavGrid grid, int a, int b)
        => NavSearch.Heuristic(a % grid.Width, a / grid.Width, b % grid.Width, b / grid.Width);

    /// <summary>
    /// Worked out in double, apart from NavSearch.Heuristic, as an independent measure: dx 5 and dz
    /// 2 give 5 + 0.4142 * 2, about 5.83.
    /// </summary>
    private static double Octile(NavGrid grid, int a, int b)
    {
        var dx = Math.Abs((a % grid.Width) - (b % grid.Width));
        var dz = Math.Abs((a / grid.Width) - (b / grid.Width));
        return Math.Max(dx, dz) + ((Math.Sqrt(2) - 1) * Math.Min(dx, dz));
    }
}

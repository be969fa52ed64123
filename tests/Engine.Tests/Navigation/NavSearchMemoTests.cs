/*
 * Checks that a remembered search never changes the answer, only the work. FindPath asks the memo
 * whether it holds a path for the same grid, start, goal and grid state; if so it builds the
 * corners from those cells, and otherwise it searches and gives the memo the new result. The tests
 * tell the two apart by planting a recognisable detour, or by running the same request without a
 * memo and comparing corners, status and expanded count.
 */
using Engine.Core;
using Engine.Mathematics;
using Engine.Navigation;
using Xunit;

namespace Engine.Tests.Navigation;

public class NavSearchMemoTests
{
    private const int Size = 12;

    // A wall down x = 6 with gaps at z = 1 and z = 10: from (2, 2) to (10, 2) the search goes through the near gap. The
    // memo is given a path through the far one, so a search that takes it shows in its corners.
    private static NavGrid WallWithTwoGaps()
    {
        var walkable = new byte[Size * Size];
        for (var i = 0; i < walkable.Length; i++)
        {
            // The index is z x 12 + x, so i % Size is x and i / Size is z: cell 18 is (6, 1), a
            // gap, and cell 30 is (6, 2), wall.
            walkable[i] = i % Size == 6 && i / Size != 1 && i / Size != 10 ? (byte)0 : (byte)1;
        }
        return new NavGrid(Vector3.zero, 1f, Size, Size, NavMeshBuildSettings.Default, new float[Size * Size], walkable);
    }

    /// <summary>
    /// Lists neighbouring cells from (2, 2) up to row 10, across through the far gap and down to
    /// (10, 2), 25 in all. The first two loops stop one short so that the turning cells aren't
    /// listed twice.
    /// </summary>
    private static List<int> FarWay(NavGrid grid)
    {
        var cells = new List<int>();
        for (var z = 2; z < 10; z++)
        {
            cells.Add(grid.Index(2, z));
        }
        for (var x = 2; x < 10; x++)
        {
            cells.Add(grid.Index(x, 10));
        }
        for (var z = 10; z >= 2; z--)
        {
            cells.Add(grid.Index(10, z));
        }
        return cells;
    }

    [Theory]
    [InlineData("same cells and points", true)]
    [InlineData("same cells, other points in them", true)]
    [InlineData("grid changed", false)]
    [InlineData("a cell carved and opened again before any change is announced", false)]
    [InlineData("other goal", false)]
    [InlineData("other start", false)]
    [InlineData("other grid of the same cells", false)]
    public void A_remembered_cell_path_is_taken_only_for_the_same_start_goal_and_grid_state(string change, bool reused)
    {
        var grid = WallWithTwoGaps();
        var start = grid.Index(2, 2);
        var goal = grid.Index(10, 2);
        var memo = new NavSearchMemo();
        // The count of 99 is a marker: Search.Expanded shows it later only if this entry was
        // taken.
        memo.Keep(grid, start, goal, goal, 99, FarWay(grid));
        var from = grid.Center(start);
        var to = grid.Center(goal);
        var searched = grid;
        switch (change)
        {
            case "same cells, other points in them":
                // The shifts stay below half a cell, so start and goal cells are unchanged. The
                // memo is still good, but the corners must begin and end at the new points.
                from += new Vector3(0.3f, 0f, -0.2f);
                to += new Vector3(-0.4f, 0f, 0.1f);
                break;
            case "grid changed":
                grid.Changed();
                break;
            case "a cell carved and opened again before any change is announced":
                // The two calls cancel out and Changed isn't called, yet the memo must be refused:
                // carving by itself makes it stale, whatever the net effect.
                grid.AddCarve(grid.Index(0, 11), 1);
                grid.AddCarve(grid.Index(0, 11), -1);
                break;
            case "other goal":
                goal = grid.Index(10, 3);
                to = grid.Center(goal);
                break;
            case "other start":
                start = grid.Index(2, 3);
                from = grid.Center(start);
                break;
            case "other grid of the same cells":
                // Its cells are equal, but it is another object, and a memo belongs to one grid.
                searched = WallWithTwoGaps();
                break;
        }
        var corners = new List<Vector3>();

        var status = searched.Search.FindPath(start, from, goal, to, corners, memo);

        var fresh = new List<Vector3>();
        // The reference runs on a grid of its own without a memo, so nothing planted can reach it.
        var freshStatus = WallWithTwoGaps().Search.FindPath(start, from, goal, to, fresh);
        Assert.Equal(freshStatus, status);
        Assert.Equal(from, corners[0]);
        Assert.Equal(to, corners[^1]);
        // The far gap is in row 10 and the near one in row 1, so only the planted way has corners
        // beyond z = 9.
        var overFarGap = corners.Exists(c => c.z > 9f);
        Assert.Equal(reused, overFarGap);
        Assert.Equal(reused, searched.Search.Expanded == 99);
        if (!reused)
        {
            Assert.Equal(fresh, corners);
            // The search was remembered in place of the one it was given.
            Assert.True(memo.Holds(searched, start, goal));
        }
    }

    [Fact]
    public void A_path_too_long_to_keep_is_searched_afresh_and_forgets_the_one_before()
    {
        const int length = 200;
        // One row of 200 cells forces the path through every cell between its ends: 11 cells for
        // the first request, which is kept, and 200 for the second, which isn't.
        var grid = new NavGrid(Vector3.zero, 1f, length, 1, NavMeshBuildSettings.Default, new float[length], Enumerable.Repeat((byte)1, length).ToArray());
        var memo = new NavSearchMemo();
        var corners = new List<Vector3>();
        grid.Search.FindPath(0, grid.Center(0), 10, grid.Center(10), corners, memo);
        Assert.True(memo.Holds(grid, 0, 10));

        grid.Search.FindPath(0, grid.Center(0), length - 1, grid.Center(length - 1), corners, memo);

        Assert.False(memo.Holds(grid, 0, length - 1));
        // The older entry goes too, so the memo is left empty rather than holding an earlier
        // request.
        Assert.False(memo.Holds(grid, 0, 10));
        Assert.Equal([grid.Center(0), grid.Center(length - 1)], corners);
    }

    // Walls, ledges and carving; each memo is asked mostly for the cells it was asked for before, from other points in
    // them, and the goals are drawn from a few cells, some of them out of reach: whatever is taken from a memo gives the corners, status and count
    // of expanded cells of the search run afresh on the same grid.
    [Theory]
    [InlineData(21, 0.40, false)]
    [InlineData(22, 0.20, true)]
    public void A_path_from_a_remembered_search_is_the_path_of_a_fresh_search_bit_for_bit(int seed, double blocked, bool ledges)
    {
        const int size = 32;
        var random = new System.Random(seed);
        var grid = RandomGrids.Make(random, size, blocked, ledges);
        var starts = Enumerable.Range(0, 4).Select(_ => RandomWalkable(grid, random)).ToArray();
        var goals = Enumerable.Range(0, 6).Select(_ => RandomWalkable(grid, random)).ToArray();
        var memos = new[] { new NavSearchMemo(), new NavSearchMemo(), new NavSearchMemo() };
        // Holds the pair last asked of each memo. Repeating it is what makes reuse likely.
        var asked = memos.Select(_ => (starts[0], goals[0])).ToArray();
        var corners = new List<Vector3>();
        var fresh = new List<Vector3>();
        var reuses = 0;
        var partialReuses = 0;
        for (var trial = 0; trial < 600; trial++)
        {
            // Carving changes every 50 trials: trials 49, 149 and so on add it, and 99, 199 and so
            // on take it away, at newly drawn cells.
            if (trial % 50 == 49)
            {
                for (var n = 0; n < 20; n++)
                {
                    grid.AddCarve(random.Next(grid.Count), trial % 100 == 49 ? 1 : -1);
                }
                grid.Changed();
            }
            var m = random.Next(memos.Length);
            if (random.Next(4) == 0)
            {
                asked[m] = (starts[random.Next(starts.Length)], goals[random.Next(goals.Length)]);
            }
            var memo = memos[m];
            var (start, goal) = asked[m];
            // Carving may have closed a cell that was walkable when it was picked.
            if (!grid.Walkable(start) || !grid.Walkable(goal))
            {
                continue;
            }
            var from = Inside(grid, start, random);
            var to = Inside(grid, goal, random);
            // Must be asked before FindPath, which stores its own result in the memo when it has
            // to search.
            var reuse = memo.Holds(grid, start, goal);

            var status = grid.Search.FindPath(start, from, goal, to, corners, memo);
            // Read before the next search, which runs on the same Search object and overwrites the
            // count.
            var expanded = grid.Search.Expanded;
            var freshStatus = grid.Search.FindPath(start, from, goal, to, fresh);

            Assert.Equal(freshStatus, status);
            Assert.Equal(fresh, corners);
            Assert.Equal(grid.Search.Expanded, expanded);
            if (reuse)
            {
                reuses++;
                partialReuses += status == NavMeshPathStatus.PathPartial ? 1 : 0;
            }
        }
        // Without these two counts the test could pass with hardly any reuse, and so prove nothing
        // about it.
        Assert.True(reuses - partialReuses > 50, $"only {reuses - partialReuses} complete paths were taken from a memo");
        Assert.True(partialReuses > 50, $"only {partialReuses} partial paths were taken from a memo");
    }

    // One path asked for again while a door carves the gap shut and opens it; a mask without the walkable area finds no
    // path however recent the one the path remembers.
    [Fact]
    public void A_path_asked_for_again_follows_carving_and_the_area_mask()
    {
        using var host = new EngineHost();
        Level.Floor();
        Level.WallWithGap(5f);
        Level.Build();
        var south = new Vector3(5f, 0f, -8f);
        var north = new Vector3(5f, 0f, 8f);
        var path = new NavMeshPath();
        // Passes the same path object each time, since that is what carries the memory from one
        // request to the next.
        NavMeshPathStatus Status()
        {
            NavMesh.CalculatePath(south, north, NavMesh.AllAreas, path);
            return path.status;
        }
        Assert.Equal(NavMeshPathStatus.PathComplete, Status());
        Assert.Equal(NavMeshPathStatus.PathComplete, Status());

        var door = Level.Obstacle(new Vector3(5f, 1f, 0f), new Vector3(3f, 2f, 1f));
        // The obstacle counts at once, with no host step between, and so does switching it off or
        // on below. Only the destroyed one is given a step before the next request.
        Assert.Equal(NavMeshPathStatus.PathPartial, Status());
        door.enabled = false;
        Assert.Equal(NavMeshPathStatus.PathComplete, Status());
        door.enabled = true;
        Assert.Equal(NavMeshPathStatus.PathPartial, Status());
        Object.Destroy(door.gameObject);
        host.Step();
        Assert.Equal(NavMeshPathStatus.PathComplete, Status());

        // The last request was complete, so an answer taken from memory without looking at the
        // mask would wrongly succeed here.
        Assert.False(NavMesh.CalculatePath(south, north, 0, path));
        Assert.Equal(NavMeshPathStatus.PathInvalid, path.status);
        Assert.Equal(0, path.GetCornersNonAlloc(new Vector3[4]));
    }

    /// <summary>
    /// Moves at most 0.45 from the centre on each axis, which stays in the cell as long as cells
    /// are at least 0.9 wide.
    /// </summary>
    private static Vector3 Inside(NavGrid grid, int cell, System.Random random)
        => grid.Center(cell) + new Vector3((float)(random.NextDouble() - 0.5) * 0.9f, 0f, (float)(random.NextDouble() - 0.5) * 0.9f);

    /// <summary>
    /// Draws until it hits a walkable cell, so the grid must have at least one.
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
}

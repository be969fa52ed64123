namespace Engine.Navigation;

/// <summary>
/// A* over one grid's cells (eight neighbours, no cutting of blocked corners) and the pulling of the cell path into a few
/// straight segments. A search keeps the cells it opens in a small table of its own, emptied at its end while still in the
/// cache, so a search allocates nothing once the table has grown to the largest search and touches a few cache lines, not a
/// grid-wide array.
/// </summary>
internal sealed class NavSearch
{
    private const float DiagonalCost = 1.41421356f;

    /// <summary>Weighting the estimate towards the goal keeps searches short; paths may be up to a fifth longer before pulling straightens them.</summary>
    private const float HeuristicWeight = 1.2f;

    // Searches of the fight open a few dozen cells; the table doubles for longer ones.
    private const int FirstCapacity = 512;

    private readonly NavGrid _grid;
    private readonly List<int> _cells = new(256);

    // The opened cells in the order they were opened; the heap and the parents refer to them by that order.
    private NavSearchNode[] _nodes;
    private int[] _heap;

    // Open addressing from a cell to one more than its node's place, kept at most a quarter full. Each square of 4 x 4
    // cells has a run of 16 entries of its own at a place hashed from the square, so the few dozen cells of a search
    // meet a few cache lines of the table instead of one each.
    private int[] _table;
    private int _shift;
    private const int SquareBits = 2;
    private const int SquareMask = (1 << SquareBits) - 1;
    private int _count;
    private int _heapCount;

    public NavSearch(NavGrid grid)
    {
        _grid = grid;
        var capacity = Math.Min(FirstCapacity, Math.Max(grid.Count, 1));
        _nodes = new NavSearchNode[capacity];
        _heap = new int[capacity];
        _table = [];
        MakeTable(capacity);
    }

    /// <summary>Cells expanded by the last search.</summary>
    public int Expanded { get; private set; }

    /// <summary>
    /// Finds a path from <paramref name="from"/> to <paramref name="to"/> (both already on walkable cells) into
    /// <paramref name="corners"/>; partial when the goal cannot be reached, ending at the reachable cell nearest to it.
    /// The cell path depends only on the start cell, the goal cell and the grid: one that <paramref name="memo"/> holds for
    /// them is taken as it is, and only the corners are pulled again from the exact end points.
    /// </summary>
    public NavMeshPathStatus FindPath(int startCell, Vector3 from, int goalCell, Vector3 to, List<Vector3> corners, NavSearchMemo? memo = null)
    {
        corners.Clear();
        Expanded = 0;
        if (startCell == goalCell)
        {
            // The search would take the start off the heap as the goal before expanding anything.
            _cells.Clear();
            _cells.Add(startCell);
            Pull(from, to, corners);
            return NavMeshPathStatus.PathComplete;
        }
        int reached;
        if (memo is not null && memo.Holds(_grid, startCell, goalCell))
        {
            memo.CopyTo(_cells);
            reached = memo.Reached;
            Expanded = memo.Expanded;
        }
        else
        {
            reached = Search(startCell, goalCell);
            memo?.Keep(_grid, startCell, goalCell, reached, Expanded, _cells);
        }
        var status = reached == goalCell ? NavMeshPathStatus.PathComplete : NavMeshPathStatus.PathPartial;
        var end = reached == goalCell ? to : _grid.ClampToCell(reached, to);
        Pull(from, end, corners);
        return status;
    }

    // Runs the search into the cell path, start first; the cell it ended on.
    private int Search(int startCell, int goalCell)
    {
        // With no way out of the start's region the search would end at the first cell it takes as near the goal as any
        // cell of the region: it stops there instead of searching all the rest.
        var region = _grid.Region(startCell);
        var enough = _grid.Region(goalCell) == region ? float.NegativeInfinity : NearestInRegion(region, goalCell);
        var last = Run(startCell, goalCell, enough);
        _cells.Clear();
        for (var n = last; n >= 0; n = _nodes[n].Parent)
        {
            var c = _nodes[n].Cell;
            _cells.Add(c);
            if (c == startCell)
            {
                break;
            }
        }
        Empty();
        _cells.Reverse();
        return _nodes[last].Cell;
    }

    // The node of the cell the search ended on.
    private int Run(int start, int goal, float enough)
    {
        var w = _grid.Width;
        var gx = goal % w;
        var gz = goal / w;
        _heapCount = 0;
        var sx = start % w;
        var sz = start / w;
        Open(Add(start, Slot(sx, sz)), 0f, -1, Heuristic(sx, sz, gx, gz), true);
        var best = 0;
        var bestH = float.PositiveInfinity;
        while (_heapCount > 0)
        {
            var node = Pop();
            var current = _nodes[node].Cell;
            if (current == goal)
            {
                return node;
            }
            Expanded++;
            var cx = current % w;
            var cz = current / w;
            var h = Heuristic(cx, cz, gx, gz);
            if (h < bestH)
            {
                bestH = h;
                best = node;
            }
            if (h <= enough)
            {
                return node;
            }
            var steps = _grid.Steps(current);
            for (var k = 0; k < 8; k++)
            {
                if ((steps & (1 << k)) == 0)
                {
                    continue;
                }
                var nx = cx + NavGrid.StepX[k];
                var nz = cz + NavGrid.StepZ[k];
                var next = _grid.Index(nx, nz);
                var slot = Slot(nx, nz);
                var seen = Find(next, slot);
                if (seen >= 0 && _nodes[seen].HeapIndex < 0)
                {
                    continue;
                }
                var g = _nodes[node].G + (k >= 4 ? DiagonalCost : 1f);
                if (seen >= 0 && g >= _nodes[seen].G)
                {
                    continue;
                }
                Open(seen >= 0 ? seen : Add(next, slot), g, node, Heuristic(nx, nz, gx, gz), seen < 0);
            }
        }
        return best;
    }

    // Forgets the search's cells, clearing only the table entries it used.
    private void Empty()
    {
        for (var i = 0; i < _count; i++)
        {
            _table[_nodes[i].Slot] = 0;
        }
        _count = 0;
    }

    // The node of a cell the search opened, or -1; the search of the table starts at the cell's own slot.
    private int Find(int cell, int slot)
    {
        var mask = _table.Length - 1;
        for (; ; slot = (slot + 1) & mask)
        {
            var entry = _table[slot];
            if (entry == 0)
            {
                return -1;
            }
            if (_nodes[entry - 1].Cell == cell)
            {
                return entry - 1;
            }
        }
    }

    // A new node for a cell not yet opened, filed from the cell's own slot.
    private int Add(int cell, int slot)
    {
        if (_count == _nodes.Length)
        {
            Grow();
            // The table was made again at another size.
            slot = Slot(cell % _grid.Width, cell / _grid.Width);
        }
        var node = _count++;
        _nodes[node].Cell = cell;
        Insert(node, slot);
        return node;
    }

    private void Insert(int node, int slot)
    {
        var mask = _table.Length - 1;
        while (_table[slot] != 0)
        {
            slot = (slot + 1) & mask;
        }
        _table[slot] = node + 1;
        _nodes[node].Slot = slot;
    }

    // The square's run, then the cell's place in it.
    private int Slot(int x, int z)
    {
        var square = ((uint)(x >> SquareBits) * 0x9E3779B1u) ^ ((uint)(z >> SquareBits) * 0x85EBCA77u);
        var run = (int)(square >> (_shift + (2 * SquareBits)));
        return (run << (2 * SquareBits)) | ((z & SquareMask) << SquareBits) | (x & SquareMask);
    }

    private void Grow()
    {
        var capacity = 2 * _nodes.Length;
        Array.Resize(ref _nodes, capacity);
        Array.Resize(ref _heap, capacity);
        MakeTable(capacity);
        var w = _grid.Width;
        for (var i = 0; i < _count; i++)
        {
            var cell = _nodes[i].Cell;
            Insert(i, Slot(cell % w, cell / w));
        }
    }

    private void MakeTable(int capacity)
    {
        // At least two runs, so a run's place is hashed from some bits of the square.
        var bits = (2 * SquareBits) + 1;
        while ((1 << bits) < 4 * capacity)
        {
            bits++;
        }
        _table = new int[1 << bits];
        _shift = 32 - bits;
    }

    /// <summary>The search's estimate from the cells of <paramref name="region"/> nearest <paramref name="goal"/> to it.</summary>
    internal float NearestInRegion(int region, int goal)
    {
        var w = _grid.Width;
        var gx = goal % w;
        var gz = goal / w;
        var bestH = float.PositiveInfinity;
        // Only cells within the region's bounds can be of the region: each ring is looked at where it crosses them, from
        // the first ring that reaches them, which finds the same least estimate as the whole rings.
        var clip = _grid.RegionBounds(region, out var loX, out var hiX, out var loZ, out var hiZ);
        if (!clip)
        {
            loX = loZ = 0;
            hiX = w - 1;
            hiZ = _grid.Depth - 1;
        }
        var first = Math.Max(Math.Max(Math.Max(loX - gx, gx - hiX), Math.Max(loZ - gz, gz - hiZ)), 1);
        var rings = Math.Max(Math.Max(gx, w - 1 - gx), Math.Max(gz, _grid.Depth - 1 - gz));
        // Cells of ring r (Chebyshev distance r from the goal) are estimated at least r straight steps away.
        for (var r = first; r <= rings && Heuristic(r, 0, 0, 0) < bestH; r++)
        {
            var z0 = Math.Max(gz - r, loZ);
            var z1 = Math.Min(gz + r, hiZ);
            var x0 = Math.Max(gx - r, loX);
            var x1 = Math.Min(gx + r, hiX);
            for (var z = z0; z <= z1; z++)
            {
                if (z == gz - r || z == gz + r)
                {
                    for (var x = x0; x <= x1; x++)
                    {
                        bestH = Nearer(region, x, z, gx, gz, bestH);
                    }
                    continue;
                }
                if (gx - r >= loX)
                {
                    bestH = Nearer(region, gx - r, z, gx, gz, bestH);
                }
                if (gx + r <= hiX)
                {
                    bestH = Nearer(region, gx + r, z, gx, gz, bestH);
                }
            }
        }
        return bestH;
    }

    private float Nearer(int region, int x, int z, int gx, int gz, float bestH)
        => _grid.Region(_grid.Index(x, z)) == region ? MathF.Min(bestH, Heuristic(x, z, gx, gz)) : bestH;

    /// <summary>Keeps from the cell path only the corners needed for a clear straight line between them.</summary>
    private void Pull(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        corners.Add(from);
        var n = _cells.Count;
        if (n <= 1)
        {
            corners.Add(to);
            return;
        }
        var anchor = from;
        var anchorIndex = 0;
        var anchorIsCell = false;
        var guard = (4 * n) + 8;
        for (var i = 1; i <= n && guard-- > 0; i++)
        {
            // Only the cells where the path turns, and the end point, can need a corner before them.
            if (i < n && !IsTurn(i))
            {
                continue;
            }
            var target = i == n ? to : _grid.Center(_cells[i]);
            if (_grid.LineWalkable(anchor, target))
            {
                continue;
            }
            // Blocked: the corner is the furthest cell still in sight of the anchor.
            var j = i - 1;
            while (j > anchorIndex + 1 && !_grid.LineWalkable(anchor, _grid.Center(_cells[j])))
            {
                j--;
            }
            if (anchorIsCell && j <= anchorIndex)
            {
                // Even the next cell is out of sight of a cell's centre (a cut corner): move on by one cell. Past the
                // last cell nothing is nearer to the end, which is joined as it is rather than by repeating a corner.
                j = anchorIndex + 1;
                if (j >= n)
                {
                    break;
                }
            }
            anchor = _grid.Center(_cells[j]);
            anchorIndex = j;
            anchorIsCell = true;
            corners.Add(anchor);
            i = j;
        }
        corners.Add(to);
    }

    private bool IsTurn(int i)
    {
        if (i + 1 >= _cells.Count)
        {
            return true;
        }
        var w = _grid.Width;
        var a = _cells[i - 1];
        var b = _cells[i];
        var c = _cells[i + 1];
        return ((b % w) - (a % w)) != ((c % w) - (b % w)) || ((b / w) - (a / w)) != ((c / w) - (b / w));
    }

    /// <summary>The search's estimate of the cost from cell (x, z) to (gx, gz).</summary>
    internal static float Heuristic(int x, int z, int gx, int gz)
    {
        var dx = Math.Abs(x - gx);
        var dz = Math.Abs(z - gz);
        var diagonal = Math.Min(dx, dz);
        var straight = Math.Max(dx, dz) - diagonal;
        return ((diagonal * DiagonalCost) + straight) * HeuristicWeight;
    }

    private void Open(int n, float g, int parent, float h, bool fresh)
    {
        ref var node = ref _nodes[n];
        node.G = g;
        node.F = g + h;
        node.Parent = parent;
        if (!fresh)
        {
            Up(node.HeapIndex);
            return;
        }
        _heap[_heapCount] = n;
        node.HeapIndex = _heapCount;
        _heapCount++;
        Up(_heapCount - 1);
    }

    // Takes the best open node off the heap and marks it expanded.
    private int Pop()
    {
        var top = _heap[0];
        _heapCount--;
        if (_heapCount > 0)
        {
            _heap[0] = _heap[_heapCount];
            _nodes[_heap[0]].HeapIndex = 0;
            Down(0);
        }
        _nodes[top].HeapIndex = -1;
        return top;
    }

    private bool Less(int a, int b)
    {
        ref readonly var x = ref _nodes[a];
        ref readonly var y = ref _nodes[b];
        return x.F < y.F || (x.F == y.F && (x.G > y.G || (x.G == y.G && x.Cell < y.Cell)));
    }

    private void Up(int i)
    {
        while (i > 0)
        {
            var p = (i - 1) >> 1;
            if (!Less(_heap[i], _heap[p]))
            {
                break;
            }
            Swap(i, p);
            i = p;
        }
    }

    private void Down(int i)
    {
        while (true)
        {
            var l = (2 * i) + 1;
            if (l >= _heapCount)
            {
                return;
            }
            var r = l + 1;
            var m = r < _heapCount && Less(_heap[r], _heap[l]) ? r : l;
            if (!Less(_heap[m], _heap[i]))
            {
                return;
            }
            Swap(i, m);
            i = m;
        }
    }

    private void Swap(int a, int b)
    {
        (_heap[a], _heap[b]) = (_heap[b], _heap[a]);
        _nodes[_heap[a]].HeapIndex = a;
        _nodes[_heap[b]].HeapIndex = b;
    }
}
